/*
 * Drives tweens through a Host stepped by hand and checks where the animated values stand after a
 * known number of frames. Creating a tween registers it with the current host, the setters chained
 * onto it adjust that same tween, and Step then advances it; the returned handle reports its state
 * and can stop or finish it. The cases cover timing (delay, time scale, speed source, loops), the
 * kinds of value that can be animated, and lifetime: kills, reused slots, destroyed targets and
 * callbacks that change the set of tweens while it is being walked.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// A one second tween takes ten of these steps, so with no ease set it is n tenths of the way
    /// after n steps.
    /// </summary>
    private const float Dt = 0.1f;
    private const float Eps = 1e-4f;

    /// <summary>
    /// For values in mid-flight, where float steps add up to small errors. End values are mostly
    /// compared with Assert.Equal instead, because a tween must land on them exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    private static Transform Obj(Vector3 at = default)
    {
        var t = new GameObject("obj").Transform;
        t.Position = at;
        return t;
    }

    [Fact]
    public void A_move_lands_exactly_on_its_target_and_completes_once()
    {
        using var host = new Host();
        var t = Obj();
        int completions = 0, updates = 0;
        var tween = Tween.Move(t, new Vector3(10, 0, 0), 1f).OnUpdate(() => updates++).OnComplete(() => completions++);

        host.StepFrames(5, Dt);
        Near(new Vector3(5, 0, 0), t.Position);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);

        // Ten more steps where only five are needed: the extra ones would show up as more updates,
        // a second completion or a position past the target.
        host.StepFrames(10, Dt);

        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(1, completions);
        Assert.Equal(10, updates);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, tween.Elapsed, 3);
        Assert.Equal(1f, tween.Duration);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void Start_values_are_read_when_the_tween_begins_after_its_delay()
    {
        using var host = new Host();
        var t = Obj();
        Tween.Move(t, new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        // Three steps make 0.3 s, still inside the 0.5 s delay, so nothing may have moved.
        host.StepFrames(3, Dt);
        Assert.Equal(Vector3.Zero, t.Position);

        // Moved by something else while the tween still waits.
        t.Position = new Vector3(0, 4, 0);
        // The clock now stands at 1.0 s, of which 0.5 s was delay, so the move is half done: from
        // (0, 4, 0) to (10, 0, 0) that is (5, 2, 0). A start read at creation would leave Y at 0.
        host.StepFrames(7, Dt);

        Near(new Vector3(5, 2, 0), t.Position);
    }

    /// <summary>
    /// The first five steps run at full speed and reach 0.5. The next five add 0.5 × timeScale for
    /// a scaled tween, so a scale of 0.5 ends at 0.75, while an unscaled one goes on to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.5f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 0.5f, 0.75f)]
    [InlineData(true, 0.5f, 1f)]
    public void Scaled_tweens_follow_the_engine_time_scale_and_unscaled_ones_ignore_it(bool unscaled, float timeScale, float expected)
    {
        using var host = new Host();
        var t = Obj();
        Tween.Move(t, new Vector3(1, 0, 0), 1f).SetUnscaled(unscaled);
        host.StepFrames(5, Dt);
        Time.TimeScale = timeScale;

        host.StepFrames(5, Dt);

        Near(new Vector3(expected, 0, 0), t.Position);
    }

    [Fact]
    public void A_speed_source_multiplies_the_tween_clock_every_frame()
    {
        using var host = new Host();
        var t = Obj();
        float gameSpeed = 2f;
        Func<float> speed = () => gameSpeed;
        Tween.MoveLocal(t, new Vector3(1, 0, 0), 1f).SetSpeedSource(speed);
        // Two steps of 0.1 s at speed 2 advance the tween's clock by 0.4 s.
        host.StepFrames(2, Dt);
        Near(new Vector3(0.4f, 0, 0), t.LocalPosition);

        // Changes only the captured variable. The tween has to call the delegate again each frame
        // to notice, and a speed of 0 then holds it in place without ending it.
        gameSpeed = 0f;
        host.StepFrames(10, Dt);
        Near(new Vector3(0.4f, 0, 0), t.LocalPosition);
    }

    [Fact]
    public void A_path_tween_passes_through_every_point_and_ends_on_the_last()
    {
        using var host = new Host();
        var points = new[] { new Vector3(0, 0, 0), new Vector3(2, 3, 0), new Vector3(4, 0, 1), new Vector3(8, 2, -2) };
        // Stands far from the path on purpose. Reaching points[1] after one second shows that the
        // path runs from points[0] and that the object's own position is not an extra point.
        var t = Obj(new Vector3(50, 50, 50));
        Tween.MovePath(t, points, 3f);
        // The tween copied the points.
        var original = points[3];
        points[3] = new Vector3(-99, -99, -99);

        var seen = new List<Vector3>();
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step(Dt);
            seen.Add(t.Position);
        }

        // One second per segment: frames 10 and 20 land on the inner points.
        Near(new Vector3(2, 3, 0), seen[9]);
        Near(new Vector3(4, 0, 1), seen[19]);
        Assert.Equal(original, t.Position);
        // And the curve bends smoothly rather than cutting straight between points.
        Assert.True(seen[14].Y > 0.5f, $"mid-segment point {seen[14]}");
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_and_yoyo_loops_come_back()
    {
        using var host = new Host();
        var a = Obj();
        var b = Obj();
        int aDone = 0, bDone = 0;
        Tween.Move(a, new Vector3(1, 0, 0), 1f).SetLoops(2, LoopType.Restart).OnComplete(() => aDone++);
        Tween.Move(b, new Vector3(1, 0, 0), 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => bDone++);

        // At 1.3 s both tweens are 0.3 into their second loop: Restart counts up again from 0 to
        // 0.3, Yoyo runs back from 1 to 0.7. OnComplete must stay silent between loops.
        host.StepFrames(13, Dt);
        Near(new Vector3(0.3f, 0, 0), a.Position);
        Near(new Vector3(0.7f, 0, 0), b.Position);
        Assert.Equal(0, aDone + bDone);

        // Step 20 ends the second loop. With an even number of Yoyo loops the object finishes
        // where it began, not on the target.
        host.StepFrames(7, Dt);
        Assert.Equal(new Vector3(1, 0, 0), a.Position);
        Assert.Equal(Vector3.Zero, b.Position);
        Assert.Equal((1, 1), (aDone, bDone));
    }

    [Fact]
    public void An_endless_loop_never_completes_until_killed()
    {
        using var host = new Host();
        var t = Obj();
        int done = 0;
        var tween = Tween.Scale(t, new Vector3(2), 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);

        // 20.3 s is 40 whole loops of 0.5 s plus 0.3 s. Loop 40, counted from 0, runs forward, so
        // the scale is 0.3 / 0.5 = 0.6 of the way from 1 to 2.
        host.StepFrames(203, Dt);
        Assert.True(tween.IsActive);
        Near(new Vector3(1.6f), t.LocalScale);

        // A plain kill leaves the value where it was, runs no completion callback and does not
        // count as complete.
        tween.Kill();
        host.Step(Dt);
        Near(new Vector3(1.6f), t.LocalScale);
        Assert.Equal(0, done);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_can_complete_them()
    {
        using var host = new Host();
        var a = Obj();
        var b = Obj();
        var id = new object();
        float counted = 0f;
        int completed = 0;
        Tween.Move(a, new Vector3(1, 0, 0), 1f).OnComplete(() => completed++);
        Tween.Scale(a, new Vector3(3), 1f).OnComplete(() => completed++);
        Tween.Move(b, new Vector3(1, 0, 0), 1f);
        // A value tween animates no object, so SetTarget gives it a key by which Kill can find it.
        Tween.Value(0f, 100f, 1f, v => counted = v).SetTarget(id);
        host.StepFrames(2, Dt);

        // Kill returns how many tweens it stopped. With complete set it also puts them on their
        // end values and runs their callbacks inside the call, as the checks below pass before
        // another step.
        Assert.Equal(2, Tween.Kill(a, complete: true));
        Assert.Equal(1, Tween.Kill(id));
        Assert.Equal(0, Tween.Kill(id));

        Assert.Equal(new Vector3(1, 0, 0), a.Position);
        Assert.Equal(new Vector3(3), a.LocalScale);
        Assert.Equal(2, completed);
        host.StepFrames(3, Dt);
        // Still the value from two steps, 2 × 10, because the kill by id did not ask for
        // completion.
        Assert.Equal(20f, counted, 3);
        Assert.True(Tween.IsTweening(b));
        Assert.False(Tween.IsTweening(a));
        Near(new Vector3(0.5f, 0, 0), b.Position);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        using var host = new Host();
        var t = Obj();
        var first = Tween.Move(t, Vector3.One, 0.1f);
        host.StepFrames(2, Dt);
        Assert.True(first.IsComplete);

        var second = Tween.Move(t, new Vector3(5, 0, 0), 1f);
        first.Kill();
        // If any of these reached the second tween the test would fail: endless loops would keep
        // it from completing, and the callback would throw. The old handle also keeps reporting
        // its own final state.
        first.SetEase(Ease.OutBounce).SetLoops(-1).OnComplete(() => throw new InvalidOperationException());
        host.StepFrames(10, Dt);

        Assert.True(second.IsComplete);
        Assert.Equal(new Vector3(5, 0, 0), t.Position);
        Assert.True(first.IsComplete);
        Assert.Equal(0.1f, first.Elapsed, 3);
    }

    [Fact]
    public void A_completion_callback_may_kill_other_tweens_and_start_new_ones()
    {
        using var host = new Host();
        var a = Obj();
        var b = Obj();
        var c = Obj();
        Tween? follow = null;
        int bUpdates = 0;
        // Finishes on the third step. The kill inside the callback reaches b before b's turn in
        // that frame, so b has two updates and not three.
        Tween.Move(a, Vector3.One, 0.3f).OnComplete(() =>
        {
            Tween.Kill(b);
            follow = Tween.Move(c, new Vector3(0, 0, 1), 0.2f);
        });
        // Made after the first, so it comes later in the same frame's walk.
        Tween.Move(b, Vector3.One, 1f).OnUpdate(() => bUpdates++);

        host.StepFrames(3, Dt);
        Assert.Equal(2, bUpdates);
        Assert.NotNull(follow);
        // A tween made during the walk starts on the next frame.
        Assert.Equal(Vector3.Zero, c.Position);

        // The follow-up lasts 0.2 s and needs exactly these two steps, its first tick being the
        // frame after it was made.
        host.StepFrames(2, Dt);
        Assert.Equal(2, bUpdates);
        Assert.Equal(new Vector3(0, 0, 1), c.Position);
        Assert.True(follow!.IsComplete);
    }

    [Fact]
    public void Tweens_on_destroyed_objects_stop_silently()
    {
        using var host = new Host();
        var t = Obj();
        var image = new GameObject("img").AddComponent<Image>();
        var owner = new GameObject("owner");
        int callbacks = 0;
        var move = Tween.Move(t, Vector3.One, 1f).OnComplete(() => callbacks++);
        Tween.Fade(image, 0f, 1f).OnComplete(() => callbacks++);
        // Here the target is a GameObject, so destroying it must end the tween although the tween
        // changes nothing on it.
        Tween.Value(0f, 1f, 1f, _ => callbacks++).SetTarget(owner);
        host.StepFrames(2, Dt);
        // The value tween's setter counts as a callback too, so ticks made while its owner was
        // alive have to be cleared.
        callbacks = 0;

        GameObject.Destroy(t.GameObject);
        GameObject.Destroy(image.GameObject);
        GameObject.Destroy(owner);
        // The objects go at the end of this frame, after its tweens ran.
        host.Step(Dt);
        callbacks = 0;
        // Long enough for a one second tween to finish if it had survived. The move must end up
        // neither active nor complete.
        host.StepFrames(20, Dt);

        Assert.Equal(0, callbacks);
        Assert.Equal(0, host.Tweens.Count);
        Assert.False(move.IsActive);
        Assert.False(move.IsComplete);
    }

    [Fact]
    public void Fade_changes_only_alpha_while_ColorTo_blends_all_of_it()
    {
        using var host = new Host();
        var fade = new GameObject("f").AddComponent<Image>();
        fade.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var tint = new GameObject("t").AddComponent<Image>();
        tint.Color = Color.Black;
        Tween.Fade(fade, 0f, 1f);
        Tween.ColorTo(tint, new Color(1f, 0.5f, 0f, 0f), 1f);

        host.StepFrames(5, Dt);
        Assert.Equal(0.5f, fade.Color.A, 4);
        // Compared without tolerance, because a fade must leave red, green and blue untouched
        // rather than blend them to the same value.
        Assert.Equal((0.2f, 0.4f, 0.6f), (fade.Color.R, fade.Color.G, fade.Color.B));
        Assert.Equal(0.5f, tint.Color.R, 4);
        Assert.Equal(0.5f, tint.Color.A, 4);

        host.StepFrames(5, Dt);
        Assert.Equal(0f, fade.Color.A);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), tint.Color);
    }

    [Fact]
    public void Rotate_turns_the_short_way_to_small_angles_and_spins_whole_turns_past_360()
    {
        using var host = new Host();
        var tilted = Obj();
        tilted.LocalEulerAngles = new Vector3(0, 0, -10);
        var wheel = Obj();
        Tween.Rotate(tilted, Vector3.Zero, 1f);
        // 810 degrees is two whole turns plus 90. Half of it is 405, which reads back as 45, and
        // the end reads back as 90.
        Tween.Rotate(wheel, new Vector3(0, 0, 720 + 90), 1f);

        host.StepFrames(5, Dt);
        // Half way from -10 to 0, not from 350 down through 180.
        Assert.Equal(355f, tilted.LocalEulerAngles.Z, 2);
        Assert.Equal(45f, wheel.LocalEulerAngles.Z, 2);

        host.StepFrames(5, Dt);
        Assert.Equal(90f, wheel.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Value_and_anchor_tweens_follow_the_ease_to_exact_ends()
    {
        using var host = new Host();
        var panel = new GameObject("panel").AddComponent<RectTransform>();
        panel.AnchoredPosition = new Vector2(0, 1920);
        var values = new List<float>();
        Tween.Value(0.1f, 0.3f, 1f, values.Add).SetEase(Ease.OutQuad);
        // OutBack runs past its target on the way, so ending exactly on zero shows that the last
        // tick sets the end value.
        Tween.AnchorMove(panel, Vector2.Zero, 1f).SetEase(Ease.OutBack);

        host.StepFrames(10, Dt);

        // OutQuad at 0.1 is 1 - 0.9² = 0.19, applied to the range of 0.2. The first value comes
        // from the first tick; creating the tween calls nothing, hence ten values for ten steps.
        Assert.Equal(0.1f + 0.2f * 0.19f, values[0], 4);
        Assert.Equal(0.3f, values[^1]);
        Assert.Equal(10, values.Count);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_at_the_first_tick()
    {
        using var host = new Host();
        var t = Obj();
        int done = 0;
        // Endless loops on a zero duration are the hard case, since no amount of time fills a
        // loop. The tween must finish once instead of looping.
        Tween.Move(t, Vector3.One, 0f).SetLoops(-1).OnComplete(() => done++);
        host.Step(Dt);
        Assert.Equal(Vector3.One, t.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Complete_before_the_first_tick_still_starts_from_the_current_values()
    {
        using var host = new Host();
        var image = new GameObject("i").AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 1);
        int done = 0;
        var fade = Tween.Fade(image, 0.25f, 1f).SetDelay(3f).OnComplete(() => done++);

        // Called during the delay and with no step taken, so the start colour has to be read here;
        // red stays 1 and only alpha changes. The second call finds the tween finished and must
        // not run the callback again.
        fade.Complete();
        fade.Complete();

        Assert.Equal(new Color(1, 0, 0, 0.25f), image.Color);
        Assert.Equal(1, done);
    }
}
