/*
 * Covers the autoplayer's handling of challenges. The first test switches AutoPlayer on and
 * follows it through one whole challenge and back to the stage; the second calls
 * AutoChallenge.Step directly and measures its allocations. Attempts and open difficulties live in
 * the shared challenge record, which each test sets before the autoplayer acts.
 */
namespace MergeDefense.Game.Tests.Challenges;

/// <summary>The autoplayer's challenges: it spends free attempts only, on the highest difficulty open, and comes back.</summary>
public class AutoChallengeTests
{
    [Fact]
    public void The_autoplayer_plays_its_free_attempts_at_the_highest_open_difficulty_and_never_watches_for_more()
    {
        using var game = ChallengeGame.Start(rank: 9);
        game.Preferences.SetInt(PlayerUnlock.UnlockChallengeKey, 1);
        var record = ChallengeGame.Record;
        (record.challengeTimes, record.adTimes, record.challengeIndex) = (1, 3, 2);
        AutoPlayer.Instance!.Active = true;

        game.StepFrames(2);
        Assert.Equal(BattleType.Challenge, Config.Instance.BattleType);
        Assert.Equal(2, ChallengeGame.Manager.GetDifficultid(Config.Instance.BattleTypeParam));
        game.StepSeconds(ChallengeGame.Transition);
        // Stars in the totals bring up the end panel; a win without drops would return home
        // without one.
        record.AddStar(4);
        ChallengeGame.SendAllRows();
        game.StepSeconds(0.5f);
        Assert.True(ChallengeEndPanelUI.IsShowing);
        // It reads the totals for a moment, then carries on.
        game.StepSeconds(AutoChallenge.ResultSeconds + ChallengeGame.Transition);

        Assert.Equal(BattleType.Stage, Config.Instance.BattleType);
        Assert.False(ChallengeEndPanelUI.IsShowing);
        // Adverts are still on offer, so these seconds give the autoplayer time to go wrong by
        // starting another challenge.
        game.StepSeconds(5f);
        Assert.Equal(BattleType.Stage, Config.Instance.BattleType);
        // The one free attempt is spent and the three advert attempts are untouched.
        Assert.Equal((0, 3), (record.challengeTimes, record.adTimes));
        var summary = game.Session.BuildSummary();
        Assert.Equal((object)1, summary.Get("challengesPlayed"));
        Assert.Equal((object)1, summary.Get("challengesWon"));
        Assert.Equal((object)4, summary.Get("stars"));
    }

    [Theory]
    [InlineData(0, 9)] // no attempt left
    [InlineData(3, 1)] // a challenge already running
    public void Looking_for_a_challenge_each_frame_allocates_nothing(int times, int rank)
    {
        using var game = ChallengeGame.Start(rank);
        game.Preferences.SetInt(PlayerUnlock.UnlockChallengeKey, 1);
        ChallengeGame.Record.challengeTimes = times;
        if (times > 0)
        {
            // In the challenge: nothing more to look for while it runs.
            ChallengeGame.Manager.EnterChallenge(1);
            game.StepSeconds(ChallengeGame.Transition);
        }
        var auto = new AutoChallenge();
        // One step before measuring keeps one-time costs, such as compiling the method, out of the
        // count.
        auto.Step(0.016f);

        // The counter belongs to the current thread, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) auto.Step(0.016f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
