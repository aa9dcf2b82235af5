/*
 * Turns the launcher's arguments into one LaunchOptions record or a single refusal message. Parse
 * reads them left to right: it looks each name up in Table, takes a value if the row calls for
 * one, checks it and copies the record with the new setting. Once the loop has seen every
 * argument, it checks which options may go together, so their order on the command line does not
 * matter. HelpText is built from the same Table, and panel names come from PanelOpeners. No state
 * is kept between calls.
 */
using System.Globalization;
using System.Text;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Cli;

/// <summary>The outcome of parsing: options, or the reason they were refused.</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills one side only: Fail leaves Options null, and success leaves Error null. A
    /// request for help counts as success.
    /// </summary>
    public bool Ok => Error == null;
}

/// <summary>Parses the launcher's options. Both "--name value" and "--name=value" are accepted.</summary>
public static class CommandLine
{
    /// <summary>
    /// Drives the help text, IsKnown and TakesValue. An empty Arg marks a switch that takes no
    /// value. A new option needs a row here and a case in Parse: without the row it is refused as
    /// unknown, and without the case it is accepted but changes nothing.
    /// </summary>
    private static readonly (string Name, string Arg, string Help)[] Table =
    {
        ("--help", "", "show this help and exit"),
        ("--data-dir", "DIR", "where saves live (default $XDG_DATA_HOME/merge-defense, else ~/.local/share/merge-defense)"),
        ("--lang", "en|zh", "interface language"),
        ("--seed", "N", "seed of the game's random source"),
        ("--window", "WxH", "window size in pixels (default: as last time, else 540x960)"),
        ("--frames", "N", "run N frames, then exit"),
        ("--screenshot", "PATH", "with --frames: save a PNG of the last frame"),
        ("--scene", "NAME", "open a visual test scene instead of the game (engine, fault, battle)"),
        ("--frame-stats", "", "with --frames: print one JSON line of frame times after warm-up"),
        ("--uncapped", "", "no frame cap and no vsync, so the true cost of a frame shows"),
        ("--msaa", "0|2|4", "anti-aliasing samples, overriding the saved graphics setting"),
        ("--headless", "", "no window and no sound; needs --seconds"),
        ("--seconds", "S", "with --headless: seconds of game time to simulate"),
        ("--autoplay", "", "let the built-in player play"),
        ("--panel", "NAME", "open a panel once the game has started (names below)"),
        ("--ads", "simulated|instant|none", "adverts: played as short cards (window default), paid at once (headless default), or never available"),
        ("--content", "DIR", "content folder (default: content/ next to the executable)"),
        ("--no-splash", "", "start in the game without the title pictures (runs with --frames never show them)"),
        ("--skip-tutorial", "", "mark every tutorial chain as seen, for players who know the game"),
        ("--clock-shift", "SECONDS", "testing aid: move the wall clock the game sees, to try absences and day changes"),
        ("--font", "PATH", "font with Latin and Chinese glyphs (default: the setting, then fontconfig)"),
        ("--export-save", "FILE", "write the whole save as a text block to FILE, then exit"),
        ("--import-save", "FILE", "replace the save with the text block in FILE (the old one kept aside), then exit"),
    };

    public static string HelpText
    {
        get
        {
            var sb = new StringBuilder();
            sb.AppendLine("Usage: MergeDefense [options]");
            sb.AppendLine();
            foreach (var (name, arg, help) in Table)
            {
                var left = arg.Length == 0 ? name : name + " " + arg;
                sb.Append("  ").Append(left.PadRight(22)).AppendLine(help);
            }
            sb.AppendLine();
            sb.AppendLine("Panels for --panel:");
            foreach (var (name, help) in PanelOpeners.Names) sb.Append("  ").Append(name.PadRight(22)).AppendLine(help);
            return sb.ToString();
        }
    }

    /// <summary>
    /// Stops at the first problem, so one error is reported at a time. An option given twice keeps
    /// its last value.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        bool secondsGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            var token = args[i];
            string name = token;
            string? inline = null;
            int eq = token.IndexOf('=');
            // Only the first equals sign splits, so "--data-dir=/a=b" gives the value "/a=b". The
            // sign must come after at least one letter of the name: "--seed=5" has it at 6, while
            // "--=5" has it at 2, stays whole and is refused as unknown.
            if (token.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = token[..eq];
                inline = token[(eq + 1)..];
            }

            if (!IsKnown(name)) return Fail(token.StartsWith('-') ? "unknown option " + name : "unexpected argument " + token);
            bool takesValue = TakesValue(name);
            // Tests for null rather than empty, so "--headless=" is refused too.
            if (!takesValue && inline != null) return Fail(name + " takes no value");

            string value = "";
            if (takesValue)
            {
                // The separate form takes the next argument as it stands, even with a leading
                // dash, which lets "--clock-shift -3600" work. Advancing i keeps the loop from
                // reading that value as an option.
                if (inline != null) value = inline;
                else if (i + 1 < args.Count) value = args[++i];
                else return Fail(name + " needs a value");
                // Catches "--lang=" as well as an empty string passed as the next argument.
                if (value.Length == 0) return Fail(name + " needs a value");
            }

