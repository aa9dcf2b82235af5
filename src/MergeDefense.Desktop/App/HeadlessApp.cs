using MergeDefense.Desktop.Cli;
using MergeDefense.Desktop.Platform;
using MergeDefense.Desktop.Storage;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game;

namespace MergeDefense.Desktop.App;

/// <summary>The game with no window and no sound: simulate, print one JSON line, exit.</summary>
public static class HeadlessApp
{
    public static int Run(LaunchOptions launch, GameOptions options, TextWriter stdout, TextWriter stderr)
    {
        GameContent content;
        try
        {
            content = GameContent.Load(options.ContentDir);
        }
        catch (ContentException e)
        {
            stderr.WriteLine(e.Message);
            return ExitCodes.Failed;
        }
        // Saves go to the data
        // directory, so a second run starts from what the first one left; the game clock stays
        // the fixed simulated one.
        var ports = new HostPorts
        {
            Seed = options.Seed,
            Audio = new SilentAudio(),
            // A simulated hour flushes every few real milliseconds: waiting for the disk each time only
            // slows the run, and a killed run loses nothing without it.
            Preferences = new FilePreferenceStore(options.DataDir, new SystemClock(), line => stderr.WriteLine("merge-defense: " + line),
                syncToDisk: false),
            Files = new DesktopUserFiles(options.DataDir, window: false),
        };
        ports.Clock = ShiftedClock.Wrap(ports.Clock, launch.ClockShift);
        RunSummary summary;
        try
        {
            summary = HeadlessRunner.Run(content, options, ports, launch.Seconds);
        }
        catch (Exception e) when (e is not ContentException)
        {
            // One line for the terminal, the whole story in the data folder.
            PlayerData.FlushAfterCrash(ports);
            stderr.WriteLine("merge-defense: " + CrashLog.Summary(e, CrashLog.Write(options.DataDir, e)));
            return ExitCodes.Failed;
        }
        stdout.WriteLine(summary.ToJson());
        return ExitCodes.Ok;
    }
}
