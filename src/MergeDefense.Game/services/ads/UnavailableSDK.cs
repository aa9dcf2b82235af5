namespace MergeDefense.Game;

/// <summary>A back end that never has an advert: each video fails at once and no interstitial shows.</summary>
public sealed class UnavailableSDK : ISDK
{
    public void Init() { }

    public void ShowVideo(Action success, Action fail)
    {
        TipUI.ShowTip("AdNotReady", true);
        fail();
    }

    public void ShowInterstitialAd(Action interactionAdCompleted, Action hold) => interactionAdCompleted();

    public void OnApplicationPause(bool pause) { }
}
