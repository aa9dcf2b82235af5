/*
 * Fires the ricochet shot on top of the inherited targeting and fire clock. SetData loads rate,
 * speed and range for a level, then Shoot calls CreateBullet whenever the clock reaches Rate.
 */
namespace MergeDefense.Game;

/// <summary>The Bounce turret: quick bullets that ricochet off walls and enemies.</summary>
public sealed class TurretBounceControl : TurretControl
{
    /// <summary>The muzzle flash, switched on at each shot; it switches itself off.</summary>
    public ParticleControl? StartEffect;

    protected override string DefaultBullet => BulletTemplates.Bounce;

    protected override void Awake()
    {
        base.Awake();
        // A flash that is already assigned stays; only a missing one is built under the muzzle.
        StartEffect ??= MuzzleFlash.Build(Muzzle, MuzzleFlash.BounceColor);
    }

    public override void SetData(int lv, TurretType turrentType)
    {
        base.SetData(lv, turrentType);
        var sheet = TurrentBounceManager.Instance!;
        SetAttack();
        Rate = sheet.GetRate(lv);
        bulletSpeed = sheet.GetBulletspeed(lv);
        warningRange = sheet.GetWarningrage(lv);
    }

    public void SetAttack()
    {
        var upgrades = Upgrades;
        Attack = ComputeAttack(Config.Instance.GameConfig.BasicDamageBounce, upgrades.BounceLevel, Level,
            upgrades.BounceAtkPercent);
    }

    public override void CreateBullet()
    {
        MuzzleFlash.Fire(StartEffect);
        SoundControl.Play(SoundType.BounceBullet);
        TurretAnimator.PlayAttack();
        var bullet = SpawnBullet()?.GetComponent<BulletBounceControl>();
        // Recomputed at each shot so upgrades and card bonuses gained since SetData count, and
        // before the bullet is handed Attack.
        SetAttack();
        bullet?.SetData(Muzzle.Forward, bulletSpeed, Attack);
    }
}
