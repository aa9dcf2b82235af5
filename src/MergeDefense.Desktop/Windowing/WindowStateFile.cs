using System.Text;
using System.Text.Json;

namespace MergeDefense.Desktop.Windowing;

/// <summary>
/// The desktop's own small settings file beside the save (window.json). It is not part of the
/// game's preference store: a window is a habit of this machine, not of the player's progress.
/// Written through a temporary file and a rename, so a crash leaves the old file or the new one.
/// </summary>
public sealed class WindowStateFile
{
    public const string FileName = "window.json";

    private readonly Action<string> log;

    public WindowStateFile(string dataDir, Action<string> log)
    {
        Path = System.IO.Path.Combine(dataDir, FileName);
        this.log = log;
    }

    public string Path { get; }

    /// <summary>The remembered window, or null when there is none or the file is damaged (logged, then ignored).</summary>
    public WindowState? Load()
    {
        if (!File.Exists(Path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            var root = doc.RootElement;
            var state = new WindowState(
                root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(),
                root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(),
                root.GetProperty("fullscreen").GetBoolean());
            if (state.SizeIsSane) return state;
            log(Path + " holds a window size of " + state.Width + "x" + state.Height + "; ignored");
            return null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException
            or FormatException or IOException or UnauthorizedAccessException)
        {
            log(Path + " could not be read (" + e.Message + "); the window opens at its default size");
            return null;
        }
    }

    /// <summary>Writes the state; a failure is logged and costs only the remembered window.</summary>
    public bool Save(WindowState state)
    {
        var temp = Path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    json.WriteNumber("width", state.Width);
                    json.WriteNumber("height", state.Height);
                    json.WriteNumber("x", state.X);
                    json.WriteNumber("y", state.Y);
                    json.WriteBoolean("fullscreen", state.Fullscreen);
                    json.WriteEndObject();
                }
                stream.Write(Encoding.UTF8.GetBytes("\n"));
                stream.Flush(true);
            }
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("could not remember the window in " + Path + ": " + e.Message);
            return false;
        }
    }
}
