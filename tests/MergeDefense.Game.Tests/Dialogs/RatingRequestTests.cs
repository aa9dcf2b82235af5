/*
 * Checks that the step from rank 10 to 11 opens the rating request once per save, and that other
 * rank-ups do not. RankUp triggers the request, and the RateAskedKey preference records that it
 * was made, so the answer has to survive a rank reset and a new game on the same store. The
 * autoplayer test shows that an unattended run gets past the dialog and the pause it brings.
 */
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Progression;
using static MergeDefense.Game.Tests.Dialogs.DialogGame;

namespace MergeDefense.Game.Tests.Dialogs;

public class RatingRequestTests
{
    [Fact]
    public void Reaching_rank_11_asks_for_a_rating_once_in_a_lifetime()
    {
        // Declared outside the using block because the second game below needs the same store
        // after the first is disposed.
        MemoryPreferenceStore store;
        using (var game = Start(rank: 10))
        {
            store = game.Preferences;
            RankGame.Ranks.RankUp();
            Assert.Equal(11, RankGame.Saved.Rank);
            Assert.True(ConfirmUI.IsOpen);
            Assert.True(Confirm.ratePanel!.ActiveSelf);
            Assert.Equal(Text("RateQuestion"), Confirm.DescText.Text);
            Assert.Equal(1, store.GetInt(PlayerRankData.RateAskedKey));

            game.ClickButton(Confirm.rateButtons[1]);
            game.ClickButton(Confirm.buttonCancel);

            // Back down and up again in the same run: not asked again.
            store.SetInt(PlayerRankData.RankKey, 10);
            RankGame.Saved.Rank = 10;
            RankGame.Ranks.GetCurrentRank();
            RankGame.Ranks.RankUp();
            Assert.False(ConfirmUI.IsOpen);
        }

        // Nor in a later run from the same save.
        store.SetInt(PlayerRankData.RankKey, 10);
        var content = RankGame.Content(12, [5, 10]);
        // A new host on the old store carries over only what was saved, including the mark that
        // the request was made.
        using var again = new GameHost(content, null, store);
        again.StepFrames(3);
        RankGame.Ranks.RankUp();
        Assert.False(ConfirmUI.IsOpen);
    }

    [Fact]
    public void The_autoplayer_puts_the_request_off_so_a_long_run_does_not_stall_on_it()
    {
        using var game = Start(rank: 10);
        AutoPlayer.Instance!.Active = true;
        RankGame.Ranks.RankUp();
        Assert.True(GameControl.Instance.IsPausing());

        // Waits slightly longer than the autoplayer lets a dialog stand before it puts it away.
        game.StepSeconds(AutoPlayer.ShowcaseSeconds + 0.2f);

        Assert.False(ConfirmUI.IsOpen);
        Assert.False(GameControl.Instance.IsPausing());
        Assert.Empty(game.Platform.OpenedUrls);
    }

    /// <summary>
    /// The steps from 9 to 10 and from 11 to 12 lie on either side of the one that asks.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    public void Other_rank_ups_ask_nothing(int rank)
    {
        using var game = Start(rank: rank);
        RankGame.Ranks.RankUp();
        Assert.False(ConfirmUI.IsOpen);
        Assert.Equal(0, game.Preferences.GetInt(PlayerRankData.RateAskedKey));
    }
}
