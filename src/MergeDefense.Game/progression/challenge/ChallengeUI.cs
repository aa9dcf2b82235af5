using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The challenge panel: today's attempts with an advert offer for one more, and one entry per
/// difficulty, open or locked by rank and by what has been won today. A tap on an open entry spends
/// an attempt (or offers an advert for one) and starts a challenge of that difficulty.
/// </summary>
public sealed class ChallengeUI : UIBase, ILanguageText
{
    /// <summary>The attempts line's second number: the free attempts of a day as the player knows them.</summary>
    public const int ShownDailyTimes = 3;

    public static ChallengeUI? Instance { get; private set; }

    public PanelAnimatorUI? PanelAnimator;
    public Label? title;
    public Label? challengeTimesTitle;
    public Button? challengeTimesButton;

    /// <summary>Entry i is difficulty i + 1.</summary>
    public readonly List<ChallengeUIData> challengeList = new();

    private readonly Action<int> adPaid;
    private readonly Action showAdVideo;

    public ChallengeUI()
    {
        adPaid = OnAdPaid;
        showAdVideo = ShowAdVideo;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The panel is on screen and not on its way out.</summary>
    public static bool IsShowing => Instance != null && PanelAnimatorUI.IsShowing(Instance.GameObject);

    private static PlayerChallenge Record => PlayerData.Instance.Challenge;

    public override void Show()
    {
        FillTitles();
        ActiveButtonUI.Instance?.ShowChallengeRed(false);
        RefreshData();
        PanelAnimatorUI.Show(GameObject);
    }

    public override void OnClose()
    {
        if (PanelAnimator != null) PanelAnimator.Close(false);
        else GameObject.SetActive(false);
    }

    public void OnLanguageChanged()
    {
        FillTitles();
        RefreshData();
    }

    private void FillTitles()
    {
        if (title != null) title.Text = LanguageChoose.GetText("ChallengeUITitle");
        RefreshTimes();
    }

    /// <summary>The attempts line.</summary>
    public void RefreshTimes()
    {
        if (challengeTimesTitle == null) return;
        string times = Record.challengeTimes.ToString(CultureInfo.InvariantCulture) + "/" +
            ShownDailyTimes.ToString(CultureInfo.InvariantCulture);
        challengeTimesTitle.Text = GetTextWithTag("ChallengeTimes", times);
    }

    /// <summary>Every entry's texts and its open or locked look.</summary>
    public void RefreshData()
    {
        var manager = ChallengeManager.Instance;
        if (manager == null) return;
        int rank = PlayerData.Instance.RankData.Rank;
        for (int i = 0; i < challengeList.Count; i++)
        {
            var entry = challengeList[i];
            int d = i + 1;
            string key = "ChallengeLv" + d.ToString(CultureInfo.InvariantCulture);
            if (entry.lvName != null) entry.lvName.Text = LanguageChoose.GetText(key);
            if (entry.lvTips != null) entry.lvTips.Text = LanguageChoose.GetText(key + "Tips");
            int u = manager.GetUnlocklvByDifficult(d);
            bool locked = rank < u || Record.challengeIndex < d;
            entry.lvObject?.SetActive(!locked);
            entry.lvTips?.GameObject.SetActive(!locked);
            entry.lockObject?.SetActive(locked);
            if (locked && entry.lockObjectTips != null)
                entry.lockObjectTips.Text = GetTextWithTag("ChallengeLvTips", u).Replace("\\n", "\n", StringComparison.Ordinal);
            if (entry.lvClickButton != null)
            {
                int difficulty = d, unlock = u;
                entry.lvClickButton.OnClick = () => OnClickDifficulty(difficulty, unlock);
            }
        }
    }

    /// <summary>A tap on difficulty <paramref name="d"/>, which needs rank <paramref name="u"/>.</summary>
    public void OnClickDifficulty(int d, int u)
    {
        var rule = EntryRule(d, u);
        switch (rule)
        {
            case ChallengeEntry.InChallenge: TipUI.ShowTip("ChallengeError", true); return;
            case ChallengeEntry.RankTooLow: TipUI.ShowTip(GetTextWithTag("ChallengeLvError", u), false); return;
            case ChallengeEntry.NotOpenToday: TipUI.ShowTip(GetTextWithTag("ChallengeValueError", u), false); return;
            case ChallengeEntry.Enter: Enter(d); return;
            case ChallengeEntry.NoAttempts: TipUI.ShowTip("ChallengeWindowFreeTimeLimited", true); return;
        }
        ShowWindow(LanguageChoose.GetText("ChallengeWindowContinueTips"), GetTextWithTag("ChallengeWindowTips", Record.adTimes), () =>
        {
            ShowAdVideo();
            Enter(d);
        });
    }

    /// <summary>What a tap on difficulty <paramref name="d"/> (rank <paramref name="u"/> needed) does now.</summary>
    public static ChallengeEntry EntryRule(int d, int u)
    {
        var record = Record;
        // The way back from one is a challenge still under way too: a second change of map must not cross it.
        if (Config.Instance.BattleType == BattleType.Challenge || MapControl.Instance is { Changing: true }) return ChallengeEntry.InChallenge;
        if ((PlayerData.Instance.RankData.Rank) < u) return ChallengeEntry.RankTooLow;
        if (record.challengeIndex < d) return ChallengeEntry.NotOpenToday;
        if (record.challengeTimes > 0) return ChallengeEntry.Enter;
        if (record.adTimes <= 0) return ChallengeEntry.NoAttempts;
        return ChallengeEntry.OfferAdvert;
    }

    private void Enter(int d)
    {
        var manager = ChallengeManager.Instance;
        if (manager == null) return;
        Record.SetChallengeTimes(false);
        RefreshTimes();
        manager.EnterChallenge(manager.GetChallengeIDByDifficult(d));
        OnClose();
    }

    /// <summary>The attempts button: an advert for one more attempt.</summary>
    public void OnClickMoreTimes() =>
        ShowWindow(LanguageChoose.GetText("ChallengeWindowOnceMoreTips"), GetTextWithTag("ChallengeWindowTips", Record.adTimes), showAdVideo);

    /// <summary>Asks for the challenge advert; it pays one attempt.</summary>
    public void ShowAdVideo()
    {
        if (Record.adTimes <= 0)
        {
            TipUI.ShowTip("ChallengeWindowFreeTimeLimited", true);
            return;
        }
        if (challengeTimesButton != null) challengeTimesButton.Interactable = false;
        var sdk = SDKControl.Instance;
        if (sdk == null)
        {
            if (challengeTimesButton != null) challengeTimesButton.Interactable = true;
            return;
        }
        sdk.ShowChallengeRewardAd(adPaid);
    }

    private void OnAdPaid(int _)
    {
        Record.SetADTimes();
        RefreshTimes();
        if (challengeTimesButton != null) challengeTimesButton.Interactable = true;
    }

    /// <summary>The localised text of <paramref name="title"/> with its {0}.. filled.</summary>
    public static string GetTextWithTag(string title, params object[] args) => LanguageChoose.Format(title, args);

    /// <summary>The two-button advert question with <paramref name="callback"/> on confirm.</summary>
    public static void ShowWindow(string text1, string text2, Action callback) =>
        ConfirmUI.ShowWindowInChallenge(text1, text2, callback, null, true);
}
