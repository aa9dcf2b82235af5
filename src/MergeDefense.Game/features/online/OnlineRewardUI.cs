using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The online-time reward panel: today's rewards with their thresholds, following the clock while
/// open, and the payments it shares with the lucky wheel: gold as falling pieces, amethyst as stars
/// flying to the counter, cards through their opening.
/// </summary>
public sealed class OnlineRewardUI : UIBase, ILanguageText, ISummaryContributor
{
    /// <summary>Most pieces a gold reward falls as.</summary>
    public const int GoldPieces = 20;

    public static OnlineRewardUI? Instance { get; private set; }

    public Label? Title;
    public Label? TimeLine;
    public readonly List<OnlineItems> _onlineItemses = new();
    public PanelAnimatorUI? PanelAnimator;

    /// <summary>Rewards claimed this run.</summary>
    public int claimed;

    private readonly Action<int> timeUpdate;
    private readonly Action[] claims = new Action[16];
    private readonly Action[] lacks = new Action[16];
    private bool following;

    public OnlineRewardUI()
    {
        timeUpdate = TimeUpdate;
        for (int i = 0; i < claims.Length; i++)
        {
            int row = i;
            claims[i] = () => Claim(row);
            lacks[i] = () => OnTapTooEarly(row);
        }
    }

    private static PlayerOnline Online => PlayerData.Instance.Online;

    /// <summary>Each reward's threshold in seconds online, in order.</summary>
    public static int[] TimeArray => PlayerData.Instance?.Online.GetOnlineTimeArray() ?? [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (following) PlayerData.Instance?.Online.RemoveSaveAction(timeUpdate);
        if (Instance == this) Instance = null;
    }

    /// <summary>Opens the panel on today's rewards; it follows the clock until every reward is due.</summary>
    public override void Show()
    {
        if (PlayerData.Instance is { } data && data.Unlock.OnlineReward != 0) Preview();
    }

    /// <summary>Opens the panel even before the feature opens, to look at; nothing is due then.</summary>
    public void Preview()
    {
        if (PlayerData.Instance == null) return;
        if (Title != null) Title.Text = LanguageChoose.GetText("OnlineRewardUITitle");
        FillRows();
        if (!following && !AllDue(Online.onlineTime))
        {
            Online.AddSaveAction(timeUpdate);
            following = true;
        }
        if (PanelAnimator != null) PanelAnimatorUI.Show(GameObject);
        else GameObject.SetActive(true);
        ShowUIData(Online.onlineTime);
    }

    public bool IsShowing => PanelAnimatorUI.IsShowing(GameObject);

    public override void OnClose()
    {
        if (!IsShowing) return;
        // The close animation plays the click.
        if (PanelAnimator != null) PanelAnimator.Close(false);
        else
        {
            SoundControl.Play(SoundType.Click);
            GameObject.SetActive(false);
        }
    }

    /// <summary>The per-second report: redraws only while the panel is up.</summary>
    public void TimeUpdate(int onlineTime)
    {
        if (IsShowing) ShowUIData(onlineTime);
    }

    public void ShowUIData(int onlineTime)
    {
        if (TimeLine != null) TimeLine.Text = LanguageChoose.Format("OnlineTimeTitle", TimeFormat(onlineTime));
        RefreshTimeData(onlineTime);
        if (following && AllDue(onlineTime))
        {
            Online.RemoveSaveAction(timeUpdate);
            following = false;
        }
    }

    /// <summary>Sets each row for where it stands; a row already set for its state is left alone but for its waiting time.</summary>
    public void RefreshTimeData(int onlineTime)
    {
        var times = TimeArray;
        var got = Online.gotList;
        for (int i = 0; i < _onlineItemses.Count; i++)
        {
            var item = _onlineItemses[i];
            if (i >= times.Length) continue;
            var next = got[i] ? OnlineRowState.Claimed : onlineTime >= times[i] ? OnlineRowState.Claimable : OnlineRowState.Waiting;
            if (item.state != next) item.CurrentIdle = false;
            if (!item.CurrentIdle)
            {
                item.SetState(next);
                if (item.ReceivedItemText != null) item.ReceivedItemText.Text = LanguageChoose.GetText("OnlineGot");
                if (item.ReceivingItemText != null) item.ReceivingItemText.Text = LanguageChoose.GetText("OnlineGet");
                if (item.ReceivingItemButton != null) item.ReceivingItemButton.OnClick = next == OnlineRowState.Claimable ? claims[i] : null;
                if (item.ClickButton != null) item.ClickButton.OnClick = next == OnlineRowState.Waiting ? lacks[i] : null;
                item.CurrentIdle = next != OnlineRowState.Waiting;
            }
            if (next != OnlineRowState.Waiting) continue;
            int left = times[i] - onlineTime;
            if (item.GoingReceiveText != null) item.GoingReceiveText.Text = ActiveButtonUI.TimeFormat(left);
            if (item.Progress != null) item.Progress.FillAmount = times[i] <= 0 ? 1f : (float)onlineTime / times[i];
        }
    }

