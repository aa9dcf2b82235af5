using Raylib_cs;
using MergeDefense.Desktop.Windowing;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>
/// The game's view inside the window: the game sees only the view's size, the renderer and the
/// pointer use its place. Refreshed once per frame so a resize is seen by the next frame; the
/// window's remembered size and place follow it.
/// </summary>
public sealed class WindowScreen : IScreen
{
    private readonly WindowKeeper? keeper;

    public WindowScreen(int width, int height, WindowKeeper? keeper = null)
    {
        this.keeper = keeper;
        Resize(width, height);
    }

    /// <summary>The view's width (what the game draws into).</summary>
    public int Width => View.Width;

    /// <summary>The view's height.</summary>
    public int Height => View.Height;

    public ViewRect View { get; private set; }

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    public void Poll()
    {
        Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        keeper?.Watch(Raylib.GetFrameTime());
    }

    private void Resize(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        View = ViewFit.For(WindowWidth, WindowHeight);
    }
}
