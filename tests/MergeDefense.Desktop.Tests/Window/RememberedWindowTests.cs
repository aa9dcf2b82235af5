/*
 * Saves a window file, runs the program on the same data folder, then compares the screenshot's
 * size and the file's bytes. The file must exist before the run, since its size is what the first
 * case expects to see used.
 */
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Desktop.Windowing;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The window file beside the save, as the real executable reads it.</summary>
public class RememberedWindowTests
{
    /// <summary>
    /// The saved 800x600 window yields a 338x600 picture: at the 540:960 shape, a height of 600
    /// gives a width of 337.5, rounded up.
    /// </summary>
    [SkippableTheory]
    [InlineData(new string[0], 338, 600)]
    [InlineData(new[] { "--window", "540x960" }, 540, 960)]
    public void A_remembered_size_opens_the_window_unless_one_is_asked_for_and_a_scripted_run_leaves_the_file_alone(
        string[] extra, int viewWidth, int viewHeight)
    {
        AppProcess.SkipUnlessWindowsWork();
        var dir = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var file = new WindowStateFile(dir, _ => { });
        Assert.True(file.Save(new WindowState(800, 600, 5000, 40, false)));
        var before = File.ReadAllBytes(file.Path);

        var shot = Path.Combine(dir, "shot.png");
        var args = new List<string> { "--data-dir", dir, "--frames", "20", "--screenshot", shot };
        args.AddRange(extra);
        var run = AppProcess.RunInWindow(args.ToArray());

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        var img = PngImage.Load(shot);
        Assert.Equal((viewWidth, viewHeight), (img.Width, img.Height));
        Assert.Equal(before, File.ReadAllBytes(file.Path));
    }
}
