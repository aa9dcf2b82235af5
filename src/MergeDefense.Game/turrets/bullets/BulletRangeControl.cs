using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The Range turret's lobbed shell: flies an arc timed to reach the aimed point's height after
/// <see cref="flyTime"/>, explodes where it meets the ground and damages every enemy within
/// <see cref="atkRange"/>, each with its own critical roll.
/// </summary>
public class BulletRangeControl : Behaviour
{
    /// <summary>The explosion spawned where the shell lands.</summary>
    public Template? HurtEffect;

    public double attack;
    public float flyTime;

    /// <summary>Splash radius, measured in the ground plane.</summary>
    public float atkRange;

    public float passTime;

    /// <summary>Vertical launch speed.</summary>
    public float speedY = 2f;

    /// <summary>Half the downward acceleration.</summary>
    public float gDiv2;

    public float speedXZ;

    /// <summary>Horizontal unit direction of flight.</summary>
    public Vector3 direction;

    /// <summary>Launch height.</summary>
    public float originalY;

    private readonly List<EnemyControl> hits = new(64);

    /// <summary>The kind whose colours the damage numbers take.</summary>
    protected virtual TurretType HurtType => TurretType.Range;

    public void SetData(Vector3 dest, float time, double atk, float range)
    {
        attack = atk;
        // A zero flight time would make the arc infinite; the shell then lands almost at once.
        flyTime = time > 1e-3f ? time : 1e-3f;
        atkRange = range;
        passTime = 0f;
        speedY = 2f;
        var start = Transform.Position;
        originalY = start.Y;
        gDiv2 = (2f * flyTime - (dest.Y - originalY)) / (flyTime * flyTime);
        var flat = new Vector3(dest.X - start.X, 0f, dest.Z - start.Z);
        direction = BulletMath.Unit(flat);
        speedXZ = flat.Length() / flyTime;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime * Config.Instance.TimeScale;
        passTime += dt;
        var p = Transform.Position;
        // A point above the arc's reach would keep the shell up for ever; it bursts in the air instead.
        if (p.Y <= 0f || passTime > 2f * flyTime + 1f)
        {
            TakenDamageToEnemies();
            Dispose();
            return;
        }
        var step = direction * (speedXZ * dt);
        step.Y = originalY + speedY * passTime - gDiv2 * passTime * passTime - p.Y;
        if (step == Vector3.Zero) return;
        Transform.Rotation = MathX.LookRotation(step, Vector3.UnitY);
        Transform.Position = p + step;
    }

    /// <summary>The explosion and the splash damage, in the order the enemies come from the battle.</summary>
    public void TakenDamageToEnemies()
    {
        var p = Transform.Position;
        var level = LevelControl.Instance;
        if (HurtEffect != null)
        {
            var effect = ObjectPooler.Instance.Spawn(HurtEffect.Name, p, Quaternion.Identity, level?.BombParent);
            // The ring of the explosion shows the splash.
            var look = effect?.GetComponent<ParticleControl>();
            if (look != null) look.FlashEndScale = 2f * atkRange;
        }
        if (level == null) return;
        level.GetEnemiesInRange(p, atkRange, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            var enemy = hits[i];
            // The battle's list can name a reused enemy twice; one blast hits it once.
            if (hits.IndexOf(enemy) < i) continue;
            CriticalManager.CalCritical(out double finalAttack, out bool isCritical, attack);
            Effect(enemy);
            CombatStats.Land(enemy, finalAttack, isCritical, p, HurtType);
        }
        hits.Clear();
    }

    /// <summary>What the shell does to an enemy in the splash before its damage; nothing for a plain shell.</summary>
    public virtual void Effect(EnemyControl enemyControl) { }

    public void Dispose()
    {
        if (GameObject.ActiveSelf) ObjectPooler.Instance.DeSpawn(GameObject);
    }
}
