namespace MergeDefense.Engine.Tests.Core;

public class FrameLoopAllocationTests
{
    [Fact]
    public void The_steady_state_frame_loop_allocates_nothing()
    {
        using var scenario = new FrameLoopScenario(1000);
        // Warm up: lists reach their size, every routine and tween has run a few cycles.
        scenario.Step(120);

        var result = scenario.Measure(300);

        Assert.Equal(0.0, result.BytesPerFrame);
        // And the world really was busy: movers, pulsers and animators.
        Assert.Equal(1000 + 250 + 200, scenario.Host.BehaviourCount);
        Assert.Equal(500, scenario.Host.Tweens.Count);
        Assert.Equal(250, scenario.Host.Routines.Count);
    }
}
