using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The widgets of the gift panel.</summary>
public sealed class ReceiveGoldItems
{
    public Label? GoldNum;
    public Button? YesButton;
    public Label? DicNum;
}

/// <summary>
/// The gold gift: a player short of gold for a cube may watch a video for a pile of gold, a few times a day.
/// </summary>
public sealed class ReceiveGoldUI : UIBase, ISummaryContributor
{
    public static ReceiveGoldUI? Instance { get; private set; }

    public ReceiveGoldItems ReceiveGoldItems = new();
    public ReceiveGoldData? ReceiveGoldData;
    public PanelAnimatorUI? PanelAnimator;

    /// <summary>The gift before bonuses.</summary>
    public int number;

    /// <summary>Gifts paid this run.</summary>
    public int giftsTaken;

    private readonly Action<int> adCallback;
    private readonly Action onYes;
    private bool paying;

    public ReceiveGoldUI()
    {
        adCallback = GetGold;
        onYes = () => ShowAdReward(number);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Offers today's gift, or stays hidden when none is left.</summary>
    public override void Show()
    {
        ReceiveGoldData ??= new ReceiveGoldData();
        if (ReceiveGoldData.Times <= 0)
        {
            GameObject.SetActive(false);
            return;
        }
        number = ReceiveGoldData.GetGold();
        var config = Config.Instance;
        float multiplier = config == null ? 1f : OfflineEarnings.Multiplier(config.DoubleGold, config.DropGoldPercent);
        var bonus = OfflineEarnings.BonusPercent(multiplier);
        var dic = ReceiveGoldItems.DicNum;
        dic?.Transform.Parent?.GameObject.SetActive(bonus != null);
        if (bonus != null && dic != null) dic.Text = LanguageChoose.Format("GoldUpPercent", bonus.Value);
        if (ReceiveGoldItems.GoldNum != null)
            ReceiveGoldItems.GoldNum.Text = "+" + TextFormation.GetBigIntText((long)MathF.Floor(multiplier * number));
        if (ReceiveGoldItems.YesButton != null) ReceiveGoldItems.YesButton.OnClick = onYes;
        paying = false;
        if (PanelAnimator != null) PanelAnimatorUI.Show(GameObject);
        else GameObject.SetActive(true);
    }

    /// <summary>Shows the panel; false when no gift is left today.</summary>
    public bool Offer()
    {
        Show();
        return GameObject.ActiveSelf;
    }

    /// <summary>Asks for the gift's video; the gift comes only if it plays to the end.</summary>
    public void ShowAdReward(int goldNumber)
    {
        if (paying || !PanelAnimatorUI.IsShowing(GameObject)) return;
        SDKControl.Instance?.ShowReceiveGoldAd(adCallback);
    }

    public void GetGold(int type)
    {
        // One gift per video, even if a late answer arrives after the panel went.
        if (paying || ReceiveGoldData == null) return;
        paying = true;
        GoldRain.Pay(number);
        ReceiveGoldData.SetTimes();
        giftsTaken++;
        Hide(false, null);
    }

    public override void OnClose()
    {
        if (!PanelAnimatorUI.IsShowing(GameObject)) return;
        // The close animation plays the click.
        if (PanelAnimator != null) PanelAnimator.Close(false);
        else
        {
            SoundControl.Play(SoundType.Click);
            GameObject.SetActive(false);
        }
    }

    public override void Hide(bool isDestroy, Action? callBack)
    {
        callBack?.Invoke();
        Dispose(isDestroy);
    }

    public void Contribute(RunSummary summary) => summary.Set("giftsTaken", giftsTaken);
}
