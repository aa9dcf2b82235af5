/*
 * Pins the timing and lifetime of the timers in TimeManager. Reading clockTimer registers a new
 * timer, add arms it, and every frame the fixture steps runs one pass that ticks the live timers
 * and drops the finished ones. A tick adds 0.1 s to a timer's own running time however long the
 * frame was, so most tests count frames instead of seconds. Callbacks may add or remove timers
 * during the pass, and the later tests fix what happens then.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Data;

public sealed class ClockTimerTests : TimerFixture
{
    // 0.2 s frames tick every timer once a frame, so frame number = tick number.
    [Theory]
    [InlineData(0.1f, 7, new[] { 1, 2, 3, 5, 6, 7 })]
    [InlineData(0.5f, 28, new[] { 6, 11, 16, 22, 28 })]
    [InlineData(1f, 54, new[] { 11, 21, 32, 43, 54 })]
    public void Fires_on_the_ticks_single_precision_running_time_gives(float delay, int ticks, int[] expected)
    {
        // The gaps are uneven because 0.1f is not exact and its error builds up: the 0.1 s timer
        // misses frame 4, and the 0.5 s timer fires after 6, 5, 5, 6 and 6 frames. Changing the
        // number type or the order of the sums can move these frames.
        var fired = new List<int>();
        TimeManager.clockTimer.add(delay, 0, () => fired.Add(frame), null);

        Frames(ticks);

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void Counted_timer_fires_its_count_then_ends_once_and_leaves_the_registry()
    {
        var events = new List<string>();
        var timer = TimeManager.clockTimer;
        timer.add(1f, 3, () => events.Add("tick@" + frame), () => events.Add("over@" + frame));

        Frames(32);

        // The end callback runs in the same frame as the third firing, and after it.
        Assert.Equal(new[] { "tick@11", "tick@21", "tick@32", "over@32" }, events);
        Assert.True(timer.isOver);
        Assert.True(Registered(timer.Key)); // dropped by the next pass, not the one that ended it

        Frames(30);
        Assert.False(Registered(timer.Key));
        // Three firings and one end: the 30 extra frames added nothing.
        Assert.Equal(4, events.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Repeat_of_zero_or_less_or_the_largest_int_fires_for_the_whole_run(int repeat)
    {
        int count = 0;
        var timer = TimeManager.clockTimer;
        timer.add(0.1f, repeat, () => count++, null);

        Frames(2000);
        // Split in two so that a timer which fires well at first but stalls as its running time
        // grows is caught too.
        int early = count;
        Frames(100);

        Assert.True(early > 1000, $"fired {early} times");
        Assert.True(count - early > 50, $"fired {count - early} times late in the run");
        Assert.False(timer.isOver);
        Assert.True(Registered(timer.Key));
    }

    [Fact]
    public void Timer_never_armed_is_dropped_by_the_next_pass()
    {
        var timer = TimeManager.clockTimer;
        // A new timer counts as over until add arms it, so one that is read and left unarmed does
        // not pile up in the registry.
        Assert.True(timer.isOver);
        Assert.True(Registered(timer.Key));

        Frame();

        Assert.False(Registered(timer.Key));
    }

    [Fact]
    public void Stands_still_while_engine_time_scale_is_zero_and_runs_slower_under_slow_motion()
    {
        int count = 0;
        TimeManager.clockTimer.add(0.1f, 0, () => count++, null);
        Frames(3);
        int before = count;

        Time.TimeScale = 0f;
        Frames(50);
        Assert.Equal(before, count);

        // At 0.2 a 0.2 s frame is 0.04 s of engine-scaled time: a tick every third frame.
        Time.TimeScale = 0.2f;
        Frames(30);
        // 30 frames give at most 10 ticks; the lower bound leaves room for firings lost to
        // rounding.
        Assert.InRange(count - before, 8, 10);
    }

    [Fact]
    public void At_five_frames_a_second_a_one_second_timer_fires_about_every_two_seconds()
    {
        var at = new List<double>();
        TimeManager.clockTimer.add(1f, 0, () => at.Add(Time.RealtimeSinceStart), null);

        Frames(60, 0.2f);

        Assert.True(at.Count >= 4);
        // One second of timer time takes 10 or 11 ticks, and at one tick per 0.2 s frame that is
        // 2.0 or 2.2 real seconds.
        for (int i = 1; i < at.Count; i++) Assert.InRange(at[i] - at[i - 1], 1.99, 2.21);
    }

    [Fact]
    public void Ticks_at_most_once_a_frame_and_only_after_more_than_a_tenth_of_a_second()
    {
        var timer = TimeManager.clockTimer;
        // Both callbacks may be null; the timer still ticks.
        timer.add(0.1f, 0, null, null);

        Frames(2, 0.05f); // 0.1 s exactly is not more than a tick
        Assert.Equal(0f, timer.elapsedTime);
        Frame(0.05f);
        Assert.Equal(0.1f, timer.elapsedTime);

        Frames(3, 0.25f); // long frames still tick once each
        // Four ticks make 0.4 although 0.9 real seconds have passed: time beyond one tick is not
        // caught up.
        Assert.Equal(0.4f, timer.elapsedTime, 5);
    }

    [Fact]
    public void Callback_cancelling_its_own_timer_stops_it_while_the_others_keep_ticking()
    {
        int selfCount = 0, otherCount = 0;
        var other = TimeManager.clockTimer;
        other.add(0.1f, 0, () => otherCount++, null);
        var self = TimeManager.clockTimer;
        int selfKey = self.Key;
        // Made last, so it runs first; removing itself in mid-pass must not make the pass skip the
        // other timer.
        self.add(0.1f, 0, () =>
        {
            selfCount++;
            TimeManager.RemoveTimer(selfKey);
        }, null);

        Frames(10);

        Assert.Equal(1, selfCount);
        Assert.False(Registered(selfKey));
        Assert.True(otherCount >= 8);
    }

    [Fact]
    public void Cancelling_on_the_last_counted_firing_still_runs_the_end_callback()
    {
        int over = 0;
        var timer = TimeManager.clockTimer;
        int key = timer.Key;
        timer.add(0.1f, 1, () => TimeManager.RemoveTimer(key), () => over++);

        Frames(3);

        // The removal happens inside the final firing, yet the end callback still runs, and just
        // once.
        Assert.Equal(1, over);
        Assert.False(Registered(key));
    }

    [Fact]
    public void Callback_removing_timers_below_it_does_not_break_the_pass()
    {
        var fired = new List<string>();
        var a = TimeManager.clockTimer;
        var b = TimeManager.clockTimer;
        var c = TimeManager.clockTimer;
        a.add(0.1f, 0, () => fired.Add("a"), null);
        b.add(0.1f, 0, () => fired.Add("b"), null);
        // The pass runs newest first, so c cancels everything before a and b are reached.
        c.add(0.1f, 0, () =>
        {
            fired.Add("c");
            // Without a key, RemoveTimer clears the whole registry, including the timer now
            // running.
            TimeManager.RemoveTimer();
        }, null);

        Frames(3);

        Assert.Equal(new[] { "c" }, fired);
        Assert.Empty(TimeManager.keyList);
    }

    [Fact]
    public void Timer_made_by_a_callback_waits_for_the_next_frame()
    {
        var fired = new List<string>();
        TimeManager.clockTimer.add(0.1f, 1, () =>
            TimeManager.clockTimer.add(0.1f, 1, () => fired.Add("child@" + frame), null), null);

        Frames(3);

        // The parent fires in frame 1 and makes the child there; the child's first tick is in
        // frame 2, and its count of 1 ends it.
        Assert.Equal(new[] { "child@2" }, fired);
    }
}
