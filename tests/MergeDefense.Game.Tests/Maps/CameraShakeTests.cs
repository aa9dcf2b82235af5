/*
 * Steps a CameraShakeControl in a bare Host, without the game, and measures how far the camera
 * strays from Rest. Rig() builds the camera and the shake control and runs one frame before
 * handing them over; each test then disposes the host. Most tests use steps of a millisecond to
 * follow single swings, while one uses whole frames.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Maps;

/// <summary>The camera shake: its axes, its decay and its return to the resting position.</summary>
public class CameraShakeTests
{
    /// <summary>
    /// Not the origin, so a shake that put the camera back at zero instead of its own resting place
    /// would fail.
    /// </summary>
    private static readonly Vector3 Rest = new(1f, 2f, 3f);

    // Small steps, so the sine is sampled well inside one 12.6 ms period.
    private const float Step = 0.001f;

    private static (Host Host, CameraShakeControl Shake, Transform Camera) Rig()
    {
        var host = new Host();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = Rest;
        var shake = new GameObject("Shake").AddComponent<CameraShakeControl>();
        shake.Camera = camera;
        host.Step(Step);
        return (host, shake, camera.Transform);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.3f, false)]
    public void A_shake_moves_the_camera_vertically_and_from_half_a_unit_on_sideways_too(float amplitude, bool sideways)
    {
        var (host, shake, camera) = Rig();
        using var _ = host;

        shake.Shake(amplitude);
        float maxX = 0f, maxY = 0f;
        // Twelve steps of 1 ms stay inside the first period of about 12.6 ms, before the swing
        // shrinks.
        for (int i = 0; i < 12; i++)
        {
            host.Step(Step);
            var offset = camera.LocalPosition - Rest;
            Assert.Equal(0f, offset.Z);
            // Sideways movement copies the vertical offset, so a strong shake runs along a
            // diagonal.
            if (sideways) Assert.Equal(offset.Y, offset.X, 5);
            else Assert.Equal(0f, offset.X);
            maxX = MathF.Max(maxX, MathF.Abs(offset.X));
            maxY = MathF.Max(maxY, MathF.Abs(offset.Y));
        }
        // The first period swings nearly the full amplitude.
        Assert.InRange(maxY, amplitude * 0.9f, amplitude);
        Assert.Equal(sideways ? maxY : 0f, maxX, 5);
    }

    [Fact]
    public void Each_period_swings_a_tenth_of_the_one_before_and_after_six_the_camera_is_back_at_rest()
    {
        var (host, shake, camera) = Rig();
        using var _ = host;

        shake.Shake(1f);
        // One sine period at 500 radians per second: 6.2832 / 500 is about 0.01257 seconds.
        Assert.Equal(2f * MathF.PI / 500f, shake.duration, 6);
        var peaks = new List<float>();
        float peak = 0f;
        int shakesBefore = shake.shakes;
        while (shake.IsShaking())
        {
            host.Step(Step);
            peak = MathF.Max(peak, MathF.Abs(camera.LocalPosition.Y - Rest.Y));
            // A change of the counter marks the end of a period, so the peak so far is stored and
            // the search starts again from 0.
            if (shake.shakes != shakesBefore)
            {
                peaks.Add(peak);
                peak = 0f;
                shakesBefore = shake.shakes;
            }
            // Also stops the loop if the shake runs on into further periods.
            Assert.True(peaks.Count <= 6, "a shake runs six periods");
        }

        Assert.Equal(6, peaks.Count);
        // Compares the first five peaks, roughly 1, 0.1, 0.01, 0.001 and 0.0001. The sixth is
        // counted above but its ratio is not checked.
        for (int i = 1; i < 5; i++) Assert.InRange(peaks[i] / peaks[i - 1], 0.07f, 0.13f);
        Assert.Equal(Rest, camera.LocalPosition);
        Assert.Equal(-1, shake.shakes);
    }

    [Fact]
    public void A_shake_while_shaking_is_ignored_even_a_bigger_one_and_stop_puts_the_camera_back()
    {
        var (host, shake, camera) = Rig();
        using var _ = host;

        shake.Shake(0.3f);
        host.Step(Step);
        shake.Shake(1f);
        Assert.Equal(0.3f, shake.startingShakeDistance);
        host.Step(Step);
        // A second sign that the bigger shake was ignored: an amplitude of 1 would have moved the
        // camera sideways as well.
        Assert.Equal(Rest.X, camera.LocalPosition.X);

        shake.StopShake();
        Assert.False(shake.IsShaking());
        Assert.Equal(Rest, camera.LocalPosition);
        // One more step shows that the stopped shake does not move the camera again.
        host.Step(Step);
        Assert.Equal(Rest, camera.LocalPosition);
    }

    [Fact]
    public void At_a_normal_frame_rate_the_shake_ends_within_six_frames()
    {
        var (host, shake, camera) = Rig();
        using var _ = host;

        shake.Shake(1f);
        // At 60 frames a second a frame lasts 16.7 ms, longer than a whole period, so each frame
        // can finish one of the six.
        host.StepFrames(6);

        Assert.False(shake.IsShaking());
        Assert.Equal(Rest, camera.LocalPosition);
    }

    [Fact]
    public void The_first_shake_control_stays_and_a_second_one_removes_itself()
    {
        var (host, shake, _) = Rig();
        using var _h = host;

        var second = new GameObject("Another").AddComponent<CameraShakeControl>();

        Assert.Same(shake, CameraShakeControl.Instance);
        Assert.DoesNotContain(second, second.GameObject.Components);
    }
}
