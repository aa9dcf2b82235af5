/*
 * Holds text in a dictionary keyed by path, matched by exact case. Both write methods put the name
 * under the data folder and hand back the key they used, which TryRead then accepts; a path put
 * straight into Files is read the same way. A drop is only a remembered path and adds no file.
 */
namespace MergeDefense.Engine.Ports.Headless;

/// <summary>Files in memory: names written to the data folder, paths a test hands in, and drops.</summary>
public sealed class MemoryUserFiles : IUserFiles
{
    public const string DataFolder = "data";

    public readonly Dictionary<string, string> Files = new(StringComparer.Ordinal);

    private string? dropped;

    public bool TryWriteInDataFolder(string fileName, string text, out string path, out string error)
    {
        path = DataFolder + "/" + fileName;
        error = "";
        Files[path] = text;
        return true;
    }

    public bool TryWriteNewInDataFolder(string fileName, string text, out string path, out string error)
    {
        // Splits at the last dot: "a.b.txt" gives "a.b" and ".txt". A name with its only dot in
        // front, like ".env", counts as all stem.
        int dot = fileName.LastIndexOf('.');
        var stem = dot > 0 ? fileName[..dot] : fileName;
        var extension = dot > 0 ? fileName[dot..] : "";
        path = DataFolder + "/" + fileName;
        // With save.txt and save-2.txt taken, the result is save-3.txt.
        for (int n = 2; Files.ContainsKey(path); n++) path = DataFolder + "/" + stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + extension;
        error = "";
        Files[path] = text;
        return true;
    }

    public bool TryRead(string path, out string text, out UserFileProblem problem, out string error)
    {
        bool found = Files.TryGetValue(path, out var stored);
        text = stored ?? "";
        problem = found ? UserFileProblem.None : UserFileProblem.Missing;
        error = found ? "" : "no such file";
        return found;
    }

    /// <summary>Stands for a file dropped on the window.</summary>
    public void Drop(string path) => dropped = path;

    public string? TakeDropped()
    {
        // Taking clears the path, so a drop is reported once; a second Drop before that replaces
        // the first.
        var path = dropped;
        dropped = null;
        return path;
    }
}
