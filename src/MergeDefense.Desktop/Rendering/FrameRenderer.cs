using Raylib_cs;
using MergeDefense.Desktop.Text;
using MergeDefense.Desktop.Gui;
using MergeDefense.Desktop.Platform;
using MergeDefense.Engine;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// One frame of drawing: the 3D world, then world texts, then the UI tree, all inside the game's
/// view; the rest of the window shows calm bands.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly RlColor NoCameraBackground = new(24, 28, 40, 255);

    private readonly RenderLists lists = new();
    private readonly WorldRenderer world = new();
    private readonly WorldTextRenderer worldText;
    private readonly UiRenderer ui;

    public FrameRenderer(GameFont font)
    {
        Text = new TextPainter(font);
        worldText = new WorldTextRenderer(Text);
        ui = new UiRenderer(Text);
    }

    public TextPainter Text { get; }

    public WorldRenderer World => world;

    /// <summary>Whether floating texts are shown from the sprite texture (graphics settings).</summary>
    public bool TextSprites
    {
        get => worldText.UseSprites;
        set => worldText.UseSprites = value;
    }

    /// <summary>Floating texts kept as sprites (the frame-stats line).</summary>
    public int CachedTextSprites => worldText.CachedSprites;

    /// <summary>Draws into a window that is all view.</summary>
    public void Draw(Host host, int width, int height) => Draw(host, new ViewRect(0, 0, width, height), width, height);

    public void Draw(Host host, ViewRect view, int windowWidth, int windowHeight)
    {
        lists.Collect(host.Scenes);
        var camera = Camera.Main;
        bool hasCamera = camera != null && camera.GameObject.ActiveInHierarchy && !camera.GameObject.IsDestroyed;
        var background = hasCamera ? camera!.Background.ToRaylib() : NoCameraBackground;
        bool banded = view.Width != windowWidth || view.Height != windowHeight;
        // Texts new to the sprite cache are drawn into it before anything goes on screen.
        if (hasCamera) worldText.Prepare(camera!, lists.Texts, view.Width, view.Height);
        if (banded)
        {
            ViewBands.Draw(view, windowWidth, windowHeight, background);
            BeginView(view, windowHeight);
            Raylib.DrawRectangle(0, 0, view.Width, view.Height, background);
        }
        else
        {
            Raylib.ClearBackground(background);
        }
        if (hasCamera)
        {
            world.Draw(camera!, lists, view.Width, view.Height);
            worldText.Draw();
        }
        ui.Draw(host.EventSystem.Canvases, view);
        if (banded) EndView(windowWidth, windowHeight);
    }

    // The viewport keeps every triangle inside the view; the projection makes view pixels the units.
    private static void BeginView(ViewRect view, int windowHeight)
    {
        // Flushes shapes already batched, which would otherwise be drawn under the new viewport
        // and projection.
        Rlgl.DrawRenderBatchActive();
        // GL counts y from the bottom: a view 600 high at Y 50 in an 800 high window starts at
        // 150.
        Rlgl.Viewport(view.X, windowHeight - view.Y - view.Height, view.Width, view.Height);
        LoadPixelProjection(view.Width, view.Height);
    }

    private static void EndView(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        LoadPixelProjection(windowWidth, windowHeight);
    }

    private static void LoadPixelProjection(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom is passed as height and top as 0, so y grows downwards.
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        worldText.Dispose();
        world.Dispose();
    }
}
