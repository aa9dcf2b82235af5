namespace MergeDefense.Game;

/// <summary>
/// Which turret kinds the player has opened: those the Unlock sheet gives at or below the best rank
/// reached (unlocks happen on a new best rank and are never taken back). Stands in for the saved kind
/// flags of the unlock rules, which take this over when they exist.
/// </summary>
public static class UnlockedKinds
{
    // The order the kind list is built in: Bounce, Laser, Range, Ice.
    private static readonly TurretType[] Order = { TurretType.Bounce, TurretType.Laser, TurretType.Range, TurretType.Ice };

    public static bool IsUnlocked(TurretType type)
    {
        if (UnlockManager.Instance == null) return type == TurretType.Bounce;
        int rank = UnlockRank(type);
        return rank != 0 && rank <= BestRank();
    }

    /// <summary>The first rank whose unlocks open the kind; 0 when the sheet never opens it.</summary>
    public static int UnlockRank(TurretType type)
    {
        var unlocks = UnlockManager.Instance;
        var kind = UnlockKind(type);
        if (unlocks == null || kind == null) return 0;
        int first = 0;
        var ranks = unlocks.UnlockRanks;
        for (int r = 0; r < ranks.Count; r++)
        {
            var rows = unlocks.Get(ranks[r]);
            for (int i = 0; i < rows.Count; i++)
                if (rows[i].unlocktype == kind.Value && (first == 0 || ranks[r] < first)) first = ranks[r];
        }
        return first;
    }

    /// <summary>The open kinds into <paramref name="results"/> (cleared first), in list order.</summary>
    public static void UnlockTurretTypeList(List<TurretType> results)
    {
        results.Clear();
        for (int i = 0; i < Order.Length; i++)
            if (IsUnlocked(Order[i])) results.Add(Order[i]);
    }

    /// <summary>The best rank reached, which decides what is open.</summary>
    public static int BestRank()
    {
        var rank = PlayerData.Instance?.RankData;
        return rank == null ? 1 : Math.Max(rank.MaxRank, rank.Rank);
    }

    private static UnlockType? UnlockKind(TurretType type) => type switch
    {
        TurretType.Bounce => UnlockType.Bounce,
        TurretType.Laser => UnlockType.Laser,
        TurretType.Range => UnlockType.Range,
        TurretType.Ice => UnlockType.Ice,
        _ => null,
    };
}
