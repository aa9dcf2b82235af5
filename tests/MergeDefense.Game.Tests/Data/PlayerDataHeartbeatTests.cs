/*
 * Checks how the data store keeps time: the network heartbeat of one beat per second, the last
 * network time seen, and the flushes made by timer, on going to the background and at the end of a
 * session. The tests build a GameHost, move it with Step or StepSeconds, and read the requested
 * addresses, the flush count or the saved keys. PlayerData.Instance belongs to the running host,
 * so the restart test ends its first host before starting the second and carries the state over in
 * a MemoryPreferenceStore. Hosts on DataContent.WithClock ask an address that nothing answers; the
 * others use the local clock.
 */
using System.Globalization;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Data;

public sealed class PlayerDataHeartbeatTests
{
    [Fact]
    public void After_a_long_frame_the_missed_beats_follow_one_per_frame()
    {
        using var game = new GameHost(DataContent.WithClock);
        // Raised above 3.5 so that the long frame below reaches the game whole instead of being
        // cut to the usual limit.
        game.Host.Clock.MaxDeltaTime = 4f;
        var requested = game.Http.Requested;

        // The first frame also asks once for the offline measurement, beside the heartbeat.
        game.Step(3.5f);
        Assert.Equal(2, requested.Count);
        game.Step();
        Assert.Equal(3, requested.Count);
        game.Step();
        Assert.Equal(4, requested.Count);
        game.Step();
        Assert.Equal(4, requested.Count);
        // Each beat takes one second off the timer instead of resetting it: 3.5 s less three beats
        // leaves 0.5 s, and the three ordinary steps of 1/60 s add 0.05.
        Assert.Equal(0.5f + 3f / 60f, PlayerData.Instance.currentTime, 3);

        Assert.All(requested, url => Assert.Equal(DataContent.ClockUrl, url));
        // None of them was answered: the last network time stays unknown.
        Assert.False(game.Preferences.HasKey(SavedKeys.LoginGame));
        Assert.False(PlayerData.Instance.PlayerOfflineData.isReqing);
    }

    [Fact]
    public void Without_a_clock_address_the_local_clock_answers_on_the_same_seconds_scale()
    {
        using var game = new GameHost();
        game.StepSeconds(1.5f);
        // The answer is kept in memory and written as the store flushes, here on going to the background.
        Assert.False(game.Preferences.HasKey(SavedKeys.LoginGame));
        long now = WallSeconds.Of(game.Clock.Now);
        game.Platform.SetBackground(true);

        // The last beat fell at about 1 s of the 1.5 s played, so the saved whole second may lie
        // one behind the clock.
        Assert.InRange(long.Parse(game.Preferences.GetString(SavedKeys.LoginGame), CultureInfo.InvariantCulture), now - 1, now);
        Assert.Empty(game.Http.Requested);
        Assert.False(PlayerData.Instance.PlayerOfflineData.isReqing);
    }

    [Fact]
    public void Now_stands_in_for_the_last_network_time_when_none_was_saved()
    {
        using var fresh = new GameHost();
        Assert.Equal(WallSeconds.Of(fresh.Clock.Now), PlayerData.Instance.PlayerOfflineData.LastLoginTime);
    }

    [Theory]
    [InlineData("1767268800", null, 1767268800L)]
    [InlineData("1767268800", 0, 1767268800L)]
    // Periodic flushes after the last full one.
    [InlineData("1767268800", 100, 1767268900L)]
    // Past 2038 the time no longer fits an int; the seconds past it still do.
    [InlineData("2200000000", 30, 2200000030L)]
    // A number without its text, or below zero, is not trusted.
    [InlineData("1767268800", -5, 1767268800L)]
    public void The_last_network_time_seen_is_the_saved_text_plus_the_seconds_past_it(string? text, int? number, long expected)
    {
        // The store is filled before the host is built, because the saved time has to be there
        // when the session starts. A null number leaves its key absent, which must read the same
        // as a saved 0.
        var store = new MemoryPreferenceStore();
        if (text != null) store.SetString(SavedKeys.LoginGame, text);
        if (number is { } n) store.SetInt(SavedKeys.LoginGameSeconds, n);
        using var game = new GameHost(preferences: store);
        Assert.Equal(expected, PlayerData.Instance.PlayerOfflineData.LastLoginTime);
    }

