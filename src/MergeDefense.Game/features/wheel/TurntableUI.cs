using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The lucky wheel's panel: six prizes on a plate, a free-spin button (the day's free spins), a
/// video-spin button and a video refresh of the prizes. A spin draws a prize not yet won, turns the
/// plate until it stops under the pointer, and pays it half a second later. The battle waits while
/// the panel is open.
/// </summary>
public sealed partial class TurntableUI : UIBase, ILanguageText, ISummaryContributor
{
    /// <summary>Engine-scaled seconds between the plate stopping and the prize being paid.</summary>
    public const float PayDelay = 0.5f;

    /// <summary>The plate's prizes stand this far from its hub.</summary>
    public const float PrizeRadius = 228f;

    /// <summary>Shortest gap between two ticks, so a fast plate purrs rather than buzzes.</summary>
    public const float TickGap = 0.07f;

    public static TurntableUI? Instance { get; private set; }

    /// <summary>The sector labels by index, as the designers number the pockets.</summary>
    public static readonly int[] _rollList = { 2, 3, 5, 8, 10, 20 };

    public PanelAnimatorUI? PanelAnimator;
    public Label? Title;

    /// <summary>The pegs round the rim, one on each sector edge; they turn with the plate.</summary>
    public readonly List<RectTransform> Pegs = new();

    /// <summary>The pointer; it flicks up as each peg knocks past it.</summary>
    public RectTransform? Pointer;
    public float PegRadius = 372f;

    public Button? StarButton;
    public Label? _starButton;
    public Label? _starButtonTime;
    public Button? VideoButton;
    public Label? _videoButton;
    public Label? _videoButtonTime;
    public Button? RefreshDataButton;
    public Label? _refreshButton;
    public Label? RefreshLabel;

    public readonly List<TurntableNormal> _turntableNormals = new();

    /// <summary>Today's free and video spins.</summary>
    public readonly TurntableDay day = new();

    /// <summary>The plate's motion.</summary>
    public readonly TurntableSpin spin = new();

    /// <summary>Prizes paid this run.</summary>
    public int spinsPaid;

    /// <summary>The prize a running or just-stopped spin pays; -1 for none. A refresh spin has none.</summary>
    public int pendingIndex = -1;

    /// <summary>A refresh spin is running or waiting to reopen the buttons.</summary>
    public bool pendingRefresh;

    /// <summary>The day's counters have been loaded.</summary>
    public bool initialized;

    private readonly Action<int> timeUpdate;
    private readonly Action<int> videoPaid;
    private readonly Action<int> refreshPaid;
    private float payTime = -1f;
    private double lastTickTime = double.NegativeInfinity;
    private int lastEdges;
    private float placedAngle = float.NaN;
    private bool awaitingVideo;
    private float kick;
    private float pointerY = float.NaN;
    private int shownRemaining = int.MinValue;
    private int shownFreeLeft = int.MinValue, shownVideoCount = int.MinValue, shownToNextFree;
    private int toNextFree;

    public TurntableUI()
    {
        timeUpdate = TimeUpdate;
        videoPaid = OnVideoPaid;
        refreshPaid = OnRefreshPaid;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // The store may already be gone when the scene is torn down.
        var data = PlayerData.Instance;
        if (data != null) data.Turntable.RemoveSaveAction(timeUpdate);
        if (Instance == this) Instance = null;
    }

    /// <summary>The panel is on screen and not on its way out.</summary>
    public static bool IsShowing => Instance != null && PanelAnimatorUI.IsShowing(Instance.GameObject);

    private static PlayerTurntable Record => PlayerData.Instance.Turntable;

    /// <summary>
    /// Loads today's spins and starts following the heartbeat: at start with the wheel open (false),
    /// or at the moment it unlocks (true, when no time away counts).
    /// </summary>
    public void Init(bool isUnlockFromCondition)
    {
        Record.EnsureWheel();
        long away = PlayerOfflineData.GetSecondsByCurrentTime() - PlayerData.Instance.PlayerOfflineData.LastLoginTime;
        day.Init(isUnlockFromCondition, Record.LoginToday, away);
        toNextFree = day.FreeTimeRefresh();
        initialized = true;
        RefreshButtonTexts();
        Record.AddSaveAction(timeUpdate);
        if (day.FreeLeft > 0) ActiveButtonUI.Instance?.ShowTurntableRed(true);
    }

