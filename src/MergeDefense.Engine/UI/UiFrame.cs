using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// An element's unscaled rectangle in its own units plus the mapping of those units to canvas units,
/// so the scales of all ancestors (around their pivots) apply to everything below them.
/// </summary>
public readonly struct UiFrame
{
    public readonly Rect Local;
    public readonly Vector2 Scale;
    public readonly Vector2 Offset;

    public UiFrame(Rect local, Vector2 scale, Vector2 offset)
    {
        Local = local;
        Scale = scale;
        Offset = offset;
    }

    public static UiFrame Root(Rect r) => new(r, Vector2.One, Vector2.Zero);

    public UiFrame Child(RectTransform rt)
    {
        var l = rt.GetLocalRect(Local);
        var s3 = rt.Transform.LocalScale;
        var s = new Vector2(s3.X, s3.Y);
        var pivot = new Vector2(l.X + l.Width * rt.Pivot.X, l.Y + l.Height * rt.Pivot.Y);
        // Child units map to the parent's as v -> pivot + s (v - pivot), then on through the parent's mapping.
        return new UiFrame(l, Scale * s, Offset + Scale * pivot * (Vector2.One - s));
    }

    /// <summary>The rectangle in canvas units, with a positive size even under a mirroring scale.</summary>
    public Rect CanvasRect
    {
        get
        {
            float x0 = Local.X * Scale.X + Offset.X, x1 = Local.XMax * Scale.X + Offset.X;
            float y0 = Local.Y * Scale.Y + Offset.Y, y1 = Local.YMax * Scale.Y + Offset.Y;
            return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>How much the ancestors' scales shrink or grow text and corners.</summary>
    public float Magnitude => MathF.Min(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    /// <summary>True when the point (canvas units) lies inside a rectangle that has an area.</summary>
    public static bool Hit(Rect r, Vector2 p) => r.Width > 0f && r.Height > 0f && r.Contains(p);
}
