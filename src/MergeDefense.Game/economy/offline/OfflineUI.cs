using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The offline-earnings panel: measures the time away by the network clock, offers what it earned,
/// pays once on closing, or twice after a rewarded video. Short absences add up until one is worth a panel.
/// </summary>
public sealed class OfflineUI : Behaviour, IOfflinePopup, ILanguageText, ISummaryContributor
{
    public static OfflineUI? Instance { get; private set; }

    public Label? GoldRewardText;
    public PanelAnimatorUI? PanelAnimator;
    public GameObject? DiscountGo;
    public Label? DiscountText;

    /// <summary>Set by the main menu: looks for earnings again on every return from the background.</summary>
    public Action? OfflineCallback;

    /// <summary>The earned amount before bonuses, and the amount shown after them.</summary>
    public int addGold;
    public int showNum;

    /// <summary>The absence stored at the first measurement of the run, and the earnings offered then.</summary>
    public int offlineSecondsAtStart = -1;
    public int offlineGoldAtStart;

    /// <summary>Times the panel paid out this run (a doubled claim counts twice).</summary>
    public int payouts;

    private readonly Action<int> adCallback;
    private readonly Action<bool> onBackground;
    private bool claimed;

    public OfflineUI()
    {
        adCallback = ShowAdCallback;
        onBackground = OnBackground;
    }

    public Action? OnFinished
    {
        get => OfflineCallback;
        set => OfflineCallback = value;
    }

    protected override void Awake()
    {
        Instance = this;
        Host.Current.Platform.BackgroundChanged += onBackground;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Host.HasCurrent) Host.Current.Platform.BackgroundChanged -= onBackground;
    }

    protected override void OnEnable()
    {
        claimed = false;
        CalAddGold();
        SDKControl.Instance?.OpenOffline();
    }

    public void CheckOffline(Action<GameObject?> answer) => Show(answer);

    /// <summary>Measures the absence and answers with the panel when there is something to collect, else null.</summary>
    public void Show(Action<GameObject?> callback)
    {
        var data = PlayerData.Instance;
        if (data == null)
        {
            callback(null);
            return;
        }
        data.PlayerOfflineData.GetWebServerTime(now => Measured(now, callback));
    }

    private void Measured(long now, Action<GameObject?> callback)
    {
        var data = PlayerData.Instance;
        if (now <= 0 || data == null || GameObject.IsDestroyed)
        {
            callback(null);
            return;
        }
        int pending = PlayerOfflineData.PendingOffline;
        int stored = OfflineEarnings.Stored(now, pending, data.PlayerOfflineData.LastLoginTime);
        PlayerOfflineData.PendingOffline = stored;
        // Counted from here on: a later measurement in this run adds only the time after this one.
        data.PlayerOfflineData.LastLoginTime = now;
        bool first = offlineSecondsAtStart < 0;
        if (first) offlineSecondsAtStart = stored;
        if (stored <= OfflineEarnings.MinSeconds)
        {
            addGold = 0;
            callback(null);
            return;
        }
        addGold = OfflineEarnings.AddGold(stored, data.RankData.Rank);
        if (first) offlineGoldAtStart = addGold;
        CalAddGold();
        callback(GameObject);
    }

    /// <summary>Shows the panel as if <paramref name="seconds"/> had passed away, for a look at it.</summary>
    public void Preview(int seconds)
    {
        addGold = OfflineEarnings.AddGold(seconds, PlayerData.Instance?.RankData.Rank ?? 1);
        PanelAnimatorUI.Show(GameObject);
    }

    /// <summary>Works out the amount shown and the bonus label from the current gold multipliers.</summary>
    public void CalAddGold()
    {
        var config = Config.Instance;
        float multiplier = config == null ? 1f : OfflineEarnings.Multiplier(config.DoubleGold, config.OfflineRewardPercent);
        showNum = (int)MathF.Floor(multiplier * addGold);
        var bonus = OfflineEarnings.BonusPercent(multiplier);
        DiscountGo?.SetActive(bonus != null);
        if (bonus != null && DiscountText != null) DiscountText.Text = LanguageChoose.Format("GoldUpPercent", bonus.Value);
        if (GoldRewardText != null) GoldRewardText.Text = TextFormation.GetBigIntText(showNum);
    }

    public void OnLanguageChanged()
    {
        if (GameObject.ActiveSelf) CalAddGold();
    }

    /// <summary>Pays the earnings once without closing.</summary>
    public void GetReward() => GetGold();

    /// <summary>Pays <see cref="addGold"/> as falling gold.</summary>
    public void GetGold()
    {
        if (GoldRain.Pay(new BigInteger(addGold)) > 0) payouts++;
    }

    /// <summary>The double-claim button: the earnings twice after a rewarded video.</summary>
    public void OnDouble()
    {
        if (claimed) return;
        SDKControl.Instance?.ShowDoubleOfflineAd(adCallback);
    }

    public void ShowAdCallback(int adType)
    {
        // Closed meanwhile (the background), so the single payment was already made.
        if (claimed) return;
        SDKControl.Instance?.OnEventRewardADOffline();
        GetGold();
        OnClose();
    }

    /// <summary>Pays once, clears the stored absence and closes.</summary>
    public void OnClose()
    {
        // A second tap while the panel leaves must not pay again.
        if (claimed) return;
        claimed = true;
        var data = PlayerData.Instance;
        data?.SaveWebServerTime();
        PlayerOfflineData.PendingOffline = 0;
        GetGold();
        addGold = 0;
        // The close animation plays the click.
        if (PanelAnimator != null) PanelAnimator.Close(false);
        else
        {
            SoundControl.Play(SoundType.Click);
            GameObject.SetActive(false);
        }
    }

    private void OnBackground(bool pause)
    {
        if (pause && GameObject.ActiveSelf && !claimed) OnClose();
    }

    public void Contribute(RunSummary summary)
    {
        summary.Set("offlineSeconds", Math.Max(0, offlineSecondsAtStart));
        summary.Set("offlineGold", offlineGoldAtStart);
    }
}
