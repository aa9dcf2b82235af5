using System.Numerics;
using Raylib_cs;
using MergeDefense.Desktop.Text;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Outlined one-line texts drawn once into a texture and then shown as one quad each. A full battle
/// floats a few hundred damage numbers, mostly the same few values in the same few styles; drawn
/// glyph by glyph each costs its outline's copies and the fill of every glyph, on the software renderer
/// the dearest part of the frame. Sprites are kept premultiplied, so a fading number is one tinted quad.
/// When the texture is full it starts again empty.
/// </summary>
public sealed class TextSpriteCache : IDisposable
{
    public const int Size = 1024;

    // GL blend factors and equation for building premultiplied sprites.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly Dictionary<SpriteKey, Sprite> sprites = new(1024);
    private readonly ShelfPacker packer = new(Size, Size);
    private readonly List<Pending> pending = new(256);
    private RenderTexture2D target;
    private bool cleared;

    public TextSpriteCache()
    {
        target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Ready = target.Id != 0 && target.Texture.Id != 0;
    }

    /// <summary>False when the texture could not be made; texts are then drawn glyph by glyph.</summary>
    public bool Ready { get; }

    public Texture2D Texture => target.Texture;

    public int Count => sprites.Count;

    /// <summary>
    /// The sprite for <paramref name="key"/>, reserving room for it when it is new. False when it has
    /// none: <paramref name="full"/> then says whether an empty texture would take it (a text too large,
    /// or without ink, never goes in).
    /// </summary>
    public bool TryGet(in SpriteKey key, TextPainter painter, out Sprite sprite, out bool full)
    {
        full = false;
        if (sprites.TryGetValue(key, out sprite)) return true;
        if (!Ready) return false;
        float size = key.Size;
        float reach = TextPainter.OutlineReach(key.OutlineWidth, key.LightOutline);
        var bounds = painter.Font.QuadBounds(key.Text, size);
        if (bounds.Width <= 0f) return false;
        // Whole pixels around the ink, so the line's top-left lands on a pixel in the texture as it does on screen.
        int left = (int)MathF.Ceiling(reach - bounds.X) + 1, top = (int)MathF.Ceiling(reach - bounds.Y) + 1;
        int width = left + (int)MathF.Ceiling(bounds.XMax + reach) + 1;
        int height = top + (int)MathF.Ceiling(bounds.YMax + reach) + 1;
        if (width > Size / 2 || height > Size / 4) return false;
        if (!packer.TryPlace(width, height, out int x, out int y))
        {
            full = true;
            return false;
        }
        sprite = new Sprite(new Rectangle(x, y, width, height), new Vector2(left, top));
        sprites.Add(key, sprite);
        pending.Add(new Pending(key, sprite));
        return true;
    }

    /// <summary>Forgets every sprite; the texture is cleared before the next ones are drawn.</summary>
    public void Reset()
    {
        sprites.Clear();
        packer.Clear();
        pending.Clear();
        cleared = false;
    }

    /// <summary>Draws the sprites reserved since the last call. Call before the frame's own drawing starts.</summary>
    public void DrawPending(TextPainter painter)
    {
        if (pending.Count == 0 && cleared) return;
        Raylib.BeginTextureMode(target);
        if (!cleared)
        {
            Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
            cleared = true;
        }
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = 0; i < pending.Count; i++)
        {
            var (key, sprite) = (pending[i].Key, pending[i].Sprite);
            var at = new Vector2(sprite.Area.X, sprite.Area.Y) + sprite.Origin;
            painter.DrawLine(key.Text, at, key.Size, SpriteKey.Unpack(key.Fill), SpriteKey.Unpack(key.Outline), key.OutlineWidth, key.LightOutline);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        pending.Clear();
    }

    /// <summary>
    /// Shows a sprite with its line's top-left at <paramref name="lineTopLeft"/> (whole pixels),
    /// <paramref name="alpha"/> fading it. Call between <see cref="BeginShowing"/> and <see cref="EndShowing"/>.
    /// </summary>
    public void Show(in Sprite sprite, Vector2 lineTopLeft, byte alpha)
    {
        var a = sprite.Area;
        // Render textures are stored upside down.
        var src = new Rectangle(a.X, Size - a.Y - a.Height, a.Width, -a.Height);
        var dst = new Rectangle(lineTopLeft.X - sprite.Origin.X, lineTopLeft.Y - sprite.Origin.Y, a.Width, a.Height);
        Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0f, new RlColor(alpha, alpha, alpha, alpha));
    }

    public static void BeginShowing() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    public static void EndShowing() => Raylib.EndBlendMode();

    public void Dispose()
    {
        if (Ready) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    private readonly record struct Pending(SpriteKey Key, Sprite Sprite);
}

/// <summary>
/// What a text sprite looks like: text, size, colours at full opacity (packed RGBA, so comparing keys
/// never boxes), outline width and set.
/// </summary>
public readonly record struct SpriteKey(string Text, float Size, uint Fill, uint Outline, float OutlineWidth, bool LightOutline)
{
    public static uint Pack(RlColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    public static RlColor Unpack(uint v) => new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
}

/// <summary>Where a sprite sits in the cache and where its line's top-left is inside it.</summary>
public readonly record struct Sprite(Rectangle Area, Vector2 Origin);
