using System.Text.Json;
using MergeDefense.Desktop.App;
using MergeDefense.Desktop.Rendering;
using MergeDefense.Desktop.Tests.Support;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The window benchmark's battle in the real executable: its stats line, its anti-aliasing and its hands off the save.</summary>
public class BattleSceneWindowTests
{
    private static (JsonElement Stats, string DataDir, string Shot) RunBattle(int frames, params string[] extra) =>
        RunBattleWith(frames, null, extra);

    private static (JsonElement Stats, string DataDir, string Shot) RunBattleWith(int frames, string? graphics, params string[] extra)
    {
        AppProcess.SkipUnlessWindowsWork();
        var dir = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"));
        if (graphics != null)
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, GraphicsSettings.FileName), graphics);
        }
        var shot = Path.Combine(dir, "battle.png");
        var args = new List<string> { "--scene", "battle", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frame-stats", "--uncapped", "--data-dir", dir, "--screenshot", shot };
        args.AddRange(extra);
        var run = AppProcess.RunInWindow(args.ToArray());
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        var line = run.Stdout.Split('\n').Single(l => l.StartsWith("{\"scene\":\"battle\"", StringComparison.Ordinal));
        return (JsonDocument.Parse(line).RootElement, dir, shot);
    }

    [SkippableFact]
    public void The_battle_prints_its_frame_stats_draws_merged_and_instanced_and_leaves_no_save()
    {
        // Long enough for the first enemies to walk into range and fall.
        var (stats, dir, shot) = RunBattle(600);
        Assert.True(stats.GetProperty("frames").GetInt32() > 0);
        Assert.True(stats.GetProperty("medianMs").GetDouble() > 0);
        // The battle is fought while it is timed: nothing (a tutorial step, a panel) holds it still.
        Assert.True(stats.GetProperty("kills").GetInt32() > 0, "no enemy fell during the timed battle");
        Assert.True(stats.GetProperty("p95Ms").GetDouble() >= stats.GetProperty("medianMs").GetDouble());
        // Some hundreds of meshes on screen go out in a few dozen draws, the map's ground and decoration merged.
        Assert.InRange(stats.GetProperty("drawCalls").GetInt32(), 10, 150);
        Assert.InRange(stats.GetProperty("triangles").GetInt32(), 5_000, 120_000);
        Assert.True(stats.GetProperty("mergedMeshes").GetInt32() > 0);
        // Damage numbers are shown from sprites, not glyph by glyph.
        Assert.True(stats.GetProperty("textSprites").GetInt32() > 0, "no damage number went through the sprite cache");
        var renderer = stats.GetProperty("renderer").GetString();
        int expected = GraphicsSettings.IsSoftware(renderer) ? 0 : 4;
        Assert.Equal(expected, stats.GetProperty("msaa").GetInt32());

        Assert.True(File.Exists(Path.Combine(dir, GraphicsSettings.FileName)), "no graphics settings file to edit");
        Assert.False(File.Exists(Path.Combine(dir, "prefs.dat")), "the staged battle wrote a save");
        // The next start compiles ahead from it.
        Assert.True(File.Exists(Path.Combine(dir, StartupProfile.FileName("battle"))), "no startup profile");
        var img = PngImage.Load(shot);
        Assert.Equal((540, 960), (img.Width, img.Height));
    }

    [SkippableFact]
    public void A_measured_battle_plays_the_same_every_run()
    {
        // Measured frames step a fixed sixtieth of a second, so two runs fight the same battle whatever the frame times.
        var (first, _, _) = RunBattle(240);
        var (second, _, _) = RunBattle(240);
        Assert.True(first.GetProperty("kills").GetInt32() > 0);
        Assert.Equal(first.GetProperty("kills").GetInt32(), second.GetProperty("kills").GetInt32());
        Assert.Equal(first.GetProperty("triangles").GetInt32(), second.GetProperty("triangles").GetInt32());
    }

    [SkippableFact]
    public void Damage_numbers_from_sprites_look_as_drawn_glyph_by_glyph()
    {
        // The same frame of the same battle both ways: a sprite shown a pixel or two off its place
        // changes thousands of pixels; the sprites' own rounding changes a few hundred.
        var (on, _, spriteShot) = RunBattleWith(400, "{\"textSprites\": true}");
        var (off, _, glyphShot) = RunBattleWith(400, "{\"textSprites\": false}");
        Assert.True(on.GetProperty("textSprites").GetInt32() > 0);
        Assert.Equal(0, off.GetProperty("textSprites").GetInt32());
        Assert.Equal(on.GetProperty("kills").GetInt32(), off.GetProperty("kills").GetInt32());

        var a = PngImage.Load(spriteShot);
        var b = PngImage.Load(glyphShot);
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                if (d > 48) differing++;
            }
        Assert.True(differing < a.Width * a.Height / 200, differing + " pixels differ");
    }

    [SkippableFact]
    public void The_command_line_sets_anti_aliasing_for_the_run()
    {
        var (stats, _, _) = RunBattle(150, "--msaa", "2");
        Assert.Equal(2, stats.GetProperty("msaa").GetInt32());
    }
}
