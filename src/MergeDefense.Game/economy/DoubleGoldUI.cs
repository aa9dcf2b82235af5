namespace MergeDefense.Game;

/// <summary>
/// The double-gold boost's switch: while on and timed every boosted gold gain counts twice. Each
/// activation is a rewarded video worth 480 seconds (a guided first one is free). The time left and the
/// switch are saved, so a restart resumes them.
/// </summary>
public sealed class DoubleGoldUI : ButtonSwitchBaseUI
{
    public const int Duration = 480;
    public const int OfferIcon = 0;

    public static DoubleGoldUI? Instance { get; private set; }

    /// <summary>The offer panel shown before an activation.</summary>
    public ButtonSwitchConfirmUI? ConfirmUI;

    private readonly Action confirmCb;

    public DoubleGoldUI() => confirmCb = ConfirmCb;

    private static PlayerUIData UIData => PlayerData.Instance.UIData;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void DoClose() => Config.Instance.DoubleGold = 1;

    protected override void DoOpen() => Config.Instance.DoubleGold = 2;

    protected override void SaveSwitch(int value) => UIData.SaveDoubleGoldSwitch(value);

    protected override void SaveTime(bool justSave)
    {
        lastSaveTime = (int)MathF.Ceiling(saveTime);
        UIData.SaveDoubleGoldTime(lastSaveTime);
    }

    protected override void ADEvent(int adType) => SDKControl.Instance?.OnEventRewardADDoubleGold();

    protected override int GetDuration() => Duration;

    protected override string GetOpenText() => ButtonSwitchConfirmUI.Localized("DoubleGold:On");

    protected override string GetCloseText() => ButtonSwitchConfirmUI.Localized("DoubleGold:Off");

    protected override float GetSaveTime() => UIData.GetDoubleGoldTime();

    public override bool IsFirstTime() => UIData.DoubleGoldIsFristTime();

    protected override int GetSwitch() => UIData.GetDoubleGoldSwitch();

    protected override void ShowAd()
    {
        ConfirmUI?.SetData("DoubleGold", Duration, OfferIcon, confirmCb, Config.Instance.GuideDoubleGold ? "Free" : "WatchAd");
        SDKControl.Instance?.OpenDoubleGold();
    }

    /// <summary>Opens the offer as a tap without boost time would.</summary>
    public void OfferNow() => ShowAd();

    protected override void SaveTimePerSecond()
    {
        int whole = (int)MathF.Ceiling(saveTime);
        if (whole == lastSaveTime) return;
        lastSaveTime = whole;
        UIData.SaveDoubleGoldTime(whole);
    }

    /// <summary>The player took the offer: after a rewarded video pays out, or at once when the tutorial gives it.</summary>
    public void ConfirmCb()
    {
        var config = Config.Instance;
        if (!config.GuideDoubleGold)
        {
            SDKControl.Instance?.ShowDoubleGoldAd(ShowAdCallbackAction);
            return;
        }
        SDKControl.Instance?.ClickDoubleGoldAD();
        ShowAdCallback(0);
        config.GuideDoubleGold = false;
    }

    protected override bool IsUnlocked() => BoostUnlock.IsOpen();
}
