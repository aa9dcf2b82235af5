/*
 * Turns the located path into a GameFont baked with the glyphs of the given texts, passing the
 * locator's notes on skipped candidates to the log first.
 */
namespace MergeDefense.Desktop.Text;

/// <summary>Picks and loads the game's font; falls back to the built-in font with one log line.</summary>
public static class FontLoader
{
    public static GameFont LoadBest(string? optionPath, string? settingPath, string contentDir,
        IEnumerable<string?> texts, Action<string> log)
    {
        var locator = new FontLocator();
        var path = locator.Locate(optionPath, settingPath, contentDir);
        foreach (var note in locator.Notes) log(note);
        if (path != null)
        {
            try
            {
                return GameFont.Load(path, GlyphSet.Build(texts));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log("font " + path + " could not be loaded (" + e.Message + ")");
            }
        }
        // Reached when no path was found and also after a caught load failure, which goes straight
        // to the built-in font without trying another candidate.
        log("no font with Chinese glyphs found; using the built-in font (Chinese text shows as '?')");
        return GameFont.BuiltIn();
    }
}
