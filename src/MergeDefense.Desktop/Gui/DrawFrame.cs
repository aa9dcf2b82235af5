using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Gui;

/// <summary>
/// An element's unscaled rectangle plus the mapping of its units to canvas units, built parent to
/// child in one walk. It follows the engine's rule that a scale applies around the element's pivot
/// to the element and everything below it.
/// </summary>
internal readonly struct DrawFrame
{
    public static readonly Rect ReferenceRect = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public readonly Rect Local;
    public readonly Vector2 Scale;
    public readonly Vector2 Offset;

    public DrawFrame(Rect local, Vector2 scale, Vector2 offset)
    {
        Local = local;
        Scale = scale;
        Offset = offset;
    }

    public static DrawFrame Root(Rect r) => new(r, Vector2.One, Vector2.Zero);

    public DrawFrame Child(RectTransform rt)
    {
        var l = rt.GetLocalRect(Local);
        var s3 = rt.Transform.LocalScale;
        var s = new Vector2(s3.X, s3.Y);
        var pivot = new Vector2(l.X + l.Width * rt.Pivot.X, l.Y + l.Height * rt.Pivot.Y);
        return new DrawFrame(l, Scale * s, Offset + Scale * pivot * (Vector2.One - s));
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
}