            switch (name)
            {
                case "--help": o = o with { Help = true }; break;
                case "--data-dir": o = o with { DataDir = value }; break;
                case "--lang":
                    if (value != "en" && value != "zh") return Fail("--lang must be en or zh, not " + value);
                    o = o with { Language = value };
                    break;
                case "--seed":
                    // NumberStyles.None admits digits only, with no sign, spaces or separators,
                    // and a number too big for ulong also fails.
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        return Fail("--seed must be a whole number, not " + value);
                    o = o with { Seed = seed };
                    break;
                case "--window":
                    if (!TryParseSize(value, out int w, out int h))
                        return Fail("--window must look like 540x960 (each side 100 to 8192), not " + value);
                    o = o with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                    break;
                case "--frames":
                    // Zero is refused because Frames == 0 stands for "not given" in the checks
                    // after the loop.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail("--frames must be a positive whole number, not " + value);
                    o = o with { Frames = frames };
                    break;
                case "--screenshot": o = o with { ScreenshotPath = value }; break;
                case "--scene": o = o with { Scene = value }; break;
                case "--frame-stats": o = o with { FrameStats = true }; break;
                case "--uncapped": o = o with { Uncapped = true }; break;
                case "--msaa":
                    if (value is not ("0" or "2" or "4")) return Fail("--msaa must be 0, 2 or 4, not " + value);
                    // The value is known to be a single digit here, so '4' - '0' gives 4.
                    o = o with { Msaa = value[0] - '0' };
                    break;
                case "--headless": o = o with { Headless = true }; break;
                case "--seconds":
                    // Float style accepts forms such as "1.5e2" (150), and also parses NaN and
                    // infinity, which IsFinite turns away.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
                        || !double.IsFinite(s) || s <= 0)
                        return Fail("--seconds must be a positive number, not " + value);
                    o = o with { Seconds = s };
                    secondsGiven = true;
                    break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--panel":
                    if (!PanelOpeners.IsKnown(value)) return Fail("unknown panel " + value + "; see --help for the names");
                    o = o with { Panel = value };
                    break;
                case "--ads":
                    if (!TryParseAds(value, out var ads)) return Fail("--ads must be simulated, instant or none, not " + value);
                    o = o with { Ads = ads };
                    break;
                case "--content": o = o with { ContentDir = value }; break;
                case "--font": o = o with { FontPath = value }; break;
                case "--no-splash": o = o with { NoSplash = true }; break;
                case "--skip-tutorial": o = o with { SkipTutorial = true }; break;
                case "--export-save": o = o with { ExportSave = value }; break;
                case "--import-save": o = o with { ImportSave = value }; break;
                case "--clock-shift":
                    // NaN needs its own test because it compares false with everything and would
                    // slip past the limit. Infinity is caught by the limit, 3650 * 86400 =
                    // 315,360,000 seconds. Negative shifts are allowed.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double shift) || double.IsNaN(shift)
                        || Math.Abs(shift) > 3650d * 86400d)
                        return Fail("--clock-shift must be a number of seconds (up to ten years either way), not " + value);
                    o = o with { ClockShift = shift };
                    break;
            }
        }

        // Help skips the combination checks below, so "--help --headless" succeeds without
        // --seconds. A bad name or value has already been refused in the loop.
        if (o.Help) return new ParseResult(o, null);
        if (o.ExportSave != null && o.ImportSave != null) return Fail("--export-save and --import-save cannot be given together");
        if ((o.ExportSave != null || o.ImportSave != null) && (o.Headless || o.Frames > 0 || o.Scene != null))
            return Fail("--export-save and --import-save run alone, without --headless, --frames or --scene");
        // Together with the next check, this makes --headless and --seconds valid only as a pair.
        if (o.Headless && !secondsGiven) return Fail("--headless needs --seconds S");
        if (secondsGiven && !o.Headless) return Fail("--seconds only applies with --headless");
        // Comes before the --screenshot check so that a headless run is told the option does not
        // apply, instead of being asked for --frames.
        if (o.Headless && (o.Frames > 0 || o.ScreenshotPath != null || o.Scene != null))
            return Fail("--headless opens no window, so --frames, --screenshot and --scene do not apply");
        if (o.ScreenshotPath != null && o.Frames == 0) return Fail("--screenshot needs --frames N");
        if (o.FrameStats && o.Frames == 0) return Fail("--frame-stats needs --frames N");
        // Msaa is nullable, so an explicit "--msaa 0" counts as given and is refused here.
        if (o.Headless && (o.FrameStats || o.Uncapped || o.Msaa != null))
            return Fail("--headless draws nothing, so --frame-stats, --uncapped and --msaa do not apply");
        return new ParseResult(o, null);
    }

    private static ParseResult Fail(string error) => new(null, error);

    private static bool TryParseAds(string value, out AdsMode mode)
    {
        // Unknown words also map to None, so mode means something only when the method returns
        // true.
        mode = value switch { "simulated" => AdsMode.Simulated, "instant" => AdsMode.Instant, _ => AdsMode.None };
        return value is "simulated" or "instant" or "none";
    }

    /// <summary>
    /// The match is exact and case-sensitive: "--Help" is unknown.
    /// </summary>
    private static bool IsKnown(string name)
    {
        foreach (var row in Table)
            if (row.Name == name) return true;
        return false;
    }

    /// <summary>
    /// An unknown name gives false, the same as a switch, so Parse calls IsKnown first.
    /// </summary>
    private static bool TakesValue(string name)
    {
        foreach (var row in Table)
            if (row.Name == name) return row.Arg.Length > 0;
        return false;
    }

    private static bool TryParseSize(string text, out int w, out int h)
    {
        // Both outputs need a value up front, since a failed width skips the height parse.
        w = h = 0;
        int x = text.IndexOfAny(['x', 'X']);
        // Refuses a missing separator (-1) and a missing width (0). For "540x960" x is 3, giving
        // 540 and 960; "540x" and "540x960x2" fail in the height parse.
        if (x <= 0) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 100 and <= 8192 && h is >= 100 and <= 8192;
    }
}
