using System.Numerics;
using MergeDefense.Desktop.Scenes;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Desktop.Tests.Support;

/// <summary>
/// Builds the engine test scene without a window at the screenshot's size and reports where things
/// must appear: the engine's own projection and layout are the expectation the pixels must meet.
/// </summary>
public sealed class EngineSceneProbe
{
    public EngineSceneProbe(int width, int height)
    {
        using var host = new Host(new HostPorts { Screen = new FixedScreen(width, height) });
        host.Scenes.Register(EngineTestScene.Name, EngineTestScene.Build);
        host.Scenes.LoadScene(EngineTestScene.Name);
        host.Step(1f / 60f);
        var cam = Camera.Main!;
        KindCubes = EngineTestScene.KindCubePositions
            .Select(p => { var s = cam.WorldToScreenPoint(p, width, height); return new Vector2(s.X, s.Y); })
            .ToArray();
        Title = Rect("Title");
        Chinese = Rect("Chinese");
        Status = Rect("Status");
    }

    /// <summary>Screen centres of the Bounce, Range, Ice and Laser cubes.</summary>
    public Vector2[] KindCubes { get; }

    public Rect Title { get; }
    public Rect Chinese { get; }
    public Rect Status { get; }

    private static Rect Rect(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();
}
