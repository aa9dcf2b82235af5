/*
 * Runs the game in a window for 240 frames while AlsaCapture records its output, then checks that
 * enough sound arrived and that it was loud enough. It is skipped where windows or the capture are
 * not available.
 */
using MergeDefense.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The real window's sound, recorded through ALSA into a pipe.</summary>
public class AudioOutputTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_game_in_a_window_plays_sound_that_is_not_silence()
    {
        AppProcess.SkipUnlessWindowsWork();
        var reason = AlsaCapture.SkipReason;
        Skip.If(reason != null, reason);
        using var capture = AlsaCapture.Start();
        var data = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"));

        var run = AppProcess.RunInWindow(capture.Environment, "--frames", "240", "--data-dir", data);
        // The capture is finished before its byte count and levels are read.
        capture.Finish();

        // A sample is two bytes, so Rate * 2 bytes make one second.
        output.WriteLine($"bytes {capture.Bytes}, seconds {capture.Bytes / 2.0 / AlsaCapture.Rate:0.0}, " +
            $"peak {AlsaCapture.Dbfs(capture.Peak):0.0} dBFS, rms {AlsaCapture.Dbfs(capture.Rms):0.0} dBFS");
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        // At least a second of sound reached the device, and the stage music is in it.
        Assert.True(capture.Bytes > AlsaCapture.Rate * 2, "only " + capture.Bytes + " bytes; stderr:\n" + run.Stderr);
        // On the dBFS scale -45 is about 0.6% of full amplitude and -20 is 10%.
        Assert.True(AlsaCapture.Dbfs(capture.Rms) > -45, "rms " + AlsaCapture.Dbfs(capture.Rms) + " dBFS");
        Assert.True(AlsaCapture.Dbfs(capture.Peak) > -20, "peak " + AlsaCapture.Dbfs(capture.Peak) + " dBFS");
    }
}
