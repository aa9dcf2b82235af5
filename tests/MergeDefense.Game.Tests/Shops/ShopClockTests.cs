/*
 * Checks the shop's two timers, the half-hour change of deals and the ten-minute closing of a
 * taken free slot, over restarts and during play, and then the tab's dot and the autoplayer. An
 * earlier session is imitated by writing shop keys into the store before the host starts, with
 * times counted back from CardShopGame.Start, so a long absence needs no stepping. Remaining times
 * are compared with a small margin, because CardShopGame has already stepped a few frames when a
 * test looks.
 */
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Shops;

public sealed class ShopClockTests
{
    // Deal ids of the shipped sheet: 1 is free, 5 and 9 cost amethyst.
    private const string SavedDeals = "1_1|5_0|9_0|5_1|";

    /// <summary>
    /// The time left is 1800 minus the remainder of the absence divided by 1800: 7300 leaves a
    /// remainder of 100, so 1700 are left. 1799 is the last full second at which the old deals
    /// survive.
    /// </summary>
    [Theory]
    // seconds since the last change → deals kept, seconds to the next change
    [InlineData(600, true, 1200)]
    [InlineData(1799, true, 1)]
    [InlineData(2700, false, 900)]      // 45 minutes away: new deals at once, the next 15 minutes later
    [InlineData(7300, false, 1700)]
    public void A_restart_catches_the_deals_up_on_their_half_hour_grid(int ago, bool kept, int next)
    {
        using var game = new CardShopGame(before: CardShopGame.LeftAgo(ago, SavedDeals));
        var shop = CardShopGame.Shop;
        // SavedDeals taken apart: the number before each underscore is the deal id, the one after
        // it the sold flag.
        Assert.Equal(kept, shop.cards.SequenceEqual([1, 5, 9, 5]) && shop.buyCardIds.SequenceEqual([1, 0, 0, 1]));
        if (!kept)
        {
            Assert.All(shop.buyCardIds, t => Assert.Equal(0, t));
            // A new set keeps its shape: the first deal is free, the others have a price.
            Assert.Equal(0, CardShopManager.Instance!.GetCost(shop.cards[0]));
            Assert.All(shop.cards.Skip(1), id => Assert.True(CardShopManager.Instance!.GetCost(id) > 0));
            Assert.Equal(game.Now, PlayerData.Instance.ShopData.CardTime);
        }
        Assert.InRange(shop.timeCard, next - 0.2f, next);
    }

    [Fact]
    public void The_deals_change_while_playing_when_their_time_runs_out_and_the_new_set_is_saved()
    {
        // Ten seconds are left at the start, so stepping 11 passes the change by about one. The
        // margin of 1.2 below covers that second and the starting frames.
        using var game = new CardShopGame(before: CardShopGame.LeftAgo(1790, SavedDeals));
        var shop = CardShopGame.Shop;
        game.Game.StepSeconds(11f);
        Assert.All(shop.buyCardIds, t => Assert.Equal(0, t));
        Assert.InRange(shop.timeCard, ShopControl.CardRefreshTime - 1.2f, ShopControl.CardRefreshTime);
        Assert.StartsWith(shop.cards[0] + "_0|", game.Store.GetString(ShopData.CardShopInfoKey));
    }

    [Fact]
    public void A_taken_free_slot_stays_closed_across_a_restart_until_its_ten_minutes_are_over()
    {
        var store = new MemoryPreferenceStore();
        // The first game must be disposed before the second starts, since both are reached through
        // the same singletons; only the store passes between them.
        using (var first = new CardShopGame(store))
        {
            Assert.True(CardShopGame.Shop.BuyFree(2));
            Assert.False(CardShopGame.Shop.BuyFree(2));
        }
        // Four minutes later.
        using var second = new CardShopGame(store, before: s =>
            s.SetString(ShopData.FreeTimeKey(2), (WallSeconds.Of(CardShopGame.Start) - 240).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var shop = CardShopGame.Shop;
        Assert.Equal([0, 0, 1, 0], shop.frees);
        // 240 of the 600 seconds are over, which leaves 360, shown as 00:06:00 below.
        Assert.InRange(shop.timeFree[2], 359f, 360f);

        var slot = second.Open().frees[2];
        Assert.True(slot.TimeGo.ActiveSelf);
        Assert.Equal("00:06:00", slot.TimeText.Text);
        // One second past the end with the panel open, so the slot has to reopen by itself.
        second.Game.StepSeconds(361f);
        Assert.Equal(0, shop.frees[2]);
        Assert.False(slot.TimeGo.ActiveSelf);
        Assert.True(slot.BuyGo.ActiveSelf);
    }

    [Fact]
    public void Damaged_saved_offers_start_afresh()
    {
        // The deals hold an unknown card, an unreadable entry and one entry too few. The free list
        // has a single entry, and its taken mark must be dropped with the rest although its ten
        // minutes have only begun.
        using var game = new CardShopGame(before: CardShopGame.LeftAgo(60, "1_1|999_0|x|", "1|"));
        var shop = CardShopGame.Shop;
        Assert.All(shop.cards, id => Assert.NotNull(CardShopManager.Instance!.Get(id)));
        Assert.Equal([0, 0, 0, 0], shop.frees);
    }
}

public sealed class ShopDotTests
{
    [Fact]
    public void The_dot_waits_for_the_unlock_and_goes_when_the_shop_opens()
    {
        // CardShopGame unlocks the shop first and runs this callback afterwards, so the 0 wins and
        // the game starts locked.
        using var game = new CardShopGame(before: s => s.SetInt(PlayerUnlock.UnlockShopKey, 0));
        var dot = ShopPointControl.Instance!.RedPoint!;
        game.Game.Step();
        Assert.False(dot.ActiveSelf);
        // Locked: the tab only says which rank opens it.
        MenuUI.Instance!.OnOpenShop();
        Assert.False(CardShopGame.Panel.GameObject.ActiveSelf);

        PlayerData.Instance.Unlock.SaveShop();
        game.Game.Step();
        Assert.True(dot.ActiveSelf);
        game.Open();
        Assert.True(CardShopGame.Panel.GameObject.ActiveSelf);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void The_autoplayer_takes_a_free_slot_now_and_then()
    {
        // The free deal is already sold here, and the free slots are all open for the autoplayer.
        using var game = new CardShopGame(before: CardShopGame.LeftAgo(60, "1_1|5_1|5_1|5_1|"));
        AutoPlayer.Instance!.Active = true;
        game.Game.StepSeconds(AutoCards.ShopSeconds + 1f);
        Assert.Contains(1, CardShopGame.Shop.frees);
    }
}
