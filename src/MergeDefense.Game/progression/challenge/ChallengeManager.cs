using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The challenge sheet by id and by difficulty, and the run of one challenge: entering it on its
/// own map, ending it as won or lost, the end panel with what it dropped, and the way back to the
/// rank's stage. A challenge never moves the rank.
/// </summary>
public sealed class ChallengeManager : Behaviour, ISummaryContributor
{
    public static ChallengeManager? Instance { get; private set; }

    /// <summary>The Challenge sheet; assigned before the component wakes.</summary>
    public Challenge? Challenge;

    /// <summary>The result of the challenge that is ending.</summary>
    public bool WinTheChallenge;

    /// <summary>
    /// Whether a new-card panel will open for the cards this challenge dropped and show the end panel
    /// when it closes; without one the end panel shows at once.
    /// </summary>
    public Func<bool>? NewCardPanelPending;

    // Counted for the headless report.
    public int challengesPlayed;
    public int challengesWon;
    public int starsCollected;
    private bool endHeld;

    private readonly Dictionary<int, ChallengeData> challenges = new();
    private readonly Dictionary<int, List<ChallengeData>> difficultChallengeData = new();
    private readonly Action challengeCallback;
    private readonly Action endPanelClosed;

    public ChallengeManager()
    {
        challengeCallback = ChallengeCallback;
        endPanelClosed = OnEndPanelClosed;
    }

    /// <summary>Rows by challenge id.</summary>
    public IReadOnlyDictionary<int, ChallengeData> Challenges => challenges;

    /// <summary>Rows by difficulty, each list in sheet order.</summary>
    public IReadOnlyDictionary<int, List<ChallengeData>> DifficultChallengeData => difficultChallengeData;

    /// <summary>The highest difficulty the sheet has; 0 for none.</summary>
    public int MaxDifficulty
    {
        get
        {
            int max = 0;
            foreach (var d in difficultChallengeData.Keys) max = Math.Max(max, d);
            return max;
        }
    }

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

    /// <summary>A challenge of the difficulty drawn at random; 1 when the difficulty has none.</summary>
    public int GetChallengeIDByDifficult(int difficult) => Draw(difficult)?.id ?? 1;

    /// <summary>The rank a difficulty needs (its rows share it); 1 when it has none.</summary>
    public int GetUnlocklvByDifficult(int difficult) => Draw(difficult)?.unlocklv ?? 1;

    /// <summary>The rank a difficulty needs, read without a draw (the rows share it); 1 when it has none.</summary>
    public int FirstUnlocklv(int difficult)
    {
        var rows = GetByDifficulty(difficult);
        return rows.Count == 0 ? 1 : rows[0].unlocklv;
    }

    public string GetMap(int challengeID) => Get(challengeID)?.map ?? "";

    public int GetDifficultid(int challengeID) => Get(challengeID)?.difficultid ?? 0;

    public int GetLevel(int challengeID) => Get(challengeID)?.level ?? 0;

    public double GetHpCoefficient(int challengeID)
    {
        var row = Get(challengeID);
        return row == null ? 0.0 : double.Parse(row.hpcoefficient, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    public string GetGoldCoefficient(int challengeID) => Get(challengeID)?.goldcoefficient ?? "0";

    private ChallengeData? Draw(int difficult)
    {
        var rows = GetByDifficulty(difficult);
        if (rows.Count == 0) return null;
        return rows[rows.Count == 1 ? 0 : Host.Current.Random.Range(0, rows.Count)];
    }

    /// <summary>Leaves the stage for the challenge's map; its waves start once the transition is over.</summary>
    public void EnterChallenge(int challengeID)
    {
        endHeld = false;
        var config = Config.Instance;
        config.BattleType = BattleType.Challenge;
        config.BattleTypeParam = challengeID;
        LevelControl.Instance?.DestroyEnemies();
        PlayerData.Instance.Challenge.Clear();
        challengesPlayed++;
        ChangeMap(GetMap(challengeID));
        RankProgressUI.Instance?.ShowChallenge();
        ActiveButtonUI.Instance?.ChangeChallengeButton(false);
    }

    /// <summary>Back to the rank's stage on its own map; the rank is as it was.</summary>
    public void ExitChallenge()
    {
        Config.Instance.BattleType = BattleType.Stage;
        LevelControl.Instance?.DestroyEnemies();
        ChangeMap(RankManager.Instance?.GetCurRankMap() ?? "");
        ActiveButtonUI.Instance?.ChangeChallengeButton(true);
        RankProgressUI.Instance?.HideChallenge();
    }

    // A change that swaps nothing (no scenery, or the same map) never ends its transition: the waves
    // would wait on it for good, so they start here instead.
    private void ChangeMap(string target)
    {
        var map = MapControl.Instance;
        if (map != null && map.WillChangeTo(target))
        {
            map.ChangeMap(target, challengeCallback);
            return;
        }
        if (map != null) map.Changing = false;
        ChallengeCallback();
    }

    /// <summary>The wave spawner's verdict: every row beaten (true) or an enemy through (false).</summary>
    public void EndChallenge(bool win)
    {
        // The stage-won check keeps asking every frame while the cards are on show.
        if (endHeld) return;
        WinTheChallenge = win;
        if (win) challengesWon++;
        var record = PlayerData.Instance.Challenge;
        // Cards still on show: the new-card sequence shows the end panel when it closes.
        if (record.hasCard && NewCardPanelPending != null && NewCardPanelPending())
        {
            endHeld = true;
            return;
        }
        ShowChallengeEndPanel();
    }

    /// <summary>Stops the waves, opens the next difficulty on a win, and shows the totals (or leaves at once).</summary>
    public void ShowChallengeEndPanel()
    {
        endHeld = false;
        var map = MapControl.Instance;
        if (map != null) map.Changing = true;
        var record = PlayerData.Instance.Challenge;
        if (WinTheChallenge) record.SetChallengeIndex(GetDifficultid(Config.Instance.BattleTypeParam) + 1);
        starsCollected += record.star;
        if (record.star <= 0 && record.gold <= 0)
        {
            ExitChallenge();
            return;
        }
        var menu = MenuUI.Instance;
        if (menu == null || !menu.OpenChallengeEndPanelUi(record.gold, record.star, endPanelClosed)) ExitChallenge();
    }

    private void OnEndPanelClosed()
    {
        ExitChallenge();
        RankProgressUI.Instance?.HideChallenge();
    }

    /// <summary>The end of a transition into or out of a challenge: the waves of what is now played begin.</summary>
    public void ChallengeCallback() => LevelControl.Instance?.RefreshLevel();

    public void Contribute(RunSummary summary)
    {
        summary.Set("challengesPlayed", challengesPlayed);
        summary.Set("challengesWon", challengesWon);
        summary.Set("stars", starsCollected);
    }
}
