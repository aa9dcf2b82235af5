using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The critical-hit roll every damaging hit except the plain bullet makes before it lands.</summary>
public static class CriticalManager
{
    /// <summary>Rolls count from 0 to this, inclusive: 101 values.</summary>
    public const int MaxRoll = 100;

    /// <summary>
    /// Rolls for <paramref name="curAttack"/>: a roll at or below <see cref="Config.CriticalPercent"/>
    /// multiplies it by 1.5 plus <see cref="Config.CriticalDamagePercent"/> %.
    /// </summary>
    public static void CalCritical(out double finalAttack, out bool isCritical, double curAttack) =>
        CalCritical(out finalAttack, out isCritical, curAttack, Roll());

    /// <summary>The same with a given roll, so every roll can be checked.</summary>
    public static void CalCritical(out double finalAttack, out bool isCritical, double curAttack, int roll)
    {
        finalAttack = curAttack;
        isCritical = false;
        var config = Config.Instance;
        if (config.CriticalPercent < roll) return;
        isCritical = true;
        // The factor is single precision, widened only for the product.
        float factor = 1.5f + config.CriticalDamagePercent * 0.01f;
        finalAttack = curAttack * factor;
    }

    /// <summary>A uniform roll from 0 to <see cref="MaxRoll"/>.</summary>
    public static int Roll() => Host.Current.Random.Range(0, MaxRoll + 1);
}
