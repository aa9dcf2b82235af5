using Raylib_cs;
using MergeDefense.Desktop.Platform;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// The window outside the game's view: a dim, quiet version of the battle's sky that fades darker
/// away from the view, with a soft shadow along its edges so the view reads as a lit card.
/// </summary>
public static class ViewBands
{
    private const int ShadowWidth = 18;

    public static void Draw(ViewRect view, int windowWidth, int windowHeight, RlColor sky)
    {
        var near = Dim(sky, 0.42f);
        var far = Dim(sky, 0.22f);
        Raylib.ClearBackground(far);
        if (view.X > 0)
        {
            int right = view.X + view.Width;
            Raylib.DrawRectangleGradientH(0, 0, view.X, windowHeight, far, near);
            Raylib.DrawRectangleGradientH(right, 0, windowWidth - right, windowHeight, near, far);
            var shadow = new RlColor(0, 0, 0, 70);
            var clear = new RlColor(0, 0, 0, 0);
            Raylib.DrawRectangleGradientH(view.X - ShadowWidth, 0, ShadowWidth, windowHeight, clear, shadow);
            Raylib.DrawRectangleGradientH(right, 0, ShadowWidth, windowHeight, shadow, clear);
        }
        if (view.Y > 0)
        {
            int bottom = view.Y + view.Height;
            Raylib.DrawRectangleGradientV(0, 0, windowWidth, view.Y, far, near);
            Raylib.DrawRectangleGradientV(0, bottom, windowWidth, windowHeight - bottom, near, far);
            var shadow = new RlColor(0, 0, 0, 70);
            var clear = new RlColor(0, 0, 0, 0);
            Raylib.DrawRectangleGradientV(0, view.Y - ShadowWidth, windowWidth, ShadowWidth, clear, shadow);
            Raylib.DrawRectangleGradientV(0, bottom, windowWidth, ShadowWidth, shadow, clear);
        }
    }

    private static RlColor Dim(RlColor c, float f) =>
        new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), (byte)255);
}
