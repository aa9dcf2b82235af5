using MergeDefense.Desktop.Tests.Support;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The lucky wheel drawn in the window: the plate's wedges each in its own slice.</summary>
public class WheelWindowTests
{
    [SkippableFact]
    public void The_wheel_panel_draws_six_coloured_wedges_round_the_hub_in_order()
    {
        AppProcess.SkipUnlessWindowsWork();
        var shot = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"), "wheel.png");
        // The tutorial of a first start would stand over the plate.
        var run = AppProcess.RunInWindow("--panel", "wheel", "--skip-tutorial", "--frames", "90", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        var img = PngImage.Load(shot);

        // The plate at rest: sector i's wedge spans 60 × i ± 30 degrees clockwise of the pointer.
        // A pie drawn without its start angle would pile every wedge at twelve o'clock.
        const float cx = 270f, cy = 405f, r = 176f;
        string[] hues = ["red", "orange", "green", "blue", "purple", "orange"];
        for (int i = 0; i < hues.Length; i++)
        {
            float a = (60f * i + 20f) * MathF.PI / 180f;
            var colour = img.Average((int)MathF.Round(cx + r * MathF.Sin(a)), (int)MathF.Round(cy - r * MathF.Cos(a)), 2);
            Assert.True(Ink.Hue(colour) == hues[i], "wedge " + i + " is " + colour + ", not " + hues[i]);
        }
    }
}
