/*
 * Checks the three kinds of message and what each does when a second one arrives. A toast or a
 * notice drops the newcomer, while stage banners wait in ShowList and play in turn. Times are
 * probed just before and just after the expected end of a message. Tests that queue banners
 * themselves first call ClearBanners, because the level loop announces its own stage at the start.
 */
using static MergeDefense.Game.Tests.Dialogs.DialogGame;

namespace MergeDefense.Game.Tests.Dialogs;

/// <summary>Toasts, the notice banner and the queue of stage banners.</summary>
public class TipTests
{
    [Fact]
    public void A_toast_asked_for_while_another_shows_is_lost_and_the_next_after_it_shows()
    {
        using var game = Start();
        TipUI.ShowNoMoney();
        // After one second the first toast is still up, so the second request is dropped rather
        // than queued.
        game.StepSeconds(1f);
        TipUI.ShowTurretLock(8);
        Assert.Equal(Text("NoMoney"), TipUI.Current);

        // 2.05 s after the first toast the line is empty, which also proves that the refused one
        // was not kept for later.
        game.StepSeconds(1.05f);
        Assert.Equal("", TipUI.Current);

        TipUI.ShowTurretLock(8);
        Assert.Equal(string.Format(Text("TurretLock"), 8), TipUI.Current);
    }

    [Fact]
    public void A_notice_stays_three_seconds_and_drops_a_second_one_meanwhile()
    {
        using var game = Start();
        TipUI.ShowNoMoreSpace();
        game.StepSeconds(2.5f);
        TipUI.ShowNeedUnlockBase();
        Assert.Equal(Text("NoMoreSpace"), TipControl.Notice);

        // 3.1 s after the first notice; an empty text shows that the second neither replaced it
        // nor waited behind it.
        game.StepSeconds(0.6f);
        Assert.Equal("", TipControl.Notice);
    }

    [Fact]
    public void Two_banners_queued_together_show_one_after_the_other_and_none_while_paused()
    {
        using var game = Start(rank: 3);
        ClearBanners(game);
        GameControl.Instance.PauseGame();
        Tips.AddStageWin();
        Tips.AddStageStart();
        // Short of the watchdog's two seconds, which would end a pause nothing holds.
        game.StepSeconds(1.5f);
        // Showing is -1 while no banner is up; both requests are still waiting in the queue.
        Assert.Equal(-1, Tips.Showing);

        GameControl.Instance.ResumeGame();
        game.Step();
        Assert.Equal(TipControl.StageWin, Tips.Showing);
        Assert.Equal(Text("StageWin"), Tips.PassText.Text);
        game.StepSeconds(0.5f);
        // The win colour is kept here because the next banner uses the same PassText.
        var won = Tips.PassText.Color;
        Assert.Equal([TipControl.StageStart], Tips.ShowList);

        // The second waits until the first has switched its text off at the end of its clip.
        game.StepSeconds(TipLayout.PassSeconds - 0.7f);
        Assert.Equal(TipControl.StageWin, Tips.Showing);
        game.StepSeconds(0.3f);
        Assert.Equal(TipControl.StageStart, Tips.Showing);
        Assert.Equal(string.Format(Text("StartStage"), 3), Tips.PassText.Text);
        Assert.Empty(Tips.ShowList);
        // Same ribbon, told apart by the ink: the win in gold, the start in white.
        game.StepSeconds(0.5f);
        Assert.True(won.B < 0.6f && won.R > 0.9f, "won ink " + won);
        Assert.True(Tips.PassText.Color.B > 0.9f, "start ink " + Tips.PassText.Color);
    }

    [Fact]
    public void The_stage_start_banner_of_a_challenge_names_the_challenge_with_the_rank()
    {
        using var game = Start(rank: 7);
        ClearBanners(game);
        // Set after the clearing and before the banner is queued, so only this banner is worded
        // for a challenge.
        Config.Instance.BattleType = BattleType.Challenge;

        Tips.AddStageStart();
        game.Step();

        Assert.Equal(string.Format(Text("StartChallenge"), 7), Tips.PassText.Text);
    }

    /// <summary>
    /// The quiet game has its bosses at ranks 5 and 10, so 4 is an ordinary stage and 5 the first
    /// boss stage.
    /// </summary>
    [Theory]
    [InlineData(4, TipControl.StageStart)]
    [InlineData(5, TipControl.BossStageStart)]
    public void The_level_loop_announces_each_stage_and_a_boss_rank_with_the_boss_banner(int rank, int banner)
    {
        using var game = Start(rank: rank);
        game.StepFrames(5);

        Assert.Equal(banner, Tips.Showing);
        if (banner == TipControl.BossStageStart) Assert.Equal(Text("BossStage"), Tips.BossText.Text);
    }

    [Fact]
    public void A_lost_stage_queues_the_lost_banner()
    {
        using var game = Start(rank: 3);
        ClearBanners(game);

        // This is the call by which the test loses the stage; the banner must follow within one
        // step.
        LevelControl.Instance!.DestroyEnemiesByMove();
        game.Step();

        Assert.Equal(TipControl.StageLose, Tips.Showing);
        Assert.Equal(Text("StageLose"), Tips.LoseText.Text);
    }
}
