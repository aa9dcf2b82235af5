using MergeDefense.Desktop.Tests.Support;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The engine test scene drawn by the real executable under Xvfb, checked pixel by pixel.</summary>
public class EngineSceneWindowTests
{
    private const int W = 540, H = 960;

    private static PngImage Shoot(string name, params string[] extra)
    {
        AppProcess.SkipUnlessWindowsWork();
        var shot = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"), name);
        var args = new List<string> { "--scene", "engine", "--frames", "120", "--screenshot", shot, "--window", W + "x" + H };
        args.AddRange(extra);
        var run = AppProcess.RunInWindow(args.ToArray());
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        Assert.True(File.Exists(shot), "no screenshot written\n" + run.Stderr);
        var img = PngImage.Load(shot);
        Assert.Equal((W, H), (img.Width, img.Height));
        return img;
    }

    [SkippableFact]
    public void Kind_colours_land_where_the_camera_projects_them_and_the_labels_show_text()
    {
        var img = Shoot("engine.png");
        var probe = new EngineSceneProbe(W, H);

        // Left to right: Bounce green, Range red, Ice blue, Laser yellow. A mirrored or mis-projected
        // world would put another colour (or the ground) at these points.
        string[] expected = { "green", "red", "blue", "yellow" };
        for (int i = 0; i < 4; i++)
        {
            var p = probe.KindCubes[i];
            var c = img.Average((int)p.X, (int)p.Y, 3);
            Assert.True(Ink.Hue(c) == expected[i], $"cube {i} at {p}: expected {expected[i]}, saw {c}");
        }

        // The scene shows many clearly different colours, not a flat or washed-out frame.
        var hues = new HashSet<string>();
        for (int y = 0; y < H; y += 6)
            for (int x = 0; x < W; x += 6)
                if (Ink.Hue(img.Average(x, y, 0)) is { } h) hues.Add(h);
        Assert.True(hues.Count >= 6, "hues seen: " + string.Join(",", hues));

        Assert.True(Ink.Count(img, probe.Title) > 400, "title label shows no text");
        Assert.True(Ink.Count(img, probe.Chinese) > 400, "Chinese label shows no text");
        Assert.True(Ink.Count(img, probe.Status) > 150, "status label shows no text");
    }

    [SkippableFact]
    public void Chinese_draws_as_glyphs_with_a_cjk_font_and_as_question_marks_without_one()
    {
        const string latinOnly = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        AppProcess.SkipUnlessWindowsWork();
        Skip.IfNot(File.Exists(latinOnly), "needs DejaVuSans to stand in for a font without Chinese");
        var cjk = MergeDefense.Desktop.Text.FontLocator.AskFontconfig();
        Skip.If(cjk == null, "fontconfig knows no font with Chinese glyphs");

        var probe = new EngineSceneProbe(W, H);
        var withCjk = Ink.Count(Shoot("cjk.png", "--font", cjk!), probe.Chinese);
        var withLatin = Ink.Count(Shoot("latin.png", "--font", latinOnly), probe.Chinese);
        // Ideographs are dense; the '?' that stands in for each is a thin outline of a few strokes.
        Assert.True(withCjk > withLatin * 1.5, $"ink with CJK font {withCjk}, with Latin-only font {withLatin}");
        Assert.True(withLatin > 50, "missing glyphs must still draw something ('?'), saw " + withLatin);
    }
}
