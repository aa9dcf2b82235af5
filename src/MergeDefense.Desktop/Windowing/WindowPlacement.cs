namespace MergeDefense.Desktop.Windowing;

/// <summary>Puts a remembered window back where the player can see it, whatever monitors are attached now.</summary>
public static class WindowPlacement
{
    /// <summary>Room left above the window for a title bar the window manager adds outside it.</summary>
    public const int TitleBarRoom = 32;

    /// <summary>
    /// The monitor the window overlaps most (the first when it overlaps none) holds it: the size
    /// shrinks to fit, and the position moves so the whole window is on that monitor.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Fit(int x, int y, int width, int height,
        IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return (x, y, width, height);
        var best = monitors[0];
        long bestOverlap = -1;
        for (int i = 0; i < monitors.Count; i++)
        {
            long o = monitors[i].Overlap(x, y, width, height);
            if (o > bestOverlap)
            {
                best = monitors[i];
                bestOverlap = o;
            }
        }
        int top = best.Height > TitleBarRoom * 4 ? TitleBarRoom : 0;
        int w = Math.Clamp(width, 1, Math.Max(1, best.Width));
        int h = Math.Clamp(height, 1, Math.Max(1, best.Height - top));
        int nx = Math.Clamp(x, best.X, best.X + best.Width - w);
        int ny = Math.Clamp(y, best.Y + top, best.Y + best.Height - h);
        return (nx, ny, w, h);
    }
}
