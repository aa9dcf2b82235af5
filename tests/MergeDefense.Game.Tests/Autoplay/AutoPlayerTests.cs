/*
 * Lets AutoPlayer act on real boards and compares the outcome with the live and the saved state.
 * BoardGame supplies a board from text and Settle waits for moves under way; gold decides whether
 * the autoplayer can buy or only merge and place. The last two tests cover the showcase dialog and
 * the A key.
 */
using MergeDefense.Engine.Ports;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Autoplay;

public sealed class AutoPlayerTests
{
    /// <summary>
    /// Switches the autoplayer off before settling; otherwise it would keep starting moves and the
    /// board would never come to rest for the comparison.
    /// </summary>
    private static void Play(BoardGame game, float seconds)
    {
        AutoPlayer.Instance!.Active = true;
        game.Game.StepSeconds(seconds);
        AutoPlayer.Instance.Active = false;
        game.Settle();
    }

    [Fact]
    public void Without_gold_it_merges_and_places_through_the_drop_rules_and_the_saved_board_follows()
    {
        using var game = new BoardGame("2_Base_0_Bounce|2_Base_1_Bounce|1_Base_2_Ice|4_Position_0_Range");
        // With no gold nothing can be bought, so the final board follows from the four starting
        // tokens alone.
        PlayerData.Instance.SaveGold(0);

        Play(game, 6f);

        // While the 2+2 Bounce merge plays, the Ice cube takes the free position; the merged 3 then
        // beats it there, and the Ice goes back to a base as a cube.
        Assert.Equal("1_Base_0_Ice|3_Position_1_Bounce|4_Position_0_Range", game.Live());
        Assert.Equal(game.Live(), game.Saved());
        Assert.Equal(1, TurretPositions.Instance!.merges);
        game.AssertSettled();
    }

    [Fact]
    public void With_gold_it_buys_until_the_bases_are_full_and_merges_what_it_bought()
    {
        using var game = new BoardGame("");
        PlayerData.Instance.SaveGold(100000);

        Play(game, 20f);

        var buy = BuildNewTurret.Instance!;
        // Lower bounds only, as what is bought and when it merges depends on the run.
        Assert.True(buy.cubesBought >= 4, "bought " + buy.cubesBought);
        Assert.True(TurretPositions.Instance!.merges >= 2, "merged " + TurretPositions.Instance.merges);
        Assert.Equal(game.Live(), game.Saved());
        game.AssertSettled();
    }

    [Fact]
    public void It_closes_the_showcase_and_the_game_runs_on()
    {
        using var game = new BoardGame("5_Base_0_Bounce|5_Base_1_Bounce");
        PlayerData.Instance.SaveGold(0);
        // Play is not used here because the dialog has to be seen open halfway through.
        AutoPlayer.Instance!.Active = true;

        game.Game.StepSeconds(1.5f);
        // The two level 5 cubes have merged into a level 6 by now, which opens the showcase; the
        // next second and a half must be enough to close it.
        Assert.True(NewBatteryPanel.IsShowing);
        game.Game.StepSeconds(1.5f);

        Assert.False(NewBatteryPanel.IsShowing);
        Assert.NotEqual(0f, Config.Instance.TimeScale);
    }

    [Fact]
    public void The_A_key_switches_it_on_and_off()
    {
        using var game = new BoardGame("");
        var player = AutoPlayer.Instance!;
        Assert.False(player.Active);

        game.Game.PressKey(Key.A);
        game.Game.Step();
        Assert.True(player.Active);
        game.Game.Step();
        // A second frame without a new press must not toggle it again.
        Assert.True(player.Active);

        game.Game.PressKey(Key.A);
        game.Game.Step();
        Assert.False(player.Active);
    }
}
