/*
 * Checks how owned card copies turn into stars, and stars and copies into the percentages the game
 * reads. The star arithmetic is tested alone through CardControl.AddGain. The other tests start a
 * CardGame, from a saved string or by receiving cards, and read the result back from Config, the
 * cards tab or the upgrade price. The expected numbers rest on the small card sheet and thresholds
 * that CardGame sets up.
 */
namespace MergeDefense.Game.Tests.Cards;

public sealed class CardBonusTests
{
    /// <summary>
    /// Each entry is the price of one more star, not a running total: three stars cost 1 + 2 + 3 =
    /// 6 copies and five cost 15.
    /// </summary>
    private static readonly int[] Thresholds = [1, 2, 3, 4, 5];

    [Theory]
    // copies, max stars → stars, progress
    [InlineData(0, 3, 0, 0, 1)]
    [InlineData(1, 3, 1, 0, 2)]
    [InlineData(2, 3, 1, 1, 2)]
    [InlineData(3, 3, 2, 0, 3)]
    [InlineData(5, 3, 2, 2, 3)]
    [InlineData(6, 3, 3, 0, 3)]
    [InlineData(9, 3, 3, 3, 3)]
    [InlineData(15, 5, 5, 0, 5)]
    [InlineData(40, 5, 5, 25, 5)]
    public void Copies_earn_stars_up_to_the_quality_cap(int copies, int maxStar, int stars, int num, int max)
    {
        // Five copies with a cap of 3 pay 1 and then 2, leaving 2 of the 3 needed next. At the cap
        // the surplus keeps counting against the last star's price, so 9 copies give 3 of 3 and 40
        // under a cap of 5 give 25 of 5.
        Assert.Equal(stars, CardControl.AddGain(copies, maxStar, Thresholds, out int curNum, out int curMax));
        Assert.Equal((num, max), (curNum, curMax));
    }

    [Theory]
    // id, copies → the field's percent: (per star × stars + per copy) × copies
    [InlineData(CardGame.Attack, 1, 2.5f)]      // 1 star: (0.5 + 2) × 1
    [InlineData(CardGame.Attack, 3, 9f)]        // 2 stars: (1 + 2) × 3
    [InlineData(CardGame.Attack, 9, 31.5f)]     // capped at 3 stars: (1.5 + 2) × 9, the copies still count
    [InlineData(CardGame.Gold, 6, 24f)]         // no star bonus: 4 × 6
    public void A_cards_bonus_reaches_its_config_field(int id, int copies, float percent)
    {
        using var game = new CardGame();
        CardGame.Receive((id, copies));
        var config = Config.Instance;
        float field = id == CardGame.Attack ? config.TurretAtkPercent : config.DropGoldPercent;
        Assert.Equal(percent, field, 3);
    }

    [Fact]
    public void Critical_chance_stops_at_100_while_the_cards_tab_shows_the_whole_sum()
    {
        // 12 copies of a legendary: 4 stars, (4 + 10) × 12 = 168 %.
        using var game = new CardGame("12_12");
        // The limit applies to the value in Config, while the card and the total row below still
        // show the unclamped 168.
        Assert.Equal(100f, Config.Instance.CriticalPercent);
        MenuUI.Instance!.OnOpenCard();
        var tab = CardUI.Instance!;
        Assert.Equal("168%", tab.cardItemUIs.Single(f => f.sheetId == CardGame.Crit).ValueText!.Text);
        Assert.Equal("+168%", tab.cardAllItems.Single(r => r.type == CardType.Critical).ValueText.Text);
    }

    [Fact]
    public void Saved_cards_are_applied_at_start_and_a_new_arrival_recomputes_only_its_type()
    {
        using var game = new CardGame("5_3|15_1");
        var config = Config.Instance;
        Assert.Equal(9f, config.TurretAtkPercent, 3);
        Assert.Equal(4f, config.DropGoldPercent, 3);

        CardGame.Receive((CardGame.Attack, 3));
        // 6 copies reach the cap of 3 stars: (1.5 + 2) × 6; recomputed, not added on top of the 9.
        Assert.Equal(21f, config.TurretAtkPercent, 3);
        Assert.Equal(4f, config.DropGoldPercent, 3);
    }

    [Fact]
    public void A_discount_card_lowers_the_turret_upgrade_price_at_once()
    {
        using var game = new CardGame();
        var upgrades = UpgradeControl.Instance!;
        // Read before the card arrives, because the price is compared within the same running
        // game, with no restart in between.
        double before = upgrades.GetTrackPrice(TurretType.Bounce);
        CardGame.Receive((CardGame.Discount, 20));
        Assert.True(upgrades.GetTrackPrice(TurretType.Bounce) < before);
    }
}
