/*
 * Exercises a label that counts from one number to another over several frames. Every test gets
 * its own host, label and counter from the constructor, steps the host at 1/60 s and watches the
 * current value, the label text and the number of callbacks. The recurring distinction is between
 * a count, which runs its callback when it finishes, and a jump, which sets the value at once and
 * keeps the callback until End.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Economy;

public sealed class UINumberChangeTests : IDisposable
{
    private readonly Host host = new();
    private readonly Label label;
    private readonly UINumberChange counter;
    private int callbacks;

    public UINumberChangeTests()
    {
        // The frame rate is static and some tests lower it to 30, at which changes no longer
        // animate, so each test has to start by setting it back to 60.
        Time.TargetFrameRate = 60;
        var go = new GameObject("counter");
        label = go.AddComponent<Label>();
        counter = go.AddComponent<UINumberChange>();
        counter.UIText = label;
        host.Step(1f / 60f); // past Start
    }

    public void Dispose() => host.Dispose();

    private void Callback() => callbacks++;

    /// <summary>Steps until the animation stops; returns the frames it took.</summary>
    private int RunToEnd(int limit = 10000)
    {
        int frames = 0;
        while (counter.bInChange && frames < limit)
        {
            host.Step(1f / 60f);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_change_of_600_over_one_second_moves_11_a_frame_and_ends_on_frame_55()
    {
        counter.SetValue(0, "G");
        // The speed is (600 + 0.1) / 60, a little over 10, and the value moves by the next whole
        // number, 11. After 54 frames it stands at 594, and frame 55 stops at 600 instead of
        // overshooting to 605.
        counter.ChangeTo(600, 1f, Callback);

        host.Step(1f / 60f);
        Assert.Equal(11, counter.fCurrent);
        Assert.Equal("11", label.Text);

        // The 1 is the frame already stepped by hand above.
        int frames = 1 + RunToEnd();

        Assert.Equal(55, frames);
        Assert.Equal(600, counter.fCurrent);
        Assert.Equal("600", label.Text);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Counting_down_lands_exactly_on_the_target()
    {
        counter.SetValue(1234567, "G");
        Assert.Equal("1.23M", label.Text);

        counter.ChangeTo(1000, 0.5f, Callback);
        int frames = RunToEnd();

        Assert.Equal(1000, counter.fCurrent);
        Assert.Equal("1.00K", label.Text);
        // The distance of 1233567 over half a second, or 30 frames, needs about 41119 a frame; one
        // frame of slack is allowed either way.
        Assert.InRange(frames, 29, 31);
        Assert.Equal(1, callbacks);
    }

    [Theory]
    [InlineData(5000, 1000)]
    [InlineData(-50, 10)]
    public void Targets_outside_the_bounds_animate_to_the_bound(long target, long expected)
    {
        // The bounds here are 10 and 1000. The target is clamped when the change is requested, so
        // GetTargetValue already returns the bound before a frame has run.
        counter.SetValue(NumberType.VALUEwithMAX, "G", 10, 1000, 500);

        counter.ChangeTo(target, 1f, null);
        Assert.Equal(expected, counter.GetTargetValue());
        RunToEnd();

        Assert.Equal(expected, counter.fCurrent);
    }

    [Fact]
    public void Changing_to_the_value_shown_ends_on_the_next_frame_with_its_callback()
    {
        counter.SetValue(42, "G");
        counter.ChangeTo(42, 1f, Callback);

        // Even with no distance to cover the counter counts as changing for one frame, and that
        // frame is what delivers the callback.
        Assert.Equal(1, RunToEnd());
        Assert.Equal(42, counter.fCurrent);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void A_label_showing_zero_jumps_instead_of_counting()
    {
        counter.SetValue(0, "G");
        Assert.Equal("0", label.Text);

        counter.ChangeNotZero(5000, 1f);
        Assert.False(counter.bInChange);
        Assert.Equal("5.00K", label.Text);

        // The label now reads 5.00K instead of 0, so the same call animates.
        counter.ChangeNotZero(6000, 1f);
        Assert.True(counter.bInChange);
    }

    [Fact]
    public void At_thirty_frames_a_second_or_less_changes_jump()
    {
        counter.SetValue(0, "G");
        Time.TargetFrameRate = 30;

        counter.ChangeTo(600, 1f, Callback);

        Assert.False(counter.bInChange);
        Assert.Equal(600, counter.fCurrent);
        Assert.Equal("600", label.Text);
        Assert.Equal(0, callbacks); // kept for a later End, as a jump does
        counter.End(false);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void A_running_count_finishes_at_once_when_the_frame_rate_drops()
    {
        counter.SetValue(0, "G");
        counter.ChangeTo(100000, 1f, Callback);
        host.Step(1f / 60f);

        // Unlike a change started at 30 frames a second, a count already under way completes on
        // its next frame and runs its callback there.
        Time.TargetFrameRate = 30;
        host.Step(1f / 60f);

        Assert.False(counter.bInChange);
        Assert.Equal(100000, counter.fCurrent);
        Assert.Equal("100.00K", label.Text);
        Assert.Equal(1, callbacks);
    }

    [Theory]
    [InlineData(999L, 2.8f)]
    [InlineData(1000L, 2.80005f)]
    [InlineData(1000000L, 2.851f)]
    [InlineData(100000000L, 7.900051f)]
    [InlineData(100000001L, 7.8f)]
    public void Without_a_time_the_duration_grows_with_the_size_of_the_change(long change, float seconds)
    {
        // A time of 0 makes the counter choose the duration from the size of the change. For 999
        // that is 2.8 s, so the speed is 999.1 / 168, about 5.95 a frame. The last two rows sit on
        // either side of a step at 100000000, where the duration goes from 7.900051 s to 7.8 s.
        counter.SetSpeed(change, 0f);

        float expected = (change + 0.1f) / (60 * seconds);
        Assert.Equal(expected, counter.fSpeed, expected * 1e-5f);
    }

    [Theory]
    [InlineData(true, 900L)]
    [InlineData(false, -1L)]
    public void End_stops_the_count_and_runs_the_callback_without_redrawing(bool ignore, long expectedCurrent)
    {
        counter.SetValue(100, "G");
        counter.ChangeTo(900, 1f, Callback);
        host.Step(1f / 60f);
        long shown = counter.fCurrent;
        string text = label.Text;

        counter.End(ignore);

        Assert.False(counter.bInChange);
        // A negative expectation stands for the value reached when End was called. With true the
        // value moves on to the target of 900, though the label keeps its old text either way.
        Assert.Equal(expectedCurrent < 0 ? shown : expectedCurrent, counter.fCurrent);
        Assert.Equal(text, label.Text);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Delta_changes_add_to_the_target_not_to_the_value_shown()
    {
        counter.SetValue(100, "G");
        counter.ChangeDelta(50, 1f);
        counter.ChangeDelta(50, 1f);

        // The second call starts from the pending target of 150. Adding to the 100 still shown
        // would lose the first change and end at 150.
        Assert.Equal(200, counter.GetTargetValue());
        RunToEnd();
        Assert.Equal(200, counter.fCurrent);
    }

    [Fact]
    public void Clearing_empties_the_label_and_jumps_keep_the_callback_for_later()
    {
        counter.SetValue(100, "G");
        counter.Change();
        Assert.Equal("", label.Text);
        Assert.Equal(0, counter.fCurrent);

        counter.Change(77, Callback);
        // A frame is run to show that the stored callback does not fire by itself after a jump.
        host.Step(1f / 60f);
        Assert.Equal("77", label.Text);
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void Without_a_label_nothing_is_written_and_nothing_fails()
    {
        counter.UIText = null;
        counter.SetValue(5, "G");
        counter.ChangeTo(10, 0.1f, Callback);
        RunToEnd();

        Assert.Equal(10, counter.fCurrent);
        Assert.Equal("10", counter.ToString());
        Assert.Equal("", label.Text);
    }
}
