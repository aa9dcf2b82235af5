namespace MergeDefense.Game;

/// <summary>An advertising back end as <see cref="SDKControl"/> sees it.</summary>
public interface ISDK
{
    void Init();

    /// <summary>Plays a rewarded video: <paramref name="success"/> when it pays out, <paramref name="fail"/> when it cannot.</summary>
    void ShowVideo(Action success, Action fail);

    /// <summary>
    /// Shows an interstitial if one is ready: <paramref name="hold"/> just before it shows,
    /// <paramref name="interactionAdCompleted"/> when it is over, or at once when none was ready.
    /// </summary>
    void ShowInterstitialAd(Action interactionAdCompleted, Action hold);

    void OnApplicationPause(bool pause);
}
