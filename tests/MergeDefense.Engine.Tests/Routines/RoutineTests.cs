/*
 * Checks when routines start, resume and end by recording Time.FrameCount from inside them. Stamp
 * is the usual probe: a RoutineOwner starts it, the Host steps frames, and the recorded numbers
 * are compared with the expected ones. Where a test steps once before starting the routine, the
 * first stamp is 1, and a wait of n frames puts the next one at 1 + n. Time.TimeScale is static
 * and is changed only after the Host exists.
 */
using System.Collections;

namespace MergeDefense.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// At this length a wait of 0.5 s takes 30 frames.
    /// </summary>
    private const float Dt = 1f / 60f;

    // What a routine yields to wait for the next frame.
    private static readonly object? NextFrame = null;

    /// <summary>Writes the frame number at the start and after each wait.</summary>
    private static IEnumerator Stamp(List<long> frames, params object?[] waits)
    {
        // An iterator's body runs only once something advances it, so an empty list proves that
        // the routine never began.
        frames.Add(Time.FrameCount);
        foreach (var w in waits)
        {
            yield return w;
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_null_resumes_it_each_next_frame()
    {
        using var host = new Host();
        var owner = RoutineOwner.Make();
        host.Step(Dt);
        var frames = new List<long>();

        var r = owner.StartRoutine(Stamp(frames, NextFrame, NextFrame));
        // No step has run since the start, so StartRoutine itself must have run the first part.
        Assert.Equal(new long[] { 1 }, frames);
        Assert.True(r.IsRunning);

        // One frame more than the two waits need, to show that nothing is stamped after the end.
        host.StepFrames(3);
        Assert.Equal(new long[] { 1, 2, 3 }, frames);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void A_routine_started_late_in_a_frame_still_resumes_on_the_next_frame()
    {
        using var host = new Host();
        var owner = RoutineOwner.Make();
        var frames = new List<long>();
        owner.Late = () =>
        {
            // The hook removes itself first; otherwise frame 2 would start a second routine and
            // add another stamp.
            owner.Late = null;
            // NextFrame is typed as object, so it becomes one null element of the params array. A
            // bare null would be taken as the array itself, and the loop in Stamp would throw.
            owner.StartRoutine(Stamp(frames, NextFrame));
        };

        host.StepFrames(2);

        Assert.Equal(new long[] { 1, 2 }, frames);
    }

    public static TheoryData<string, int, int> TimedWaits => new()
    {
        // wait, frames it takes at 60 frames a second with time running, frames with time scale 0
        { "seconds", 60, -1 },
        { "realtime", 60, 60 },
        { "frames", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void Timed_waits_count_their_own_clock(string kind, int framesRunning, int framesPaused)
    {
        foreach (float scale in new[] { 1f, 0f })
        {
            // Declared inside the loop, so the first Host is disposed before the second scale gets
            // its own.
            using var host = new Host();
            var owner = RoutineOwner.Make();
            host.Step(Dt);
            Time.TimeScale = scale;
            object wait = kind switch
            {
                "seconds" => Wait.Seconds(1f),
                "realtime" => Wait.Realtime(1f),
                _ => Wait.Frames(3),
            };
            var frames = new List<long>();
            owner.StartRoutine(Stamp(frames, wait));

            // Twice the longest expected wait, so a routine with a single stamp is stalled and not
            // just slow.
            host.StepFrames(120);

            int expected = scale > 0f ? framesRunning : framesPaused;
            // -1 means the wait never ends while time is stopped, leaving only the starting stamp.
            if (expected < 0) Assert.Single(frames);
            else Assert.Equal(new long[] { 1, 1 + expected }, frames);
        }
    }

    [Fact]
    public void A_scaled_wait_stalls_while_time_is_stopped_and_goes_on_after()
    {
        using var host = new Host();
        var owner = RoutineOwner.Make();
        host.Step(Dt);
        var frames = new List<long>();
        owner.StartRoutine(Stamp(frames, Wait.Seconds(0.5f)));
        host.StepFrames(15);
        Time.TimeScale = 0f;
        host.StepFrames(100);
        Assert.Single(frames);

        Time.TimeScale = 1f;
        host.StepFrames(15);
        // 15 frames of waiting, 100 stopped and 15 more make 130, so the routine resumes at frame
        // 131 with its earlier progress kept.
        Assert.Equal(new long[] { 1, 131 }, frames);
    }

    [Fact]
    public void One_cached_wait_can_serve_several_routines_at_once()
    {
        using var host = new Host();
        var owner = RoutineOwner.Make();
        host.Step(Dt);
        // One wait object is used by two routines and twice in a row by the first. Progress must
        // be kept per routine: the second starts at frame 11 and ends at 41, without shifting the
        // first from 31 and 61.
        var shared = Wait.Seconds(0.5f);
        var first = new List<long>();
        var second = new List<long>();
        owner.StartRoutine(Stamp(first, shared, shared));
        host.StepFrames(10);
        owner.StartRoutine(Stamp(second, shared));

        host.StepFrames(100);

        Assert.Equal(new long[] { 1, 31, 61 }, first);
        Assert.Equal(new long[] { 11, 41 }, second);
    }

    [Fact]
    public void Until_resumes_on_the_first_frame_its_condition_holds()
    {
        using var host = new Host();
        var owner = RoutineOwner.Make();
        host.Step(Dt);
        bool open = false;
        var frames = new List<long>();
        owner.StartRoutine(Stamp(frames, Wait.Until(() => open)));
        host.StepFrames(5);
        Assert.Single(frames);

        // Set between frames 6 and 7; the routine notices only when the next frame tests the
        // condition.
        open = true;
        host.Step(Dt);
        Assert.Equal(new long[] { 1, 7 }, frames);
    }

    [Fact]
    public void Yielding_a_routine_waits_for_it_to_finish()
    {
        using var host = new Host();
        var owner = RoutineOwner.Make();
        host.Step(Dt);
        var inner = new List<long>();
        var outer = new List<long>();
        IEnumerator Outer()
        {
            outer.Add(Time.FrameCount);
            yield return owner.StartRoutine(Stamp(inner, Wait.Frames(5)));
            outer.Add(Time.FrameCount);
        }

        owner.StartRoutine(Outer());
        host.StepFrames(10);

        Assert.Equal(new long[] { 1, 6 }, inner);
        Assert.Equal(1, outer[0]);
        Assert.Equal(2, outer.Count);
        // The inner routine ends in frame 6. The outer one may go on in that frame or the next;
        // the test accepts both.
        Assert.InRange(outer[1], 6, 7);
    }

    public static TheoryData<string> Endings => new() { "disable", "deactivate", "destroy", "stop", "stop all" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_dies_with_its_owner_and_stays_dead(string how)
    {
        using var host = new Host();
        var owner = RoutineOwner.Make();
        host.Step(Dt);
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var r = owner.StartRoutine(Count());
        host.StepFrames(3);

        switch (how)
        {
            case "disable": owner.Enabled = false; break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            case "destroy": GameObject.Destroy(owner.GameObject); break;
            case "stop": owner.StopRoutine(r); break;
            default: owner.StopAllRoutines(); break;
        }
        // Taken after the ending but before another frame, so later ticks can be told apart. By
        // now the routine has ticked once at the start and once in each of three frames.
        int before = ticks;
        host.StepFrames(3);
        if (!owner.GameObject.IsDestroyed)
        {
            // Brings the owner back to show that an ended routine does not resume with it. A
            // destroyed owner is left out.
            owner.Enabled = true;
            owner.GameObject.SetActive(true);
        }
        host.StepFrames(3);

        Assert.False(r.IsRunning);
        // Destroy lands at the end of its frame, so that frame's tick still runs.
        Assert.Equal(how == "destroy" ? before + 1 : before, ticks);
        // The host must also let go of the ended routine, not just stop advancing it.
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_owner()
    {
        using var host = new Host();
        var owner = RoutineOwner.Make();
        owner.GameObject.SetActive(false);
        var frames = new List<long>();

        var r = owner.StartRoutine(Stamp(frames, NextFrame));

        // The caller still gets a routine object it can query, one that is already finished.
        Assert.False(r.IsRunning);
        Assert.Empty(frames);
    }
}
