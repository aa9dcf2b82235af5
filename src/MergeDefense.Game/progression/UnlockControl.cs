using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Applies what a rank opens: saves it in the unlock record, queues one announcement per new thing,
/// and opens the saved anchors on the board once the last announcement has been closed. Keeps the
/// HUD's next-unlock line up to date.
/// </summary>
public sealed class UnlockControl : Behaviour, ISummaryContributor, ILanguageText
{
    public static UnlockControl? Instance { get; private set; }

    /// <summary>The announcement panel, shown once per queued unlock.</summary>
    public UnlockPanelUI? UnlockPanel;

    public UnlockTurret UnlockTurret = new();
    public UnlockBase UnlockBase = new();

    /// <summary>The next-unlock line and its label.</summary>
    public GameObject? NextUnlockGo;
    public Label? NextUnlockText;

    /// <summary>Unlocks waiting to be announced, first first.</summary>
    public readonly List<UnlockType> unlockList = new();

    /// <summary>The announcement on screen, or null.</summary>
    public UnlockPanelUI? unlockPanel;

    /// <summary>The silent first-run pass is running.</summary>
    public bool firstUnlock;

    /// <summary>Anchors saved during the announcements open once the queue is empty.</summary>
    public bool readUnlock;

    /// <summary>Rows applied this run, for the headless report.</summary>
    public int rowsApplied;

    private readonly List<UnlockData> rows = new();

    private static PlayerUnlock Saved => PlayerData.Instance.Unlock;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>At start, before any turret is placed: a first run applies its rows without a word.</summary>
    public void ReadUnlockOnLevel1()
    {
        ShowNextUnlockText();
        if (Saved.TurretList.Count > 0) return;
        firstUnlock = true;
        ReadCurretRankUnlock();
        firstUnlock = false;
    }

    /// <summary>
    /// Applies the current rank's rows: on a new best rank, after a cube-level upgrade, and in the
    /// first-run pass (every row up to the best rank then, for a new player starting high and for a
    /// save from before unlocks were kept).
    /// </summary>
    public void ReadCurretRankUnlock()
    {
        var manager = UnlockManager.Instance;
        var data = PlayerData.Instance;
        if (manager == null || data == null) return;
        var rank = data.RankData;
        if (rank.SetRank || firstUnlock)
        {
            manager.GetUnlockListUnderRank(Math.Max(rank.Rank, rank.MaxRank), rows);
            rank.SetRank = false;
        }
        else
        {
            rows.Clear();
            var current = manager.GetUnlockList();
            for (int i = 0; i < current.Count; i++) rows.Add(current[i]);
        }
        if (rows.Count == 0) return;
        ShowNextUnlockText();
        bool announce = !firstUnlock && rank.Rank != 1;
        var saved = data.Unlock;
        for (int i = 0; i < rows.Count; i++)
        {
            Apply(rows[i], saved, announce);
            rowsApplied++;
        }
        saved.RefreshUnlockTurretTypeList();
    }

