/*
 * Tests the video playback in SDKControl: engine time stops while a video runs, its caller is paid
 * once at the end, and an error ends it without pay. Callbacks record who was paid, so a reward
 * going to the wrong caller would show.
 */
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Merge;

public sealed class SDKControlTests
{
    [Fact]
    public void A_video_stops_engine_time_then_pays_its_own_caller_once()
    {
        using var game = new BoardGame("");
        var sdk = SDKControl.Instance!;
        var paid = new List<string>();

        sdk.ShowAutoMergeAd(_ => paid.Add("merge"));
        // A second request during the video is turned away, not paid in the first one's place.
        sdk.ShowSpeedUpAd(_ => paid.Add("speed"));
        // Half the length and then a full length carry the video past its end. It advances
        // although the time scale is zero, or it could never finish.
        game.Game.StepSeconds(sdk.VideoSeconds * 0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(paid);
        game.Game.StepSeconds(sdk.VideoSeconds);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["merge"], paid);
        // A completion call after the pay-out finds nobody left to pay.
        sdk.ShowADPlayCompleted();
        Assert.Equal(["merge"], paid);
    }

    [Fact]
    public void A_failed_video_pays_nothing_and_lets_time_run()
    {
        using var game = new BoardGame("");
        var sdk = SDKControl.Instance!;
        bool paid = false;
        sdk.ShowAutoMergeAd(_ => paid = true);

        sdk.ShowADError();
        // Stepping twice the video's length shows that no pay-out arrives late.
        game.Game.StepSeconds(sdk.VideoSeconds * 2f);

        Assert.False(paid);
        Assert.Equal(1f, Time.TimeScale);
    }
}
