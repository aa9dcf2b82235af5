using MergeDefense.Desktop.Text;
using Raylib_cs;

namespace MergeDefense.Desktop.Tests.Support;

/// <summary>
/// The advances the game's font atlas would have, read on the CPU (no window needed) with the same
/// rules as <see cref="GameFont"/>: baked at its size, a glyph the face lacks measures as '?'.
/// </summary>
public sealed unsafe class FontMetrics : ITextMeasure
{
    private readonly Dictionary<int, float> advances = new();
    private readonly float fallback;

    private FontMetrics(byte[] data, int[] codepoints)
    {
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, GameFont.BakeSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException("no glyphs could be read");
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                float adv = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width;
                bool blank = g.Value is ' ' or 0xA0 or 0x3000 or '\t';
                if (adv <= 0 && g.Image.Width <= 0 && !blank) continue;
                advances.TryAdd(g.Value, adv);
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        fallback = advances.TryGetValue('?', out var q) ? q : 0f;
    }

    public static FontMetrics Load(string path, int[] codepoints) =>
        new(TrueTypeCollection.FirstFace(File.ReadAllBytes(path)), codepoints);

    public bool HasGlyph(int codepoint) => advances.ContainsKey(codepoint);

    public float Advance(int codepoint, float size) =>
        (advances.TryGetValue(codepoint, out var a) ? a : fallback) * size / GameFont.BakeSize;

    public static float LineHeight(float size) => size * (1f + GameFont.LineGap);
}
