using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>What each rank opens, and the ranks at which firing positions and features open.</summary>
public sealed class UnlockManager : Behaviour
{
    public static UnlockManager? Instance { get; private set; }

    /// <summary>The Unlock sheet; assigned before the component wakes.</summary>
    public Unlock? Unlock;

    private readonly Dictionary<int, List<UnlockData>> unlockDict = new();
    private readonly List<int> unlockRanks = new();
    private readonly Dictionary<int, int> turretUnlockRank = new();
    private readonly List<int> unlockRankList = new();

    /// <summary>Rows by rank, each list in sheet order.</summary>
    public IReadOnlyDictionary<int, List<UnlockData>> UnlockDict => unlockDict;

    /// <summary>The ranks that have rows, in order of first appearance in the sheet.</summary>
    public IReadOnlyList<int> UnlockRanks => unlockRanks;

    /// <summary>Firing-position id → the rank that opens it.</summary>
    public IReadOnlyDictionary<int, int> TurretUnlockRank => turretUnlockRank;

    /// <summary>One entry per row whose rank is above the best rank at start, sorted ascending.</summary>
    public IReadOnlyList<int> UnlockRankList => unlockRankList;

    /// <summary>Rank of the last row of each feature type; 0 when the sheet has none.</summary>
    public int shopUnlockRank, checkinUnlockRank, turntableUnlockRank, onlineRewardUnlockRank, challengeUnlockRank;

    protected override void Awake()
    {
        Instance = this;
        foreach (var row in SheetIndex.Rows(Unlock))
        {
            switch (row.unlocktype)
            {
                case UnlockType.Turret:
                    if (!turretUnlockRank.TryAdd(row.unlockvalue, row.rank))
                        throw new InvalidOperationException("Unlock: firing position " + row.unlockvalue + " opens twice.");
                    break;
                case UnlockType.Shop: shopUnlockRank = row.rank; break;
                case UnlockType.Checkin: checkinUnlockRank = row.rank; break;
                case UnlockType.Turntable: turntableUnlockRank = row.rank; break;
                case UnlockType.OnlineReward: onlineRewardUnlockRank = row.rank; break;
                case UnlockType.Challenge: challengeUnlockRank = row.rank; break;
            }
        }
        SheetIndex.Listed(unlockDict, SheetIndex.Rows(Unlock), r => r.rank, unlockRanks);
        BuildUnlockRankList(ReachedRank());
    }

    /// <summary>Refills <see cref="UnlockRankList"/> with the rows' ranks above <paramref name="playerRank"/>.</summary>
    public void BuildUnlockRankList(int playerRank)
    {
        unlockRankList.Clear();
        foreach (var row in SheetIndex.Rows(Unlock))
            if (row.rank > playerRank) unlockRankList.Add(row.rank);
        unlockRankList.Sort();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The rows of a rank in sheet order; empty when the rank opens nothing.</summary>
    public IReadOnlyList<UnlockData> Get(int rank) => SheetIndex.GetList(unlockDict, rank);

    /// <summary>The rank that opens a firing position, or 0.</summary>
    public int GetRankByTurretId(int turretId) => turretUnlockRank.TryGetValue(turretId, out var rank) ? rank : 0;

    /// <summary>The rows of the player's current rank; empty when it opens nothing.</summary>
    public IReadOnlyList<UnlockData> GetUnlockList() => Get(PlayerData.Instance?.RankData.Rank ?? 0);

    /// <summary>Every row up to <paramref name="rank"/>, rank by rank in sheet order, into <paramref name="rows"/>.</summary>
    public void GetUnlockListUnderRank(int rank, List<UnlockData> rows)
    {
        rows.Clear();
        for (int r = 0; r < unlockRanks.Count; r++)
        {
            if (unlockRanks[r] > rank) continue;
            var list = unlockDict[unlockRanks[r]];
            for (int i = 0; i < list.Count; i++) rows.Add(list[i]);
        }
    }

    /// <summary>
    /// The rows of the next rank that opens something new, or empty. Ranks already reached drop
    /// off the list for good; after a fall back below the best rank, what that rank opened is
    /// already open, so the line looks past the best rank.
    /// </summary>
    public IReadOnlyList<UnlockData> GetNextUnlock()
    {
        int reached = ReachedRank();
        while (unlockRankList.Count > 0 && unlockRankList[0] <= reached) unlockRankList.RemoveAt(0);
        return unlockRankList.Count == 0 ? [] : Get(unlockRankList[0]);
    }

    /// <summary>The first rank with a row of <paramref name="type"/>; 0 when the sheet never opens it.</summary>
    public int GetFirstRank(UnlockType type)
    {
        int first = 0;
        foreach (var row in SheetIndex.Rows(Unlock))
            if (row.unlocktype == type && (first == 0 || row.rank < first)) first = row.rank;
        return first;
    }

    private static int ReachedRank()
    {
        var rank = PlayerData.Instance?.RankData;
        return rank == null ? 0 : Math.Max(rank.Rank, rank.MaxRank);
    }
}
