/*
 * Checks the step-down dialog by clicking the real buttons of a running headless game. A click on
 * the strip's button opens RankDonwPanelUI; its down button then applies the same rank rule as a
 * lost stage, while its close button leaves the loss count at zero. The games come from RankGame,
 * so boss ranks can be put where a case needs them.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Progression;

/// <summary>The step-down dialog opened from the rank strip.</summary>
public class StepDownDialogTests
{
    [Fact]
    public void A_tap_on_the_strip_opens_the_dialog_and_stepping_down_follows_the_loss_rule()
    {
        using var game = RankGame.Start(RankGame.Content(20, [10, 5]), rank: 12);
        var dialog = RankDonwPanelUI.Instance!;
        Assert.False(dialog.IsShown);

        game.ClickButton(StripButton());
        Assert.True(dialog.IsShown);
        Assert.True(dialog.DownButton!.GameObject.ActiveInHierarchy);
        Assert.Contains("12", dialog.TitleText!.Text);

        game.ClickButton(dialog.DownButton);
        Assert.False(dialog.IsShown);
        // Boss rank 10 stops the fall at 11, so stepping down from 12 costs one rank instead of
        // four. It also counts as a loss in LoseTimes.
        Assert.Equal(11, RankGame.Saved.Rank);
        Assert.Equal(1, Config.Instance.LoseTimes);
    }

    [Fact]
    public void At_rank_one_there_is_nothing_to_step_down_to_and_close_just_closes()
    {
        using var game = RankGame.Start(RankGame.Content(5, []));
        var dialog = RankDonwPanelUI.Instance!;

        game.ClickButton(StripButton());
        Assert.True(dialog.IsShown);
        // A loss at rank 1 costs nothing, so the dialog still opens but its down button is
        // switched off.
        Assert.False(dialog.DownButton!.GameObject.ActiveSelf);

        game.ClickButton(dialog.CloseButton!);
        Assert.False(dialog.IsShown);
        Assert.Equal(0, Config.Instance.LoseTimes);
    }

    [Fact]
    public void The_strip_button_draws_nothing_of_its_own()
    {
        using var game = RankGame.Start(RankGame.Content(5, []));
        var rankUi = RankProgressUI.Instance!.GetComponent<RankUI>() ?? RankProgressUI.Instance.GameObject.GetComponentInChildren<RankUI>()!;

        // The image is fully transparent and the label is off, yet the object stays in place as
        // the click target that the other tests press.
        Assert.Equal(0f, rankUi.Image!.Color.A);
        Assert.False(rankUi.Label!.GameObject.ActiveSelf);
        Assert.Equal("Rank", rankUi.Label.Text);
    }

    private static Button StripButton() => RankProgressUI.Instance!.GameObject.GetComponentInChildren<RankUI>()!.Button!;
}
