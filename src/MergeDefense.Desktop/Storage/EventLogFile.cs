/*
 * Appends analytics events to a text file, one JSON line per call, and shifts full files along a
 * short numbered chain. Write builds the line, rotates first if the line would push the file past
 * the limit, then appends. The first I/O or access error sets a flag that turns later writes of
 * this instance into no-ops.
 */
using System.Text;
using System.Text.Json;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Storage;

/// <summary>
/// The analytics event log: events.jsonl in the data folder, one JSON object per line (time, sink, name,
/// parameters). At 1 MB the file moves to events.1.jsonl (and so on); three old files are kept.
/// A log that cannot be written says so once and the game plays on.
/// </summary>
public sealed class EventLogFile : IEventLog
{
    public const string FileName = "events.jsonl";
    public const long MaxBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    private readonly string dir;
    private readonly Action<string> note;
    private readonly long maxBytes;
    private static readonly UTF8Encoding NoBom = new(false);
    private bool failed;

    public EventLogFile(string dir, Action<string> note, long maxBytes = MaxBytes)
    {
        this.dir = dir;
        this.note = note;
        this.maxBytes = maxBytes;
    }

    public string Path => System.IO.Path.Combine(dir, FileName);

    public static string OldPath(string dir, int n) => System.IO.Path.Combine(dir, "events." + n + ".jsonl");

    public void Write(DateTime time, string sink, string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (failed) return;
        try
        {
            var line = Line(time, sink, name, parameters);
            var info = new FileInfo(Path);
            // The JSON writer's default encoder escapes non-ASCII characters, so the character
            // count equals the byte count. A file of 1048500 bytes and a line of 100 make 1048600,
            // above 1048576, and rotate; an exact fit does not.
            if (info.Exists && info.Length + line.Length > maxBytes) Rotate();
            File.AppendAllText(Path, line, NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            note("the event log cannot be written (" + e.Message + "); analytics events are no longer kept");
        }
    }

    public static string Line(DateTime time, string sink, string name, IReadOnlyDictionary<string, string> parameters)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("sink", sink);
            w.WriteString("name", name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) w.WriteString(key, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // The writer must be disposed before this point, because disposing flushes its buffered
        // JSON into the stream.
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private void Rotate()
    {
        File.Delete(OldPath(dir, KeptFiles));
        // Runs from the oldest down, 2 to 3 and then 1 to 2, because File.Move without overwrite
        // throws when the target exists. Deleting number 3 first frees the end of the chain.
        for (int n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists(OldPath(dir, n))) File.Move(OldPath(dir, n), OldPath(dir, n + 1));
        File.Move(Path, OldPath(dir, 1));
    }
}
