using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The desktop's ad network: a rewarded video is a short sponsor card with a countdown that pays when it
/// runs out; its close button ends it early without pay. An interstitial is ready at most once per
/// interval of real time and shows as a brief card of its own.
/// </summary>
public sealed class DesktopSDK : ISDK
{
    public const float InterstitialSeconds = 3f;

    private readonly AdOverlayUI overlay;
    private readonly float videoSeconds;
    private readonly float interstitialInterval;

    // Real time the last interstitial ended; the first is ready one interval after start.
    private double lastInterstitial;

    public DesktopSDK(AdOverlayUI overlay, float videoSeconds, float interstitialInterval)
    {
        this.overlay = overlay;
        this.videoSeconds = videoSeconds;
        this.interstitialInterval = interstitialInterval;
    }

    public float VideoSeconds => videoSeconds;

    public void Init() => lastInterstitial = Time.RealtimeSinceStart;

    public void ShowVideo(Action success, Action fail)
    {
        if (overlay.IsShowing)
        {
            fail();
            return;
        }
        overlay.PlayVideo(videoSeconds, success, fail);
    }

    public bool InterstitialReady => !overlay.IsShowing && Time.RealtimeSinceStart - lastInterstitial >= interstitialInterval;

    public void ShowInterstitialAd(Action interactionAdCompleted, Action hold)
    {
        if (!InterstitialReady)
        {
            interactionAdCompleted();
            return;
        }
        hold();
        overlay.PlayInterstitial(InterstitialSeconds, () =>
        {
            lastInterstitial = Time.RealtimeSinceStart;
            interactionAdCompleted();
        });
    }

    public void OnApplicationPause(bool pause) { }
}
