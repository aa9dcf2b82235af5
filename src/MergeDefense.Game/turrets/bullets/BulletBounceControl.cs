using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The Bounce turret's bullet: flies in the fixed step, glances off the side and far walls and off
/// the enemies it hits, and ends after <see cref="maxBounce"/> bounces of either sort or past the
/// near end of the board. Each enemy hit rolls for a critical and shows its number.
/// </summary>
public sealed class BulletBounceControl : Behaviour
{
    public Vector3 dir;
    public float speed;
    public double attack;

    /// <summary>The hit effect spawned on each enemy hit.</summary>
    public Template? HurtEffect;

    /// <summary>Bounces (walls and enemies together) after which the bullet ends.</summary>
    public float maxBounce = 1f;

    public float curBounceCount;

    /// <summary>A short streak behind the bullet.</summary>
    public LineRenderer? Trail;
    public float TrailLength = 0.8f;

    public void SetData(Vector3 dirPos, float moveSpeed, double atk)
    {
        dir = BulletMath.Unit(dirPos);
        speed = moveSpeed;
        attack = atk;
        curBounceCount = 0f;
        LayTrail();
    }

    protected override void FixedUpdate()
    {
        var config = Config.Instance;
        var bounds = config.GameConfig;
        var p = Transform.Position + dir * (speed * Time.FixedDeltaTime * config.TimeScale);
        if (p.Y < bounds.BulletPosYMin) p.Y = bounds.BulletPosYMin;
        Transform.Position = p;

        if (p.Z < bounds.BottomBoundary)
        {
            Dispose();
            return;
        }
        // One wall per step, sides first.
        if (p.X < bounds.LeftBoundary)
        {
            dir.X = MathF.Abs(dir.X);
            curBounceCount++;
        }
        else if (p.X > bounds.RightBoundary)
        {
            dir.X = -MathF.Abs(dir.X);
            curBounceCount++;
        }
        else if (p.Z > bounds.TopBoundary)
        {
            dir.Z = -MathF.Abs(dir.Z);
            curBounceCount++;
        }
        DisposeWhenBounceCountGet();
    }

    protected override void LateUpdate() => LayTrail();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!GameObject.ActiveSelf || !other.GameObject.CompareTag(BulletSingleControl.EnemyTag)) return;
        var enemy = other.GameObject.GetComponent<EnemyControl>();
        if (enemy == null) return;

        CriticalManager.CalCritical(out double finalAttack, out bool isCritical, attack);
        curBounceCount++;
        var enemyPos = enemy.Transform.Position;
        if (HurtEffect != null)
            ObjectPooler.Instance.Spawn(HurtEffect.Name, enemyPos, Quaternion.Identity, LevelControl.Instance?.BombParent);
        CombatStats.Land(enemy, finalAttack, isCritical, Transform.Position, TurretType.Bounce);

        // Glance off the side the bullet came in through, judged against the enemy's box.
        var (min, max) = other.Bounds;
        var size = max - min;
        var p = Transform.Position;
        float dx = enemyPos.X - p.X, dz = enemyPos.Z - p.Z;
        if (MathF.Abs(dx / dz) > size.X / size.Z) dir.X = -dir.X;
        else dir.Z = -dir.Z;

        DisposeWhenBounceCountGet();
    }

    public void DisposeWhenBounceCountGet()
    {
        if (curBounceCount >= maxBounce) Dispose();
    }

    public void Dispose()
    {
        if (GameObject.ActiveSelf) ObjectPooler.Instance.DeSpawn(GameObject);
    }

    private void LayTrail()
    {
        if (Trail == null) return;
        var p = Transform.Position;
        Trail.SetPosition(0, p);
        Trail.SetPosition(1, p - dir * TrailLength);
    }
}
