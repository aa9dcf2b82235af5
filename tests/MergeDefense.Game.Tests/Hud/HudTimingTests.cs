/*
 * Covers two things the HUD has to do unprompted: run the clock timers each frame and shift its
 * edges on very tall screens. Both tests start a full game and only step it or create objects,
 * without calling the code under test directly.
 */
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

        // Six intervals of 0.5 s fit into 3.05 s; five is accepted too, so that frame timing
        // cannot fail the test.
        Assert.InRange(ticks, 5, 6);
    }

    /// <summary>
    /// The height is 2.17, 2 and 1.78 times the width, so a ratio of exactly 2 must still leave
    /// everything in place.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 2160, false)]
    [InlineData(1080, 1920, false)]
    public void Very_tall_screens_move_the_top_down_and_the_bottom_up_when_the_adjuster_is_created(int width, int height, bool moves)
    {
        using var game = new GameHost();
        // The HUD's own adjuster has its pieces and, on the test's 9:16 screen, left them alone.
        var hud = game.Host.Scenes.LoadedScenes.SelectMany(s => s.Roots).First(r => r.Name == "ScreenAdjust").GetComponent<ScreenAdjustControl>()!;
        Assert.NotNull(hud.Top);
        Assert.NotNull(hud.Left);
        Assert.NotNull(hud.Bottom);
        Assert.NotEmpty(hud.Tops);
        Assert.False(hud.adjusted);

        game.Screen.Width = width;
        game.Screen.Height = height;
        var holder = new GameObject("Adjust");
        // The holder stays inactive while its pieces are assigned, because the adjuster does its
        // work on activation and would otherwise find them missing. The screen size has to be set
        // before that as well.
        holder.SetActive(false);
        var adjust = holder.AddComponent<ScreenAdjustControl>();
        adjust.Top = new GameObject("Top").AddComponent<RectTransform>();
        adjust.Left = new GameObject("Left").AddComponent<RectTransform>();
        adjust.Bottom = new GameObject("Bottom").AddComponent<RectTransform>();
        adjust.Tops.Add(new GameObject("Strip").AddComponent<RectTransform>());
        holder.SetActive(true);

        float down = moves ? adjust.topOffset : 0f;
        // Left moves with Bottom, not with Top.
        float up = moves ? -adjust.bottomOffset : 0f;
        Assert.Equal(new Vector2(0f, down), adjust.Top.AnchoredPosition);
        Assert.Equal(new Vector2(0f, down), adjust.Tops[0].AnchoredPosition);
        Assert.Equal(new Vector2(0f, up), adjust.Bottom.AnchoredPosition);
        Assert.Equal(new Vector2(0f, up), adjust.Left.AnchoredPosition);
    }
}
