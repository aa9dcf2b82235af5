using Raylib_cs;

namespace MergeDefense.Desktop.Text;

/// <summary>
/// A font's glyphs and packed atlas image, made without GL; <see cref="GameFont.Load(PreparedFont)"/>
/// uploads it and takes over the native buffers.
/// </summary>
public sealed record PreparedFont(string Path, nint Glyphs, nint Recs, int GlyphCount, Image Atlas)
{
    /// <summary>Pixels around each glyph in the atlas, as raylib's own loader leaves.</summary>
    public const int Padding = 4;
}
