using System.Numerics;

namespace MergeDefense.Game;

/// <summary>The Laser turret: a beam that follows the head for its life and burns everything on its line.</summary>
public sealed class TurretLaserControl : TurretControl
{
    /// <summary>The beam of the last shot.</summary>
    public BulletLaserControl? bulletLaser;

    /// <summary>The beam's sound, stopped when the beam ends.</summary>
    public readonly HeldSound sound = new();

    // The beam's firing that is ours: the pooled beam may since have been fired again by another turret.
    private int bulletLaserLife;

    protected override string DefaultBullet => BulletTemplates.Laser;

    public override void SetData(int lv, TurretType turrentType)
    {
        base.SetData(lv, turrentType);
        // A beam of this object's earlier life stays where it is and expires.
        bulletLaser = null;
        var sheet = TurretLaserManager.Instance!;
        SetAttack();
        Rate = sheet.GetRate(lv);
        warningRange = sheet.GetWarningrage(lv);
    }

    public void SetAttack()
    {
        var upgrades = Upgrades;
        Attack = ComputeAttack(Config.Instance.GameConfig.BasicDamageLaser, upgrades.LaserLevel, Level,
            upgrades.LaserAtkPercent);
    }

    public override void CreateBullet()
    {
        sound.Hold(SoundControl.Instance?.PlaySound(SoundType.LaserBullet));
        TurretAnimator.PlayAttack();
        var beam = SpawnBullet()?.GetComponent<BulletLaserControl>();
        SetAttack();
        bulletLaser = beam;
        if (beam == null) return;
        var muzzle = Muzzle;
        beam.SetData(muzzle.Position, muzzle.Forward, Attack, warningRange);
        bulletLaserLife = beam.life;
    }

    public override void RotateHead(Vector3 rotatePos)
    {
        base.RotateHead(rotatePos);
        if (bulletLaser == null) return;
        if (bulletLaser.GameObject.ActiveSelf && bulletLaser.life == bulletLaserLife)
        {
            var muzzle = Muzzle;
            bulletLaser.ChangeLine(muzzle.Position, muzzle.Forward);
            return;
        }
        // The beam is gone, and so is its sound.
        sound.Stop();
        bulletLaser = null;
    }
}
