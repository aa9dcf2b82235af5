using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The Laser turret's beam: parallel lines from the muzzle to the first wall or to the end of its
/// reach, re-laid by its turret every frame, burning every enemy on its line (walls do not shield
/// them) every third frame with three frames' worth of damage, until <see cref="duration"/> ends.
/// </summary>
public sealed class BulletLaserControl : Behaviour
{
    public const string WallLayer = "Wall";
    public const string EnemyLayer = "Enemy";

    /// <summary>
    /// Height the damage ray runs at. Muzzles stand higher than the smallest enemies are tall, and a
    /// beam drawn over an enemy's head must still burn it.
    /// </summary>
    public const float DamageRayHeight = 0.3f;

    /// <summary>Horizontal beam direction.</summary>
    public Vector3 dir;

    public double attack;

    /// <summary>The glow at the muzzle.</summary>
    public Transform? StartEffect;

    /// <summary>The glow at the end of each line.</summary>
    public Transform[] EndEffect = [];

    /// <summary>Spawned once per enemy the beam touches.</summary>
    public Template? HurtEffect;

    /// <summary>The parallel lines, half a unit apart and centred on the beam.</summary>
    public LineRenderer[] lineRenderer = [];

    /// <summary>Seconds of game time the beam lasts.</summary>
    public float duration = 1f;

    public int layerMask;
    public int layerMaskEnemy;
    public float curTime;

    /// <summary>Length of the beam.</summary>
    public float warningRange;

    /// <summary>Counts re-lays; damage is applied when it passes 2.</summary>
    public int damageApplyTime;

    // Room for a full board: a long beam through a crowd grew it mid-battle.
    public readonly List<EnemyControl> hurtEffectEnemies = new(64);

    /// <summary>
    /// Grows with every firing, so a turret can tell its own beam from the same pooled object
    /// fired again by another turret.
    /// </summary>
    public int life;

    private readonly List<RaycastHit> hits = new(64);

    protected override void Awake()
    {
        layerMask = 1 << GameLayers.Index(WallLayer);
        layerMaskEnemy = 1 << GameLayers.Index(EnemyLayer);
    }

    public void SetData(Vector3 firePos, Vector3 dirPos, double atk, float range)
    {
        life++;
        attack = atk;
        warningRange = range;
        curTime = 0f;
        damageApplyTime = 3;
        hurtEffectEnemies.Clear();
        if (StartEffect != null) StartEffect.Position = firePos;
        ChangeLine(firePos, dirPos);
    }

    /// <summary>Lays the beam from <paramref name="firePos"/> along <paramref name="dirPos"/>; a paused game leaves it as it is.</summary>
    public void ChangeLine(Vector3 firePos, Vector3 dirPos)
    {
        if (Config.Instance.TimeScale == 0f) return;
        Transform.Position = firePos;
        if (StartEffect != null) StartEffect.Position = firePos;
        // Level and of unit length, so the drawn line and the damage ray reach equally far.
        var flat = BulletMath.Unit(new Vector3(dirPos.X, 0f, dirPos.Z));
        if (flat != Vector3.Zero) dir = flat;

        var end = Physics.Raycast(new Ray(firePos, dir), out var wall, warningRange, layerMask)
            ? wall.Point
            : GetTarget();
        int n = lineRenderer.Length;
        for (int i = 0; i < n; i++)
        {
            var offset = new Vector3(LineOffset(n, i), 0f, 0f);
            var line = lineRenderer[i];
            line.SetPosition(0, firePos + offset);
            line.SetPosition(1, end + offset);
            if (i < EndEffect.Length) EndEffect[i].Position = end + offset;
        }

        damageApplyTime++;
        if (damageApplyTime > 2)
        {
            damageApplyTime = 0;
            ApplyDamage();
        }
    }

    /// <summary>Sideways offset of line <paramref name="i"/> of <paramref name="count"/>.</summary>
    public static float LineOffset(int count, int i) => (1 - count) * 0.25f + 0.5f * i;

    /// <summary>The end of the beam's reach.</summary>
    public Vector3 GetTarget() => Transform.Position + dir * warningRange;

    /// <summary>Three frames' damage to every enemy on the line, each with its own roll.</summary>
    public void ApplyDamage()
    {
        var origin = Transform.Position;
        origin.Y = DamageRayHeight;
        Physics.RaycastAll(new Ray(origin, dir), hits, warningRange, layerMaskEnemy);
        var level = LevelControl.Instance;
        double damage = attack * Time.DeltaTime * Config.Instance.TimeScale * 3.0;
        var back = dir * 5f;
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var enemy = hit.Collider.GameObject.GetComponent<EnemyControl>();
            if (enemy == null) continue;
            if (!hurtEffectEnemies.Contains(enemy))
            {
                if (HurtEffect != null)
                    ObjectPooler.Instance.Spawn(HurtEffect.Name, hit.Point, Quaternion.Identity, level?.BombParent);
                hurtEffectEnemies.Add(enemy);
            }
            CriticalManager.CalCritical(out double finalAttack, out bool isCritical, damage);
            CombatStats.Land(enemy, finalAttack, isCritical, enemy.Transform.Position - back, TurretType.Laser);
        }
        hits.Clear();
    }

    protected override void Update()
    {
        curTime += Time.DeltaTime * Config.Instance.TimeScale;
        if (curTime < duration) return;
        curTime = 0f;
        Dispose();
    }

    public void Dispose()
    {
        hurtEffectEnemies.Clear();
        if (GameObject.ActiveSelf) ObjectPooler.Instance.DeSpawn(GameObject);
    }
}
