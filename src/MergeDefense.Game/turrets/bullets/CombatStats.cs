using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Counts shots fired and damage landed for the headless report, and is the one door damage from
/// turrets goes through, so nothing is counted twice or missed.
/// </summary>
public sealed class CombatStats : Behaviour, ISummaryContributor
{
    public static CombatStats? Instance { get; private set; }

    /// <summary>Projectiles fired by turrets.</summary>
    public long shots;

    /// <summary>Damage taken by enemies that could take it, overkill included.</summary>
    public double damageDealt;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void CountShot()
    {
        if (Instance != null) Instance.shots++;
    }

    /// <summary>Hands <paramref name="attack"/> to the enemy; a dead or protected enemy ignores it.</summary>
    public static void Damage(EnemyControl enemy, double attack, Vector3 explosionCenter)
    {
        if (Instance != null && !enemy.dead && !enemy.CantTakeDamage) Instance.damageDealt += attack;
        enemy.TakenDamage(attack, explosionCenter);
    }

    /// <summary>
    /// A rolled hit lands: the damage, then its number over where the enemy stood, critical or not.
    /// </summary>
    public static void Land(EnemyControl enemy, double finalAttack, bool isCritical, Vector3 explosionCenter, TurretType type)
    {
        var at = enemy.Transform.Position;
        Damage(enemy, finalAttack, explosionCenter);
        HurtTextControl.Instance?.Show(finalAttack, at, type, isCritical);
    }

    public void Contribute(RunSummary summary)
    {
        summary.Set("shots", shots);
        summary.Set("damageDealt", Math.Round(damageDealt, 1));
    }
}