    /// <summary>Pays row <paramref name="i"/> once, when it is due.</summary>
    public void Claim(int i)
    {
        if (!IsShowing) return;
        var online = Online;
        if (!online.IsClaimable(i))
        {
            if (i < online.gotList.Count && !online.gotList[i]) TipUI.ShowTip("OnlineGetTimeLack", true);
            return;
        }
        SoundControl.Play(SoundType.Click);
        // Marked first: nothing a pay-out sets off can reach the same reward twice.
        online.SaveGotReward(i);
        claimed++;
        var row = online.onlineRewards[i];
        int value = ParseValue(row.rewardvalue);
        switch (row.gamevaluetype)
        {
            case GameValueType.Gold:
                GetGold(online.GetGold(value).baseGold);
                break;
            case GameValueType.Amethyst:
                GetStar(value, StarStart(i));
                SDKControl.Instance?.OnRewardStarOnline();
                break;
            case GameValueType.Card:
                // The card's opening takes the screen; the panel would stand in front of it.
                OnClose();
                GetCard(value, 1);
                break;
        }
        PlayerData.Instance.Flush();
        if (i < _onlineItemses.Count) _onlineItemses[i].CurrentIdle = false;
        RefreshTimeData(online.onlineTime);
        ShowUIData(online.onlineTime);
        ActiveButtonUI.Instance?.TimeUpdate(online.onlineTime);
    }

    public void OnLanguageChanged()
    {
        if (!IsShowing) return;
        if (Title != null) Title.Text = LanguageChoose.GetText("OnlineRewardUITitle");
        FillRows();
        ShowUIData(Online.onlineTime);
    }

    public void Contribute(RunSummary summary) => summary.Set("onlineRewards", claimed);

    /// <summary>Seconds as "hh:mm:ss".</summary>
    public static string TimeFormat(int onlineTime) =>
        TimeSpan.FromSeconds(Math.Max(0, onlineTime)).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Pays <paramref name="goldNumber"/> (before boosts) as up to twenty falling pieces; each piece
    /// takes the gold boosts when it is collected. Returns the pieces thrown.
    /// </summary>
    public static int GetGold(int goldNumber) => goldNumber <= 0 ? 0 : GoldRain.Pay(goldNumber, GoldPieces);

    /// <summary>Credits <paramref name="amount"/> copies of a card and shows them in the new-card sequence.</summary>
    public static void GetCard(int cardID, int amount)
    {
        if (amount <= 0) return;
        var received = new List<PlayerCardItem>(1) { new(cardID, amount) };
        CardControl.Instance?.SaveCard(received);
        MenuUI.Instance?.AddNewCardPanel(received);
    }

    /// <summary>
    /// Flies <paramref name="number"/> stars from <paramref name="pos"/> (canvas units, 1080×1920 with y
    /// down; z is ignored) to the star counter; each credits one amethyst on arrival.
    /// </summary>
    public static void GetStar(int number, Vector3 pos)
    {
        if (number <= 0) return;
        if (DropImageControl.Instance is { } images) images.ShowStar(number, new Vector2(pos.X, pos.Y));
        // Without the interface layer (a bare test scene) the stars are still the player's.
        else PlayerData.Instance?.UpdateAmethyst(number);
    }

    private void FillRows()
    {
        var online = Online;
        var rewards = online.onlineRewards;
        var times = TimeArray;
        var config = Config.Instance;
        for (int i = 0; i < _onlineItemses.Count; i++)
        {
            var item = _onlineItemses[i];
            bool used = i < rewards.Count;
            item.GameObject.SetActive(used);
            item.CurrentIdle = false;
            item.state = OnlineRowState.None;
            if (!used) continue;
            var row = rewards[i];
            int value = ParseValue(row.rewardvalue);
            if (item.Time != null) item.Time.Text = LanguageChoose.Format("OnlineGotIt", (times[i] / 60).ToString(CultureInfo.InvariantCulture));
            item.ShowPicture(row.gamevaluetype);
            switch (row.gamevaluetype)
            {
                case GameValueType.Card:
                    if (item.Desc != null) item.Desc.Text = CardName(value);
                    item.SetCard(value, 1);
                    break;
                case GameValueType.Amethyst:
                    if (item.Desc != null) item.Desc.Text = LanguageChoose.Format(row.title, value.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    var (_, shown, multiplier) = online.GetGold(value);
                    if (item.Desc != null) item.Desc.Text = LanguageChoose.Format(row.title, TextFormation.GetBigIntText(shown));
                    var bonus = OfflineEarnings.BonusPercent(config == null ? 1f : multiplier);
                    item.MoneyBonus?.SetActive(bonus != null);
                    if (bonus != null && item.MoneyBonusText != null) item.MoneyBonusText.Text = LanguageChoose.Format("GoldUpPercent", bonus.Value);
                    break;
            }
        }
    }

    private void OnTapTooEarly(int i)
    {
        if (!IsShowing) return;
        TipUI.ShowTip("OnlineGetTimeLack", true);
    }

    // The card's kind names it; the content check makes sure the sheet knows the card.
    private static string CardName(int id)
    {
        var row = CardManager.Instance?.Get(id);
        return row == null ? "" : CardItemUI.TypeName(row.cardtype) + " ×1";
    }

    private Vector3 StarStart(int i)
    {
        var stars = i < _onlineItemses.Count ? _onlineItemses[i].Stars : null;
        var rect = stars?.GameObject.GetComponent<RectTransform>();
        if (rect == null) return new Vector3(540f, 960f, 0f);
        var c = rect.GetCanvasRect().Center;
        return new Vector3(c.X, c.Y, 0f);
    }

    private bool AllDue(int onlineTime)
    {
        var times = TimeArray;
        return times.Length > 0 && onlineTime >= times[^1];
    }

    public static int ParseValue(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
