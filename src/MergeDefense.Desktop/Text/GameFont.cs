using System.Numerics;
using System.Text;
using Raylib_cs;

namespace MergeDefense.Desktop.Text;

/// <summary>
/// A loaded font atlas with a codepoint index, so drawing and measuring never scan the glyph list
/// or marshal strings. Codepoints outside the atlas draw as '?'.
/// </summary>
public sealed unsafe class GameFont : ITextMeasure, IDisposable
{
    /// <summary>Atlas size in pixels: large enough that scaled-down text stays sharp.</summary>
    public const int BakeSize = 64;

    /// <summary>Extra line spacing as a fraction of the size.</summary>
    public const float LineGap = 0.18f;

    private readonly Dictionary<int, int> index = new();
    private readonly int fallback;
    private readonly bool owned;
    private Font font;
    private bool mipmapsPending;

    private GameFont(Font font, bool owned, string source)
    {
        this.font = font;
        this.owned = owned;
        Source = source;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            // A glyph the face lacks comes back empty; let it fall back to '?' instead of a blank.
            bool empty = font.Recs[i].Width <= 0 && font.Glyphs[i].AdvanceX <= 0;
            if (empty && !IsBlank(cp)) continue;
            index.TryAdd(cp, i);
        }
        fallback = index.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>Where the glyphs came from (a path, or "built-in").</summary>
    public string Source { get; }

    public bool IsBuiltIn => !owned;

    public int GlyphCount => index.Count;

    public bool HasGlyph(int codepoint) => index.ContainsKey(codepoint);

    /// <summary>Loads a .ttf/.otf/.ttc file with the given codepoints; throws when the file is unreadable.</summary>
    public static GameFont Load(string path, int[] codepoints)
    {
        var data = TrueTypeCollection.FirstFace(File.ReadAllBytes(path));
        var f = Raylib.LoadFontFromMemory(".ttf", data, BakeSize, codepoints, codepoints.Length);
        if (f.GlyphCount == 0 || f.Texture.Id == 0 || f.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            throw new InvalidDataException("no glyphs could be read from " + path);
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return new GameFont(f, true, path);
    }

    /// <summary>
    /// The half of <see cref="Load(string, int[])"/> that needs no GL: glyphs rasterised and packed
    /// into an atlas image. Safe off the main thread, so it can run while the window opens.
    /// </summary>
    public static PreparedFont Prepare(string path, int[] codepoints)
    {
        var data = TrueTypeCollection.FirstFace(File.ReadAllBytes(path));
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, BakeSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException("no glyphs could be read from " + path);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BakeSize, PreparedFont.Padding, 0);
        return new PreparedFont(path, (nint)glyphs, (nint)recs, codepoints.Length, atlas);
    }

    /// <summary>Uploads a prepared atlas; on the window's thread.</summary>
    public static GameFont Load(PreparedFont prepared)
    {
        var f = new Font
        {
            BaseSize = BakeSize,
            GlyphCount = prepared.GlyphCount,
            GlyphPadding = PreparedFont.Padding,
            Glyphs = (GlyphInfo*)prepared.Glyphs,
            Recs = (Rectangle*)prepared.Recs,
            Texture = Raylib.LoadTextureFromImage(prepared.Atlas),
        };
        Raylib.UnloadImage(prepared.Atlas);
        if (f.Texture.Id == 0)
        {
            Raylib.UnloadFont(f);
            throw new InvalidDataException("the glyph atlas of " + prepared.Path + " could not be uploaded");
        }
        // Building the mipmaps on a software renderer takes longer than the rest of the first frame: that
        // frame's text is drawn from the full-size atlas alone and the chain follows after it.
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return new GameFont(f, true, prepared.Path) { mipmapsPending = true };
    }

    /// <summary>Builds the atlas's mipmaps left for after the first frame; on the window's thread.</summary>
    public void FinishMipmaps()
    {
        if (!mipmapsPending) return;
        mipmapsPending = false;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Generation++;
    }

    /// <summary>Rises when the glyphs' look changes (the mipmaps arrive), so drawings made from them can be redone.</summary>
    public int Generation { get; private set; }

    public static GameFont BuiltIn() => new(Raylib.GetFontDefault(), false, "built-in");

    public float LineHeight(float size) => size * (1f + LineGap);

    public float Advance(int codepoint, float size)
    {
        int i = Find(codepoint);
        float adv = font.Glyphs[i].AdvanceX;
        if (adv <= 0) adv = font.Recs[i].Width;
        return adv * size / font.BaseSize + Spacing(size);
    }

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            w += Advance(rune.Value, size);
            i += used;
        }
        return w;
    }

    /// <summary>
    /// The box the glyph quads of one line cover, margins included, relative to the line's top-left
    /// as <see cref="DrawLine"/> places it; empty for a line without ink.
    /// </summary>
    public Engine.Rect QuadBounds(ReadOnlySpan<char> text, float size)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var quads = new GlyphQuads(this, text, Vector2.Zero, size);
        while (quads.MoveNext())
        {
            var dst = quads.Destination;
            minX = MathF.Min(minX, dst.X);
            minY = MathF.Min(minY, dst.Y);
            maxX = MathF.Max(maxX, dst.X + dst.Width);
            maxY = MathF.Max(maxY, dst.Y + dst.Height);
        }
        return minX > maxX ? default : new Engine.Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Draws one line with its top-left at <paramref name="position"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Color tint)
    {
        var quads = new GlyphQuads(this, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), size);
        while (quads.MoveNext())
            Raylib.DrawTexturePro(font.Texture, quads.Source, quads.Destination, Vector2.Zero, 0f, tint);
    }

    // One line's glyph quads in order: where each comes from in the atlas and where it goes, margins included.
    private ref struct GlyphQuads
    {
        private readonly GameFont owner;
        private readonly ReadOnlySpan<char> text;
        private readonly float scale, spacing, y;
        private float x;
        private int i;

        public GlyphQuads(GameFont owner, ReadOnlySpan<char> text, Vector2 origin, float size)
        {
            this.owner = owner;
            this.text = text;
            scale = size / owner.font.BaseSize;
            spacing = owner.Spacing(size);
            x = origin.X;
            y = origin.Y;
        }

        public Rectangle Source { get; private set; }

        public Rectangle Destination { get; private set; }

        public bool MoveNext()
        {
            var font = owner.font;
            float pad = font.GlyphPadding;
            while (i < text.Length)
            {
                Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
                i += used;
                int g = owner.Find(rune.Value);
                ref var glyph = ref font.Glyphs[g];
                var rec = font.Recs[g];
                float left = x;
                float adv = glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width;
                x += adv * scale + spacing;
                if (IsBlank(rune.Value) || rec.Width <= 0) continue;
                Source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                Destination = new Rectangle(left + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale,
                    Source.Width * scale, Source.Height * scale);
                return true;
            }
            return false;
        }
    }

    public void Dispose()
    {
        if (owned && font.Texture.Id != 0) Raylib.UnloadFont(font);
        font = default;
    }

    private int Find(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;

    // The built-in bitmap font is tight; a pixel of tracking per 10 px keeps it legible.
    private float Spacing(float size) => owned ? 0f : size / 10f;

    private static bool IsBlank(int cp) => cp == ' ' || cp == 0xA0 || cp == 0x3000 || cp == '\t';
}
