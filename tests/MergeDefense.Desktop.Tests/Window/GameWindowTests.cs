using MergeDefense.Desktop.Tests.Support;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The game's own start paths in a window under Xvfb.</summary>
public class GameWindowTests
{
    [SkippableFact]
    public void The_game_runs_its_frames_and_saves_a_screenshot()
    {
        AppProcess.SkipUnlessWindowsWork();
        var shot = TempPath("game.png");
        var run = AppProcess.RunInWindow("--frames", "60", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        var img = PngImage.Load(shot);
        Assert.Equal((540, 960), (img.Width, img.Height));
    }

    [SkippableFact]
    public void Bad_content_opens_a_readable_error_screen_and_exits_with_1()
    {
        AppProcess.SkipUnlessWindowsWork();
        using var bad = BrokenContent.Create();
        var shot = TempPath("bad.png");
        var run = AppProcess.RunInWindow("--content", bad.Dir, "--frames", "20", "--screenshot", shot);
        Assert.Equal(1, run.ExitCode);
        BrokenContent.AssertNamesTheCell(run.Stderr);
        var img = PngImage.Load(shot);
        // The message card fills the middle of the window with text.
        Assert.True(Ink.Count(img, new MergeDefense.Engine.Rect(40, 300, 460, 200), 60f) > 500, "no message text on the error screen");
    }

    private static string TempPath(string name) =>
        Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"), name);
}
