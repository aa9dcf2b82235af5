using System.Numerics;
using MergeDefense.Desktop.Text;
using MergeDefense.Engine;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Floating world texts, drawn flat on the screen at their projected points after the 3D pass. One-line
/// texts are shown from <see cref="TextSpriteCache"/>; <see cref="Prepare"/> draws the new ones into it
/// before the frame's own drawing starts.
/// </summary>
public sealed class WorldTextRenderer : IDisposable
{
    // Pixel size under which a number's edge is drawn with the light outline.
    private const float LightOutlineBelow = 32f;

    private readonly TextPainter painter;
    private readonly TextSpriteCache cache = new();
    private Item[] items = new Item[256];
    private int count;
    private int fontGeneration;

    public WorldTextRenderer(TextPainter painter) => this.painter = painter;

    /// <summary>Off: every text is drawn glyph by glyph.</summary>
    public bool UseSprites { get; set; } = true;

    /// <summary>Sprites in the cache (tests and the frame-stats line).</summary>
    public int CachedSprites => cache.Count;

    /// <summary>Works out this frame's texts and draws the sprites they need that the cache lacks.</summary>
    public void Prepare(Camera camera, List<WorldText> texts, int width, int height)
    {
        count = 0;
        if (texts.Count == 0) return;
        if (items.Length < texts.Count) items = new Item[Math.Max(texts.Count, items.Length * 2)];
        float canvasScale = CanvasScale(width);
        bool retried = false;
        // Sprites drawn before the font's mipmaps came are blurrier than their glyphs: start again.
        if (painter.Font.Generation != fontGeneration)
        {
            fontGeneration = painter.Font.Generation;
            cache.Reset();
        }
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            var p = camera.WorldToScreenPoint(t.Transform.Position, width, height);
            if (p.Z <= camera.NearClip || float.IsNaN(p.X)) continue;
            var color = t.Color.ToRaylib();
            if (color.A == 0) continue;
            var s = t.Transform.LossyScale;
            float size = t.FontSize * canvasScale * MathF.Max(s.X, s.Y);
            if (size < 2f) continue;
            var outline = t.OutlineColor.ToRaylib(t.Color.A);
            // At least a pixel and a half, so a small window still gets an edge around every number.
            float outlineWidth = t.OutlineWidth > 0f ? MathF.Max(1.5f, t.OutlineWidth * canvasScale * 1.5f) : 0f;
            var item = new Item(t.Text, new Vector2(p.X, p.Y), size, color, outline, outlineWidth, size < LightOutlineBelow);
            if (UseSprites && cache.Ready && Cacheable(t.Text))
            {
                // Half pixels and quarter-pixel outlines: near enough to the true size, few enough to repeat.
                float sized = MathF.Round(size * 2f) / 2f;
                var key = new SpriteKey(t.Text, sized, SpriteKey.Pack(color with { A = 255 }), SpriteKey.Pack(outline with { A = 255 }),
                    MathF.Round(outlineWidth * 4f) / 4f, item.LightOutline);
                bool found = cache.TryGet(key, painter, out var sprite, out bool full);
                if (full && !retried)
                {
                    // Full: start the texture again; the sprites this frame already took are reserved anew.
                    retried = true;
                    cache.Reset();
                    count = 0;
                    i = -1;
                    continue;
                }
                if (found)
                {
                    float lineWidth = painter.Font.Measure(t.Text, sized);
                    var topLeft = new Vector2(MathF.Round(p.X - lineWidth / 2f), MathF.Round(p.Y - sized / 2f));
                    item = item with { Sprite = sprite, TopLeft = topLeft, Cached = true };
                }
            }
            items[count++] = item;
        }
        cache.DrawPending(painter);
    }

    /// <summary>Shows what <see cref="Prepare"/> worked out, in the texts' order.</summary>
    public void Draw()
    {
        bool showing = false;
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            if (it.Cached)
            {
                if (!showing) TextSpriteCache.BeginShowing();
                showing = true;
                cache.Show(it.Sprite, it.TopLeft, it.Color.A);
                continue;
            }
            if (showing) TextSpriteCache.EndShowing();
            showing = false;
            painter.DrawCentered(it.Text, it.Centre, it.Size, it.Color, it.Outline, it.OutlineWidth, lightOutline: it.LightOutline);
        }
        if (showing) TextSpriteCache.EndShowing();
        // Nothing of this frame is kept past it.
        Array.Clear(items, 0, count);
        count = 0;
    }

    public void Dispose() => cache.Dispose();

    /// <summary>Pixels per canvas unit, as a canvas of the default match would use.</summary>
    public static float CanvasScale(int width) => Math.Max(1, width) / Canvas.ReferenceWidth;

    // One line without blanks at its ends, as the sprite's box is measured.
    private static bool Cacheable(string text) =>
        text.Length > 0 && text.IndexOf('\n') < 0 && text[0] != ' ' && text[^1] != ' ';

    private readonly record struct Item(string Text, Vector2 Centre, float Size, RlColor Color, RlColor Outline, float OutlineWidth, bool LightOutline)
    {
        public bool Cached { get; init; }
        public Sprite Sprite { get; init; }
        public Vector2 TopLeft { get; init; }
    }
}