    private void Apply(UnlockData row, PlayerUnlock saved, bool announce)
    {
        var upgrades = UpgradeControl.Instance;
        var buttons = ActiveButtonUI.Instance;
        switch (row.unlocktype)
        {
            case UnlockType.Turret:
                if (saved.TurretList.Contains(row.unlockvalue)) return;
                saved.TurretList.Add(row.unlockvalue);
                saved.SaveTurret();
                AchievementControl.Instance?.DoAchievement(AchievementType.UnlockTurretPosition, 1, true);
                break;
            case UnlockType.Base:
                if (saved.BaseList.Contains(row.unlockvalue)) return;
                saved.BaseList.Add(row.unlockvalue);
                saved.SaveBase();
                AchievementControl.Instance?.DoAchievement(AchievementType.UnlockBase, 1, true);
                break;
            case UnlockType.Bounce:
                saved.Bounce = 1;
                saved.SaveBounce();
                upgrades?.CalculateBounceTurretPrice();
                break;
            case UnlockType.Laser:
                saved.Laser = 1;
                saved.SaveLaser();
                upgrades?.CalculateLaserTurretPrice();
                break;
            case UnlockType.Range:
                saved.Range = 1;
                saved.SaveRange();
                upgrades?.CalculateRangeTurretPrice();
                if (Config.Instance.GameConfig.OpenSelectCube) GuideControl.Instance?.CheckGuide(TriggerType.Unlock, (int)UnlockType.Range, false);
                break;
            case UnlockType.Ice:
                saved.Ice = 1;
                saved.SaveIce();
                upgrades?.CalculateIceTurretPrice();
                break;
            case UnlockType.Shop: saved.SaveShop(); break;
            case UnlockType.Checkin:
                saved.SaveCheckin();
                CheckinPointControl.Instance?.OnUnlocked();
                break;
            case UnlockType.LeftButton:
                saved.SaveLeftButton();
                AutoMergeUI.Instance?.Unlock();
                DoubleGoldUI.Instance?.Unlock();
                SpeedUI.Instance?.Unlock();
                return;
            case UnlockType.Turntable:
                saved.SaveTurntable();
                buttons?.UnlockTurntable();
                break;
            case UnlockType.OnlineReward:
                saved.SaveOnlineReward();
                PlayerData.Instance.Online.EnsureGroup();
                buttons?.UnlockOnlineReward();
                break;
            case UnlockType.Challenge:
                saved.SaveChallenge();
                buttons?.UnlockChallenge();
                break;
        }
        if (announce) unlockList.Add(row.unlocktype);
    }

    /// <summary>Opens every saved firing position, then every saved base; open ones are left alone.</summary>
    public void ReadUnlock(bool start)
    {
        var saved = Saved;
        for (int i = 0; i < saved.TurretList.Count; i++) UnlockTurret.SetUnlock(saved.TurretList[i], start);
        for (int i = 0; i < saved.BaseList.Count; i++) UnlockBase.SetUnlock(saved.BaseList[i], start);
    }

    /// <summary>Names the next rank that opens something, or hides the line when nothing is left.</summary>
    public void ShowNextUnlockText()
    {
        var next = UnlockManager.Instance?.GetNextUnlock() ?? [];
        if (next.Count == 0)
        {
            if (NextUnlockText != null) NextUnlockText.Text = "";
            NextUnlockGo?.SetActive(false);
            return;
        }
        NextUnlockGo?.SetActive(true);
        if (NextUnlockText == null) return;
        // The rank's last row is the one named.
        var row = next[^1];
        NextUnlockText.Text = LanguageChoose.Format("NextUnlock", row.rank, LanguageChoose.GetText("NextUnlock" + row.unlocktype));
    }

    /// <summary>Announcements are queued or on screen; the tutorial waits for them.</summary>
    public bool HasPanel() => unlockList.Count > 0 || unlockPanel != null;

    protected override void Update()
    {
        if (unlockPanel != null)
        {
            if (unlockPanel.IsOpen) return;
            unlockPanel = null;
        }
        if (unlockList.Count > 0)
        {
            // Never over a pop-up already showing (a boss's cards, the online rewards): it opens once that one is closed.
            if (MenuUI.Instance is { PopupOnScreen: true } || MenuUI.DirectPopupNow) return;
            var type = unlockList[0];
            unlockList.RemoveAt(0);
            readUnlock = true;
            var keys = UnlockPanelUI.TextKeys(type);
            if (keys == null || UnlockPanel == null) return;
            UnlockPanel.SetData(type, keys.Value.Desc, keys.Value.Detail);
            unlockPanel = UnlockPanel;
            return;
        }
        if (readUnlock)
        {
            readUnlock = false;
            ReadUnlock(false);
        }
    }

    /// <summary>The unlock row type that opens a turret kind.</summary>
    public static UnlockType KindUnlockType(TurretType type) => type switch
    {
        TurretType.Laser => UnlockType.Laser,
        TurretType.Range => UnlockType.Range,
        TurretType.Ice => UnlockType.Ice,
        _ => UnlockType.Bounce,
    };

    public void OnLanguageChanged() => ShowNextUnlockText();

    public void Contribute(RunSummary summary) => summary.Set("unlocks", rowsApplied);
}
