/*
 * Covers an event log that writes one JSON object per line, rotates by size into numbered old
 * files and complains once when it cannot write. xUnit makes a new instance per test, so each gets
 * its own temp folder from the constructor and loses it in Dispose. The log reports trouble
 * through notes.Add, so the notes list shows whether and how often it complained.
 */
using System.Text.Json;
using MergeDefense.Desktop.Storage;

namespace MergeDefense.Desktop.Tests.Storage;

public sealed class EventLogFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "md-events-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> notes = new();
    private static readonly DateTime At = new(2026, 5, 4, 3, 2, 1);

    public EventLogFileTests() => Directory.CreateDirectory(dir);

    [Fact]
    public void Each_event_is_one_json_line_with_time_sink_name_and_parameters()
    {
        var log = new EventLogFile(dir, notes.Add);
        log.Write(At, "analytics", "Red15_Acheived_EXT", new Dictionary<string, string> { ["Red"] = "1" });
        // The quote and the line break in the name must be escaped, or this event would spread
        // over two lines and spoil the count below.
        log.Write(At, "attribution", "Quote\"d\n_EXT", new Dictionary<string, string>());

        var lines = File.ReadAllLines(log.Path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var e = first.RootElement;
        Assert.Equal("2026-05-04T03:02:01", e.GetProperty("time").GetString());
        Assert.Equal("analytics", e.GetProperty("sink").GetString());
        Assert.Equal("Red15_Acheived_EXT", e.GetProperty("name").GetString());
        Assert.Equal("1", e.GetProperty("parameters").GetProperty("Red").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Quote\"d\n_EXT", second.RootElement.GetProperty("name").GetString());
        // The file opens with the brace itself, so no byte order mark comes before the first
        // object.
        Assert.Equal((byte)'{', File.ReadAllBytes(log.Path)[0]);
    }

    [Fact]
    public void A_full_file_rotates_and_only_three_old_ones_are_kept()
    {
        // The length counts characters but serves as a byte limit; the two agree because this line
        // is plain ASCII.
        var line = EventLogFile.Line(At, "analytics", "Reward_Sum_EXT", new Dictionary<string, string>());
        // Two lines to a file.
        var log = new EventLogFile(dir, notes.Add, maxBytes: line.Length * 2);
        // Ten events fill five files of two and the eleventh starts a new one. With three old
        // files kept, the first two full files, four events in all, are gone.
        for (int i = 0; i < 11; i++) log.Write(At, "analytics", "Reward_Sum_EXT", new Dictionary<string, string>());

        Assert.Single(File.ReadAllLines(log.Path));
        for (int n = 1; n <= EventLogFile.KeptFiles; n++) Assert.Equal(2, File.ReadAllLines(EventLogFile.OldPath(dir, n)).Length);
        Assert.False(File.Exists(EventLogFile.OldPath(dir, EventLogFile.KeptFiles + 1)));
        Assert.Empty(notes);
    }

    [Fact]
    public void A_log_that_cannot_be_written_says_so_once_and_throws_nothing()
    {
        // The constructor creates only dir, so this log's folder does not exist and both writes
        // fail.
        var log = new EventLogFile(Path.Combine(dir, "missing", "deeper"), notes.Add);
        log.Write(At, "analytics", "A_EXT", new Dictionary<string, string>());
        log.Write(At, "analytics", "B_EXT", new Dictionary<string, string>());
        Assert.Single(notes);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
