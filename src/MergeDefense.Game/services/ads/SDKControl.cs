using System.Collections;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The advert facade. A feature asks for a rewarded video with a callback that grants its reward; the
/// callback runs only when the video pays out. Engine time stands still while a video plays. Without an
/// ad network the video is simulated: a short pause of real time, then it always pays out.
/// </summary>
public sealed class SDKControl : Behaviour
{
    /// <summary>Real seconds a simulated video lasts.</summary>
    public const float SimulatedVideoSeconds = 1f;

    public static SDKControl? Instance { get; private set; }

    /// <summary>The reward callback of the video asked for last.</summary>
    public Action<int>? Callback;

    /// <summary>A video is playing; further requests are turned away until it ends.</summary>
    public bool playing;

    /// <summary>Videos that paid out this run.</summary>
    public int videosWatched;

    private readonly WaitRealtime videoWait = new(SimulatedVideoSeconds);

    protected override void Awake()
    {
        var old = Instance;
        Instance = this;
        if (old != null && old != this) GameObject.Destroy(old);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        // Gone mid-video: the game must not stay frozen.
        if (playing) ReturnGame();
    }

    public void ShowDoubleGoldAd(Action<int> callback) => Request(callback);

    public void ShowSpeedUpAd(Action<int> callback) => Request(callback);

    public void ShowAutoMergeAd(Action<int> callback) => Request(callback);

    public void ShowDoubleOfflineAd(Action<int> callback) => Request(callback);

    public void ShowCardShopAd(Action<int> callback) => Request(callback);

    public void ShowFreeShopGoldAd(Action<int> callback) => Request(callback);

    public void ShowFreeShopStarAd(Action<int> callback) => Request(callback);

    public void ShowUFOAd(Action<int> callback) => Request(callback);

    public void ShowTurntableRefreshAd(Action<int> callback) => Request(callback);

    public void ShowTurntableRewardAd(Action<int> callback) => Request(callback);

    public void ShowChallengeRewardAd(Action<int> callback) => Request(callback);

    public void ShowReceiveGoldAd(Action<int> callback) => Request(callback);

    public void ShowBombAd(Action<int> callback) => Request(callback);

    /// <summary>The boss-kill placement shows nothing.</summary>
    public void ShowOverBossAd(Action<int> callback) { }

    /// <summary>An interstitial when a panel closes; without an ad network there is none to show.</summary>
    public void ShowInteractionOnUI() => ShowInteractionAd();

    public void ShowInteractionAd() { }

    /// <summary>An interface screen has opened; the banner stays as it is.</summary>
    public void ShowOnUI() { }

    /// <summary>No ad SDK brings its own exit panel, so the back key shows the game's.</summary>
    public bool GetThirdSdkHaveExitPanel() => false;

    // Analytics reports (the click before each video, the play and completion events) slot in here once analytics exist.
    private void Request(Action<int> callback)
    {
        // One video at a time: a second tap during a video must not swap whose reward it pays.
        if (playing) return;
        Callback = callback;
        ShowAD();
    }

    private void ShowAD()
    {
        playing = true;
        TimeControl.Instance?.StopTime();
        SoundControl.Instance?.PauseSound();
        StartRoutine(PlayVideo());
    }

    private IEnumerator PlayVideo()
    {
        yield return videoWait;
        ShowADPlayCompleted();
    }

    public void ShowADPlayCompleted()
    {
        if (!playing) return;
        playing = false;
        ReturnGame();
        videosWatched++;
        // One watched video counts for the daily quest (WatchAD) and the achievement (WatchADTimes) here once they exist.
        Callback?.Invoke(0);
    }

    public void ShowADError()
    {
        if (!playing) return;
        playing = false;
        ReturnGame();
    }

    /// <summary>Time runs again after a video.</summary>
    public static void ReturnGame()
    {
        TimeControl.Instance?.ResumeTime();
        SoundControl.Instance?.ChangeBGMState();
    }
}
