using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The challenge sheet by id and by difficulty.</summary>
public sealed class ChallengeManager : Behaviour
{
    public static ChallengeManager? Instance { get; private set; }

    /// <summary>The Challenge sheet; assigned before the component wakes.</summary>
    public Challenge? Challenge;

    private readonly Dictionary<int, ChallengeData> challenges = new();
    private readonly Dictionary<int, List<ChallengeData>> difficultChallengeData = new();

    /// <summary>Rows by challenge id.</summary>
    public IReadOnlyDictionary<int, ChallengeData> Challenges => challenges;

    /// <summary>Rows by difficulty, each list in sheet order.</summary>
    public IReadOnlyDictionary<int, List<ChallengeData>> DifficultChallengeData => difficultChallengeData;

    protected override void Awake()
    {
        Instance = this;
        var rows = SheetIndex.Rows(Challenge);
        SheetIndex.Listed(difficultChallengeData, rows, r => r.difficultid);
        SheetIndex.Keyed(challenges, rows, r => r.id, "Challenge");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The challenge with this id, or null.</summary>
    public ChallengeData? Get(int id) => SheetIndex.Get(challenges, id);

    /// <summary>The challenges of a difficulty in sheet order; empty when none.</summary>
    public IReadOnlyList<ChallengeData> GetByDifficulty(int difficultid) => SheetIndex.GetList(difficultChallengeData, difficultid);
}
