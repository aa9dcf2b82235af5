using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Wheel;

/// <summary>Today's free and video spins: the schedule by play time, and what a restart and a new day do to it.</summary>
public sealed class TurntableDayTests
{
    [Theory]
    [InlineData(3, 0, 10800)]       // a day starts with three: the first hours bring nothing new
    [InlineData(3, 10799, 1)]
    [InlineData(4, 10800, 3600)]
    [InlineData(5, 14400, 0)]       // everything the day gives has been earned
    [InlineData(5, 3000, 0)]
    public void The_wait_is_for_the_next_step_that_brings_a_spin(int count, int played, int wait)
    {
        Assert.Equal(wait, TurntableDay.ToNextGrant(count, played));
    }

    [Fact]
    public void A_new_day_gives_three_free_spins_and_five_videos_and_play_adds_one_at_three_and_four_hours()
    {
        using var wheel = new WheelGame();
        var day = WheelGame.Panel.day;
        Assert.Equal((3, 0, 5), (day.freeTimeLocalCount, day.freeTimeLocalCountUsed, day.videoTimeLocalCount));
        Assert.True(ActiveButtonUI.Instance!.turntableRed!.ActiveSelf);

        day.freeTimeLocal = 10798;
        day.Tick();
        Assert.Equal(3, day.freeTimeLocalCount);
        day.Tick();
        Assert.Equal(4, day.freeTimeLocalCount);
        day.freeTimeLocal = 14399;
        day.Tick();
        Assert.Equal(5, day.freeTimeLocalCount);
        day.freeTimeLocal = 90000;
        day.Tick();
        Assert.Equal(5, day.freeTimeLocalCount);
        Assert.Equal(5, wheel.Store.GetInt(PlayerTurntable.TurnTableFreeTimeLocalCountKey));
    }

    [Fact]
    public void The_heartbeat_counts_play_towards_free_spins_and_runs_the_prize_countdown_down()
    {
        using var wheel = new WheelGame();
        int played = WheelGame.Panel.day.freeTimeLocal;
        int remaining = WheelGame.Record.remainingTime;

        wheel.Game.StepSeconds(5f);

        Assert.InRange(WheelGame.Panel.day.freeTimeLocal - played, 4, 6);
        Assert.InRange(remaining - WheelGame.Record.remainingTime, 4, 6);
        Assert.Equal(WheelGame.Record.remainingTime, wheel.Store.GetInt(PlayerTurntable.TurntableTimeKey));
    }

    public static TheoryData<string, int, int, int, int, int, int, int, int> Restarts => new()
    {
        // saved date, saved play seconds, earned, used, videos left → play seconds, earned, used, videos left after the start
        // The game starts at 2026-01-01 12:00 and the last heartbeat was an hour before.
        { "20251231", 20000, 5, 4, 0, 0, 3, 0, 5 },         // yesterday: all afresh, the time away not counted
        { "20260101", 7000, 3, 2, 4, 10600, 3, 2, 4 },      // earlier today: kept, with the hour away as play
        { "20260101", 7300, 3, 3, 1, 10900, 4, 3, 1 },      // the hour away crosses three hours: one more free spin
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_keeps_today_and_adds_the_time_away_while_a_new_day_starts_over(string date, int played, int earned,
        int used, int videos, int expPlayed, int expEarned, int expUsed, int expVideos)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerTurntable.TurntableLastLoginDateKey, date);
        store.SetInt(PlayerTurntable.TurnTableFreeTimeKey, played);
        store.SetInt(PlayerTurntable.TurnTableFreeTimeLocalCountKey, earned);
        store.SetInt(PlayerTurntable.TurnTableFreeTimeLocalCountUsedKey, used);
        store.SetInt(PlayerTurntable.TurnTableVideoTimeKey, videos);
        WheelGame.SaveLastBeat(store, new DateTime(2026, 1, 1, 11, 0, 0));

        using var wheel = new WheelGame(store);
        var day = WheelGame.Panel.day;

        // The second of start-up has its heartbeat on top.
        Assert.InRange(day.freeTimeLocal - expPlayed, 0, 2);
        Assert.Equal((expEarned, expUsed, expVideos), (day.freeTimeLocalCount, day.freeTimeLocalCountUsed, day.videoTimeLocalCount));
        Assert.Equal("20260101", store.GetString(PlayerTurntable.TurntableLastLoginDateKey));
    }
}
