namespace MergeDefense.Game;

/// <summary>A back end without an ad network: every video pays at once, every interstitial is over at once.</summary>
public sealed class EditorSDK : ISDK
{
    public void Init() { }

    public void ShowVideo(Action success, Action fail) => success();

    public void ShowInterstitialAd(Action interactionAdCompleted, Action hold) => interactionAdCompleted();

    public void OnApplicationPause(bool pause) { }
}
