/*
 * Starts the real executable on a new data folder and reads its screenshot to tell whether the
 * tutorial bubble is drawn, with and without the skip flag.
 */
using MergeDefense.Desktop.Tests.Support;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The tutorial as a new player first sees it in the window.</summary>
public class GuideWindowTests
{
    [SkippableTheory]
    [InlineData("en", false)]
    [InlineData("zh", false)]
    [InlineData("en", true)]
    public void A_first_start_opens_with_the_guide_bubble_over_the_field_unless_skipped(string language, bool skip)
    {
        AppProcess.SkipUnlessWindowsWork();
        // A new GUID each run means no earlier save is found, so the game treats it as a first
        // start.
        var dir = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "guide.png");
        var args = new List<string> { "--data-dir", Path.Combine(dir, "data"), "--lang", language, "--frames", "60", "--screenshot", shot };
        if (skip) args.Add("--skip-tutorial");
        var run = AppProcess.RunInWindow(args.ToArray());
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        var img = PngImage.Load(shot);

        // The bubble's cream paper, around its text, over the upper field.
        int paper = 0;
        foreach (var (x, y) in new[] { (300, 398), (470, 350), (200, 300) })
        {
            var c = img.Average(x, y, 2);
            // Blue must stay below red, so pure white (255, 255, 255) is refused while a cream
            // such as (250, 240, 215) counts.
            if (c.R > 235f && c.G > 230f && c.B > 205f && c.B < c.R) paper++;
        }
        // All or nothing: one pale point fails the skipped run, one missing point the guided run.
        Assert.Equal(skip ? 0 : 3, paper);
        if (!skip) Assert.True(Ink.Count(img, new MergeDefense.Engine.Rect(150, 320, 310, 60), 90f) > 300, "no text in the bubble");
    }
}
