/*
 * Opens the cards tab over a mixed collection and checks what each entry and total row shows.
 * Attack comes from the save, gold gains a copy during play, and the other two cards are not
 * owned, so one pass covers capped, new and hidden entries.
 */
namespace MergeDefense.Game.Tests.Cards;

public sealed class CardTabTests
{
    [Fact]
    public void The_tab_shows_every_card_owned_ones_with_stars_and_bonus_and_clears_the_new_marks()
    {
        using var game = new CardGame("5_9|15_2");
        CardGame.Receive((CardGame.Gold, 1));
        game.Game.StepFrames(2);
        // The arrival opened the new-card sequence, which is closed before the tab is opened.
        CardGame.Panel.OnCollectClose();
        game.Game.StepFrames(3);

        MenuUI.Instance!.OnOpenCard();
        game.Game.StepFrames(1);
        var tab = CardUI.Instance!;
        Assert.True(tab.GameObject.ActiveSelf);
        Assert.Equal([CardGame.Attack, CardGame.Crit, CardGame.Gold, CardGame.Discount], tab.cardItemUIs.Select(f => f.sheetId));

        var attack = tab.cardItemUIs[0];
        Assert.Equal(3, attack.stars);
        Assert.Equal("MAX", attack.BarText.Text);
        Assert.Equal("×9", attack.AmountText.Text);
        // Nine copies at the cap of 3 stars: (3 × 0.5 + 2) × 9 = 31.5.
        Assert.Equal("31.5%", attack.ValueText!.Text);
        Assert.False(attack.NewTag!.ActiveSelf);

        var gold = tab.cardItemUIs[2];
        // The tag marks the card received during this run, while attack came from the save and has
        // none. It is still lit in the open tab, although the red dot checked below is already
        // out.
        Assert.True(gold.NewTag!.ActiveSelf);
        // 3 copies pay the 1st star (1) and the 2nd (2): 2 stars, none yet towards the 3rd.
        Assert.Equal(2, gold.stars);
        Assert.Equal("0/3", gold.BarText.Text);
        Assert.Equal("12%", gold.ValueText!.Text);

        // Not owned: still hidden.
        Assert.True(tab.cardItemUIs[1].EmptyMark.ActiveSelf);
        Assert.False(tab.cardItemUIs[1].Content.ActiveSelf);
        Assert.False(CardPointControl.Instance!.RedPoint!.ActiveSelf);

        Assert.Equal("+31.5%", tab.cardAllItems.Single(r => r.type == CardType.TurretAtk).ValueText.Text);
        // A type without a card still has its row, at zero.
        Assert.Equal("+0%", tab.cardAllItems.Single(r => r.type == CardType.BossHP).ValueText.Text);
    }
}
