namespace MergeDefense.Desktop.Windowing;

/// <summary>
/// The window as the player left it: the windowed size and place (kept while full screen, so
/// leaving full screen comes back to it) and whether it was full screen.
/// </summary>
public sealed record WindowState(int Width, int Height, int X, int Y, bool Fullscreen)
{
    public const int MinSide = 100;
    public const int MaxSide = 8192;

    public bool SizeIsSane => Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide;
}
