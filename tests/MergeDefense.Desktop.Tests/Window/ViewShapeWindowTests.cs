using System.Numerics;
using MergeDefense.Desktop.Platform;
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Engine;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>
/// Windows of other shapes than the phone's: the board's cube bases and the bin must stay on screen
/// and clear of the HUD, or selling and merging become impossible.
/// </summary>
public class ViewShapeWindowTests
{
    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(400, 1000)]
    public void Both_base_rows_and_the_bin_are_on_screen_and_not_under_the_hud(int w, int h)
    {
        AppProcess.SkipUnlessWindowsWork();
        var view = ViewFit.For(w, h);
        var spots = ProjectBoard(view);

        var shot = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"), "shape.png");
        var data = Path.Combine(Path.GetDirectoryName(shot)!, "data");
        var run = AppProcess.RunInWindow("--window", w + "x" + h, "--frames", "90", "--screenshot", shot, "--data-dir", data, "--seed", "1");
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        var img = PngImage.Load(shot);
        Assert.Equal((view.Width, view.Height), (img.Width, img.Height));

        // The bin is the board's only red thing at the bottom; seeing it where the camera puts it
        // proves the 3D is drawn into the view the pointer and the HUD use.
        var bin = spots[^1];
        Assert.True(Ink.Hue(img.Average((int)bin.X, (int)bin.Y, 2)) == "red", "no bin at " + bin + " in " + w + "x" + h);
    }

    /// <summary>Screen points of every cube base and then the bin, checked in a headless game of the view's size.</summary>
    private static List<Vector2> ProjectBoard(ViewRect view)
    {
        using var game = new GameHost();
        game.Screen.Width = view.Width;
        game.Screen.Height = view.Height;
        for (int i = 0; i < 90; i++) game.Step();

        var positions = TurretPositions.Instance!;
        var worlds = positions.TurretBases.Select(b => b.Transform.Position).ToList();
        Assert.True(worlds.Count >= 10, "expected two rows of cube bases, found " + worlds.Count);
        worlds.Add(positions.TurretTrash!.Position);

        var spots = new List<Vector2>();
        foreach (var world in worlds)
        {
            var p = Camera.Main!.WorldToScreenPoint(world, view.Width, view.Height);
            var point = new Vector2(p.X, p.Y);
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X < view.Width && p.Y < view.Height, world + " projects off the view to " + point);
            var over = game.Host.EventSystem.Raycast(point);
            Assert.True(over == null, world + " at " + point + " lies under " + over?.Name);
            spots.Add(point);
        }
        return spots;
    }
}
