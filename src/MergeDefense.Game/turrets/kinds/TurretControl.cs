using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A turret: a token on a firing position that keeps the nearest enemy in range as its target,
/// turns its head towards it and fires on its own clock. Under focus fire it aims at the player's
/// point instead and fires without a target. The plain turret's shot is a straight bullet; the
/// kinds override <see cref="CreateBullet"/>.
/// </summary>
public class TurretControl : TurretBaseControl
{
    /// <summary>Where an idle head looks: straight up the board.</summary>
    public static readonly Vector3 IdleAim = new(0f, 0f, 10f);

    /// <summary>The head that turns.</summary>
    public Transform? PartToRotate;

    /// <summary>The muzzle: every shot starts at its position, rotation and forward direction.</summary>
    public Transform? FirePosition;

    /// <summary>The projectile's template; its name is the pool key. Left empty, the kind's own is used.</summary>
    public Template? Bullet;

    public float turnSpeed = 10f;

    /// <summary>The enemy being tracked; kept while it is active, even out of range.</summary>
    public Transform? target;

    /// <summary>The fire clock.</summary>
    public float curTime;

    /// <summary>0 not firing, 1 firing.</summary>
    public int state;

    /// <summary>The last aim point: the target's position or the focus point.</summary>
    public Vector3 TargetPos;

    /// <summary>Damage carried by the next shot.</summary>
    public double Attack;

    /// <summary>Seconds between shots.</summary>
    public float Rate;

    public float bulletSpeed;

    /// <summary>The kind's projectile template name, used when <see cref="Bullet"/> is not set.</summary>
    protected virtual string DefaultBullet => BulletTemplates.Single;

    private Vector3 desiredLook;
    private Quaternion desired;
    private bool hasDesired;

    protected Transform Muzzle => FirePosition ?? Transform;

    public override void SetData(int lv, TurretType turrentType)
    {
        base.SetData(lv, turrentType);
        Bullet ??= Host.Current.Templates.Get(DefaultBullet);
    }

    public override void ResetState()
    {
        curTime = 0f;
        state = 0;
    }

    public override void ChangePositionCallback()
    {
        base.ChangePositionCallback();
        if (OnFiringPosition) state = 1;
        else ResetHeadRotation();
    }

    public void StartToShoot() => state = 1;

    public void StopShoot() => state = 0;

    public void ResetHeadRotation()
    {
        if (PartToRotate != null) PartToRotate.LocalRotation = Quaternion.Identity;
    }

    public void FindTarget() => target = LevelControl.Instance?.GetEnemies(Transform.Position, warningRange);

    protected override void Update()
    {
        if (state == 0)
        {
            curTime = 0f;
            return;
        }
        RotateToTarger();
        if (Config.Instance.FocurFire)
        {
            Shoot();
            return;
        }
        if (target == null) return;
        if (Anchor != null && !Anchor.IsUsing)
        {
            Shoot();
            return;
        }
        curTime = 0f;
    }

    public void RotateToTarger()
    {
        var config = Config.Instance;
        var aim = Transform.Position + IdleAim;
        if (config.FocurFire)
        {
            aim = TargetPos = config.FocusFirePoint;
        }
        else if (target == null)
        {
            FindTarget();
        }
        else if (!target.GameObject.ActiveInHierarchy)
        {
            target = null;
            FindTarget();
        }
        if (!config.FocurFire && target != null) aim = TargetPos = target.Position;
        RotateHead(aim);
    }

    /// <summary>Turns the head towards <paramref name="rotatePos"/> in the ground plane, a little each frame, without roll.</summary>
    public virtual void RotateHead(Vector3 rotatePos)
    {
        if (PartToRotate == null) return;
        var look = rotatePos - Transform.Position;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-10f) return;
        // An idle head or one on a standing target looks the same way frame after frame.
        if (!hasDesired || !MathX.SameBits(look, desiredLook))
        {
            desiredLook = look;
            desired = MathX.LookRotation(look, Vector3.UnitY);
            hasDesired = true;
        }
        float t = Math.Clamp(Time.DeltaTime * Config.Instance.TimeScale * turnSpeed, 0f, 1f);
        var euler = MathX.ToEuler(Quaternion.Lerp(PartToRotate.Rotation, desired, t));
        PartToRotate.Rotation = MathX.Euler(euler.X, euler.Y, 0f);
    }

    /// <summary>Runs the fire clock; a shot resets it and drops the excess.</summary>
    public void Shoot()
    {
        curTime += Time.DeltaTime * Config.Instance.BulletTimeScale;
        if (curTime < Rate) return;
        CreateBullet();
        curTime = 0f;
    }

    /// <summary>The plain turret's straight bullet.</summary>
    public virtual void CreateBullet()
    {
        var bullet = SpawnBullet()?.GetComponent<BulletSingleControl>();
        bullet?.SetData(Muzzle.Forward, bulletSpeed, Attack);
    }

    /// <summary>Takes the projectile from the pool at the muzzle, under the battle's bullet parent.</summary>
    protected GameObject? SpawnBullet()
    {
        if (Bullet == null) return null;
        var muzzle = Muzzle;
        var parent = LevelControl.Instance?.BulletParent;
        var position = parent != null ? parent.InverseTransformPoint(muzzle.Position) : muzzle.Position;
        // The bullet parent is never turned, so the muzzle's rotation serves as the local one.
        var obj = ObjectPooler.Instance.Spawn(Bullet.Name, position, muzzle.Rotation, parent);
        if (obj != null) CombatStats.CountShot();
        return obj;
    }

    /// <summary>
    /// Damage of kind K: base damage × upgrade level × token level × (1 + upgrade %) × (1 + card %),
    /// the card factor in single precision as the card bonuses are kept.
    /// </summary>
    public static double ComputeAttack(double basicDamage, int upgradeLevel, int level, float upgradePercent)
    {
        float cards = 1f + Config.Instance.TurretAtkPercent * 0.01f;
        return basicDamage * upgradeLevel * level * (1.0 + upgradePercent * 0.01) * cards;
    }

    /// <summary>The saved upgrade record; a fresh one (every track at level 1) before the player data exists.</summary>
    protected static PlayerUpgradeData Upgrades => PlayerData.Instance?.UpgradeData ?? Defaults;

    private static readonly PlayerUpgradeData Defaults = new();

    public double GetAttack() => Attack;

    public float GetRate() => Rate;

    public float GetBulletSpeed() => bulletSpeed;
}
