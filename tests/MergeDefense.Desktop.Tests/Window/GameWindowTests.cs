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

    [SkippableFact]
    public void The_upgrade_panel_opened_from_the_command_line_covers_the_battle_and_leaves_the_close_button()
    {
        AppProcess.SkipUnlessWindowsWork();
        var shot = TempPath("upgrade.png");
        var run = AppProcess.RunInWindow("--panel", "upgrade", "--frames", "90", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        var img = PngImage.Load(shot);
        // The battle camera is off behind the panel: no grass below the card, only the dark backdrop.
        var below = img.Average(270, 780, 30);
        Assert.True(below.G < 80f, "the battle shows below the upgrade card: " + below);
        // The close button, red, sits where the buy button was.
        Assert.Equal("red", Ink.Hue(img.Average(355, 895, 10)));
    }

    private static string TempPath(string name) =>
        Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"), name);
}
