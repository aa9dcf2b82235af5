using MergeDefense.Desktop.App;
using MergeDefense.Desktop.Tests.Support;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>An error that escapes a frame: the window shows it, logs it in the data folder and exits with 1.</summary>
public class CrashWindowTests
{
    [SkippableFact]
    public void An_error_in_a_frame_shows_the_crash_screen_writes_the_log_and_exits_with_1()
    {
        AppProcess.SkipUnlessWindowsWork();
        var dir = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "crash.png");
        var data = Path.Combine(dir, "data");

        var run = AppProcess.RunInWindow("--scene", "fault", "--data-dir", data, "--frames", "60", "--screenshot", shot);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Stderr.Split('\n'), l => l.Contains("stopped on an error", StringComparison.Ordinal));
        Assert.Contains("fails on purpose", line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Stderr, StringComparison.Ordinal);
        string log = File.ReadAllText(Path.Combine(data, CrashLog.FileName));
        Assert.Contains("InvalidOperationException: the fault scene fails on purpose", log, StringComparison.Ordinal);
        Assert.Contains("FaultScene", log, StringComparison.Ordinal);
        // The screenshot is of the crash screen, its card filled with text, not of the failed scene.
        var img = PngImage.Load(shot);
        Assert.True(Ink.Count(img, new MergeDefense.Engine.Rect(40, 200, 460, 200), 60f) > 500, "no message on the crash screen");
    }
}
