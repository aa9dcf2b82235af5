namespace MergeDefense.Game;

/// <summary>
/// What a cube or turret would do in battle: its kind and level, the damage of one shot, shots per
/// second and targeting radius. A cube shows what it will do once placed on a firing position.
/// </summary>
public readonly record struct TokenStats(TurretType Type, int Level, bool OnPosition, double Damage, float ShotsPerSecond, float Range)
{
    /// <summary>The token's numbers from the turret sheets and the saved upgrades; none for a kindless token.</summary>
    public static bool TryOf(TurretBaseControl token, out TokenStats stats)
    {
        stats = default;
        if (token.Type == TurretType.Normal || token.Level <= 0) return false;
        bool placed = token is TurretControl;
        double damage = token is TurretControl turret ? turret.GetAttack() : CubeDamage(token.Type, token.Level);
        float rate = RateOf(token.Type, token.Level);
        stats = new TokenStats(token.Type, token.Level, placed, damage, rate > 0f ? 1f / rate : 0f, token.GetWarningRange());
        return true;
    }

    /// <summary>The damage a turret of this kind and level would deal with the saved upgrades and cards.</summary>
    public static double CubeDamage(TurretType type, int level)
    {
        var upgrades = PlayerData.Instance?.UpgradeData ?? new PlayerUpgradeData();
        return TurretControl.ComputeAttack(Config.Instance.GameConfig.BasicDamage(type), upgrades.TrackLevel(type), level, upgrades.TrackAtkPercent(type));
    }


    // Seconds between shots from the kind's sheet; 0 when the sheet or the row is missing.
    private static float RateOf(TurretType type, int level) => type switch
    {
        TurretType.Bounce => TurrentBounceManager.Instance?.Get(level)?.Rate ?? 0f,
        TurretType.Range => TurrentRangeManager.Instance?.Get(level)?.Rate ?? 0f,
        TurretType.Ice => TurrentIceManager.Instance?.Get(level)?.Rate ?? 0f,
        TurretType.Laser => TurretLaserManager.Instance?.Get(level)?.Rate ?? 0f,
        _ => 0f,
    };
}
