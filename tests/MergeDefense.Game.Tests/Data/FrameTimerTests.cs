/*
 * Checks on which frames a frameTimer fires, when it ends, and that it ignores the engine's time
 * scale. TimerFixture supplies the frame counter and the Frames stepping that the callbacks are
 * measured against.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Data;

public sealed class FrameTimerTests : TimerFixture
{
    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(1, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(3, new[] { 4, 7, 10 })]
    [InlineData(5, new[] { 6 })]
    public void Delay_d_fires_first_on_frame_d_plus_one_then_every_d_frames(int delay, int[] expected)
    {
        // With delay 3 the hits are 1+3, then 7 and 10. With delay 5 the second hit would be frame
        // 11, past the ten stepped.
        var fired = new List<int>();
        TimeManager.frameTimer.add(delay, 0, () => fired.Add(frame), null);

        Frames(10, 1f / 60f);

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void Counted_frame_timer_ends_once_and_releases_its_item()
    {
        var events = new List<string>();
        var timer = TimeManager.frameTimer;
        timer.add(2, 2, () => events.Add("tick@" + frame), () => events.Add("over@" + frame));

        Frames(5, 1f / 60f);
        // The end callback follows the last tick within the same frame.
        Assert.Equal(new[] { "tick@3", "tick@5", "over@5" }, events);
        Assert.True(timer.isOver);
        Assert.Null(timer.callFrameTimeItem);

        Frames(10, 1f / 60f);
        Assert.False(Registered(timer.Key));
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void Frame_timers_count_frames_while_engine_time_stands_still()
    {
        int frames = 0, ticks = 0;
        TimeManager.frameTimer.add(0, 0, () => frames++, null);
        TimeManager.clockTimer.add(0.1f, 0, () => ticks++, null);
        Time.TimeScale = 0f;

        Frames(20);

        Assert.Equal(20, frames);
        Assert.Equal(0, ticks);
    }
}
