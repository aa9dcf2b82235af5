using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Hud;

public sealed class HudTimingTests
{
    [Fact]
    public void A_running_game_ticks_clock_timers_by_itself()
    {
        using var game = new GameHost();
        int ticks = 0;
        TimeManager.clockTimer.add(0.5f, 0, () => ticks++, null);

        // Nobody calls the timer pass by hand: the HUD does, once a frame.
        game.StepSeconds(3.05f);

        Assert.InRange(ticks, 5, 6);
    }

    [Theory]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 2160, false)]
    [InlineData(1080, 1920, false)]
    public void Very_tall_screens_move_the_top_down_and_the_bottom_up(int width, int height, bool moves)
    {
        using var game = new GameHost();
        var adjust = MenuUI.Instance!.GetComponent<ScreenAdjustControl>()!;
        Assert.False(adjust.adjusted);
        var top = adjust.Top!.AnchoredPosition;
        var bottom = adjust.Bottom!.AnchoredPosition;
        var strip = adjust.Tops[0].AnchoredPosition;

        adjust.Adjust(width, height);

        var down = moves ? new Vector2(0f, adjust.topOffset) : Vector2.Zero;
        var up = moves ? new Vector2(0f, -adjust.bottomOffset) : Vector2.Zero;
        Assert.Equal(top + down, adjust.Top.AnchoredPosition);
        Assert.Equal(strip + down, adjust.Tops[0].AnchoredPosition);
        Assert.Equal(bottom + up, adjust.Bottom.AnchoredPosition);
    }
}
