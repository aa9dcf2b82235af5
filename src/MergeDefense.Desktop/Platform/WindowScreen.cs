using Raylib_cs;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>The window's drawing size, refreshed once per frame so a resize is seen by the next frame.</summary>
public sealed class WindowScreen : IScreen
{
    public WindowScreen(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Poll()
    {
        Width = Math.Max(1, Raylib.GetScreenWidth());
        Height = Math.Max(1, Raylib.GetScreenHeight());
    }
}
