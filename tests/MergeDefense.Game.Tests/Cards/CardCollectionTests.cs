/*
 * Covers the card collection as data: merging arrivals, the saved text form, the starting cards,
 * rejected input, the new-card marks and a restart. Most tests push cards through CardGame.Receive
 * or CardControl.SaveCard and then compare the stored string or the amounts held by
 * PlayerCardData. The parser is also run by itself on damaged text.
 */
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Cards;

public sealed class CardCollectionTests
{
    [Fact]
    public void Arrivals_merge_by_id_and_save_in_id_order()
    {
        using var game = new CardGame();
        Assert.Empty(CardGame.Owned.PlayerCardItems);

        CardGame.Receive((CardGame.Crit, 1));
        Assert.Equal("12_1", game.Saved);

        CardGame.Receive((CardGame.Crit, 2), (CardGame.Attack, 1));
        // The 2 new copies join the 1 already held. Order is by number, so 5 comes before 12,
        // which a text sort would reverse.
        Assert.Equal("5_1|12_3", game.Saved);
        Assert.Equal(3, CardGame.Owned.GetCardAmount(CardGame.Crit));
        Assert.Equal(0, CardGame.Owned.GetCardAmount(CardGame.Gold));
    }

    [Fact]
    public void The_starting_collection_counts_only_until_something_is_saved()
    {
        // With no saved string the key stays unset, which is what lets the start cards in. The
        // using block ends this game before the next one starts, since both are reached through
        // the same static instances.
        using (var fresh = new CardGame(startCard: "15_2"))
            Assert.Equal(2, CardGame.Owned.GetCardAmount(CardGame.Gold));
        // A saved empty collection is a collection: the start cards do not come back.
        using (var emptied = new CardGame(savedCards: "", startCard: "15_2"))
            Assert.Empty(CardGame.Owned.PlayerCardItems);
    }

    [Theory]
    [InlineData("5_2|junk|12_x|0_4|15_-1|15_1", "5_2|15_1")]
    [InlineData("12_1|5_1|12_2", "5_1|12_3")]
    [InlineData("", "")]
    public void A_damaged_save_keeps_its_good_items(string saved, string kept)
    {
        var items = new List<PlayerCardItem>();
        // Items with a non-numeric part, an id of 0 or a negative amount are dropped one by one
        // without losing their neighbours. A repeated id is summed, so 12_1 and 12_2 become 12_3.
        PlayerCardData.Parse(saved, items);
        // Sorted here so that the comparison does not depend on the order Parse leaves.
        items.Sort((a, b) => a.ID.CompareTo(b.ID));
        Assert.Equal(kept, PlayerCardData.Format(items));
    }

    [Fact]
    public void An_unknown_card_or_no_copies_is_not_received()
    {
        using var game = new CardGame("5_1");
        // Id 999 is not on the sheet and the gold item has zero copies. Both are refused, so the
        // save and the gold bonus stay as they were.
        CardGame.Control.SaveCard([new PlayerCardItem(999, 1), new PlayerCardItem(CardGame.Gold, 0)]);
        Assert.Equal("5_1", game.Saved);
        Assert.Equal(0f, Config.Instance.DropGoldPercent);
    }

    [Fact]
    public void New_cards_light_the_dot_until_the_card_panel_is_opened()
    {
        using var game = new CardGame();
        var point = CardPointControl.Instance!;
        Assert.False(point.RedPoint!.ActiveSelf);
        CardGame.Receive((CardGame.Gold, 1));
        Assert.True(point.RedPoint.ActiveSelf);
        Assert.True(point.IsNew(CardGame.Gold));
        point.HideRedPoint();
        Assert.False(point.IsNew(CardGame.Gold));
    }

    [Fact]
    public void The_collection_survives_a_restart()
    {
        var store = new MemoryPreferenceStore();
        // Disposed before the second game starts, so the store alone carries the cards across.
        using (var first = new CardGame(store: store)) CardGame.Receive((CardGame.Attack, 3));
        using var second = new CardGame(store: store);
        Assert.Equal(3, CardGame.Owned.GetCardAmount(CardGame.Attack));
        Assert.Equal(9f, Config.Instance.TurretAtkPercent, 3);
    }
}
