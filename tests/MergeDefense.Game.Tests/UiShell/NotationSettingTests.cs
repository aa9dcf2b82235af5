/*
 * Clicks the notation button of a running headless game and reads the outcome from the gold
 * counter, the button's own label, the damage-number formatter and the preference store. Two hosts
 * run one after the other on the same store: the first goes through the cycle, and the second must
 * start in the notation the first one left.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.UiShell;

/// <summary>The notation button of the settings, applied to what is on screen at once.</summary>
public sealed class NotationSettingTests
{
    [Fact]
    public void The_button_cycles_the_notations_rewrites_the_shown_amounts_and_is_saved()
    {
        var store = new MemoryPreferenceStore();
        using (var game = new GameHost(options: new GameOptions { Language = "en" }, preferences: store))
        {
            game.Step();
            // UpdateGold takes a change, not a total, so the target minus the present amount lands
            // on 1234567 whatever gold the game started with.
            PlayerData.Instance.UpdateGold(BigInteger.Parse("1234567") - PlayerData.Instance.GetGold(), false);
            var settings = SettingUI.Instance!;
            settings.Show();
            var button = settings.NotationText.Transform.Parent!.GameObject.GetComponent<Button>()!;
            string price = BuildNewTurret.Instance!.text!.Text;
            Assert.Equal(("1.23M", "Units · 1.23M"), (GoldUI.Instance!.goldText.Text, settings.NotationText.Text));
            Assert.Equal("1.23M", HurtTextControl.GetText(1234567));

            game.ClickButton(button);
            Assert.Equal(("1.23e6", "Scientific · 1.23e6"), (GoldUI.Instance.goldText.Text, settings.NotationText.Text));
            // Damage numbers cached under the old notation do not come back.
            Assert.Equal("1.23e6", HurtTextControl.GetText(1234567));
            game.ClickButton(button);
            Assert.Equal("1.234e6", GoldUI.Instance.goldText.Text);
            Assert.Equal((int)NumberNotation.Engineering, store.GetInt(SettingData.NotationKey));
            // Prices below 1000 read the same in every notation.
            Assert.Equal(price, BuildNewTurret.Instance.text!.Text);
            // The third click wraps from Engineering back to Units.
            game.ClickButton(button);
            Assert.Equal("1.23M", GoldUI.Instance.goldText.Text);
            // The fourth click leaves Scientific saved, so the restart below cannot pass merely by
            // starting in Units.
            game.ClickButton(button);
        }

        using (new GameHost(preferences: store))
        {
            Assert.Equal(NumberNotation.Scientific, TextFormation.Current);
        }
    }
}
