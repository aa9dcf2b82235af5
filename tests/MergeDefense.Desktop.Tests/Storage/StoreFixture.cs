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

    protected FilePreferenceStore Open(bool syncToDisk = true)
    {
        log.Clear();
        return new FilePreferenceStore(dir, clock, log.Add, syncToDisk);
    }

    /// <summary>Writes one flush per value of "v", so the main file and the backups each hold a known number.</summary>
    protected void FlushGenerations(params int[] values) => FlushGenerations(true, values);

    protected void FlushGenerations(bool syncToDisk, params int[] values)
    {
        var store = Open(syncToDisk);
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

    /// <summary>
    /// Makes the data folder refuse new, renamed and deleted files until disposed: by its mode bits,
    /// or, for root (whom mode bits do not stop), by the immutable attribute. Null where neither works.
    /// </summary>
    protected IDisposable? ReadOnlyFolder()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new Undo(() =>
            {
                if (OperatingSystem.IsLinux()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            });
        }
        if (!Chattr("+i")) return null;
        return new Undo(() => Chattr("-i"));
    }

    private bool Chattr(string flag)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [flag, dir])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
