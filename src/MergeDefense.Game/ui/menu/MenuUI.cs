using System.Collections;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The main menu: owns the interface root the panels sit under, opens the tab panels one at a time
/// from the bottom menu, shows queued pop-ups one after another, pauses the battle while they are
/// open, and drives the game's timers once a frame. Others wait on <see cref="OpenPanel"/> and
/// <see cref="hasPanel"/>.
/// </summary>
public sealed class MenuUI : Behaviour
{
    public const int UpgradeFocus = 0;
    public const int CardFocus = 1;
    public const int TaskFocus = 2;
    public const int ShopFocus = 3;
    public const int TabCount = 4;

    /// <summary>Frames per second the HUD asks for, so number animations run.</summary>
    public const int TargetFrameRate = 60;

    public static MenuUI? Instance { get; private set; }

    /// <summary>The interface root the panels built at start sit under.</summary>
    public Transform? Root;

    public UpgradePanel? UpgradePanel;
    public GameObject? CardPanel;
    public GameObject? ShopPanel;
    public GameObject? TaskPanel;
    public GameObject? SetPanel;
    public NewBatteryPanel? NewBatteryPanel;
    public NewCardUI? NewCardPanel;
    public ChallengeUI? ChallengeUi;
    public ChallengeEndPanelUI? ChallengeEndPanelUi;
    public TurntableUI? TurntableUi;

    /// <summary>The buy button beside the kind picker, the picker, and the lone buy button.</summary>
    public GameObject? BuildButton;
    public GameObject? SelectCube;
    public GameObject? BuildButton2;
    public GameObject? CloseButton;

    /// <summary>The button that queues the offline earnings; hidden while there is nothing to collect.</summary>
    public GameObject? offlineButton;

    /// <summary>The top row of activity buttons.</summary>
    public GameObject? ActiveButtonUIPanel;

    /// <summary>The bottom menu's tab buttons (upgrades, cards, quests, shop); one shows only once its panel is set.</summary>
    public readonly GameObject?[] MenuButtons = new GameObject?[TabCount];

    /// <summary>One focus marker under each tab button.</summary>
    public readonly GameObject?[] menuFocusTrans = new GameObject?[TabCount];
    public int focueIndex;

    /// <summary>The start-up pop-ups; each feature plugs itself in here.</summary>
    public IOfflinePopup? offlineUI;
    public ICheckInPopup? checkinUI;
    public OnlineRewardUI? OnlineRewardUi;

    /// <summary>Whether a tutorial chain is running; the tutorial plugs itself in here.</summary>
    public Func<bool>? GuideRunning;

    /// <summary>A panel to open by its short name once start-up has settled; empty for none.</summary>
    public string StartPanel = "";

    /// <summary>Frames start-up gets before <see cref="StartPanel"/> opens: the map loads and the board stands first.</summary>
    public const int StartPanelFrames = 30;

    /// <summary>The tab panel now open.</summary>
    public GameObject? CurPanel;

    /// <summary>A tab panel that pauses the battle is open.</summary>
    public bool OpenPanel;

    public readonly List<GameObject> panelShowList = new();
    public GameObject? ShowListPanel;

    /// <summary>A queued pop-up is on screen now (new cards, check-in, offline earnings).</summary>
    public bool PopupOnScreen => ShowListPanel != null && !ShowListPanel.IsDestroyed && ShowListPanel.ActiveSelf;

    /// <summary>From the moment a pop-up is queued until the queue is empty and the last one shown has closed.</summary>
    public bool hasPanel;

    private readonly Action<GameObject?> offlineAnswer;
    private readonly Action showOffline;
    private readonly Action offlineClick;
    private GameObject? offlinePanel;
    private readonly DirectPopups directPopups = new();

    public MenuUI()
    {
        offlineAnswer = OnOfflineAnswer;
        showOffline = ShowOffline;
        offlineClick = OnClickOffline;
    }

    /// <summary>A panel blocks the level loop and the tutorial: a pop-up is queued or shown.</summary>
    public static bool HasPanelNow => Instance != null && Instance.hasPanel;

    /// <summary>A pausing tab panel is open.</summary>
    public static bool OpenPanelNow => Instance != null && Instance.OpenPanel;

