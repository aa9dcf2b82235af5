using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Gui;

/// <summary>Filled and outlined UI shapes in pixels, plus the few procedural icons sprites may name.</summary>
public static class Shapes
{
    public static void RoundedRect(Rect r, float radius, RlColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        float roundness = Roundness(r, radius);
        if (roundness <= 0f) Raylib.DrawRectangleRec(rec, color);
        else Raylib.DrawRectangleRounded(rec, roundness, Segments(radius), color);
    }

    /// <summary>An outline that stays inside the rectangle.</summary>
    public static void RoundedOutline(Rect r, float radius, float thickness, RlColor color)
    {
        // A rectangle no wider or higher than two line widths has no inside left, so nothing is
        // drawn.
        if (thickness <= 0f || color.A == 0 || r.Width <= 2 * thickness || r.Height <= 2 * thickness) return;
        // raylib grows the outline outwards, so shrink the rectangle by its width first.
        var inner = new Rect(r.X + thickness, r.Y + thickness, r.Width - 2 * thickness, r.Height - 2 * thickness);
        // The corner shrinks with the rectangle, so the outer edge keeps the requested radius: 12
        // with thickness 2 gives 10 inside.
        float innerRadius = MathF.Max(0f, radius - thickness);
        var rec = new Rectangle(inner.X, inner.Y, inner.Width, inner.Height);
        float roundness = Roundness(inner, innerRadius);
        // DrawRectangleLinesEx draws inwards and therefore gets the full rectangle. A radius above
        // zero but no larger than the thickness gives roundness 0 yet still takes the rounded
        // call, with the shrunken rectangle.
        if (roundness <= 0f && radius <= 0f) Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), thickness, color);
        else Raylib.DrawRectangleRoundedLinesEx(rec, roundness, Segments(radius), thickness, color);
    }

    /// <summary>
    /// A pie from <paramref name="origin"/> degrees clockwise of twelve o'clock, clockwise, covering
    /// <paramref name="fill"/> of the circle.
    /// </summary>
    public static void Pie(Rect r, float fill, RlColor color, float origin = 0f)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || color.A == 0) return;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        float start = origin - 90f;
        Raylib.DrawCircleSector(r.Center, radius, start, start + 360f * fill, Math.Max(8, (int)(48 * fill)), color);
    }

    public static void Circle(Rect r, RlColor color) =>
        Raylib.DrawCircleV(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, color);

    /// <summary>Draws a named icon and returns true, or returns false for names it does not know.</summary>
    public static bool Icon(string name, Rect r, RlColor tint)
    {
        switch (name)
        {
            case "coin": Coin(r, tint); return true;
            case "star": Star(r, tint); return true;
            case "lock": Lock(r, tint); return true;
            case "circle": Circle(r, tint); return true;
            case "play": Play(r, tint); return true;
            case "pointer": Pointer(r, tint); return true;
            case "tick": Tick(r, tint); return true;
            case "hand": Hand(r, tint); return true;
            case "play-arrow": Triangle(r, tint, pointRight: true); return true;
            case "triangle": Triangle(r, tint, pointRight: false); return true;
            case "snowflake": Snowflake(r, tint); return true;
            case "bolt": Bolt(r, tint); return true;
            default: return false;
        }
    }

    public static void Coin(Rect r, RlColor tint)
    {
        var c = r.Center;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        // Painted from back to front: dark rim, face, engraved ring, then a highlight up and to
        // the left.
        Raylib.DrawCircleV(c, radius, Tint(new RlColor(190, 120, 20, 255), tint));
        Raylib.DrawCircleV(c, radius * 0.86f, Tint(new RlColor(255, 200, 40, 255), tint));
        Raylib.DrawRing(c, radius * 0.55f, radius * 0.66f, 0, 360, 32, Tint(new RlColor(215, 150, 25, 255), tint));
        Raylib.DrawCircleV(c + new Vector2(-radius * 0.35f, -radius * 0.38f), radius * 0.14f, Tint(new RlColor(255, 240, 170, 255), tint));
    }

    public static void Star(Rect r, RlColor tint)
    {
        var c = r.Center;
        float outer = MathF.Min(r.Width, r.Height) * 0.5f;
        float inner = outer * 0.45f;
        var fill = Tint(new RlColor(255, 205, 40, 255), tint);
        var edge = Tint(new RlColor(200, 130, 10, 255), tint);
        // The edge star goes first at full size; the smaller fill on top, moved down slightly,
        // leaves it showing as a border.
        DrawStar(c, outer, inner, edge);
        DrawStar(c + new Vector2(0, outer * 0.04f), outer * 0.8f, inner * 0.8f, fill);
    }

    /// <summary>A done mark: a green disc with a white check.</summary>
    public static void Tick(Rect r, RlColor tint)
    {
        var c = r.Center;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        Raylib.DrawCircleV(c, radius, Tint(new RlColor(255, 255, 255, 255), tint));
        Raylib.DrawCircleV(c, radius * 0.86f, Tint(new RlColor(60, 175, 80, 255), tint));
        float w = MathF.Max(2f, radius * 0.2f);
        var a = new Vector2(c.X - radius * 0.45f, c.Y + radius * 0.02f);
        var b = new Vector2(c.X - radius * 0.12f, c.Y + radius * 0.34f);
        var e = new Vector2(c.X + radius * 0.48f, c.Y - radius * 0.34f);
        var white = Tint(new RlColor(255, 255, 255, 255), tint);
        Raylib.DrawLineEx(a, b, w, white);
        Raylib.DrawLineEx(b, e, w, white);
        Raylib.DrawCircleV(b, w * 0.5f, white);
    }

    /// <summary>A video's play mark: a disc with a triangle pointing right.</summary>
    public static void Play(Rect r, RlColor tint)
    {
        var c = r.Center;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        Raylib.DrawCircleV(c, radius, Tint(new RlColor(255, 255, 255, 255), tint));
        Raylib.DrawCircleV(c, radius * 0.84f, Tint(new RlColor(200, 70, 40, 255), tint));
        float s = radius * 0.42f;
        // raylib wants counter-clockwise points on screen.
        Raylib.DrawTriangle(new Vector2(c.X - s * 0.7f, c.Y - s), new Vector2(c.X - s * 0.7f, c.Y + s), new Vector2(c.X + s * 1.1f, c.Y),
            Tint(new RlColor(255, 255, 255, 255), tint));
    }

    /// <summary>A wheel's pointer: a round head with a point aiming down.</summary>
    public static void Pointer(Rect r, RlColor tint)
    {
        float w = r.Width;
        float head = w * 0.5f;
        var c = new Vector2(r.Center.X, r.Y + head);
        var edge = Tint(new RlColor(120, 20, 20, 255), tint);
        var body = Tint(new RlColor(235, 60, 50, 255), tint);
        // raylib wants counter-clockwise points on screen.
        Raylib.DrawTriangle(new Vector2(r.X, c.Y), new Vector2(r.Center.X, r.YMax), new Vector2(r.XMax, c.Y), edge);
        Raylib.DrawCircleV(c, head, edge);
        Raylib.DrawTriangle(new Vector2(r.X + w * 0.12f, c.Y), new Vector2(r.Center.X, r.YMax - w * 0.16f), new Vector2(r.XMax - w * 0.12f, c.Y), body);
        Raylib.DrawCircleV(c, head * 0.8f, body);
        Raylib.DrawCircleV(c + new Vector2(-head * 0.25f, -head * 0.25f), head * 0.22f, Tint(new RlColor(255, 190, 180, 255), tint));
    }

    /// <summary>A white glove pointing up with its index finger; the fingertip is at the top, a third from the left.</summary>
    public static void Hand(Rect r, RlColor tint)
    {
        float s = MathF.Min(r.Width, r.Height);
        float x = r.X, y = r.Y;
        var edge = Tint(new RlColor(40, 44, 60, 255), tint);
        var glove = Tint(new RlColor(255, 255, 255, 255), tint);
        var cuff = Tint(new RlColor(255, 196, 60, 255), tint);
        float o = s * 0.045f;
        // Finger, the three folded fingers, the palm, the cuff; each drawn as a dark edge then the glove over it.
        var finger = new Rectangle(x + s * 0.24f, y, s * 0.2f, s * 0.58f);
        var knuckles = new Rectangle(x + s * 0.4f, y + s * 0.36f, s * 0.42f, s * 0.22f);
        var palm = new Rectangle(x + s * 0.18f, y + s * 0.44f, s * 0.66f, s * 0.38f);
        var wrist = new Rectangle(x + s * 0.26f, y + s * 0.8f, s * 0.52f, s * 0.18f);
        Raylib.DrawRectangleRounded(Grow(finger, o), 1f, 8, edge);
        Raylib.DrawRectangleRounded(Grow(knuckles, o), 1f, 8, edge);
        Raylib.DrawRectangleRounded(Grow(palm, o), 0.5f, 8, edge);
        Raylib.DrawRectangleRounded(Grow(wrist, o), 0.4f, 6, edge);
        Raylib.DrawRectangleRounded(finger, 1f, 8, glove);
        Raylib.DrawRectangleRounded(knuckles, 1f, 8, glove);
        Raylib.DrawRectangleRounded(palm, 0.5f, 8, glove);
        Raylib.DrawRectangleRounded(wrist, 0.4f, 6, cuff);
        Raylib.DrawRectangleRec(new Rectangle(x + s * 0.5f, y + s * 0.38f, s * 0.02f, s * 0.14f), edge);
        Raylib.DrawRectangleRec(new Rectangle(x + s * 0.64f, y + s * 0.38f, s * 0.02f, s * 0.14f), edge);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
    /// <summary>A plain triangle filling the box, pointing up or right.</summary>
    public static void Triangle(Rect r, RlColor tint, bool pointRight)
    {
        if (pointRight) Tri(new Vector2(r.X, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.Y + r.Height * 0.5f), tint);
        else Tri(new Vector2(r.X + r.Width * 0.5f, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), tint);
    }

    /// <summary>Three strokes crossing in the middle, each tipped with a small bead.</summary>
    public static void Snowflake(Rect r, RlColor tint)
    {
        var c = r.Center;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        float thick = MathF.Max(1.5f, radius * 0.2f);
        for (int i = 0; i < 3; i++)
        {
            float a = (90f + 60f * i) * MathX.Deg2Rad;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.9f;
            Raylib.DrawLineEx(c - d, c + d, thick, tint);
            Raylib.DrawCircleV(c - d, thick * 0.8f, tint);
            Raylib.DrawCircleV(c + d, thick * 0.8f, tint);
        }
    }

    /// <summary>A lightning bolt: two slim wedges meeting in the middle, offset like a zigzag.</summary>
    public static void Bolt(Rect r, RlColor tint)
    {
        Vector2 P(float x, float y) => new(r.X + r.Width * x, r.Y + r.Height * y);
        Tri(P(0.72f, 0f), P(0.18f, 0.58f), P(0.6f, 0.58f), tint);
        Tri(P(0.4f, 0.42f), P(0.82f, 0.42f), P(0.28f, 1f), tint);
    }

    // raylib fills only counter-clockwise triangles on screen, so the order is put right first.
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    public static void Lock(Rect r, RlColor tint)
    {
        float s = MathF.Min(r.Width, r.Height);
        var c = r.Center;
        var metal = Tint(new RlColor(225, 225, 235, 255), tint);
        var body = Tint(new RlColor(95, 105, 125, 255), tint);
        // With y pointing down, 180 to 360 degrees is the upper half of the ring, forming the
        // shackle.
        Raylib.DrawRing(new Vector2(c.X, c.Y - s * 0.08f), s * 0.2f, s * 0.3f, 180, 360, 24, metal);
        // The two legs are as wide as the ring's band, from 0.2 to 0.3 of the size either side of
        // centre, so they continue its ends downwards.
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.3f, c.Y - s * 0.1f, s * 0.1f, s * 0.1f), metal);
        Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.2f, c.Y - s * 0.1f, s * 0.1f, s * 0.1f), metal);
        // Drawn after the shackle so that it hides the ends of the legs; the keyhole then goes on
        // top.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.38f, c.Y - s * 0.04f, s * 0.76f, s * 0.52f), 0.25f, 8, body);
        Raylib.DrawCircleV(new Vector2(c.X, c.Y + s * 0.16f), s * 0.07f, metal);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.03f, c.Y + s * 0.16f, s * 0.06f, s * 0.16f), metal);
    }

    private static void DrawStar(Vector2 c, float outer, float inner, RlColor color)
    {
        // Ten triangles from the centre; screen y points down, so the first tip is at -90 degrees.
        for (int i = 0; i < 10; i++)
        {
            float a0 = (-90f + 36f * i) * MathX.Deg2Rad, a1 = (-90f + 36f * (i + 1)) * MathX.Deg2Rad;
            // Corners alternate between tip and notch. Triangle 0 runs from the tip at -90 degrees
            // to the notch at -54, and triangle 1 starts at that same notch, so no gap opens.
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            var p0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0;
            var p1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1;
            // raylib wants counter-clockwise points on screen.
            Raylib.DrawTriangle(c, p1, p0, color);
        }
    }

    /// <summary>
    /// Multiplies each channel, alpha included, so white changes nothing and a half-transparent
    /// tint fades the icon. The products are ints and cannot overflow a byte before the division:
    /// 190 * 128 / 255 gives 95.
    /// </summary>
    private static RlColor Tint(RlColor a, RlColor t) =>
        new((byte)(a.R * t.R / 255), (byte)(a.G * t.G / 255), (byte)(a.B * t.B / 255), (byte)(a.A * t.A / 255));

    /// <summary>
    /// Raylib wants the radius as a fraction of half the shorter side: 10 pixels on a 100x40 box
    /// gives 20 / 40 = 0.5. Larger radii stop at 1, fully round ends.
    /// </summary>
    private static float Roundness(Rect r, float radius)
    {
        float m = MathF.Min(r.Width, r.Height);
        if (radius <= 0f || m <= 0f) return 0f;
        return MathF.Min(1f, 2f * radius / m);
    }

    // Segments per corner so no chord strays more than a quarter pixel from the true arc: the eye
    // cannot tell more, and the software renderer pays for every extra triangle of every panel.
    public static int Segments(float radius)
    {
        if (radius <= 1f) return 3;
        // Half the angle a chord may span: its middle then sits a quarter pixel inside the arc.
        float half = MathF.Acos(1f - MathF.Min(1f, 0.25f / radius));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 4f / half), 3, 16);
    }
}
