/*
 * Lets the autoplayer run over finished and unfinished quests and tiers, and checks its claims
 * through the red dot, the session summary and the tiers left active.
 */
using static MergeDefense.Game.Tests.Quests.QuestGame;

namespace MergeDefense.Game.Tests.Quests;

public class AutoQuestsTests
{
    [Fact]
    public void The_autoplayer_claims_what_is_finished_and_the_summary_counts_it()
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        store.SetString(PlayerDaily.DailyQuestKey, SavedList("1,0,0_2,0,0_3,0,0_"));
        using var game = new QuestGame(
            [Quest(1, DailyType.KillMonsters, 2), Quest(2, DailyType.ClickUFO, 1), Quest(3, DailyType.WatchAD, 9)],
            [Tier(1, AchievementType.KillMonsters, 2), Tier(2, AchievementType.KillMonsters, 4, 1), Tier(10, AchievementType.KillBoss, 1)], store);
        game.Quests.DoQuest(DailyType.KillMonsters, 2);
        game.Quests.DoQuest(DailyType.ClickUFO, 1);
        // Six kills finish tier 1 at 2, and the remaining 4 carry over and finish tier 2 at 4, so
        // one count gives two claims. Tier 10 gets no event and stays listed.
        game.Achievements.DoAchievement(AchievementType.KillMonsters, 6, true);
        AutoPlayer.Instance!.Active = true;

        game.Game.StepSeconds(2f);

        Assert.False(game.Dot.Shown);
        var summary = game.Game.Session.BuildSummary();
        Assert.Equal(2, summary.Get("questsClaimed"));
        Assert.Equal(2, summary.Get("achievementsClaimed"));
        Assert.Equal([10], game.Achievements.GetAchievementList());
    }
}
