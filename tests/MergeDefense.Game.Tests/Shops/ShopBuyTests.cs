/*
 * Checks what buying a deal or taking a free slot costs and gives, including a balance one short,
 * repeated taps, and a video closed early or answered twice. Each test starts a CardShopGame, in
 * the deal tests over a saved set of deals, opens the shop and calls the item's handler directly.
 * Results are read from the item itself and from the PlayerData and ShopControl singletons of the
 * running game.
 */
namespace MergeDefense.Game.Tests.Shops;

public sealed class ShopBuyTests
{
    // Deal 1 is free (one copy of card 1), deal 5 costs 20 amethyst for two copies of card 4.
    private const string Deals = "1_0|5_0|5_0|5_0|";

    private static int Copies(int card) => PlayerData.Instance.PlayerCardData.GetCardAmount(card);

    /// <summary>
    /// 19 and 20 stand on either side of the price of 20: the first must leave everything as it
    /// was, the second buys and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void A_priced_deal_needs_its_amethyst_and_then_shows_its_card(int amethyst, bool bought)
    {
        // Sixty seconds is well inside the half hour, so the saved deals are restored and
        // products[1] is deal 5. An older time would bring new deals and break the fixed card and
        // price.
        using var game = new CardShopGame(amethyst: amethyst, before: CardShopGame.LeftAgo(60, Deals));
        var item = game.Open().products[1];
        // The store is new, so the player has no copy of card 4 and the mark stays up until the
        // purchase.
        Assert.True(item.card.EmptyMark.ActiveSelf);

        item.OnBuy();
        Assert.Equal(bought ? 0 : amethyst, PlayerData.Instance.GetAmethyst());
        Assert.Equal(bought ? 2 : 0, Copies(4));
        Assert.Equal(bought, item.hasBuy);
        Assert.Equal(bought, item.SoldGo.ActiveSelf);
        Assert.Equal(!bought, item.card.EmptyMark.ActiveSelf);
        Assert.Equal(bought, NewCardUI.Instance!.IsOpenOrQueued);
        if (!bought) Assert.Equal(LanguageChoose.GetText("NeedMoreStars"), TipUI.Current);

        // A second tap on a sold deal takes nothing.
        item.OnBuy();
        Assert.Equal(bought ? 0 : amethyst, PlayerData.Instance.GetAmethyst());
        Assert.Equal(bought ? 2 : 0, Copies(4));
    }

    [Fact]
    public void The_free_deal_pays_once_for_a_video_and_nothing_for_one_closed_early()
    {
        using var game = new CardShopGame(ads: AdsMode.Simulated, before: CardShopGame.LeftAgo(60, Deals));
        var item = game.Open().products[0];
        item.OnBuy();
        // Closes the simulated video before its end, which must leave the deal open for the next
        // try.
        AdOverlayUI.Instance!.OnClose();
        game.Game.StepSeconds(1f);
        Assert.Equal(0, Copies(1));
        Assert.False(item.hasBuy);

        item.OnBuy();
        item.OnBuy();
        // Half a second more than the video lasts, so its end has surely been stepped through. The
        // two taps above must still give one copy.
        game.Game.StepSeconds(SDKControl.SimulatedVideoSeconds + 0.5f);
        Assert.Equal(1, Copies(1));
        // The late answer of a second video finds the deal taken.
        item.ShowAdCallback(0);
        Assert.Equal(1, Copies(1));
        Assert.Equal(1, CardShopGame.Shop.buyCardIds[0]);
    }

    [Fact]
    public void During_the_tutorial_the_free_deal_comes_without_a_video()
    {
        using var game = new CardShopGame(ads: AdsMode.None, before: CardShopGame.LeftAgo(60, Deals));
        var item = game.Open().products[0];
        // A list that is set, even an empty one, is enough to count as a running tutorial. The
        // copy then arrives within OnBuy, with no frame stepped.
        GuideControl.Instance!.CurGuides = [];
        item.OnBuy();
        Assert.Equal(1, Copies(1));
    }

    [Fact]
    public void A_gold_slot_rains_its_gold_once_and_shows_it_doubled_under_double_gold()
    {
        using var game = new CardShopGame();
        // Set before the shop opens, as the label must show the doubled sum. GoldNumber leaves the
        // doubling out, hence the 2 * number below.
        Config.Instance.DoubleGold = 2;
        var slot = game.Open().frees[0];
        int number = FreeShopItemUI.GoldNumber(PlayerData.Instance.RankData.Rank, PlayerData.Instance.UpgradeData.CubeLevel);
        Assert.Equal(TextFormation.GetBigIntText(2 * number), slot.ValueText.Text);
        Assert.True(slot.BonusGo!.ActiveSelf);

        int drops = LevelControl.Instance!.Drops.Count;
        slot.OnBuy();
        slot.ShowAdCallback(0);
        // The gold falls in at most 20 pieces: 306 gold makes 20 drops, 7 gold would make 7. The
        // extra callback above must not add a second load.
        int pieces = Math.Min(number, 20);
        Assert.Equal(drops + pieces, LevelControl.Instance.Drops.Count);
        Assert.True(slot.hasBuy);
        Assert.Equal(1, CardShopGame.Shop.frees[0]);
    }

    /// <summary>
    /// The rows pin exact results, so a change to the formula has to change them as well.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 871)]
    [InlineData(1, 1, 306)]
    [InlineData(25, 3, 1198)]
    public void The_gold_slot_grows_with_rank_and_cube_level(int rank, int cube, int gold)
    {
        Assert.Equal(gold, FreeShopItemUI.GoldNumber(rank, cube));
    }

    [Fact]
    public void An_amethyst_slot_flies_ten_stars_to_the_counter()
    {
        using var game = new CardShopGame(amethyst: 0);
        var slot = game.Open().frees[3];
        slot.ShowAdCallback(0);
        // Gives the stars time to finish their flight before the balance is read.
        game.Game.StepSeconds(3f);
        Assert.Equal(10, PlayerData.Instance.GetAmethyst());
    }
}
