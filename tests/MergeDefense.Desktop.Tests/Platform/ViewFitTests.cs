using System.Numerics;
using MergeDefense.Desktop.Platform;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Desktop.Tests.Platform;

public class ViewFitTests
{
    public static TheoryData<int, int, ViewRect> Shapes => new()
    {
        // The shape the game is laid out for fills the window.
        { 540, 960, new ViewRect(0, 0, 540, 960) },
        // Wide windows: a 9:16 view in the middle, bands at the sides.
        { 800, 600, new ViewRect(231, 0, 338, 600) },
        { 1280, 720, new ViewRect(437, 0, 405, 720) },
        { 1280, 1024, new ViewRect(352, 0, 576, 1024) },
        // Taller than 9:20: bands above and below.
        { 400, 1000, new ViewRect(0, 55, 400, 889) },
        // A tall phone's shape (9:19.5) is allowed whole.
        { 1080, 2340, new ViewRect(0, 0, 1080, 2340) },
        { 1, 1, new ViewRect(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_view_is_centred_and_stays_between_9_20_and_9_16(int w, int h, ViewRect expected)
    {
        var view = ViewFit.For(w, h);
        Assert.Equal(expected, view);
        Assert.True(view.X >= 0 && view.Y >= 0 && view.X + view.Width <= w && view.Y + view.Height <= h);
        if (w > 1) Assert.InRange(view.Width / (float)view.Height, ViewFit.TallestAspect - 0.01f, ViewFit.WidestAspect + 0.01f);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(400, 1000)]
    public void A_window_point_maps_into_the_view_the_ui_lays_out(int w, int h)
    {
        // The canvas the game sees is the view; a pointer at the view's centre, offset as the desktop
        // input does, must hit a button placed in the canvas centre, and a point in a band nothing.
        var view = ViewFit.For(w, h);
        using var host = new Host(new HostPorts { Screen = new FixedScreen(view.Width, view.Height) });
        var button = Ui.Button(Ui.Canvas("C").Transform, "Middle", "", null, new Vector2(200, 200));
        host.Step(1f / 60f);

        var centre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f);
        Assert.Same(button.GameObject, host.EventSystem.Raycast(view.ToView(centre)));
        Assert.Null(host.EventSystem.Raycast(view.ToView(new Vector2(1, 1))));
        Assert.Equal(Vector2.Zero, view.ToView(new Vector2(view.X, view.Y)));
    }
}
