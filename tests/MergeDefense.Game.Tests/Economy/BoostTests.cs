/*
 * Drives the two timed boosts, double gold and speed-up, through a running AdsGame and checks
 * their state in three places: the boost's own isOpen and saveTime, the multipliers in Config, and
 * the seconds and open flag in the preference store. A test that needs leftover time fills a
 * MemoryPreferenceStore first and hands it to AdsGame, because the boosts read it while the game
 * starts. Time moves only when a test steps the game, so ranges allow for frames already spent and
 * exact values are used where no countdown runs between the set-up and the check.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Ads;

namespace MergeDefense.Game.Tests.Economy;

public sealed class BoostTests
{
    /// <summary>
    /// Fractions are cut, so 9.9 reads 00:09, and negative time reads 00:00. Whole hours drop out:
    /// 3725 s is 62 min 5 s and reads 02:05.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(9.9f, "00:09")]
    [InlineData(61f, "01:01")]
    [InlineData(600f, "10:00")]
    [InlineData(3599.5f, "59:59")]
    // Hours are not shown.
    [InlineData(3600f, "00:00")]
    [InlineData(3725f, "02:05")]
    [InlineData(-5f, "00:00")]
    public void The_boost_clock_reads_minutes_and_seconds(float seconds, string expected)
    {
        Assert.Equal(expected, ButtonSwitchBaseUI.ClockText(seconds));
        // The second call has to return the same string instance, not just an equal one, so a
        // ClockText that builds a new string on each call fails here.
        Assert.Same(ButtonSwitchBaseUI.ClockText(seconds), ButtonSwitchBaseUI.ClockText(seconds));
    }

    [Fact]
    public void Double_gold_through_a_simulated_video_switches_on_with_its_full_time()
    {
        using var game = new AdsGame();
        var ui = DoubleGoldUI.Instance!;
        Assert.True(ui.Button!.ActiveInHierarchy);

        game.Game.ClickButton(ui.Button.GetComponent<Button>()!);
        Assert.True(ButtonSwitchConfirmUI.IsShown(ui.ConfirmUI));
        Assert.Equal("08:00", ui.ConfirmUI!.DescText!.Text);
        game.Game.ClickButton(ui.ConfirmUI.AcceptButton!);
        // Accepting only starts the video. The boost stays off until the video has run to its end,
        // which the next step passes by 0.1 s.
        Assert.False(ui.isOpen);
        game.Game.StepSeconds(game.Sdk.VideoSeconds + 0.1f);

        Assert.True(ui.isOpen);
        Assert.Equal(2, Config.Instance.DoubleGold);
        // The full duration and the open flag are both in the store as soon as the reward lands,
        // so a restart right after the video keeps the boost.
        Assert.Equal((DoubleGoldUI.Duration, 1), (game.Store.GetInt(PlayerUIData.DoubleGoldKey), game.Store.GetInt(PlayerUIData.DoubleGoldOpenKey)));
        Assert.Contains("Reward_DoubleRevenue_EXT", game.Events.Names());
        // Whole seconds, truncated.
        game.Game.StepSeconds(1.5f);
        // About 1.6 s have run since the reward: 0.1 s past the video's end and 1.5 s here. 480 −
        // 1.6 = 478.4, cut to 478 s, which is 7 min 58 s.
        Assert.Equal("07:58", ui.timeText!.Text);
    }

    [Fact]
    public void A_restart_brings_a_boost_back_on_with_the_seconds_it_had()
    {
        // Double gold is stored as running with 37 s left, the speed-up as switched off with 200 s
        // left. Only the first may come back on by itself.
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUIData.DoubleGoldKey, 37);
        store.SetInt(PlayerUIData.DoubleGoldOpenKey, 1);
        store.SetInt(PlayerUIData.SpeedUpKey, 200);
        store.SetInt(PlayerUIData.SpeedUpOpenKey, 0);
        using var game = new AdsGame(AdsMode.Instant, store);

        var gold = DoubleGoldUI.Instance!;
        Assert.True(gold.isOpen);
        Assert.Equal(2, Config.Instance.DoubleGold);
        Assert.Equal("00:37", ButtonSwitchBaseUI.ClockText(37f));
        Assert.InRange(gold.saveTime, 36f, 37f);
        var speed = SpeedUI.Instance!;
        Assert.False(speed.isOpen);
        Assert.Equal(1f, Config.Instance.TimeScale);

        // Switched on, the speed-up runs its 200 seconds at double speed; off, speed is back at once.
        speed.OnClick();
        Assert.Equal((2f, 2.2f), (Config.Instance.TimeScale, Config.Instance.BulletTimeScale));
        speed.OnClick();
        Assert.Equal((1f, 1f), (Config.Instance.TimeScale, Config.Instance.BulletTimeScale));
        // Switching off keeps the remaining seconds instead of discarding them.
        Assert.InRange(speed.saveTime, 199f, 200f);
    }

    [Fact]
    public void The_countdown_runs_on_engine_time_and_stands_still_in_a_pause()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUIData.SpeedUpKey, 100);
        store.SetInt(PlayerUIData.SpeedUpOpenKey, 1);
        using var game = new AdsGame(AdsMode.Instant, store);
        var speed = SpeedUI.Instance!;
        // Read after start-up rather than assumed to be 100, since the restored boost may already
        // have counted some frames.
        float start = speed.saveTime;

        // The speed-up does not shorten its own countdown.
        game.Game.StepSeconds(10f);
        // Ten stepped seconds cost ten, not twenty, although the game speed is doubled meanwhile.
        Assert.InRange(start - speed.saveTime, 9.9f, 10.1f);

        GameControl.Instance.PauseGame();
        float paused = speed.saveTime;
        game.Game.StepSeconds(1f);
        Assert.Equal(paused, speed.saveTime);
        // The store has followed the countdown from 100 to 90, and the paused second took nothing
        // from it.
        Assert.Equal(90, store.GetInt(PlayerUIData.SpeedUpKey));
    }

    [Fact]
    public void A_video_with_time_left_adds_none_and_bonus_minutes_stack()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUIData.DoubleGoldKey, 100);
        store.SetInt(PlayerUIData.SpeedUpKey, 50);
        using var game = new AdsGame(AdsMode.Instant, store);

        var gold = DoubleGoldUI.Instance!;
        // Calls the reward callback while 100 s are left: the boost switches on but keeps its 100
        // s, with no new duration added or put in their place.
        game.Sdk.ShowDoubleGoldAd(gold.ShowAdCallbackAction);
        Assert.True(gold.isOpen);
        Assert.InRange(gold.saveTime, 99f, 100f);

        var speed = SpeedUI.Instance!;
        speed.AddTime(120f);
        // AddTime does stack, 50 + 120 = 170, and writes the sum to the store at once, without
        // waiting for a frame.
        Assert.Equal(170f, speed.saveTime);
        Assert.Equal(170, store.GetInt(PlayerUIData.SpeedUpKey));
    }

    [Fact]
    public void A_guided_activation_is_free_once_and_the_next_one_needs_a_video()
    {
        // With no video available, the guide flag is the only thing that can switch the boost on
        // here.
        using var game = new AdsGame(AdsMode.None);
        var speed = SpeedUI.Instance!;
        Config.Instance.GuideSpeedUp = true;

        speed.ShowAdByGameMaster();
        Assert.True(speed.isOpen);
        Assert.Equal(SpeedUI.Duration, speed.saveTime);
        Assert.False(Config.Instance.GuideSpeedUp);

        // Used up; with no video to watch the next offer gives nothing.
        speed.saveTime = 0.05f;
        game.Game.StepFrames(5);
        Assert.False(speed.isOpen);
        speed.ConfirmCb();
        Assert.False(speed.isOpen);
        // The failed offer must leave neither clock changed: engine time still runs and the game
        // speed is back to normal after the boost ran out.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Config.Instance.TimeScale);
    }
}
