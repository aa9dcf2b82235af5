using MergeDefense.Desktop.Scenes;
using MergeDefense.Engine;
using MergeDefense.Game;

namespace MergeDefense.Desktop.App;

/// <summary>What the window does when an error escapes a frame: flush, log, and show the crash screen.</summary>
public static class FrameGuard
{
    /// <summary>
    /// Flushes the store, writes the crash log and returns a new host showing the crash screen. The
    /// failed host is left as it is; it is torn down when the window closes.
    /// </summary>
    public static Host ShowCrash(Exception error, HostPorts ports, string dataDir)
    {
        bool saved;
        try
        {
            PlayerData.FlushAfterCrash(ports);
            saved = ports.Preferences.CanSave;
        }
        catch (Exception)
        {
            saved = false;
        }
        string? path = CrashLog.Write(dataDir, error);
        Log.Line(CrashLog.Summary(error, path));

        var host = new Host(ports);
        string message = error.GetType().Name + ": " + error.Message;
        host.Scenes.Register(CrashScene.Name, _ => CrashScene.Build(message, saved, path));
        host.Scenes.LoadScene(CrashScene.Name);
        return host;
    }

    /// <summary>Tears down a game that failed; a second error on the way must not hide the first.</summary>
    public static void DisposeQuietly(IDisposable failed)
    {
        try
        {
            failed.Dispose();
        }
        catch (Exception)
        {
            // Already reported.
        }
    }
}
