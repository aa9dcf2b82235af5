using Raylib_cs;
using MergeDefense.Desktop.Text;
using MergeDefense.Desktop.Gui;
using MergeDefense.Engine;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>One frame of drawing: the 3D world, then world texts, then the UI tree.</summary>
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

    public void Draw(Host host, int width, int height)
    {
        lists.Collect(host.Scenes);
        var camera = Camera.Main;
        bool hasCamera = camera != null && camera.GameObject.ActiveInHierarchy && !camera.GameObject.IsDestroyed;
        Raylib.ClearBackground(hasCamera ? camera!.Background.ToRaylib() : NoCameraBackground);
        if (hasCamera)
        {
            world.Draw(camera!, lists, width, height);
            worldText.Draw(camera!, lists.Texts, width, height);
        }
        ui.Draw(host.EventSystem.Canvases, width, height);
    }

    public void Dispose() => world.Dispose();
}
