/*
 * Runs MathX.SmoothDamp for 120 frames of 1/60 s, feeding the value and velocity v back in. The
 * gap may never grow, the value may not cross the target, and under 1% of the first gap may
 * remain.
 */
namespace MergeDefense.Engine.Tests.Tweens;

public sealed class SmoothDampTests
{
    [Theory]
    // from, to, smooth time
    [InlineData(1200f, 90f, 0.3f)]
    [InlineData(10f, 500f, 0.3f)]
    [InlineData(0f, 1f, 0.05f)]
    public void It_closes_in_without_overshooting_and_settles_within_a_few_smooth_times(float from, float to, float smooth)
    {
        float v = 0f, x = from, last = Math.Abs(to - from);
        for (int frame = 0; frame < 120; frame++)
        {
            x = MathX.SmoothDamp(x, to, ref v, smooth, 1f / 60f);
            float gap = Math.Abs(to - x);
            // The small slack allows for float rounding.
            Assert.True(gap <= last + 1e-4f, "moved away at frame " + frame);
            Assert.True(from < to ? x <= to : x >= to, "overshot at frame " + frame);
            last = gap;
        }
        Assert.True(last < Math.Abs(to - from) * 0.01f, "still " + last + " away after two seconds");
    }
}
