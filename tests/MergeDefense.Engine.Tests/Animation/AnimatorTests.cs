/*
 * Steps an Animator through a headless host in fixed 0.1 second frames and checks its clock, its
 * loop count and its StateFinished reports. Each test takes a fresh host, animator and report list
 * from Make, plays a state, steps the host and compares the result with times worked out from the
 * state lengths. The host has to be stepped for time to pass.
 */
namespace MergeDefense.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// The host is created before the object because objects join the thread's current host. The
    /// list subscribes first, so it records a finish before any handler a test adds later.
    /// </summary>
    private static (Host host, Animator anim, List<string> finished) Make()
    {
        var host = new Host();
        var anim = new GameObject("enemy").AddComponent<Animator>();
        anim.AddState("Run", 0.4f, loop: true);
        anim.AddState("Attack", 0.5f);
        anim.AddState("Down", 1f);
        var finished = new List<string>();
        anim.StateFinished += finished.Add;
        return (host, anim, finished);
    }

    [Fact]
    public void A_one_shot_state_runs_to_its_end_holds_there_and_reports_once()
    {
        var (host, anim, finished) = Make();
        using var _ = host;
        anim.Play("Attack");
        Assert.Equal("Attack", anim.CurrentState);
        Assert.True(anim.IsPlaying("Attack"));

        host.StepFrames(2, Dt);
        // Two frames make 0.2 of the 0.5 seconds, which is 0.4 of the state.
        Assert.Equal(0.4f, anim.NormalizedTime, 4);
        Assert.False(anim.IsFinished);
        Assert.Empty(finished);

        host.StepFrames(10, Dt);

        Assert.Equal(1f, anim.NormalizedTime);
        Assert.True(anim.IsFinished);
        Assert.False(anim.IsPlaying("Attack"));
        Assert.Equal("Attack", anim.CurrentState);
        // StateTime keeps counting past the end, 12 frames or 1.2 seconds, while NormalizedTime
        // stays at 1.
        Assert.Equal(1.2f, anim.StateTime, 4);
        Assert.Equal(new[] { "Attack" }, finished);
    }

    [Fact]
    public void A_looping_state_wraps_counts_and_never_finishes()
    {
        var (host, anim, finished) = Make();
        using var _ = host;
        anim.Play("Run");

        host.StepFrames(11, Dt);

        // 1.1 seconds over a length of 0.4 is 2.75: two whole loops and 0.75 of the third.
        Assert.Equal(0.75f, anim.NormalizedTime, 3);
        Assert.Equal(2, anim.LoopCount);
        Assert.True(anim.IsPlaying("Run"));
        Assert.False(anim.IsFinished);
        Assert.Empty(finished);
    }

    [Fact]
    public void Time_runs_on_scaled_frame_time_times_speed_and_speed_source()
    {
        var (host, anim, _) = Make();
        using var _h = host;
        float gameScale = 2f;
        anim.SpeedSource = () => gameScale;
        anim.Speed = 0.5f;
        anim.Play("Down");

        host.StepFrames(3, Dt);
        // Three frames of 0.1, times 2 from the source and 0.5 from Speed, give 0.3.
        Assert.Equal(0.3f, anim.StateTime, 4);

        Time.TimeScale = 0f;
        host.StepFrames(3, Dt);
        // Time scale goes back to 1 before the source drops to 0, so each factor is shown to stop
        // the clock by itself.
        Time.TimeScale = 1f;
        gameScale = 0f;
        host.StepFrames(3, Dt);
        Assert.Equal(0.3f, anim.StateTime, 4);
    }

    [Fact]
    public void Play_restarts_even_the_current_state_and_rearms_the_report()
    {
        var (host, anim, finished) = Make();
        using var _ = host;
        anim.Play("Attack");
        host.StepFrames(6, Dt);
        Assert.Single(finished);

        // The second argument is a fraction of the length: starting at 0.25 seconds leaves 0.25,
        // which three frames pass.
        anim.Play("Attack", 0.5f);
        Assert.Equal(0.5f, anim.NormalizedTime, 4);
        Assert.False(anim.IsFinished);
        host.StepFrames(3, Dt);

        Assert.Equal(new[] { "Attack", "Attack" }, finished);
    }

    [Fact]
    public void A_finish_handler_can_play_the_next_state()
    {
        var (host, anim, finished) = Make();
        using var _ = host;
        anim.StateFinished += name => { if (name == "Attack") anim.Play("Run"); };
        anim.Play("Attack");

        host.StepFrames(7, Dt);

        Assert.Equal("Run", anim.CurrentState);
        // Attack ends on the fifth frame, leaving two frames, 0.2 of Run's 0.4 seconds. Run loops,
        // so it adds no report.
        Assert.Equal(0.5f, anim.NormalizedTime, 3);
        Assert.Equal(new[] { "Attack" }, finished);
    }

    [Fact]
    public void An_unknown_state_becomes_current_with_no_length_and_finishes_at_once()
    {
        var (host, anim, finished) = Make();
        using var _ = host;

        anim.Play("Dance");

        Assert.Equal("Dance", anim.CurrentState);
        Assert.False(anim.HasState("Dance"));
        Assert.Equal(0f, anim.GetLength("Dance"));
        Assert.True(anim.IsFinished);
        Assert.Equal(1f, anim.NormalizedTime);
        // The state already counts as finished after Play, but its report is checked only once a
        // frame has run.
        host.Step(Dt);
        Assert.Equal(new[] { "Dance" }, finished);
    }

    [Fact]
    public void Before_any_play_there_is_no_state()
    {
        var (host, anim, finished) = Make();
        using var _ = host;
        host.StepFrames(3, Dt);

        Assert.Equal("", anim.CurrentState);
        Assert.Equal(0f, anim.NormalizedTime);
        Assert.False(anim.IsFinished);
        Assert.Equal(0.5f, anim.GetLength("Attack"));
        Assert.Empty(finished);
    }
}