    public override void Show()
    {
        if (!initialized) Init(false);
        FillTitles();
        HideMarks();
        pendingIndex = -1;
        pendingRefresh = false;
        payTime = -1f;
        awaitingVideo = false;
        SetButtons(true);
        HandleRefreshTurntableData(false, true);
        PanelAnimatorUI.Show(GameObject);
        ActiveButtonUI.Instance?.ShowTurntableRed(false);
        GameControl.Instance?.PauseGame();
        shownRemaining = int.MinValue;
        RefreshButtonTexts();
        RefreshTimeText(Record.remainingTime);
        PlacePlate();
    }

    /// <summary>The close button: a spin cut short still pays its prize.</summary>
    public override void OnClose()
    {
        if (!GameObject.ActiveSelf) return;
        SoundControl.Play(SoundType.Click);
        spin.Finish();
        RunFinish();
        if (PanelAnimator != null) PanelAnimator.Close(false);
        else GameObject.SetActive(false);
        var menu = MenuUI.Instance;
        bool held = menu != null && (menu.hasPanel || menu.OpenPanel);
        if (!held) GameControl.Instance?.ResumeGame();
        if (day.FreeLeft > 0) ActiveButtonUI.Instance?.ShowTurntableRed(true);
    }

    protected override void Update()
    {
        // A pop-up over the wheel (a card it paid) resumes the battle when it closes; the wheel still holds it.
        if (IsShowing && GameControl.Instance is { } game && !game.IsPausing()) game.PauseGame();
        if (awaitingVideo && SDKControl.Instance is not { Busy: true })
        {
            // The video ended without paying (or was never shown): the buttons come back.
            awaitingVideo = false;
            SetButtons(true);
        }
        if (spin.Spinning)
        {
            bool stopped = spin.Step(Time.DeltaTime);
            Tick();
            PlacePlate();
            KickPointer(Time.DeltaTime);
            if (stopped) payTime = PayDelay;
            return;
        }
        if (kick > 0f) KickPointer(Time.DeltaTime);
        if (payTime < 0f) return;
        payTime -= Time.DeltaTime;
        if (payTime <= 0f) RunFinish();
    }

    /// <summary>What a stopped spin leaves to do: pay its prize, or reopen the buttons after a refresh.</summary>
    private void RunFinish()
    {
        payTime = -1f;
        if (pendingIndex >= 0)
        {
            int index = pendingIndex;
            pendingIndex = -1;
            Pay(index);
        }
        if (pendingRefresh)
        {
            pendingRefresh = false;
            SetButtons(true);
            HandleRefreshTurntableData(false, true);
        }
    }

    // ---- The three buttons ----

    /// <summary>The free-spin button.</summary>
    public void OnClickStar()
    {
        if (Busy) return;
        if (Record.AllGot())
        {
            TipUI.ShowTip("TurntableAllGot", true);
            return;
        }
        if (!day.UseFree())
        {
            TipUI.ShowTip("TurntableDrawTimeLack", true);
            return;
        }
        SetButtons(false);
        SDKControl.Instance?.OnPurchaseTurntable();
        StartRollData(Record.GetTurnIndex());
        RefreshButtonTexts();
    }

    /// <summary>The video-spin button.</summary>
    public void OnClickVideo()
    {
        if (Busy) return;
        if (Record.AllGot())
        {
            TipUI.ShowTip("TurntableAllGot", true);
            return;
        }
        if (day.videoTimeLocalCount <= 0)
        {
            TipUI.ShowTip("TurntableFreeTimeLack", true);
            return;
        }
        var sdk = SDKControl.Instance;
        if (sdk == null) return;
        SetButtons(false);
        awaitingVideo = true;
        sdk.ShowTurntableRewardAd(videoPaid);
    }

    /// <summary>The refresh button: a video for six new prizes.</summary>
    public void OnClickRefresh()
    {
        if (Busy) return;
        var sdk = SDKControl.Instance;
        if (sdk == null) return;
        SetButtons(false);
        awaitingVideo = true;
        sdk.ShowTurntableRefreshAd(refreshPaid);
    }

    private void OnVideoPaid(int _)
    {
        awaitingVideo = false;
        SDKControl.Instance?.OnEventRewardADTurntableReward();
        StartRollData(Record.GetTurnIndex());
        day.UseVideo();
        RefreshButtonTexts();
    }

