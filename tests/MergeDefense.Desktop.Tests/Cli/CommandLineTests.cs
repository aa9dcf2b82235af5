/*
 * Checks how a command line becomes launch options. One theory pairs a line with the exact options
 * it must give, the other pairs a line with a piece of the error it must raise. Both cut the line
 * with Split and hand the pieces to CommandLine.Parse, whose result carries Ok, Options and Error.
 * A last test holds the help text to the panel names the game knows.
 */
using MergeDefense.Game;
using MergeDefense.Desktop.Cli;

namespace MergeDefense.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// The defaults. A row names only what its line changes, so an option that also alters
    /// something else breaks the comparison.
    /// </summary>
    private static readonly LaunchOptions D = new();

    /// <summary>
    /// Values come both as "--name value" and "--name=value", and the window size takes x or X. The
    /// seed row is 2^64 - 1, the largest a ulong holds.
    /// </summary>
    public static TheoryData<string, LaunchOptions> Accepted => new()
    {
        { "", D },
        { "--data-dir /tmp/saves", D with { DataDir = "/tmp/saves" } },
        { "--data-dir=/tmp/saves", D with { DataDir = "/tmp/saves" } },
        { "--lang zh", D with { Language = "zh" } },
        { "--seed 18446744073709551615", D with { Seed = ulong.MaxValue } },
        { "--window 720x1280", D with { WindowWidth = 720, WindowHeight = 1280, WindowSizeGiven = true } },
        { "--window=1080X1920", D with { WindowWidth = 1080, WindowHeight = 1920, WindowSizeGiven = true } },
        { "--frames 120 --screenshot out/shot.png", D with { Frames = 120, ScreenshotPath = "out/shot.png" } },
        { "--scene engine --frames 3", D with { Scene = "engine", Frames = 3 } },
        { "--scene battle --frames 600 --frame-stats --uncapped --msaa 0", D with { Scene = "battle", Frames = 600, FrameStats = true, Uncapped = true, Msaa = 0 } },
        { "--msaa=4", D with { Msaa = 4 } },
        { "--headless --seconds 5", D with { Headless = true, Seconds = 5 } },
        { "--seconds=2.5 --autoplay --headless --seed 7", D with { Headless = true, Seconds = 2.5, Autoplay = true, Seed = 7 } },
        { "--content ./c --font /f/cjk.ttc", D with { ContentDir = "./c", FontPath = "/f/cjk.ttc" } },
        { "--panel upgrade --frames 90", D with { Panel = "upgrade", Frames = 90 } },
        { "--panel=settings", D with { Panel = "settings" } },
        { "--ads none", D with { Ads = AdsMode.None } },
        { "--headless --seconds 5 --ads=simulated", D with { Headless = true, Seconds = 5, Ads = AdsMode.Simulated } },
        { "--help", D with { Help = true } },
        // Help wins over rules that would refuse the rest.
        { "--screenshot a.png --help", D with { Help = true, ScreenshotPath = "a.png" } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepts(string line, LaunchOptions expected)
    {
        var result = CommandLine.Parse(Split(line));
        // Passing the error as the message makes a wrongly refused line show the parser's reason.
        Assert.True(result.Ok, result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Some rows fail on one option alone, others only on the combination: "--seconds 5" is refused
    /// by itself and accepted beside --headless, which in turn refuses --frames.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--bogus=1", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument stray")]
    [InlineData("--lang fr", "--lang must be en or zh")]
    [InlineData("--seed -1", "--seed must be a whole number")]
    [InlineData("--seed 1e3", "--seed must be a whole number")]
    [InlineData("--window 540", "--window must look like")]
    [InlineData("--window 50x960", "--window must look like")]
    [InlineData("--window x960", "--window must look like")]
    [InlineData("--frames 0", "--frames must be a positive")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--autoplay=yes", "--autoplay takes no value")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--headless", "--headless needs --seconds")]
    [InlineData("--seconds 5", "--seconds only applies with --headless")]
    [InlineData("--headless --seconds 0", "--seconds must be a positive number")]
    [InlineData("--headless --seconds NaN", "--seconds must be a positive number")]
    [InlineData("--headless --seconds 5 --frames 3", "do not apply")]
    [InlineData("--headless --seconds 5 --scene engine", "do not apply")]
    [InlineData("--panel nope", "unknown panel nope")]
    [InlineData("--ads always", "--ads must be simulated, instant or none")]
    [InlineData("--frame-stats", "--frame-stats needs --frames")]
    [InlineData("--msaa 8", "--msaa must be 0, 2 or 4")]
    [InlineData("--headless --seconds 5 --uncapped", "do not apply")]
    public void Refuses(string line, string message)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.False(result.Ok);
        // A refused line yields no options at all, not the part read before the error.
        Assert.Null(result.Options);
        // Only a fragment is compared, so the text around it may change.
        Assert.Contains(message, result.Error);
    }

    [Fact]
    public void Help_lists_every_panel_name()
    {
        // The spaces around the name keep it from matching inside a longer word, and tie this test
        // to the help's indentation.
        foreach (var (name, _) in Game.PanelOpeners.Names) Assert.Contains("  " + name + " ", CommandLine.HelpText);
    }

    /// <summary>
    /// Empty pieces are dropped, so "" gives no arguments. Quotes mean nothing here, so a row
    /// cannot hold a value with a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
