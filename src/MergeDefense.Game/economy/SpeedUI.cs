namespace MergeDefense.Game;

/// <summary>
/// The speed-up boost's switch: while on and timed the battle runs at twice the speed and bullets at
/// 2.2 times. Each activation is a rewarded video worth 360 seconds (a guided first one is free) and
/// counts for the quests. The time left and the switch are saved, so a restart resumes them.
/// </summary>
public sealed class SpeedUI : ButtonSwitchBaseUI
{
    public const int Duration = 360;
    public const int OfferIcon = 1;
    public const float FastTimeScale = 2f;
    public const float FastBulletTimeScale = 2.2f;

    public static SpeedUI? Instance { get; private set; }

    /// <summary>The offer panel shown before an activation.</summary>
    public ButtonSwitchConfirmUI? ConfirmUI;

    private readonly Action confirmCb;

    public SpeedUI() => confirmCb = ConfirmCb;

    private static PlayerUIData UIData => PlayerData.Instance.UIData;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void DoClose() => SetSpeed(1f, 1f);

    protected override void DoOpen() => SetSpeed(FastTimeScale, FastBulletTimeScale);

    private static void SetSpeed(float time, float bullets)
    {
        // While a panel holds the pause the new speed waits for the resume instead of ending the pause.
        var game = GameControl.Instance;
        if (game != null && game.isPausing)
        {
            game.originalTimeScale = time;
            game.originalBulletTimeScale = bullets;
            return;
        }
        var config = Config.Instance;
        config.TimeScale = time;
        config.BulletTimeScale = bullets;
    }

    protected override void SaveSwitch(int value) => UIData.SaveSpeedUpSwitch(value);

    protected override void SaveTime(bool justSave)
    {
        if (!justSave)
        {
            QuestControl.Instance?.DoQuest(DailyType.ActivateSpeedTimes, 1);
            AchievementControl.Instance?.DoAchievement(AchievementType.ActivateSpeedTimes, 1, true);
        }
        lastSaveTime = (int)MathF.Ceiling(saveTime);
        UIData.SaveSpeedUpTime(lastSaveTime);
    }

    protected override void ADEvent(int adType)
    {
        SDKControl.Instance?.OnEventRewardADSpeedUp();
        TipUI.ShowAutoSpeedUpTip();
    }

    protected override int GetDuration() => Duration;

    protected override string GetOpenText() => ButtonSwitchConfirmUI.Localized("SpeedUp:On");

    protected override string GetCloseText() => ButtonSwitchConfirmUI.Localized("SpeedUp:Off");

    protected override float GetSaveTime() => UIData.GetSpeedUpTime();

    public override bool IsFirstTime() => UIData.SpeedUpIsFristTime();

    protected override int GetSwitch() => UIData.GetSpeedUpSwitch();

    protected override void ShowAd()
    {
        ConfirmUI?.SetData("DoubleSpeed", Duration, OfferIcon, confirmCb, Config.Instance.GuideSpeedUp ? "Free" : "WatchAd");
        SDKControl.Instance?.OpenSpeedUp();
    }

    /// <summary>Opens the offer as a tap without boost time would.</summary>
    public void OfferNow() => ShowAd();

    protected override void SaveTimePerSecond()
    {
        int whole = (int)MathF.Ceiling(saveTime);
        if (whole == lastSaveTime) return;
        lastSaveTime = whole;
        UIData.SaveSpeedUpTime(whole);
    }

    /// <summary>The player took the offer: after a rewarded video pays out, or at once when the tutorial gives it.</summary>
    public void ConfirmCb()
    {
        var config = Config.Instance;
        if (!config.GuideSpeedUp)
        {
            SDKControl.Instance?.ShowSpeedUpAd(ShowAdCallbackAction);
            return;
        }
        SDKControl.Instance?.ClickSpeedUpAD();
        ShowAdCallback(0);
        config.GuideSpeedUp = false;
    }

    /// <summary>The tutorial starts a guided speed-up the way accepting the offer does.</summary>
    public void ShowAdByGameMaster() => ConfirmCb();

    protected override bool IsUnlocked() => BoostUnlock.IsOpen();
}
