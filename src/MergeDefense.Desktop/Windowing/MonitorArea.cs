namespace MergeDefense.Desktop.Windowing;

/// <summary>A monitor's place and size on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public long Overlap(int x, int y, int w, int h)
    {
        long ow = Math.Min(X + Width, x + w) - (long)Math.Max(X, x);
        long oh = Math.Min(Y + Height, y + h) - (long)Math.Max(Y, y);
        return ow > 0 && oh > 0 ? ow * oh : 0;
    }
}
