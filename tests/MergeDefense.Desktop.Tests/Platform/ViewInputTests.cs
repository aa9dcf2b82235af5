/*
 * Checks the layer between the window's input and the game, which shifts the pointer into view
 * coordinates and hides presses that begin in the bands beside the view. Tests script the window,
 * and Frame records what the game reads. They never end the window's own frame, so the layer's
 * EndFrame has to do that too.
 */
using System.Numerics;
using MergeDefense.Desktop.Platform;
using MergeDefense.Engine.Ports;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Desktop.Tests.Platform;

public class ViewInputTests
{
    // An 800x600 window: the view is 338 wide from x = 231.
    private static readonly ViewRect View = ViewFit.For(800, 600);
    private readonly ScriptedInput window = new();
    private readonly ViewInput game;
    private readonly List<string> seen = new();

    public ViewInputTests() => game = new ViewInput(window, () => View);

    // What the game reads in one frame, then the frame ends.
    private void Frame()
    {
        var p = game.PointerPosition;
        seen.Add($"{(game.PointerDown ? "down " : "")}{(game.PointerHeld ? "held " : "")}{(game.PointerUp ? "up " : "")}{p.X},{p.Y}".Trim());
        game.EndFrame();
    }

    /// <summary>
    /// Goes the opposite way to ViewInput, from view to window: (10, 20) becomes (241, 20).
    /// </summary>
    private static Vector2 InView(float x, float y) => new(View.X + x, View.Y + y);

    [Fact]
    public void The_pointer_reads_in_view_pixels_and_a_press_in_the_view_goes_through_even_when_it_ends_in_a_band()
    {
        window.Press(InView(10, 20));
        Frame();
        window.Move(new Vector2(5, 20));
        Frame();
        window.Release(new Vector2(5, 20));
        Frame();

        // Window x 5 reads as 5 - 231 = -226: a drag out of the view is not clamped to its edge.
        Assert.Equal(new[] { "down held 10,20", "held -226,20", "up -226,20" }, seen);
    }

    [Fact]
    public void A_press_that_begins_in_a_band_never_reaches_the_game_and_the_next_one_does()
    {
        window.Press(new Vector2(100, 300));
        Frame();
        window.Move(InView(100, 300));
        Frame();
        window.Release(InView(100, 300));
        Frame();
        // A click in the band within one frame is dropped too.
        window.Press(new Vector2(700, 10));
        window.Release(new Vector2(700, 10));
        Frame();
        window.Press(InView(50, 50));
        Frame();

        // Hidden presses still report their position, 100 - 231 = -131 and 700 - 231 = 469, but no
        // button state, even once the pointer enters the view. The last entry shows that hiding
        // ends with the release.
        Assert.Equal(new[] { "-131,300", "100,300", "100,300", "469,10", "down held 50,50" }, seen);
    }

    [Fact]
    public void Keys_and_the_wheel_pass_through_for_one_frame()
    {
        window.PressKey(Key.F1);
        window.Scroll(-2f);
        Assert.True(game.KeyDown(Key.F1));
        Assert.Equal(-2f, game.ScrollDelta);
        game.EndFrame();
        Assert.False(game.KeyDown(Key.F1));
        Assert.Equal(0f, game.ScrollDelta);
    }
}