    [Fact]
    public void A_game_stopped_without_a_last_flush_was_last_seen_at_its_last_periodic_flush()
    {
        var saved = new MemoryPreferenceStore();
        long flushedAt;
        using (var game = new GameHost())
        {
            game.StepSeconds(30.5f);
            // Taken at 30.5 s, about half a second after the third ten-second flush. The copy
            // below must be made inside this block, since disposing the host flushes as well and
            // would hide what a killed game loses.
            flushedAt = WallSeconds.Of(game.Clock.Now);
            // Killed here: what the store holds is what the periodic flushes wrote.
            saved.ReplaceAll(game.Preferences.Values);
            Assert.True(saved.GetInt(SavedKeys.LoginGameSeconds) > 0);
        }

        using var next = new GameHost(preferences: saved);
        // Two seconds of slack cover the half second since the flush, the age of the last beat and
        // the rounding to whole seconds.
        Assert.InRange(PlayerData.Instance.PlayerOfflineData.LastLoginTime, flushedAt - 2, flushedAt);
    }

    [Theory]
    [InlineData("engine time stopped", false)]
    [InlineData("game paused", true)]
    public void The_periodic_flush_runs_on_engine_time_and_ignores_the_game_pause(string how, bool flushes)
    {
        using var game = new GameHost();
        game.Step();
        if (how == "engine time stopped")
        {
            // An advert holds the screen: without focus the engine-time watchdog leaves the clock stopped.
            game.Platform.SetFocus(false);
            TimeControl.Instance.StopTime();
        }
        else
        {
            Config.Instance.OpenUnlockPanel = true;
            GameControl.Instance.PauseGame();
        }
        // The flush comes every 10 s. With the step above, 9.8 s stays just short of it, 0.4 s
        // more passes it at about 10.2 s, and another 10 s passes the second one at about 20.2 s.
        int before = game.Preferences.FlushCount;

        game.StepSeconds(9.8f);
        Assert.Equal(before, game.Preferences.FlushCount);
        game.StepSeconds(0.4f);
        Assert.Equal(before + (flushes ? 1 : 0), game.Preferences.FlushCount);
        game.StepSeconds(10f);
        Assert.Equal(before + (flushes ? 2 : 0), game.Preferences.FlushCount);
        // Confirms that the stop under test held to the end, so the flush counts above were taken
        // with that clock really at zero.
        Assert.Equal(0f, how == "engine time stopped" ? MergeDefense.Engine.Time.TimeScale : Config.Instance.TimeScale);
    }

    [Fact]
    public void Going_to_the_background_flushes_at_once_and_coming_back_rereads_the_network_time()
    {
        using var game = new GameHost(DataContent.WithClock);
        game.Step();
        var data = PlayerData.Instance;
        int flushes = game.Preferences.FlushCount;
        // Opened after the first step, so it holds only what going to the background logs.
        using var log = new LogCapture();

        game.Platform.SetBackground(true);
        Assert.Equal(flushes + 1, game.Preferences.FlushCount);
        Assert.True(data.isBack);
        Assert.True(data.isPaused);
        Assert.Single(log.Lines);

        int requests = game.Http.Requested.Count;
        game.StepSeconds(5f);
        // No beat is sent in the background, though five seconds' worth of frames are stepped.
        Assert.Equal(requests, game.Http.Requested.Count);

        // The last network time seen before leaving, as the heartbeat would have written it.
        game.Preferences.SetString(SavedKeys.LoginGame, "1767268800");
        game.Platform.SetBackground(false);
        Assert.False(data.isBack);
        Assert.False(data.isPaused);
        Assert.Equal(1767268800L, data.PlayerOfflineData.LastLoginTime);
        // Just over one second, enough for the next heartbeat to fall due again.
        game.StepSeconds(1.1f);
        Assert.True(game.Http.Requested.Count > requests);
    }

    [Fact]
    public void Losing_focus_only_marks_the_game_paused()
    {
        using var game = new GameHost(DataContent.WithClock);
        game.Step();
        int flushes = game.Preferences.FlushCount;

        game.Platform.SetFocus(false);
        Assert.True(PlayerData.Instance.isPaused);
        int requests = game.Http.Requested.Count;
        game.StepSeconds(2.1f);
        // Unlike the background, lost focus leaves the heartbeat running: 2.1 s holds at least two
        // beats. It is also too short for the ten-second flush, so a changed flush count could
        // only come from the focus loss.
        Assert.True(game.Http.Requested.Count >= requests + 2);
        Assert.Equal(flushes, game.Preferences.FlushCount);

        game.Platform.SetFocus(true);
        Assert.False(PlayerData.Instance.isPaused);
    }

    [Fact]
    public void Ending_the_session_flushes_what_the_timer_has_not_yet()
    {
        var store = new MemoryPreferenceStore();
        // Not in a using declaration, because Dispose is the step under test and the store is read
        // after it.
        var game = new GameHost(preferences: store);
        game.StepSeconds(2f);
        PlayerData.Instance.UpdateGold(1, false);
        int before = store.FlushCount;

        game.Dispose();

        Assert.Equal(before + 1, store.FlushCount);
        // The session takes its PlayerData with it, so nothing may be read through Instance from
        // here on.
        Assert.Null((object?)PlayerData.Instance);
    }
}
