using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The advert facade. A feature asks for a rewarded video with a callback that grants its reward; the
/// callback runs only when the video pays out. Engine time and sound stand still while an advert plays.
/// The back end (<see cref="ISDK"/>) decides whether there is an advert and how it shows.
/// </summary>
public sealed partial class SDKControl : Behaviour
{
    /// <summary>Real seconds a simulated video lasts with the shipped settings (AdVideoSeconds).</summary>
    public const float SimulatedVideoSeconds = 5f;

    public static SDKControl? Instance { get; private set; }

    /// <summary>The back end; an instant one when the scene gave none.</summary>
    public ISDK _sdk = new EditorSDK();

    /// <summary>The reward callback of the video asked for last.</summary>
    public Action<int>? Callback;

    /// <summary>A video is playing; further requests are turned away until it ends.</summary>
    public bool playing;

    /// <summary>An interstitial holds the game.</summary>
    public bool interstitialPlaying;

    /// <summary>Videos that paid out this run.</summary>
    public int videosWatched;

    /// <summary>Interstitials that showed this run.</summary>
    public int interstitialsShown;

    private readonly Action onVideoPaid;
    private readonly Action onVideoFailed;
    private readonly Action onInterstitialDone;
    private readonly Action onInterstitialHold;
    private readonly Action<bool> onBackground;
    private Action<int>? bombCallback;
    private readonly Action<int> bombWrapper;

    public SDKControl()
    {
        onVideoPaid = ShowADPlayCompleted;
        onVideoFailed = ShowADError;
        onInterstitialDone = ShowInteractionAdCompleted;
        onInterstitialHold = HoldForInterstitial;
        onBackground = OnApplicationPause;
        bombWrapper = BombPaid;
    }

    /// <summary>Seconds a video takes with the back end in use; 0 when it pays at once.</summary>
    public float VideoSeconds => _sdk is DesktopSDK d ? d.VideoSeconds : 0f;

    /// <summary>An advert of any kind is on show.</summary>
    public bool Busy => playing || interstitialPlaying;

    protected override void Awake()
    {
        var old = Instance;
        Instance = this;
        if (old != null && old != this) GameObject.Destroy(old);
        Host.Current.Platform.BackgroundChanged += onBackground;
    }

    protected override void Start() => _sdk.Init();

    protected override void OnDestroy()
    {
        Host.Current.Platform.BackgroundChanged -= onBackground;
        if (Instance != this) return;
        Instance = null;
        // Gone mid-advert: the game must not stay frozen.
        if (Busy) ReturnGame();
    }

    public void ShowDoubleGoldAd(Action<int> callback) => Request(callback);

    public void ShowSpeedUpAd(Action<int> callback)
    {
        ClickSpeedUpAD();
        Request(callback);
    }

    public void ShowAutoMergeAd(Action<int> callback)
    {
        ClickMergeAd();
        Request(callback);
    }

    public void ShowDoubleOfflineAd(Action<int> callback)
    {
        OnEventClickADOffline();
        Request(callback);
    }

    public void ShowCardShopAd(Action<int> callback)
    {
        OnEventClickADCardShop();
        Request(callback);
    }

    public void ShowFreeShopGoldAd(Action<int> callback)
    {
        OnEventClickADGoldShop();
        Request(callback);
    }

    public void ShowFreeShopStarAd(Action<int> callback)
    {
        OnEventClickADStarShop();
        Request(callback);
    }

    public void ShowUFOAd(Action<int> callback)
    {
        OnEventClickADUFO();
        Request(callback);
    }

    public void ShowTurntableRefreshAd(Action<int> callback)
    {
        OnEventClickADTurntableRefresh();
        Request(callback);
    }

    public void ShowTurntableRewardAd(Action<int> callback)
    {
        OnEventClickADTurntableReward();
        Request(callback);
    }

    public void ShowChallengeRewardAd(Action<int> callback)
    {
        OnEventClickADChallengeReward();
        Request(callback);
    }

    public void ShowReceiveGoldAd(Action<int> callback)
    {
        EnterReceiveGoldAd();
        Request(callback);
    }

    /// <summary>The bomb's video reports its own pay-out just before the skill fires.</summary>
    public void ShowBombAd(Action<int> callback)
    {
        if (playing) return;
        bombCallback = callback;
        Request(bombWrapper);
    }

    /// <summary>The boss-kill placement shows nothing and never calls back.</summary>
    public void ShowOverBossAd(Action<int> callback) { }

    /// <summary>A panel was closed with its close button: an interstitial, when the back end has one.</summary>
    public void ShowInteractionOnUI() => LaterShowInterstitial();

    public void ShowInteractionAd() => LaterShowInterstitial();

    /// <summary>An interface screen has opened; the banner stays as it is.</summary>
    public void ShowOnUI() { }

    /// <summary>No ad SDK brings its own exit panel, so the back key shows the game's.</summary>
    public bool GetThirdSdkHaveExitPanel() => false;

    public void ExitGame() { }

    public void InvokeThirdSdkExitFunction() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        // A video left for the background pays nothing; coming back must not find the game frozen.
        if (!pause && !Busy) ReturnGame();
        _sdk.OnApplicationPause(pause);
    }

    private void Request(Action<int> callback)
    {
        // One advert at a time: a second tap during a video must not swap whose reward it pays.
        if (Busy) return;
        Callback = callback;
        ShowAD();
    }

    private void ShowAD()
    {
        playing = true;
        TimeControl.Instance?.StopTime();
        SoundControl.Instance?.PauseSound();
        ShowADPlay();
        _sdk.ShowVideo(onVideoPaid, onVideoFailed);
    }

    public void ShowADPlayCompleted()
    {
        if (!playing) return;
        playing = false;
        ReturnGame();
        videosWatched++;
        PlayerData.Instance?.Stats.CountAd();
        QuestControl.Instance?.DoQuest(DailyType.WatchAD, 1);
        AchievementControl.Instance?.DoAchievement(AchievementType.WatchADTimes, 1, true);
        Callback?.Invoke(0);
        AnalyticsControl.Instance?.OnEventVideoPlayCompleted();
    }

    /// <summary>No video, a failed one, or one closed before its reward: nothing is paid and time runs again.</summary>
    public void ShowADError()
    {
        if (!playing) return;
        playing = false;
        ReturnGame();
    }

    private void BombPaid(int adType)
    {
        ClickBombAD();
        var callback = bombCallback;
        bombCallback = null;
        callback?.Invoke(adType);
    }

    private void LaterShowInterstitial()
    {
        if (Busy) return;
        _sdk.ShowInterstitialAd(onInterstitialDone, onInterstitialHold);
    }

    private void HoldForInterstitial()
    {
        interstitialPlaying = true;
        interstitialsShown++;
        TimeControl.Instance?.StopTime();
        SoundControl.Instance?.PauseSound();
    }

    private void ShowInteractionAdCompleted()
    {
        interstitialPlaying = false;
        ReturnGame();
        AnalyticsControl.Instance?.OnEventInterstitialCompleted();
    }

    /// <summary>Time runs again after an advert.</summary>
    public static void ReturnGame()
    {
        TimeControl.Instance?.ResumeTime();
        SoundControl.Instance?.ChangeBGMState();
    }
}
