/*
 * Fires slowing shells from the Ice sheet's values. SetData stores rate and range for the
 * inherited clock and targeting, while CreateBullet gives each shell its damage, flight, splash
 * and slow.
 */
namespace MergeDefense.Game;

/// <summary>The Ice turret: a Range turret whose shells also slow every enemy in the splash.</summary>
public sealed class TurretIceControl : TurretRangeControl
{
    protected override string DefaultBullet => BulletTemplates.Ice;

    protected override Engine.Color FlashColor => MuzzleFlash.IceColor;

    public override void SetData(int lv, TurretType turrentType)
    {
        // The whole Range set-up first; the Ice values then win.
        base.SetData(lv, turrentType);
        var sheet = TurrentIceManager.Instance!;
        SetAttack();
        Rate = sheet.GetRate(lv);
        warningRange = sheet.GetWarningrage(lv);
    }

    public override void SetAttack()
    {
        var upgrades = Upgrades;
        // Upgrade level 2, token level 3, a 10% upgrade and no card bonus give 2 × 3 × 1.1 = 6.6
        // times the base damage.
        Attack = ComputeAttack(Config.Instance.GameConfig.BasicDamageIce, upgrades.IceLevel, Level,
            upgrades.IceAtkPercent);
    }

    public override void CreateBullet()
    {
        MuzzleFlash.Fire(StartEffect);
        SoundControl.Play(SoundType.IceBullet);
        TurretAnimator.PlayAttack();
        var shell = SpawnBullet()?.GetComponent<BulletIceControl>();
        var sheet = TurrentIceManager.Instance!;
        float flyTime = sheet.GetBulletflytime(Level);
        float radius = sheet.GetRange(Level);
        float percent = sheet.GetSpeedreducepercent(Level);
        float time = sheet.GetSpeedreducetime(Level);
        // Comes before the null check, so Attack is brought up to date even when no shell was
        // spawned.
        SetAttack();
        if (shell == null) return;
        shell.SetData(GetTarget(), flyTime, Attack, radius);
        shell.SetIceData(percent, time);
    }
}
