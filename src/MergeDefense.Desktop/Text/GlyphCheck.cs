using System.Globalization;
using System.Text;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Text;

/// <summary>
/// Every character of the localised texts must be in the font, or it would show as '?': the first
/// one missing is a content error naming the key and the character.
/// </summary>
public static class GlyphCheck
{
    /// <summary>The content error for the first missing glyph, or null when the font draws every text.</summary>
    /// <param name="chinese">Check the Chinese column as well as the English one.</param>
    public static string? FirstMissing(IReadOnlyList<LocationLanData> rows, Func<int, bool> hasGlyph, bool chinese, string fontName)
    {
        foreach (var row in rows)
        {
            var problem = Missing(row.english, hasGlyph) is { } e ? ("english", e)
                : chinese && Missing(row.chinese, hasGlyph) is { } c ? ("chinese", c) : default;
            if (problem.Item1 == null) continue;
            var rune = new Rune(problem.Item2);
            return "sheets/LocationLan.csv, key " + row.key + ", column " + problem.Item1 + ": the font " + fontName
                + " has no glyph for '" + rune + "' (U+" + problem.Item2.ToString("X4", CultureInfo.InvariantCulture) + ")";
        }
        return null;
    }

    /// <summary>
    /// Checks the game's font: both columns with a Chinese face, the English one with a Latin-only
    /// face (the log already says Chinese will not show), nothing with the built-in stand-in.
    /// </summary>
    public static string? Check(GameContent content, GameFont font)
    {
        if (font.IsBuiltIn) return null;
        var rows = content.LocationLan.dataArray;
        return FirstMissing(rows, font.HasGlyph, DrawsChinese(rows, font.HasGlyph), Path.GetFileName(font.Source));
    }

    /// <summary>True when the face has any ideograph the Chinese column uses: a Latin-only face has none.</summary>
    public static bool DrawsChinese(IReadOnlyList<LocationLanData> rows, Func<int, bool> hasGlyph)
    {
        foreach (var row in rows)
            foreach (var rune in row.chinese.EnumerateRunes())
                if (TextLayout.IsCjk(rune.Value) && hasGlyph(rune.Value)) return true;
        return false;
    }

    private static int? Missing(string text, Func<int, bool> hasGlyph)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // Line breaks and other controls are layout, never drawn.
            if (rune.Value < 32 || Rune.IsControl(rune)) continue;
            if (!hasGlyph(rune.Value)) return rune.Value;
        }
        return null;
    }
}
