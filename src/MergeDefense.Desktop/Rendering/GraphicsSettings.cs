using System.Text.Json;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// The desktop's graphics settings, kept in graphics.json in the data folder beside the window's own
/// file and apart from the game's saves: anti-aliasing "auto", "off", "2x" or "4x". "auto" is off on
/// a software renderer, where multisampling costs more than the rest of the frame, and 4x elsewhere;
/// and whether floating numbers are shown from the sprite texture ("textSprites", on unless a driver
/// draws render textures wrong).
/// </summary>
public sealed record GraphicsSettings(string AntiAliasing, bool TextSprites = true)
{
    public const string FileName = "graphics.json";

    public static readonly string[] AntiAliasingChoices = ["auto", "off", "2x", "4x"];

    public static readonly GraphicsSettings Default = new("auto");

    // Names GL_RENDERER gives software rasterisers: Mesa's, SwiftShader, Windows' fallback.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    /// <summary>True when a renderer of this name rasterises on the CPU.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Samples for this run: the command line's, else the setting's, "auto" judged by <paramref name="renderer"/>.</summary>
    public int Samples(int? commandLine, string? renderer)
    {
        if (commandLine is { } n) return n;
        return AntiAliasing switch
        {
            "off" => 0,
            "2x" => 2,
            "4x" => 4,
            _ => IsSoftware(renderer) ? 0 : 4,
        };
    }

    /// <summary>
    /// Reads the settings; a missing file is written with the defaults so there is one to edit, and
    /// a damaged one or an unknown value falls back to the default with a log line, leaving the file as it is.
    /// </summary>
    public static GraphicsSettings Load(string dataDir, Action<string> log)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (!File.Exists(path))
            {
                Save(dataDir, Default);
                return Default;
            }
            return Parse(File.ReadAllText(path), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("cannot use " + path + ": " + e.Message);
            return Default;
        }
    }

    public static GraphicsSettings Parse(string json, Action<string> log)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Default;
            var settings = Default;
            if (doc.RootElement.TryGetProperty("antiAliasing", out var value))
            {
                var text = value.ValueKind == JsonValueKind.String ? value.GetString() : value.ToString();
                if (text != null && Array.IndexOf(AntiAliasingChoices, text) >= 0) settings = settings with { AntiAliasing = text };
                else log(FileName + ": antiAliasing must be one of " + string.Join(", ", AntiAliasingChoices) + ", not " + text + "; using auto");
            }
            if (doc.RootElement.TryGetProperty("textSprites", out var sprites))
            {
                if (sprites.ValueKind is JsonValueKind.True or JsonValueKind.False) settings = settings with { TextSprites = sprites.GetBoolean() };
                else log(FileName + ": textSprites must be true or false, not " + sprites + "; using true");
            }
            return settings;
        }
        catch (JsonException e)
        {
            log(FileName + " is not valid JSON (" + e.Message + "); using the defaults");
            return Default;
        }
    }

    /// <summary>Writes through a temporary file, so a crash never leaves half a file.</summary>
    public static void Save(string dataDir, GraphicsSettings settings)
    {
        var path = Path.Combine(dataDir, FileName);
        var temp = path + ".tmp";
        File.WriteAllText(temp, "{\n  \"antiAliasing\": \"" + settings.AntiAliasing + "\",\n  \"textSprites\": "
            + (settings.TextSprites ? "true" : "false") + "\n}\n");
        File.Move(temp, path, overwrite: true);
    }
}
