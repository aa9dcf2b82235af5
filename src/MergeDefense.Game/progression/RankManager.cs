using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The rank sheet by rank number.</summary>
public sealed class RankManager : Behaviour
{
    public static RankManager? Instance { get; private set; }

    /// <summary>The Rank sheet; assigned before the component wakes.</summary>
    public Rank? Rank;

    private readonly Dictionary<int, RankData> rankDict = new();

    /// <summary>Rows by rank.</summary>
    public IReadOnlyDictionary<int, RankData> RankDict => rankDict;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(rankDict, SheetIndex.Rows(Rank), r => r.rank, "Rank");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this rank, or null.</summary>
    public RankData? Get(int rank) => SheetIndex.Get(rankDict, rank);
}
