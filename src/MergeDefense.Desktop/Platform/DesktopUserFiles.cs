using System.Runtime.InteropServices;
using System.Text;
using MergeDefense.Engine.Ports;
using Raylib_cs;

namespace MergeDefense.Desktop.Platform;

/// <summary>
/// Save files on disk. Paths come from the player (the command line, a drop on the window), so only a
/// plain regular file that is not a link is read, never a device, a pipe or a folder, and writes go to
/// a temporary file renamed into place, which replaces whatever name stood there instead of writing through it.
/// </summary>
public sealed class DesktopUserFiles : IUserFiles
{
    /// <summary>A save text is far smaller; a larger file is not a save.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    // Names tried for a file that must not replace another: "name.txt", then "name-2.txt" and on.
    private const int MaxNewNames = 1000;

    private readonly string dataDir;
    private readonly bool window;

    /// <param name="window">Whether files dropped on the window are asked for; false without one.</param>
    public DesktopUserFiles(string dataDir, bool window)
    {
        this.dataDir = dataDir;
        this.window = window;
    }

    public bool TryWriteInDataFolder(string fileName, string text, out string path, out string error)
    {
        path = "";
        if (!IsPlainName(fileName))
        {
            error = "not a plain file name";
            return false;
        }
        path = Path.Combine(dataDir, fileName);
        return TryWrite(path, text, out error);
    }

    public bool TryWriteNewInDataFolder(string fileName, string text, out string path, out string error)
    {
        path = "";
        if (!IsPlainName(fileName))
        {
            error = "not a plain file name";
            return false;
        }
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (int n = 1; n <= MaxNewNames; n++)
        {
            path = Path.Combine(dataDir, n == 1 ? fileName : stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + extension);
            if (TryWrite(path, text, replace: false, out error, out bool taken)) return true;
            if (!taken) return false;
        }
        error = "every name for it is taken";
        return false;
    }

    private static bool IsPlainName(string fileName) =>
        fileName.Length != 0 && Path.GetFileName(fileName) == fileName && fileName is not ("." or "..");

    public bool TryRead(string path, out string text, out UserFileProblem problem, out string error) =>
        TryReadPlain(path, out text, out problem, out error);

    public unsafe string? TakeDropped()
    {
        if (!window || !Raylib.IsFileDropped()) return null;
        var list = Raylib.LoadDroppedFiles();
        try
        {
            // Several files at once: the last one dropped is the one meant.
            return list.Count > 0 ? Marshal.PtrToStringUTF8((IntPtr)list.Paths[list.Count - 1]) : null;
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }

    /// <summary>Reads a UTF-8 text file of at most <see cref="MaxBytes"/> that is a plain regular file.</summary>
    public static bool TryReadPlain(string path, out string text, out string error) => TryReadPlain(path, out text, out _, out error);

    /// <summary>As <see cref="TryReadPlain(string, out string, out string)"/>, with the kind of problem.</summary>
    public static bool TryReadPlain(string path, out string text, out UserFileProblem problem, out string error)
    {
        text = "";
        try
        {
            var info = new FileInfo(Path.GetFullPath(path));
            if (!info.Exists)
            {
                bool folder = Directory.Exists(info.FullName);
                return Fail(folder ? UserFileProblem.Folder : UserFileProblem.Missing, folder ? "a folder, not a file" : "no such file", out problem, out error);
            }
            // Pipes and devices report no length, so they are refused before anything opens them.
            if ((info.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Directory | FileAttributes.Device)) != 0 || info.LinkTarget != null)
                return Fail(UserFileProblem.NotPlain, "a link or special file, not a plain file", out problem, out error);
            if (info.Length == 0) return Fail(UserFileProblem.Empty, "an empty or special file, not a save", out problem, out error);
            if (info.Length > MaxBytes) return Fail(UserFileProblem.TooLarge, "too large to be a save", out problem, out error);
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = new byte[MaxBytes + 1];
            int total = 0, read;
            while (total < bytes.Length && (read = stream.Read(bytes, total, bytes.Length - total)) > 0) total += read;
            if (total > MaxBytes) return Fail(UserFileProblem.TooLarge, "too large to be a save", out problem, out error);
            text = new UTF8Encoding(false, true).GetString(bytes, 0, total);
            problem = UserFileProblem.None;
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or DecoderFallbackException)
        {
            text = "";
            return e is DecoderFallbackException
                ? Fail(UserFileProblem.NotText, "not a text file", out problem, out error)
                : Fail(UserFileProblem.Refused, e.Message, out problem, out error);
        }
    }

    private static bool Fail(UserFileProblem kind, string message, out UserFileProblem problem, out string error)
    {
        problem = kind;
        error = message;
        return false;
    }

    /// <summary>Writes a temporary file beside <paramref name="path"/>, forces it to disk and renames it into place.</summary>
    public static bool TryWrite(string path, string text, out string error) => TryWrite(path, text, replace: true, out error, out _);

    // Without replace, a file already standing at the path is left as it is and reported as taken.
    private static bool TryWrite(string path, string text, bool replace, out string error, out bool taken)
    {
        taken = false;
        string temp = "";
        string full = "";
        try
        {
            full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                taken = !replace;
                error = "a folder, not a file";
                return false;
            }
            temp = full + ".tmp-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(true);
            }
            File.Move(temp, full, overwrite: replace);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            taken = !replace && full.Length > 0 && (File.Exists(full) || Directory.Exists(full));
            try
            {
                if (temp.Length > 0 && File.Exists(temp)) File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The temporary file stays behind; the write itself is what failed.
            }
            error = e.Message;
            return false;
        }
    }
}
