namespace MergeDefense.Game.Tests.Ads;

/// <summary>A back end that holds each video until the test says how it ends.</summary>
internal sealed class RecordingSDK : ISDK
{
    public Action? Success;
    public Action? Fail;
    public int Shown;

    public void Init() { }

    public void ShowVideo(Action success, Action fail)
    {
        Shown++;
        Success = success;
        Fail = fail;
    }

    public void ShowInterstitialAd(Action interactionAdCompleted, Action hold) => interactionAdCompleted();

    public void OnApplicationPause(bool pause) { }
}
