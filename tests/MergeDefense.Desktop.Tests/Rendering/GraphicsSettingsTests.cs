/*
 * Checks how the graphics settings are read from JSON, kept on disk and turned into a sample
 * count. Parse and Load fall back to defaults on bad input, and Parse reports problems through the
 * callback it is given. Samples then weighs the setting against the command line and the
 * renderer's name, which IsSoftware sorts into software or hardware.
 */
using MergeDefense.Desktop.Rendering;

namespace MergeDefense.Desktop.Tests.Rendering;

public class GraphicsSettingsTests
{
    /// <summary>
    /// The AMD row mentions LLVM and still counts as hardware, so that word alone must not decide.
    /// An empty name counts as hardware too.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_by_name(string renderer, bool software) =>
        Assert.Equal(software, GraphicsSettings.IsSoftware(renderer));

    /// <summary>
    /// Null means the command line gave nothing, while 0 is a real choice: "4x" with 0 gives 0.
    /// "auto" gives 0 on a software renderer and 4 otherwise, also when the renderer is unknown.
    /// </summary>
    [Theory]
    [InlineData("auto", null, "llvmpipe", 0)]
    [InlineData("auto", null, "NVIDIA GeForce", 4)]
    [InlineData("auto", null, null, 4)]
    [InlineData("off", null, "NVIDIA GeForce", 0)]
    [InlineData("2x", null, "llvmpipe", 2)]
    [InlineData("4x", null, "llvmpipe", 4)]
    [InlineData("auto", 2, "llvmpipe", 2)]
    [InlineData("4x", 0, "NVIDIA GeForce", 0)]
    public void The_command_line_wins_then_the_setting_then_the_renderer(string setting, int? commandLine, string? renderer, int samples) =>
        Assert.Equal(samples, new GraphicsSettings(setting).Samples(commandLine, renderer));

    /// <summary>
    /// Only a JSON false turns them off. The string "no" and the number 0 are logged and leave the
    /// default, true.
    /// </summary>
    [Theory]
    [InlineData("{\"antiAliasing\": \"2x\"}", true, false)]
    [InlineData("{\"textSprites\": false}", false, false)]
    [InlineData("{\"antiAliasing\": \"off\", \"textSprites\": true}", true, false)]
    [InlineData("{\"textSprites\": \"no\"}", true, true)]
    [InlineData("{\"textSprites\": 0, \"antiAliasing\": \"2x\"}", true, true)]
    public void Text_sprites_are_on_unless_turned_off(string json, bool expected, bool logs)
    {
        var lines = new List<string>();
        Assert.Equal(expected, GraphicsSettings.Parse(json, lines.Add).TextSprites);
        Assert.Equal(logs, lines.Count > 0);
    }

    /// <summary>
    /// A missing setting is silent and a bad value is logged. An array is valid JSON without
    /// settings, so it gives the default silently.
    /// </summary>
    [Theory]
    [InlineData("{\"antiAliasing\": \"2x\"}", "2x", false)]
    // A bad value of one setting leaves the other as given.
    [InlineData("{\"antiAliasing\": \"2x\", \"textSprites\": \"yes\"}", "2x", true)]
    [InlineData("{}", "auto", false)]
    [InlineData("{\"antiAliasing\": \"8x\"}", "auto", true)]
    [InlineData("{\"antiAliasing\": 4}", "auto", true)]
    [InlineData("not json", "auto", true)]
    [InlineData("[1, 2]", "auto", false)]
    public void Reading_falls_back_to_auto_and_says_why(string json, string expected, bool logs)
    {
        var lines = new List<string>();
        Assert.Equal(expected, GraphicsSettings.Parse(json, lines.Add).AntiAliasing);
        Assert.Equal(logs, lines.Count > 0);
    }

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_a_damaged_one_is_left_alone()
    {
        // A fresh folder for each run, so the first Load finds no file.
        var dir = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, GraphicsSettings.FileName);

        Assert.Equal("auto", GraphicsSettings.Load(dir, _ => { }).AntiAliasing);
        Assert.Contains("\"auto\"", File.ReadAllText(path));

        // Both values differ from the defaults, so a field lost on the way to disk or back would
        // show.
        GraphicsSettings.Save(dir, new GraphicsSettings("4x", TextSprites: false));
        Assert.Equal(new GraphicsSettings("4x", false), GraphicsSettings.Load(dir, _ => { }));

        File.WriteAllText(path, "{ broken");
        Assert.Equal("auto", GraphicsSettings.Load(dir, _ => { }).AntiAliasing);
        // Load must not write its defaults over a file it cannot read, or the user's text would be
        // lost.
        Assert.Equal("{ broken", File.ReadAllText(path));
    }
}
