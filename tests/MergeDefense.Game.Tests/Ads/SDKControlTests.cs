/*
 * Follows adverts from request to outcome: the game freezes, the video ends, time resumes, the
 * caller is paid and the event is reported. RecordingSDK lets a test end the video by hand, while
 * the AdsMode values choose between instant, simulated and missing videos. The checks combine the
 * engine's time scale, the overlay, the watched counters and the event log, because a payout at
 * the wrong moment shows only in their order.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Ads;

public sealed class SDKControlTests
{
    [Fact]
    public void A_paid_video_resumes_then_pays_its_caller_then_reports()
    {
        using var game = new AdsGame();
        // From here the video ends only when the test invokes the stored callback, so the state in
        // between can be examined.
        var sdk = game.Use(new RecordingSDK());
        var seen = new List<string>();

        game.Sdk.ShowAutoMergeAd(adType =>
        {
            seen.Add("paid " + adType + " at scale " + Time.TimeScale);
            // Runs inside the payout, so it records whether the report was already out when the
            // caller got paid.
            seen.Add("reported before: " + game.Events.Names().Contains("Reward_Sum_EXT"));
        });
        // A second request while the video plays is turned away, not paid in the first one's place.
        game.Sdk.ShowSpeedUpAd(_ => seen.Add("speed"));
        Assert.Equal(1, sdk.Shown);
        Assert.Equal(0f, Time.TimeScale);
        game.Game.StepSeconds(3f);
        Assert.Equal(0f, Time.TimeScale);

        sdk.Success!();
        // A back end may raise success twice; the second call must change nothing, which is why
        // one payout, one event and one watched video are expected below.
        sdk.Success();

        Assert.Equal(["paid 0 at scale 1", "reported before: False"], seen);
        Assert.Single(game.Events.Names(), "Reward_Sum_EXT");
        Assert.Equal(1, game.Sdk.videosWatched);
    }

    [Theory]
    [InlineData(AdsMode.None)]
    [InlineData(AdsMode.Simulated)]
    public void No_video_or_one_closed_early_pays_nothing_and_lets_time_run(AdsMode mode)
    {
        using var game = new AdsGame(mode);
        bool paid = false;
        game.Sdk.ShowDoubleGoldAd(_ => paid = true);
        var overlay = AdOverlay();
        if (mode == AdsMode.Simulated)
        {
            game.Game.StepSeconds(1f);
            Assert.True(overlay.IsShowing);
            game.Game.ClickButton(overlay.CloseButton);
        }
        else
        {
            Assert.Equal("No video is available right now. Try again later", TipUI.Current);
        }
        // Runs a second longer than the full video, so a countdown that survived the close button
        // would still pay and be caught.
        game.Game.StepSeconds(game.Sdk.VideoSeconds + 1f);

        Assert.False(paid);
        Assert.False(overlay.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain("Reward_Sum_EXT", game.Events.Names());
        // Nothing is left stuck: the next request is heard.
        game.Sdk.ShowDoubleGoldAd(_ => paid = true);
        // With no videos the request is over before the call returns, so playing is false again;
        // the simulated one is now running.
        Assert.True(mode == AdsMode.None ? !game.Sdk.playing : game.Sdk.playing);
    }

    [Fact]
    public void A_simulated_video_holds_the_game_for_its_whole_countdown_then_pays()
    {
        using var game = new AdsGame();
        int paid = 0;
        // Config holds the game's own speed, apart from the engine's Time.TimeScale. The advert
        // stops the engine's scale, and the configured speed must be the same afterwards.
        float before = Config.Instance.TimeScale;
        game.Sdk.ShowDoubleGoldAd(_ => paid++);
        float seconds = game.Sdk.VideoSeconds;
        Assert.Equal(SDKControl.SimulatedVideoSeconds, seconds);

        // Longer than the frozen-time watchdog, which must leave a playing advert alone.
        game.Game.StepSeconds(seconds - 0.5f);
        Assert.Equal(0, paid);
        Assert.Equal(0f, Time.TimeScale);
        // Half a second is left and the countdown rounds up, so it reads 1. It moves although the
        // time scale is 0, so it runs on real time.
        Assert.Equal("1", AdOverlay().Countdown.Text);
        game.Game.StepSeconds(1f);

        Assert.Equal(1, paid);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(before, Config.Instance.TimeScale);
        Assert.False(AdOverlay().IsShowing);
    }

    [Fact]
    public void The_bomb_reports_its_advert_after_the_video_and_before_the_skill_fires()
    {
        using var game = new AdsGame(AdsMode.Instant);
        var seen = new List<string>();
        // Copies the names at the moment of payout: the bomb's own event is there, the general
        // Reward_Sum_EXT comes only after the callback.
        game.Sdk.ShowBombAd(_ => seen.AddRange(game.Events.Names()));

        Assert.Equal(["Reward_Bomb_EXT"], seen);
        Assert.Equal(["Reward_Bomb_EXT", "Reward_Sum_EXT"], game.Events.Names());
    }

    [Fact]
    public void The_boss_placement_shows_nothing_and_never_calls_back()
    {
        using var game = new AdsGame(AdsMode.Instant);
        bool called = false;
        game.Sdk.ShowOverBossAd(_ => called = true);
        game.Game.StepSeconds(1f);
        Assert.False(called);
        Assert.Equal(0, game.Sdk.videosWatched);
    }

    [Fact]
    public void An_interstitial_is_ready_once_per_interval_and_holds_the_game_while_it_shows()
    {
        using var game = new AdsGame();
        var sdk = (DesktopSDK)game.Sdk._sdk;
        float interval = GameHost.ShippedContent().Settings.InterstitialIntervalSeconds;

        game.Sdk.ShowInteractionOnUI();
        Assert.Equal(0, game.Sdk.interstitialsShown);
        // The event is logged for the request itself, even though none was ready and nothing was
        // shown.
        Assert.Equal(["Interstitial_Sum_EXT"], game.Events.Names());

        game.Game.StepSeconds(interval);
        game.Sdk.ShowInteractionOnUI();
        Assert.Equal(1, game.Sdk.interstitialsShown);
        Assert.Equal(0f, Time.TimeScale);
        // The interstitial has to end by itself while the time scale is 0, so its length counts in
        // real time.
        game.Game.StepSeconds(DesktopSDK.InterstitialSeconds + 0.1f);
        Assert.Equal(1f, Time.TimeScale);
        // One from the request that showed nothing and one from the request that did.
        Assert.Equal(2, game.Events.Names().FindAll(n => n == "Interstitial_Sum_EXT").Count);

        // Right after one, the next close finds none ready.
        game.Sdk.ShowInteractionOnUI();
        Assert.Equal(1, game.Sdk.interstitialsShown);
        Assert.False(sdk.InterstitialReady);
    }

    /// <summary>
    /// Fails with a clear message when the scene has no overlay, instead of a null reference
    /// further down.
    /// </summary>
    private static AdOverlayUI AdOverlay() => AdOverlayUI.Instance ?? throw new InvalidOperationException("no advert overlay");
}
