/*
 * Checks the rules of TimeManager's static registry: how ids are handed out, when a timer enters
 * the key list and its dictionary, and what takes it out again. Reading clockTimer or frameTimer
 * registers a timer, add gives it an interval, a repeat count and callbacks, and the inherited
 * Frame runs the pass that fires them. The registry is shared static state, so the fixture resets
 * it around each test and exact ids can be asserted.
 */
namespace MergeDefense.Game.Tests.Data;

public sealed class TimerRegistryTests : TimerFixture
{
    [Fact]
    public void Ids_start_after_ten_thousand_and_wrap_to_zero_before_the_largest_int()
    {
        Assert.Equal(10001, TimeManager.clockTimer.Key);
        Assert.Equal(10002, TimeManager.frameTimer.Key);

        // The next id is MaxValue - 1, and the one after it is 0, so int.MaxValue itself is not
        // handed out.
        TimeManager.timeIdDefault = int.MaxValue - 2;
        Assert.Equal(new[] { int.MaxValue - 1, 0, 1, 2 },
            new[] { TimeManager.getTimeID(), TimeManager.getTimeID(), TimeManager.getTimeID(), TimeManager.getTimeID() });
    }

    [Fact]
    public void Each_read_of_a_timer_property_registers_a_new_timer_in_creation_order()
    {
        var a = TimeManager.clockTimer;
        var b = TimeManager.frameTimer;
        var c = TimeManager.clockTimer;

        Assert.Equal(new[] { a.Key, b.Key, c.Key }, TimeManager.keyList);
        Assert.Same(a, TimeManager.timerDic[a.Key]);
        Assert.Same(b, TimeManager.frameDic[b.Key]);
    }

    [Fact]
    public void Cancelling_by_key_stops_that_timer_only_and_ignores_unknown_keys()
    {
        int clockCount = 0, frameCount = 0, keptCount = 0;
        var clock = TimeManager.clockTimer;
        clock.add(0.1f, 0, () => clockCount++, null);
        var frameTimer = TimeManager.frameTimer;
        frameTimer.add(0, 0, () => frameCount++, null);
        TimeManager.frameTimer.add(0, 0, () => keptCount++, null);
        // One 0.2 s frame exceeds the 0.1 s interval, so each of the three timers has fired once
        // before the cancelling starts.
        Frame();

        TimeManager.RemoveTimer(clock.Key);
        TimeManager.RemoveTimer(frameTimer.Key);
        // A repeated key and a key that was not registered must both pass without an exception or
        // a change to the timer that is left.
        TimeManager.RemoveTimer(frameTimer.Key);
        TimeManager.RemoveTimer(424242);
        Frames(5);

        Assert.Equal(1, clockCount);
        Assert.Equal(1, frameCount);
        // One frame before the cancelling and five after it; a repeat count of 0 sets no end.
        Assert.Equal(6, keptCount);
        Assert.True(clock.isOver);
        Assert.True(frameTimer.isOver);
        Assert.Null(frameTimer.callFrameTimeItem); // a cancelled frame timer lets go of its callbacks
        Assert.Single(TimeManager.keyList);
    }

    [Fact]
    public void Cancelling_everything_empties_the_registry_and_nothing_fires_again()
    {
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            TimeManager.clockTimer.add(0.1f, 0, () => count++, null);
            TimeManager.frameTimer.add(0, 0, () => count++, null);
        }
        TimeManager.clockTimer.add(0.1f, 0, null, null);

        TimeManager.RemoveTimer();
        Frames(5);

        Assert.Equal(0, count);
        Assert.Empty(TimeManager.keyList);
        Assert.Empty(TimeManager.timerDic);
        Assert.Empty(TimeManager.frameDic);
    }

    [Fact]
    public void Null_repeat_callback_still_counts_towards_the_end()
    {
        int over = 0;
        TimeManager.clockTimer.add(0.1f, 2, null, () => over++);
        TimeManager.frameTimer.add(0, 2, null, () => over++);

        // Five frames are more than the two repeats need, and both timers must then have left the
        // registry by themselves.
        Frames(5);

        Assert.Equal(2, over);
        Assert.Empty(TimeManager.keyList);
    }
}
