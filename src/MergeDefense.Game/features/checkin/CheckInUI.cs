using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The seven-day check-in calendar: each day's cards, claimed days ticked, missed ones masked, and
/// the button that takes today's cards. It opens by itself at start while today's cards wait.
/// </summary>
public sealed class CheckInUI : UIBase, ICheckInPopup, ILanguageText, ISummaryContributor
{
    public static CheckInUI? Instance { get; private set; }

    public readonly RewardCardFace?[] Cards = new RewardCardFace?[PlayCheckIn.Days];
    public readonly GameObject?[] Mask = new GameObject?[PlayCheckIn.Days];
    public readonly Label?[] MaskText = new Label?[PlayCheckIn.Days];
    public readonly GameObject?[] Hook = new GameObject?[PlayCheckIn.Days];

    /// <summary>Each day's cell, lit up on today.</summary>
    public readonly Image?[] DayCells = new Image?[PlayCheckIn.Days];

    public Button? CheckinButton;
    public Label? CheckinButtonText;

    /// <summary>The button's face for "not yet" and "done".</summary>
    public readonly Color[] CheckinButtonSprites = { new(0.28f, 0.72f, 0.36f), new(0.62f, 0.62f, 0.66f) };

    public PanelAnimatorUI? PanelAnimator;

    public IReadOnlyList<CheckInData> checkIns = [];

    /// <summary>Today is done: the button does nothing.</summary>
    public bool checkIn;

    public int todayIndex;

    /// <summary>Check-ins made this run.</summary>
    public int checkins;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static PlayCheckIn Record => PlayerData.Instance.CheckIn;

    public static bool IsUnlocked() => PlayerData.Instance is { } data && data.Unlock.Checkin != 0;

    public GameObject? ShowCheckIn(bool atStart) => Show(atStart);

    /// <summary>
    /// Fills the calendar and returns the panel to queue; none while locked (a tip names the rank when
    /// the player asked), at start when today is done, or when the panel is already up or queued.
    /// </summary>
    public GameObject? Show(bool startGame)
    {
        if (!IsUnlocked())
        {
            if (!startGame) TipUI.ShowCheckinLock(UnlockManager.Instance?.checkinUnlockRank ?? 0);
            return null;
        }
        return Fill(startGame);
    }

    /// <summary>Queues the calendar even before it opens, to look at; only an open calendar pays.</summary>
    public void Preview()
    {
        if (Fill(false) is { } panel) MenuUI.Instance?.AddPanelToList(panel);
    }

    private GameObject? Fill(bool startGame)
    {
        if (IsUp()) return null;
        var record = Record;
        record.Read();
        record.RenewIfOver();
        // A midnight passed while the game ran: yesterday's open day is missed now.
        record.MarkMissed();
        ShowContent();
        bool done = record.IsTodayGet();
        checkIn = done;
        SetButton(done);
        CheckinPointControl.Instance?.Show(!done);
        return startGame && done ? null : GameObject;
    }

    /// <summary>The HUD's calendar button: queues the panel like the start-up does.</summary>
    public void OnClickHud() => MenuUI.Instance?.ShowCheckIn(false);

    public void ShowContent()
    {
        var record = Record;
        checkIns = CheckinManager.Instance?.GetCheckinItems(record.GroupID) ?? [];
        todayIndex = record.GetDays();
        for (int k = 0; k < PlayCheckIn.Days; k++)
        {
            if (k < checkIns.Count) Cards[k]?.SetCard(checkIns[k].cardid, checkIns[k].amount);
            int status = record.CheckInStatuses[k];
            if (status == PlayCheckIn.Claimed)
            {
                ShowGetUI(k);
            }
            else if (status == PlayCheckIn.Missed)
            {
                Mask[k]?.SetActive(true);
                Hook[k]?.SetActive(false);
                if (MaskText[k] is { } text) text.Text = LanguageChoose.GetText("NoCheckIn");
            }
            else
            {
                Mask[k]?.SetActive(false);
                Hook[k]?.SetActive(false);
            }
            if (DayCells[k] is { } cell) cell.OutlineWidth = k == todayIndex ? 8f : 0f;
        }
    }

    /// <summary>Marks day <paramref name="i"/> as taken: masked and ticked.</summary>
    public void ShowGetUI(int i)
    {
        if ((uint)i >= PlayCheckIn.Days) return;
        Mask[i]?.SetActive(true);
        Hook[i]?.SetActive(true);
        if (MaskText[i] is { } text) text.Text = LanguageChoose.GetText("Got");
    }

    /// <summary>Takes today's cards, once; the panel closes and the cards open one by one.</summary>
    public void OnClick()
    {
        if (checkIn || !IsUnlocked() || !PanelAnimatorUI.IsShowing(GameObject)) return;
        checkIn = true;
        var record = Record;
        if (!record.ClaimToday()) return;
        checkins++;
        int today = record.GetDays();
        ShowGetUI(today);
        if (today < checkIns.Count) OnlineRewardUI.GetCard(checkIns[today].cardid, checkIns[today].amount);
        SetButton(true);
        OnClose();
        SDKControl.Instance?.ShowInteractionOnUI();
    }

    public override void OnClose()
    {
        if (!PanelAnimatorUI.IsShowing(GameObject)) return;
        if (IsUnlocked()) CheckinPointControl.Instance?.Show(!Record.IsTodayGet());
        // The close animation plays the click.
        if (PanelAnimator != null) PanelAnimator.Close(false);
        else
        {
            SoundControl.Play(SoundType.Click);
            GameObject.SetActive(false);
        }
    }

    public void OnLanguageChanged()
    {
        if (!Record.isRead) return;
        ShowContent();
        SetButton(checkIn);
    }

    public void Contribute(RunSummary summary) => summary.Set("checkins", checkins);

    private void SetButton(bool done)
    {
        var color = CheckinButtonSprites[done ? 1 : 0];
        if (CheckinButton?.GameObject.GetComponent<Image>() is { } face)
        {
            face.Color = color;
            face.OutlineColor = Color.Lerp(color, Color.White, 0.45f).WithAlpha(0.8f);
        }
        if (CheckinButton?.Transform.Parent?.Find("Plate")?.GameObject.GetComponent<Image>() is { } plate)
            plate.Color = Color.Lerp(color, Color.Black, 0.45f);
        if (CheckinButtonText != null) CheckinButtonText.Text = LanguageChoose.GetText(done ? "CheckInDone" : "CheckInButton");
    }

    private bool IsUp()
    {
        if (PanelAnimatorUI.IsShowing(GameObject)) return true;
        var menu = MenuUI.Instance;
        return menu != null && menu.panelShowList.Contains(GameObject);
    }
}
