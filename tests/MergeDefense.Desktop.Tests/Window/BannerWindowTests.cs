using MergeDefense.Desktop.Tests.Support;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The stage banners as the window draws them.</summary>
public class BannerWindowTests
{
    [SkippableTheory]
    [InlineData("en")]
    [InlineData("zh")]
    public void A_new_game_opens_with_the_stage_banner_across_the_field(string language)
    {
        AppProcess.SkipUnlessWindowsWork();
        var dir = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "banner.png");
        // A player past the tutorial: a first run opens with its first step instead.
        var run = AppProcess.RunInWindow("--data-dir", Path.Combine(dir, "data"), "--lang", language, "--frames", "40", "--screenshot", shot,
            "--skip-tutorial");
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        var img = PngImage.Load(shot);

        // A dark blue band runs from edge to edge through the middle of the field, over grass and fence alike.
        foreach (int x in new[] { 12, 100, 440, 528 })
        {
            var c = img.Average(x, 320, 4);
            Assert.True(c.B > c.R && c.B > c.G && c.R + c.G + c.B < 240f, $"no banner band at x={x}: {c}");
        }
        // Its text stands out of it in big strokes.
        Assert.True(Ink.Count(img, new MergeDefense.Engine.Rect(60, 310, 420, 80), 90f) > 800, "no banner text");
    }
}
