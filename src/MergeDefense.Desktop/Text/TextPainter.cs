using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Text;

/// <summary>Draws text into rectangles with alignment, wrapping and an outline, using one font.</summary>
public sealed class TextPainter
{
    /// <summary>
    /// Diagonals are not normalised: at width 2 a corner copy shifts 2 pixels on both axes, about
    /// 2.8 in all.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    // Small floating numbers come by the hundred: four corner copies edge them as well as eight at their size,
    // for half the glyphs the software renderer has to fill.
    private static readonly Vector2[] LightOutlineDirections =
    {
        new(-0.8f, -0.8f), new(0.8f, -0.8f), new(-0.8f, 0.8f), new(0.8f, 0.8f),
    };

    private readonly List<TextLine> lines = new(8);

    public TextPainter(GameFont font) => Font = font;

    public GameFont Font { get; }

    /// <summary>Draws <paramref name="text"/> inside <paramref name="rect"/> (pixels, y down).</summary>
    public void Draw(string text, Rect rect, float size, TextAlign align, RlColor color, bool wrap,
        RlColor outline = default, float outlineWidth = 0f, bool shrink = false, bool lightOutline = false)
    {
        if (string.IsNullOrEmpty(text) || size < 1f || color.A == 0) return;
        if (shrink) size = TextLayout.FitSize(text, size, rect.Width, rect.Height, wrap, Font, lines);
        else TextLayout.Lines(text, size, rect.Width, wrap, Font, lines);
        float lineHeight = Font.LineHeight(size);
        float blockHeight = lines.Count * lineHeight - (lineHeight - size);
        float top = VerticalFraction(align) switch
        {
            0f => rect.Y,
            1f => rect.YMax - blockHeight,
            _ => rect.Y + (rect.Height - blockHeight) * 0.5f,
        };
        float hx = HorizontalFraction(align);
        bool hasOutline = outlineWidth > 0f && outline.A > 0;
        for (int pass = hasOutline ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                var span = text.AsSpan(line.Start, line.Length);
                var at = new Vector2(rect.X + (rect.Width - line.Width) * hx, top + i * lineHeight);
                if (pass == 0) DrawEdge(span, at, size, outline, outlineWidth, lightOutline);
                else Font.DrawLine(span, at, size, color);
            }
        }
    }

    /// <summary>One line with its top-left at <paramref name="at"/>: the outline's copies, then the fill.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 at, float size, RlColor color, RlColor outline, float outlineWidth, bool lightOutline)
    {
        if (outlineWidth > 0f && outline.A > 0) DrawEdge(text, at, size, outline, outlineWidth, lightOutline);
        Font.DrawLine(text, at, size, color);
    }

    /// <summary>How far the outline reaches past the glyphs, per axis, in pixels.</summary>
    public static float OutlineReach(float outlineWidth, bool lightOutline) => outlineWidth * (lightOutline ? MathF.Abs(LightOutlineDirections[0].X) : 1f);

    private void DrawEdge(ReadOnlySpan<char> span, Vector2 at, float size, RlColor outline, float outlineWidth, bool lightOutline)
    {
        var directions = lightOutline ? LightOutlineDirections : OutlineDirections;
        foreach (var d in directions)
            Font.DrawLine(span, at + d * outlineWidth, size, outline);
    }

    /// <summary>Draws one line centred on a point.</summary>
    public void DrawCentered(string text, Vector2 center, float size, RlColor color, RlColor outline = default, float outlineWidth = 0f,
        bool lightOutline = false)
    {
        float w = Font.Measure(text, size) + 2f;
        var rect = new Rect(center.X - w / 2f, center.Y - size / 2f, w, size);
        Draw(text, rect, size, TextAlign.Center, color, false, outline, outlineWidth, lightOutline: lightOutline);
    }

    private static float HorizontalFraction(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };

    private static float VerticalFraction(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };
}
