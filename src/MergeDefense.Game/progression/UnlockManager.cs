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

    /// <summary>One entry per row whose rank is above the player's rank at start, sorted ascending.</summary>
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
        // The saved rank is not known here yet; every rank above 0 is kept, which gives the same next
        // unlock because the list's consumer drops the ranks the player has already passed.
        BuildUnlockRankList(0);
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
}
