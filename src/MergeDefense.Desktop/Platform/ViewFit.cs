using System.Numerics;

namespace MergeDefense.Desktop.Platform;

/// <summary>Where the game's portrait view sits in the window, in window pixels (y down).</summary>
public readonly record struct ViewRect(int X, int Y, int Width, int Height)
{
    /// <summary>A window point in the view's pixels (outside the view it lies below 0 or past the size).</summary>
    public Vector2 ToView(Vector2 windowPoint) => new(windowPoint.X - X, windowPoint.Y - Y);

    /// <summary>A point in view pixels lies on the view, not in a band beside it.</summary>
    public bool HoldsViewPoint(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < Width && p.Y < Height;
}

/// <summary>
/// Fits the portrait view into a window of any shape. Between 9:20 and 9:16 (width to height) the
/// view is the whole window; a wider window gets bands at the sides, a taller one bands above and
/// below. 9:20 is as tall as the board and HUD still fit: the camera keeps its width and the HUD's
/// tall-screen adjustment takes the extra height.
/// </summary>
public static class ViewFit
{
    /// <summary>The widest view: the shape the game is laid out for.</summary>
    public const float WidestAspect = 9f / 16f;

    /// <summary>The tallest view.</summary>
    public const float TallestAspect = 9f / 20f;

    public static ViewRect For(int windowWidth, int windowHeight)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        float aspect = ww / (float)wh;
        if (aspect > WidestAspect)
        {
            int w = Math.Clamp((int)MathF.Round(wh * WidestAspect), 1, ww);
            return new ViewRect((ww - w) / 2, 0, w, wh);
        }
        if (aspect < TallestAspect)
        {
            int h = Math.Clamp((int)MathF.Round(ww / TallestAspect), 1, wh);
            return new ViewRect(0, (wh - h) / 2, ww, h);
        }
        return new ViewRect(0, 0, ww, wh);
    }
}
