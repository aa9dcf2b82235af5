/*
 * Exercises saving and loading of the window file against a real temporary folder. xUnit builds a
 * new instance for each test case, so each one gets its own folder and an empty log, and Dispose
 * deletes the folder with its contents.
 */
using MergeDefense.Desktop.Windowing;

namespace MergeDefense.Desktop.Tests.Windowing;

public sealed class WindowStateFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "md-window-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = new();

    public WindowStateFileTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// A new object per call makes Load read what is on disk rather than anything a saver kept in
    /// memory. The name hides System.IO.File here, hence the full name further down.
    /// </summary>
    private WindowStateFile File() => new(dir, log.Add);

    [Fact]
    public void A_saved_window_comes_back_and_leaves_no_temporary_file()
    {
        var state = new WindowState(900, 700, -40, 25, true);
        Assert.True(File().Save(state));
        Assert.Equal(state, File().Load());
        Assert.Equal(new[] { WindowStateFile.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Empty(log);
    }

    [Fact]
    public void No_file_is_no_remembered_window_and_no_complaint()
    {
        Assert.Null(File().Load());
        Assert.Empty(log);
    }

    /// <summary>
    /// In order: cut-off JSON, no JSON, missing fields, a width given as text, a width of 20 that
    /// is refused as a value, and an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"width\":90")]
    [InlineData("not json")]
    [InlineData("{\"width\":900,\"height\":700}")]
    [InlineData("{\"width\":\"900\",\"height\":700,\"x\":0,\"y\":0,\"fullscreen\":false}")]
    [InlineData("{\"width\":20,\"height\":700,\"x\":0,\"y\":0,\"fullscreen\":false}")]
    [InlineData("[]")]
    public void A_damaged_file_is_ignored_with_a_log_line(string text)
    {
        System.IO.File.WriteAllText(Path.Combine(dir, WindowStateFile.FileName), text);
        Assert.Null(File().Load());
        Assert.Single(log);
        Assert.Contains(WindowStateFile.FileName, log[0]);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_only_a_log_line()
    {
        var file = new WindowStateFile(Path.Combine(dir, "missing", "deeper"), log.Add);
        Assert.False(file.Save(new WindowState(540, 960, 0, 0, false)));
        Assert.Single(log);
    }

    public void Dispose() => Directory.Delete(dir, true);
}
