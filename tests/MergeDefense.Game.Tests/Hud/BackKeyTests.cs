/*
 * Checks that one press of the back key closes one layer, from the top down. Each test stacks its
 * layers on a MenuGame and then calls Back, which presses the key and steps one frame before the
 * result is read.
 */
using static MergeDefense.Game.Tests.Hud.MenuGame;

namespace MergeDefense.Game.Tests.Hud;

public sealed class BackKeyTests
{
    [Fact]
    public void Esc_closes_the_topmost_panel_first_and_asks_to_quit_only_when_nothing_is_open()
    {
        using var game = new MenuGame();
        game.OpenUpgrades();
        var offer = AutoMergeUI.Instance!.ConfirmUI!;
        AutoMergeUI.Instance.OfferNow();
        Assert.True(ButtonSwitchConfirmUI.IsShown(offer));

        game.Back();
        Assert.False(ButtonSwitchConfirmUI.IsShown(offer));
        Assert.True(UpgradePanel.IsOpen);

        // With the offer gone the key reaches the upgrade panel; closing it restores normal speed,
        // and the same press must not go on to ask about quitting.
        game.Back();
        Assert.False(UpgradePanel.IsOpen);
        Assert.False(ConfirmUI.IsOpen);
        Assert.Equal(1f, Speed);

        game.Back();
        Assert.True(ConfirmUI.IsOpen);
        // A question open is answered first (cancelled) rather than stacked.
        game.Back();
        Assert.False(ConfirmUI.IsOpen);
        Assert.False(game.Game.Platform.QuitRequested);
    }

    [Fact]
    public void Esc_closes_a_shown_pop_up_before_the_tab_panel_under_it()
    {
        using var game = new MenuGame();
        game.OpenUpgrades();
        var popup = Popup("Popup");
        // Popup returns an inactive object, so it has to pass through the menu's queue and a frame
        // before Back can find it shown.
        Menu.AddPanelToList(popup);
        game.Game.Step();

        game.Back();
        Assert.False(popup.ActiveSelf);
        Assert.True(UpgradePanel.IsOpen);
    }

    [Fact]
    public void Esc_closes_the_card_bonuses_and_leaves_the_cards_tab_under_them_open()
    {
        using var game = new MenuGame();
        Menu.OnOpenCard();
        game.Game.StepSeconds(0.5f);
        var tab = CardUI.Instance!;
        tab.ShowAllCardPanel();
        game.Game.Step();

        game.Back();
        Assert.False(tab.AllCardInfoPanel!.ActiveSelf);
        Assert.True(PanelAnimatorUI.IsShowing(tab.GameObject));

        game.Back();
        // The tab gets half a second to finish closing, whereas the bonuses panel is already off
        // after the single frame in Back.
        game.Game.StepSeconds(0.5f);
        Assert.False(tab.GameObject.ActiveSelf);
    }
}
