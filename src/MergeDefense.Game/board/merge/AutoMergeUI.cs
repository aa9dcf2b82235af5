namespace MergeDefense.Game;

/// <summary>
/// The auto-merge boost's switch: while on and timed, equal cubes merge by themselves. The first
/// activation ever is free; each later one is a rewarded video worth 300 seconds. The time left and
/// the switch are saved, so a restart resumes them. Hidden until the rank opens the boost buttons.
/// </summary>
public sealed class AutoMergeUI : ButtonSwitchBaseUI
{
    public const int Duration = 300;
    public const int OfferIcon = 2;

    public static AutoMergeUI? Instance { get; private set; }

    /// <summary>The offer panel shown before an activation.</summary>
    public ButtonSwitchConfirmUI? ConfirmUI;

    private readonly Action confirmCb;

    public AutoMergeUI() => confirmCb = ConfirmCb;

    private static PlayerUIData UIData => PlayerData.Instance.UIData;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void DoClose() => MergeControl.Instance?.StopMerge();

    protected override void DoOpen() => MergeControl.Instance?.StartMerge();

    protected override void SaveSwitch(int value) => UIData.SaveAutoMergeSwitch(value);

    protected override void SaveTime(bool justSave)
    {
        if (!justSave)
        {
            QuestControl.Instance?.DoQuest(DailyType.ActiveMergeauto, 1);
            AchievementControl.Instance?.DoAchievement(AchievementType.ActiveMergeauto, 1, true);
        }
        lastSaveTime = (int)MathF.Ceiling(saveTime);
        UIData.SaveAutoMergeTime(lastSaveTime);
    }

    protected override void ADEvent(int adType) => SDKControl.Instance?.OnEventRewardADMerge();

    protected override int GetDuration() => Duration;

    protected override string GetOpenText() => ButtonSwitchConfirmUI.Localized("Auto Merge:On");

    protected override string GetCloseText() => ButtonSwitchConfirmUI.Localized("Auto Merge:Off");

    protected override float GetSaveTime() => UIData.GetAutoMergeTime();

    public override bool IsFirstTime() => UIData.AutoMergeIsFristTime();

    protected override int GetSwitch() => UIData.GetAutoMergeSwitch();

    protected override void ShowAd()
    {
        ConfirmUI?.SetData("AutoMerge", Duration, OfferIcon, confirmCb, IsFirstTime() ? "Free" : "WatchAd");
        SDKControl.Instance?.OpenMerge();
    }

    /// <summary>Opens the offer as a tap without boost time would.</summary>
    public void OfferNow() => ShowAd();

    protected override void SaveTimePerSecond()
    {
        int whole = (int)MathF.Ceiling(saveTime);
        if (whole == lastSaveTime) return;
        lastSaveTime = whole;
        UIData.SaveAutoMergeTime(whole);
    }

    /// <summary>The player took the offer: free the first time, else after a rewarded video pays out.</summary>
    public void ConfirmCb()
    {
        if (IsFirstTime())
        {
            SDKControl.Instance?.ClickMergeAd();
            ShowAdCallback(0);
            return;
        }
        SDKControl.Instance?.ShowAutoMergeAd(ShowAdCallbackAction);
    }

    protected override bool IsUnlocked() => BoostUnlock.IsOpen();
}
