/*
 * Copies the content folder beside the tests to a temporary place and edits one sheet there,
 * leaving the shipped files untouched. Create and WithText each take a fresh copy, and the
 * returned instance owns it until Dispose. AssertNamesTheCell checks that an error message points
 * to the cell Create damages.
 */
namespace MergeDefense.Desktop.Tests.Support;

/// <summary>A temporary copy of the shipped content with one fault: by default a bad number in Rank.csv (row 2, hpcoefficient).</summary>
public sealed class BrokenContent : IDisposable
{
    private BrokenContent(string dir) => Dir = dir;

    public string Dir { get; }

    public static BrokenContent Create()
    {
        var dir = Copy();
        var rank = Path.Combine(dir, "sheets", "Rank.csv");
        var lines = File.ReadAllLines(rank);
        // Looked up by header, so moving the column does no harm; IndexOf gives -1 when it is
        // absent.
        int column = Array.IndexOf(lines[0].Split(','), "hpcoefficient");
        Assert.True(column >= 0, "Rank.csv has no hpcoefficient column");
        // The header counts as row 1, so index 1 is the "row 2" that AssertNamesTheCell expects.
        var cells = lines[1].Split(',');
        cells[column] = "lots";
        lines[1] = string.Join(',', cells);
        File.WriteAllLines(rank, lines);
        return new BrokenContent(dir);
    }

    /// <summary>The shipped content plus one localised text (key, chinese, english).</summary>
    public static BrokenContent WithText(string key, string chinese, string english)
    {
        var dir = Copy();
        // The texts are written unquoted, so a comma in one would add a cell.
        File.AppendAllText(Path.Combine(dir, "sheets", "LocationLan.csv"), key + "," + chinese + "," + english + "\n");
        return new BrokenContent(dir);
    }

    private static string Copy()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        // The unique folder is the parent of "content", which Dispose relies on.
        var dir = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"), "content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(dir, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return dir;
    }

    public static void AssertNamesTheCell(string message)
    {
        Assert.Contains("Rank.csv", message);
        Assert.Contains("row 2", message);
        Assert.Contains("hpcoefficient", message);
    }

    public void Dispose()
    {
        try
        {
            // Removes the unique parent along with the copy, but not the "merge-defense-tests"
            // folder other copies share.
            Directory.Delete(Path.GetDirectoryName(Dir)!, true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
