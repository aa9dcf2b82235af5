/*
 * Sends reports through the game's SDKControl, or through a hand-built AnalyticsControl, and
 * checks what lands in an in-memory event log. The theory takes one report point per row and
 * compares sink, name and parameters; the facts cover a control before its first frame, a rank won
 * twice and a log switched off in the settings. Tests reach the managers through their static
 * instances, so a game has to be built first and disposed before the next one starts.
 */
namespace MergeDefense.Game.Tests.Ads;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The event name counts from the player's side, the call from the code's: the third free-shop
    /// item is OnEventBuyFree(2) and arrives as Reward_FreeShop3_EXT. Rows without a name are calls
    /// that must stay silent, such as turret level 7 or a Normal turret at level 5.
    /// </summary>
    public static TheoryData<string, string, string> Reports => new()
    {
        // report, event name, its parameters ("" for none)
        { "rank 7 passed", "Level7_Pass_EXT", "" },
        { "rank 12 lost", "Level12_Loss_EXT", "" },
        { "range turret level 15", "Red15_Acheived_EXT", "Red=1" },
        { "ice turret level 10", "Blue10_Acheived_EXT", "Blue=1" },
        { "turret level 7", "", "" },
        { "normal turret level 5", "", "" },
        { "third free-shop item", "Reward_FreeShop3_EXT", "FreeShop=1" },
        { "double gold paid", "Reward_DoubleRevenue_EXT", "DoubleGold=1" },
        { "speed-up paid", "Reward_SpeedUp_EXT", "SpeedUp=1" },
        { "offline paid", "", "" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_point_sends_its_event_to_both_sinks(string report, string name, string parameters)
    {
        using var game = new AdsGame(AdsMode.Instant);
        var sdk = game.Sdk;
        switch (report)
        {
            case "rank 7 passed": sdk.FirstCompletedRank(7); break;
            case "rank 12 lost": sdk.OnEventFailedRank(12); break;
            case "range turret level 15": sdk.OnEventTurretLevel(TurretType.Range, 15); break;
            case "ice turret level 10": sdk.OnEventTurretLevel(TurretType.Ice, 10); break;
            case "turret level 7": sdk.OnEventTurretLevel(TurretType.Bounce, 7); break;
            case "normal turret level 5": sdk.OnEventTurretLevel(TurretType.Normal, 5); break;
            case "third free-shop item": sdk.OnEventBuyFree(2); break;
            case "double gold paid": sdk.OnEventRewardADDoubleGold(); break;
            case "speed-up paid": sdk.OnEventRewardADSpeedUp(); break;
            case "offline paid": sdk.OnEventRewardADOffline(); break;
        }

        if (name.Length == 0)
        {
            Assert.Empty(game.Events.Events);
            return;
        }
        // The whole list is compared, so a third entry, a missing sink or the analytics sink
        // coming first would fail.
        Assert.Equal([(AnalyticsControl.AttributionSink, name), (AnalyticsControl.AnalyticsSink, name)],
            game.Events.Events.ConvertAll(e => (e.Sink, e.Name)));
        foreach (var e in game.Events.Events)
            Assert.Equal(parameters, string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void Before_the_first_frame_only_the_events_that_need_no_start_are_sent()
    {
        var log = new MemoryEventLog();
        // Built by hand with a log of its own, so what the running game's control sends cannot mix
        // into the names checked below.
        var analytics = new AnalyticsControl { Log = log };
        using var game = new AdsGame(AdsMode.Instant);
        // A control not yet started: its first frame has not come.
        analytics.SetLevel(3);
        // Of the four calls the merge reward and the level leave no trace; the completed video and
        // the free-shop item do, with index 0 becoming Reward_FreeShop1_EXT.
        analytics.OnEventRewardADMerge();
        analytics.OnEventVideoPlayCompleted();
        analytics.OnEventBuyFree(0);

        Assert.Equal(["Reward_Sum_EXT", "Reward_FreeShop1_EXT"], log.Names());
    }

    [Fact]
    public void Winning_a_rank_for_the_first_time_reports_it_once()
    {
        using var game = new AdsGame(AdsMode.Instant, rank: 7);
        var rank = RankManager.Instance!;
        rank.RankUp();
        // Puts the player back on rank 7 so that the second RankUp wins the same rank again.
        // Without this step it would pass a later rank and the single-event check would prove
        // nothing.
        PlayerData.Instance.RankData.Rank = 7;
        rank.RankUp();

        Assert.Single(game.Events.Names(), "Level7_Pass_EXT");
    }

    [Fact]
    public void With_the_event_log_switched_off_nothing_is_written()
    {
        var shipped = GameHost.ShippedContent();
        var settings = new Settings();
        // Copies the public fields into a fresh Settings, so switching the log off does not change
        // the object held by the shipped content.
        foreach (var field in typeof(Settings).GetFields()) field.SetValue(settings, field.GetValue(shipped.Settings));
        settings.EventLog = false;
        var content = Buying.ContentCopy.Of();
        typeof(GameContent).GetProperty(nameof(GameContent.Settings))!.SetValue(content, settings);
        var log = new MemoryEventLog();
        using var game = new GameHost(content, new GameOptions { Ads = AdsMode.Instant, EventLog = log });
        game.Step();

        SDKControl.Instance!.ShowDoubleGoldAd(_ => { });

        // The video has to count as watched; otherwise an empty log could simply mean that no
        // advert ran.
        Assert.Equal(1, SDKControl.Instance.videosWatched);
        Assert.Empty(log.Events);
    }
}
