using System.Globalization;

namespace MergeDefense.Desktop.App;

/// <summary>The crash log in the data folder: one entry per error that stopped the game, newest last.</summary>
public static class CrashLog
{
    public const string FileName = "crash.log";

    /// <summary>Appends the error; the log's path, or null when the folder refuses it (then only the terminal has it).</summary>
    public static string? Write(string dataDir, Exception error)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            string stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);
            File.AppendAllText(path, "=== " + stamp + "\n" + error + "\n\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The one line the terminal gets.</summary>
    public static string Summary(Exception error, string? path)
    {
        var inner = error is MergeDefense.Game.GameCrashException { InnerException: { } cause } ? cause : error;
        string where = path != null ? "; details in " + path : "; the crash log could not be written";
        return "the game stopped on an error (" + inner.GetType().Name + ": " + inner.Message + ")" + where;
    }
}
