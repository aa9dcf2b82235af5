using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// The root of a UI tree. Canvas units follow a 1080×1920 reference; the canvas scales to the
/// screen matching width or height (by <see cref="MatchWidthOrHeight"/>) and fills the screen.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>0 scales by width, 1 by height, between mixes them logarithmically.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Canvases with a higher order draw later and take the pointer first.</summary>
    public int SortingOrder;

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Host.Current.Screen;
            float lw = MathF.Log2(Math.Max(1, screen.Width) / ReferenceWidth);
            float lh = MathF.Log2(Math.Max(1, screen.Height) / ReferenceHeight);
            return MathF.Pow(2f, lw + (lh - lw) * MatchWidthOrHeight);
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var screen = Host.Current.Screen;
            float s = ScaleFactor;
            return new Rect(0, 0, screen.Width / s, screen.Height / s);
        }
    }

    public Rect CanvasToScreen(Rect r)
    {
        float s = ScaleFactor;
        return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    public Vector2 ScreenToCanvas(Vector2 p) => p / ScaleFactor;
}
