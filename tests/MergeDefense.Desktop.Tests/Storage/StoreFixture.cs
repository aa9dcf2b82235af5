using MergeDefense.Desktop.Storage;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Desktop.Tests.Storage;

/// <summary>A throwaway data directory, a fixed clock and a log to read back.</summary>
public abstract class StoreFixture : IDisposable
{
    protected static readonly DateTime Stamp = new(2026, 5, 4, 3, 2, 1);
    protected const string StampText = "20260504-030201";

    protected readonly string dir = Path.Combine(Path.GetTempPath(), "md-prefs-" + Guid.NewGuid().ToString("N"));
    protected readonly ManualClock clock = new(Stamp);
    protected readonly List<string> log = new();

    protected string MainPath => Path.Combine(dir, FilePreferenceStore.FileName);

    protected string Backup(int n) => FilePreferenceStore.BackupPath(MainPath, n);

    protected FilePreferenceStore Open()
    {
        log.Clear();
        return new FilePreferenceStore(dir, clock, log.Add);
    }

    /// <summary>Writes one flush per value of "v", so the main file and the backups each hold a known number.</summary>
    protected void FlushGenerations(params int[] values)
    {
        var store = Open();
        foreach (int v in values)
        {
            store.SetInt("v", v);
            store.Flush();
        }
    }

    protected static int ReadV(string path)
    {
        Assert.True(PreferenceFileFormat.TryRead(File.ReadAllBytes(path), out var entries, out string reason), reason);
        return entries["v"].Int;
    }

    protected static void FlipBodyByte(string path)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[^2] ^= 0x01;
        File.WriteAllBytes(path, bytes);
    }

    protected string[] FilesInDir() =>
        Directory.GetFiles(dir).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