    private void OnRefreshPaid(int _)
    {
        awaitingVideo = false;
        SDKControl.Instance?.OnEventRewardADTurntableRefresh();
        Renew();
    }

    /// <summary>A spin, a video or a payment is under way; the buttons wait for it.</summary>
    public bool Spinning => Busy;

    // A spin, a video or a payment is under way: a second tap must not start another.
    private bool Busy => spin.Spinning || payTime >= 0f || awaitingVideo || pendingIndex >= 0 || pendingRefresh;

    /// <summary>New prizes with the one-turn flourish; the buttons return once it has stopped.</summary>
    private void Renew()
    {
        SetButtons(false);
        HideMarks();
        spin.StartOne();
        lastEdges = 0;
        HandleRefreshTurntableData(true, false);
        pendingRefresh = true;
    }

    // ---- Spinning ----

    /// <summary>Spins to sector <paramref name="index"/> and pays it once the plate has stopped.</summary>
    public void StartRollData(int index)
    {
        DataLog.Line(string.Format(CultureInfo.InvariantCulture, "index:{0}", index));
        if (index < 0 || index >= Record.turntables.Count)
        {
            SetButtons(true);
            return;
        }
        HideMarks();
        bool brief = PlayerData.Instance.Set.ReduceMotion;
        spin.Start(index, brief);
        lastEdges = 0;
        pendingIndex = index;
    }

    /// <summary>Redraws the sectors and returns a prize to spin for; a wheel with every prize won renews first.</summary>
    public void AutoRefreshTurntableData(out int turnIndex)
    {
        HandleRefreshTurntableData(false, true);
        turnIndex = Record.GetTurnIndex();
        if (turnIndex >= 0) return;
        Record.GetNewTurntables();
        HandleRefreshTurntableData(false, true);
        turnIndex = Record.GetTurnIndex();
    }

    private void Tick()
    {
        int edges = spin.EdgesPassed;
        if (edges <= lastEdges) return;
        lastEdges = edges;
        kick = 1f;
        double now = Time.RealtimeSinceStart;
        if (now - lastTickTime < TickGap) return;
        lastTickTime = now;
        SoundControl.Play(SoundType.Click);
    }

    private void KickPointer(float dt)
    {
        if (Pointer == null) return;
        if (float.IsNaN(pointerY)) pointerY = Pointer.AnchoredPosition.Y;
        kick = Math.Max(0f, kick - dt * 9f);
        Pointer.AnchoredPosition = new System.Numerics.Vector2(Pointer.AnchoredPosition.X, pointerY - kick * 10f);
    }

    /// <summary>Moves the wedges, prizes and pegs to the plate's angle; nothing when it has not moved.</summary>
    private void PlacePlate()
    {
        float angle = spin.Angle;
        if (angle == placedAngle) return;
        placedAngle = angle;
        for (int i = 0; i < _turntableNormals.Count; i++)
            _turntableNormals[i].Place(TurntableSpin.ScreenAngle(i, angle), PrizeRadius);
        for (int i = 0; i < Pegs.Count; i++)
        {
            float a = (TurntableSpin.ScreenAngle(i, angle) - TurntableSpin.SectorDegrees / 2f) * MathF.PI / 180f;
            Pegs[i].AnchoredPosition = new System.Numerics.Vector2(MathF.Sin(a) * PegRadius, -MathF.Cos(a) * PegRadius);
        }
    }

    private void SetButtons(bool on)
    {
        if (StarButton != null) StarButton.Interactable = on;
        if (VideoButton != null) VideoButton.Interactable = on && day.videoTimeLocalCount > 0;
        if (RefreshDataButton != null) RefreshDataButton.Interactable = on;
    }

    private void HideMarks()
    {
        for (int i = 0; i < _turntableNormals.Count; i++) _turntableNormals[i].MarkImage?.GameObject.SetActive(false);
    }

    private void FillTitles()
    {
        if (Title != null) Title.Text = LanguageChoose.GetText("TurntableTitle");
        if (_refreshButton != null) _refreshButton.Text = LanguageChoose.GetText("TurntableRefresh");
    }

    public void OnLanguageChanged()
    {
        FillTitles();
        shownRemaining = int.MinValue;
        RefreshButtonTexts();
        RefreshTimeText(Record.remainingTime);
        HandleRefreshTurntableData(false, true);
    }

    public void Contribute(RunSummary summary) => summary.Set("wheelSpins", spinsPaid);
}
