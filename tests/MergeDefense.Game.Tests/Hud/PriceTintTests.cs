/*
 * Checks the price colours on both sides of what the player can pay, on the buy button and then in
 * an upgrade row. Each gold change is followed by a step, after which the colour is read.
 */
using MergeDefense.Game.Tests.Upgrades;

namespace MergeDefense.Game.Tests.Hud;

public sealed class PriceTintTests
{
    [Fact]
    public void Prices_the_player_cannot_pay_are_greyed_on_the_buy_button_and_in_the_upgrade_rows()
    {
        using var game = new UpgradeGame();
        var buy = BuildNewTurret.Instance!;
        // Gold changes through the store's one way in, which redraws the counter.
        PlayerData.Instance.UpdateGold(buy.cost - 1 - game.Gold, false);
        game.Game.Step();
        Assert.Equal(BuildNewTurret.ShortPriceColor, buy.text2!.Color);

        // Gold goes from cost - 1 to exactly cost, so an equal amount must count as enough.
        PlayerData.Instance.UpdateGold(1, false);
        game.Game.Step();
        Assert.Equal(BuildNewTurret.PriceColor, buy.text2.Color);

        var row = game.OpenPanel().Cube!;
        game.Game.Step();
        Assert.Equal(BuildNewTurret.ShortPriceColor, row.PriceText.Color);
        game.Gold = UpgradeGame.Parse("1000000");
        game.Game.Step();
        Assert.Equal(BuildNewTurret.PriceColor, row.PriceText.Color);
    }
}
