/*
 * Covers the engine's time scale: full stop, slow motion, and the watchdog in GameControl that
 * restarts stopped time. The watchdog counts real seconds with focus, while slow motion counts
 * scaled ones, so the step lengths are chosen around both limits. Tests of slow motion alone leave
 * GameControl out.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Core;

public class TimeControlTests
{
    [Fact]
    public void Stopped_engine_time_comes_back_two_seconds_after_focus()
    {
        using var f = new CoreFixture();
        f.TimeControl.StopTime();
        f.Platform.SetFocus(false);
        f.StepSeconds(5f);
        Assert.Equal(0f, Time.TimeScale);
        // The counter stays at zero without focus, so the two seconds start only when focus
        // returns.
        Assert.Equal(0f, f.GameControl.checkTime);

        f.Platform.SetFocus(true);
        f.StepSeconds(1.9f);
        Assert.Equal(0f, Time.TimeScale);
        f.StepSeconds(0.2f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, f.GameControl.checkTime);
    }

    [Fact]
    public void Engine_watchdog_leaves_a_slow_motion_alone()
    {
        using var f = new CoreFixture();
        f.TimeControl.SlowDown();
        // Longer than the watchdog's 2 s but shorter than the slow motion, so only a wrong restart
        // could change the scale.
        f.StepSeconds(2.4f);
        Assert.Equal(0.2f, Time.TimeScale);
        Assert.Equal(0f, f.GameControl.checkTime);
    }

    [Fact]
    public void Slow_motion_lasts_half_a_second_of_scaled_time()
    {
        using var f = new CoreFixture(withGameControl: false);
        f.TimeControl.SlowDown();
        Assert.Equal(0.2f, Time.TimeScale);
        // 2.4 real seconds at 0.2 are 0.48 scaled, just under the half second; the next 0.2 bring
        // it to 0.52.
        f.StepSeconds(2.4f);
        Assert.Equal(0.2f, Time.TimeScale);
        f.StepSeconds(0.2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_advert_during_slow_motion_keeps_time_stopped_until_it_ends()
    {
        // With GameControl present, its watchdog would restart time during the three-second stop.
        using var f = new CoreFixture(withGameControl: false);
        f.TimeControl.SlowDown();
        f.StepSeconds(1f);
        f.TimeControl.StopTime();
        // Past the 2.5 real seconds the slow motion would take if it counted real time.
        f.StepSeconds(3f);
        Assert.Equal(0f, Time.TimeScale);

        f.TimeControl.ResumeTime();
        f.StepSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
    }
}
