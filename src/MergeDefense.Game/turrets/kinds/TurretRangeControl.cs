using System.Numerics;

namespace MergeDefense.Game;

/// <summary>The Range turret: lobs shells that splash where they land, never further than its reach.</summary>
public class TurretRangeControl : TurretControl
{
    /// <summary>The muzzle flash, switched on at each shot; it switches itself off.</summary>
    public ParticleControl? StartEffect;

    protected override string DefaultBullet => BulletTemplates.Range;

    protected virtual Engine.Color FlashColor => MuzzleFlash.RangeColor;

    protected override void Awake()
    {
        base.Awake();
        StartEffect ??= MuzzleFlash.Build(Muzzle, FlashColor);
    }

    public override void SetData(int lv, TurretType turrentType)
    {
        base.SetData(lv, turrentType);
        var sheet = TurrentRangeManager.Instance!;
        SetRangeAttack();
        Rate = sheet.GetRate(lv);
        warningRange = sheet.GetWarningrage(lv);
    }

    public virtual void SetAttack() => SetRangeAttack();

    private void SetRangeAttack()
    {
        var upgrades = Upgrades;
        Attack = ComputeAttack(Config.Instance.GameConfig.BasicDamageRange, upgrades.RangeLevel, Level,
            upgrades.RangeAtkPercent);
    }

    public override void CreateBullet()
    {
        SoundControl.Play(SoundType.RangeBullet);
        MuzzleFlash.Fire(StartEffect);
        TurretAnimator.PlayAttack();
        var shell = SpawnBullet()?.GetComponent<BulletRangeControl>();
        var sheet = TurrentRangeManager.Instance!;
        float flyTime = sheet.GetBulletflytime(Level);
        float radius = sheet.GetRange(Level);
        SetAttack();
        shell?.SetData(GetTarget(), flyTime, Attack, radius);
    }

    /// <summary>Where the shell lands: the aim point, or the edge of the reach on the line to it.</summary>
    public Vector3 GetTarget()
    {
        var from = Transform.Position;
        var to = TargetPos - from;
        float distance = to.Length();
        return distance > warningRange ? from + to / distance * warningRange : TargetPos;
    }
}