    /// <summary>A pop-up its opener shows directly (the wheel, online rewards, a challenge's result, an offer) is on screen.</summary>
    public static bool DirectPopupNow => Instance != null && Instance.directPopups.AnyOpen();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = TargetFrameRate;
        HideCloseButton();
        ActiveButtonUIPanel ??= Transform.Find("Top")?.Find("ActiveButton")?.GameObject;
        ActiveButtonUIPanel?.SetActive(true);
        ShowOffline();
        ShowCheckIn(true);
        ShowBuildButton();
        RefreshMenuButtons();
        if (StartPanel.Length > 0) StartRoutine(OpenStartPanel());
    }

    private IEnumerator OpenStartPanel()
    {
        yield return Wait.Frames(StartPanelFrames);
        while (hasPanel) yield return null;
        if (!PanelOpeners.Open(StartPanel)) DataLog.Line("no panel called " + StartPanel);
    }

    protected override void Update()
    {
        TimeManager.frameHandle();
        // A tab panel hidden by its own close button still needs the menu's side of closing.
        if (CurPanel != null && (CurPanel.IsDestroyed || !CurPanel.ActiveSelf)) OnClose();
        RunQueue();
    }

    private bool Guide => GuideRunning != null && GuideRunning();

    public bool HasPanel() => hasPanel;

    // ---- Tab panels ----

    public void OnOpenUpgrade()
    {
        if (hasPanel || UpgradePanel == null) return;
        OpenTab(UpgradePanel.GameObject, UpgradeFocus, pauses: true, closeButton: true);
    }

    public void OnOpenCard()
    {
        if (Guide || hasPanel) return;
        OpenTab(CardPanel, CardFocus, pauses: true, closeButton: true);
    }

    public void OnOpenTask()
    {
        if (Guide || hasPanel) return;
        OpenTab(TaskPanel, TaskFocus, pauses: true, closeButton: true);
    }

    public void OnOpenShop() => OnOpenShop(false);

    /// <summary>The shop tab; a locked shop shows the rank that opens it, unless <paramref name="evenLocked"/> (a look from the command line).</summary>
    public void OnOpenShop(bool evenLocked)
    {
        if (hasPanel) return;
        if (!evenLocked && ShopPanel != null && PlayerData.Instance.Unlock.Shop != 1)
        {
            TipUI.ShowShopLock(UnlockManager.Instance?.shopUnlockRank ?? 0);
            return;
        }
        OpenTab(ShopPanel, ShopFocus, pauses: true, closeButton: true);
    }

    /// <summary>The settings panel: the battle runs on behind it.</summary>
    public void OnOpenSet()
    {
        if (Guide || hasPanel) return;
        OpenTab(SetPanel, -1, pauses: false, closeButton: true);
    }

    /// <summary>The new-turret showcase; false, and nothing shown, when it may not open now.</summary>
    public bool OpenNewBatteryPanel(IReadOnlyList<(string name, float value)> valueTuples, TurretType type)
    {
        if (Guide || hasPanel || NewBatteryPanel == null) return false;
        // The turning model is drawn by the battle camera, so it stays on for this panel.
        if (!OpenTab(NewBatteryPanel.GameObject, -1, pauses: true, closeButton: false, hideCamera: false)) return false;
        NewBatteryPanel.ShowPanel(valueTuples, type);
        return true;
    }

    /// <summary>The challenge panel; the battle runs on behind it.</summary>
    public void OpenChallengeUI()
    {
        if (ChallengeUi == null) return;
        ChallengeUi.Show();
        SoundControl.Play(SoundType.OpenPanel);
        SDKControl.Instance?.ShowOnUI();
    }

    /// <summary>The lucky wheel; it pauses the battle itself.</summary>
    public void OpenTurntableUI()
    {
        if (TurntableUi == null) return;
        TurntableUi.Show();
        SoundControl.Play(SoundType.OpenPanel);
        SDKControl.Instance?.OpenTurntable();
        SDKControl.Instance?.ShowOnUI();
    }

    /// <summary>A challenge's result with its totals; false when there is no panel to show it.</summary>
    public bool OpenChallengeEndPanelUi(System.Numerics.BigInteger gold, int star, Action callback)
    {
        if (ChallengeEndPanelUi == null) return false;
        ChallengeEndPanelUi.Show();
        ChallengeEndPanelUi.ShowData(gold, star, callback);
        SoundControl.Play(SoundType.OpenPanel);
        SDKControl.Instance?.ShowInteractionOnUI();
        return true;
    }

    /// <summary>Closes the tab panel, if one is open.</summary>
    public void OnClose() => OnClose(false);

    /// <summary>Closes the tab panel; a tap on a close button may bring an interstitial for the main tabs.</summary>
    public void OnClose(bool fromClick)
    {
        var panel = CurPanel;
        if (panel == null) return;
        bool interstitial = fromClick && IsMainTab(panel);
        if (fromClick) SoundControl.Play(SoundType.Click);
        CameraControl.Instance?.ShowCamera();
        panel.SetActive(false);
        CurPanel = null;
        HideCloseButton();
        bool paused = OpenPanel;
        OpenPanel = false;
        // Only a panel that paused resumes (the settings panel must not end another's pause), and a
        // pop-up still showing keeps the pause it took.
        if (paused && !Guide && !hasPanel) GameControl.Instance?.ResumeGame();
        if (interstitial) SDKControl.Instance?.ShowInteractionOnUI();
    }

    /// <summary>The tab panel's own close button.</summary>
    public void OnClickClose() => OnClose(true);

    private bool IsMainTab(GameObject panel) =>
        (UpgradePanel != null && panel == UpgradePanel.GameObject) || panel == CardPanel || panel == ShopPanel || panel == TaskPanel;

    private bool OpenTab(GameObject? panel, int focus, bool pauses, bool closeButton, bool hideCamera = true)
    {
        if (panel == null) return false;
        OnClose();
        SelectedCubeTypeUI.Instance?.OnClose();
        PanelAnimatorUI.Show(panel);
        CurPanel = panel;
        if (closeButton) ShowCloseButton();
        if (focus >= 0)
        {
            focueIndex = focus;
            menuFocusTrans[focus]?.SetActive(true);
        }
        SoundControl.Play(SoundType.OpenPanel);
        if (!pauses) return true;
        GameControl.Instance?.PauseGame();
        OpenPanel = true;
        if (hideCamera) CameraControl.Instance?.HideCamera();
        SDKControl.Instance?.ShowOnUI();
        return true;
    }

    // ---- Buttons ----

    /// <summary>The buy button beside the picker when kinds can be chosen, else the lone one.</summary>
    public void ShowBuildButton()
    {
        bool select = Config.Instance != null && Config.Instance.GameConfig.OpenSelectCube;
        BuildButton?.SetActive(select);
        SelectCube?.SetActive(select);
        BuildButton2?.SetActive(!select);
    }

    public void ShowCloseButton()
    {
        BuildButton?.SetActive(false);
        BuildButton2?.SetActive(false);
        SelectCube?.SetActive(false);
        CloseButton?.SetActive(true);
    }

    public void HideCloseButton()
    {
        if (focueIndex >= 0 && focueIndex < TabCount) menuFocusTrans[focueIndex]?.SetActive(false);
        ShowBuildButton();
        CloseButton?.SetActive(false);
    }

    /// <summary>Gives a tab its panel and shows its button; the features that bring a tab call this once.</summary>
    public void SetTabPanel(int focus, GameObject panel)
    {
        switch (focus)
        {
            case CardFocus: CardPanel = panel; break;
            case TaskFocus: TaskPanel = panel; break;
            case ShopFocus: ShopPanel = panel; break;
            default: return;
        }
        RefreshMenuButtons();
    }

    /// <summary>A tab's button shows only when its panel exists, so no button opens nothing.</summary>
    public void RefreshMenuButtons()
    {
        MenuButtons[UpgradeFocus]?.SetActive(UpgradePanel != null);
        MenuButtons[CardFocus]?.SetActive(CardPanel != null);
        MenuButtons[TaskFocus]?.SetActive(TaskPanel != null);
        MenuButtons[ShopFocus]?.SetActive(ShopPanel != null);
    }

    // ---- Pop-up queue ----

    /// <summary>Queues a pop-up and pauses the battle until the queue has run dry.</summary>
    public void AddPanelToList(GameObject go)
    {
        panelShowList.Add(go);
        hasPanel = true;
        GameControl.Instance?.PauseGame();
    }

    private void RunQueue()
    {
        bool shownGone = ShowListPanel == null || ShowListPanel.IsDestroyed || !ShowListPanel.ActiveSelf;
        if (hasPanel && panelShowList.Count == 0 && shownGone)
        {
            hasPanel = false;
            if (!Guide && !OpenPanel) GameControl.Instance?.ResumeGame();
        }
        if (panelShowList.Count == 0) return;
        if (ShowListPanel == null)
        {
            // An unlock announcement owns the screen until it is closed; the next pop-up follows it.
            if (UnlockControl.Instance is { } unlocks && unlocks.HasPanel()) return;
            var next = panelShowList[0];
            panelShowList.RemoveAt(0);
            ShowListPanel = next;
            PanelAnimatorUI.Show(next);
            SoundControl.Play(SoundType.OpenPanel);
            return;
        }
        if (shownGone) ShowListPanel = null;
    }

    /// <summary>
    /// Shows received cards in the new-card sequence: queued as a pop-up, or added to the sequence
    /// already open or queued so it never shows twice.
    /// </summary>
    public void AddNewCardPanel(List<PlayerCardItem> cardList)
    {
        var panel = NewCardPanel;
        if (panel == null || cardList.Count == 0) return;
        CameraControl.Instance?.HideCamera();
        if (panel.IsOpenOrQueued)
        {
            panel.Add(cardList);
            return;
        }
        panel.Show(cardList);
        AddPanelToList(panel.GameObject);
    }

    // ---- Start-up pop-ups ----

    /// <summary>Asks the offline panel whether there is something to collect; it may answer later.</summary>
    public void ShowOffline()
    {
        var offline = offlineUI;
        if (offline == null)
        {
            OnOfflineAnswer(null);
            return;
        }
        offline.CheckOffline(offlineAnswer);
        // The check runs again whenever the panel reports it has finished.
        offline.OnFinished ??= showOffline;
    }

    private void OnOfflineAnswer(GameObject? panel)
    {
        offlinePanel = panel;
        if (offlineButton == null) return;
        offlineButton.SetActive(panel != null);
        if (panel == null) return;
        var button = offlineButton.GetComponentInChildren<Button>(true);
        if (button != null) button.OnClick = offlineClick;
        SDKControl.Instance?.ShowOnUI();
    }

    private void OnClickOffline()
    {
        if (offlinePanel == null) return;
        if (!Host.Current.Platform.IsNetworkReachable)
        {
            TipUI.ShowNetWorkNotReachable();
            return;
        }
        hasPanel = true;
        panelShowList.Add(offlinePanel);
        offlinePanel = null;
        offlineButton?.SetActive(false);
    }

    /// <summary>Queues the check-in panel when a day's reward waits; the battle is not paused for it.</summary>
    public void ShowCheckIn(bool atStart)
    {
        var panel = checkinUI?.ShowCheckIn(atStart);
        if (panel == null) return;
        hasPanel = true;
        panelShowList.Add(panel);
        SDKControl.Instance?.ShowOnUI();
    }

    /// <summary>The online-reward activity button.</summary>
    public void OpenOnlineRewardUI() => OnlineRewardUi?.Show();

    // ---- Back key ----

    /// <summary>Closes the topmost open panel or pop-up; false when nothing was open.</summary>
    public bool CloseTopmost()
    {
        if (ShowListPanel != null && PanelAnimatorUI.IsShowing(ShowListPanel))
        {
            ClosePopup(ShowListPanel);
            return true;
        }
        if (directPopups.CloseTopmost()) return true;
        if (CurPanel != null)
        {
            if (NewBatteryPanel != null && CurPanel == NewBatteryPanel.GameObject) NewBatteryPanel.OnYes();
            else OnClose(true);
            return true;
        }
        var picker = SelectedCubeTypeUI.Instance;
        if (picker != null && picker.IsOpen)
        {
            picker.OnClose();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Makes a pop-up that its opener activates directly (a boost offer, the step-down dialog) known
    /// to the back key, with what its own close button does.
    /// </summary>
    public void RegisterPopup(GameObject panel, Action close) => directPopups.Register(panel, close);

    private static void ClosePopup(GameObject panel)
    {
        var ui = panel.GetComponent<UIBase>();
        if (ui != null) ui.OnClose();
        else PanelAnimatorUI.CloseOrHide(panel);
    }
}
