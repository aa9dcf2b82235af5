using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Card reward tables: each table's weighted rows, in sheet order.</summary>
public sealed class RewardManager : Behaviour
{
    public static RewardManager? Instance { get; private set; }

    /// <summary>The Reward sheet; assigned before the component wakes.</summary>
    public Reward? Reward;

    private readonly Dictionary<int, List<RewardData>> rewardDict = new();

    /// <summary>Rows by id, each list in sheet order.</summary>
    public IReadOnlyDictionary<int, List<RewardData>> RewardDict => rewardDict;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Listed(rewardDict, SheetIndex.Rows(Reward), r => r.id);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The rows with this id in sheet order; empty when none.</summary>
    public IReadOnlyList<RewardData> Get(int id) => SheetIndex.GetList(rewardDict, id);

    /// <summary>
    /// A card id drawn from table <paramref name="id"/>: a roll of 0 to 99 against the running sum of
    /// the rows' rates. A roll past the sum of a table whose rates fall short of 100 pays the first
    /// row's card. A table without rows pays nothing (0).
    /// </summary>
    public int GetReward(int id)
    {
        var rows = Get(id);
        if (rows.Count == 0)
        {
            // The content check links every table a rank, challenge or wheel names, so only a broken build gets here.
            DataLog.Line("reward table " + id + " has no rows; no card paid");
            return 0;
        }
        int roll = Host.Current.Random.Range(0, 100);
        float sum = 0f;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (roll < sum + row.rate) return row.cardid;
            sum += row.rate;
        }
        return rows[0].cardid;
    }
}
