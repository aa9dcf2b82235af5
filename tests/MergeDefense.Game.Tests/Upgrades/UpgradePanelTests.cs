/*
 * Opens the upgrade panel through its tab button and checks that it holds the game's time scale at
 * 0 until closed, and that the builder row follows the player's gold. Gold is changed from
 * outside, so a step has to run before the row and the gold text are read again.
 */
namespace MergeDefense.Game.Tests.Upgrades;

public sealed class UpgradePanelTests
{
    [Fact]
    public void The_tab_button_opens_the_panel_which_holds_the_pause_until_it_is_closed()
    {
        using var game = new UpgradeGame();
        var panel = game.OpenPanel();

        Assert.True(UpgradePanel.IsOpen);
        Assert.Equal(0f, Config.Instance.TimeScale);
        // Well past the watchdog that ends pauses nobody holds.
        game.Game.StepSeconds(5f);
        Assert.Equal(0f, Config.Instance.TimeScale);

        panel.Close();
        Assert.False(UpgradePanel.IsOpen);
        Assert.Equal(1f, Config.Instance.TimeScale);
    }

    [Fact]
    public void The_panel_shows_the_gold_and_the_builders_price_and_greys_the_button_when_gold_falls_short()
    {
        // Exactly the price of the builder's first step, so the button must be live; 2299 below is
        // one short.
        using var game = new UpgradeGame(gold: 2300);
        var panel = game.OpenPanel();
        var row = panel.Cube!;
        game.Game.Step();

        Assert.Equal("2.30K", panel.GoldText!.Text);
        Assert.Equal("2.30K", row.PriceText.Text);
        Assert.Equal("Level:1", row.LevelText.Text);
        Assert.Equal(0, row.buyType);
        Assert.Equal(row.ButtonSprite[0], row.ButtonImage.Color);

        game.Gold = 2299;
        game.Game.Step();
        Assert.Equal(1, row.buyType);
        Assert.Equal(row.ButtonSprite[1], row.ButtonImage.Color);
        // Amounts are cut and not rounded: 2299 would otherwise read 2.30K.
        Assert.Equal("2.29K", panel.GoldText.Text);

        game.Gold = 2300;
        game.Game.ClickButton(row.ButtonImage.GetComponent<Engine.Button>()!);
        Assert.Equal(2, game.Levels.CubeLevel);
        Assert.Equal(2, row.CubeLevelText.GetTargetValue());
        Assert.Equal("Cubes you buy come at level 2", row.CubeModelText.Text);
    }
}
