/*
 * Checks the daily quests: the draw of three, how events count, when progress is saved, what a
 * claim pays and when the red dot shows. Most tests store a list for the day before starting the
 * game, so that the quests are known instead of drawn. Events then go in through DoQuest, and
 * results are read from the controls or from the saved text, where each entry is an id, its
 * progress and a claimed flag.
 */
using System.Globalization;
using static MergeDefense.Game.Tests.Quests.QuestGame;

namespace MergeDefense.Game.Tests.Quests;

public class DailyQuestTests
{
    /// <summary>
    /// Quests 1 and 3 share a kind, which lets a test see which of them an event reaches. Quest 5
    /// is set to pay gold.
    /// </summary>
    private static readonly DailyDataData[] Kinds =
    [
        Quest(1, DailyType.KillMonsters, 50), Quest(2, DailyType.MergeCubes, 10), Quest(3, DailyType.KillMonsters, 20),
        Quest(4, DailyType.WatchAD, 2), Quest(5, DailyType.ClickUFO, 1, GameValueType.Gold, 1000),
    ];

    [Fact]
    public void A_day_keeps_its_quests_and_progress_across_a_restart_and_the_next_day_draws_afresh()
    {
        var game = new QuestGame(Kinds);
        var drawn = game.Daily.QuestIds.ToArray();
        Assert.Equal(3, drawn.Distinct().Count());
        Assert.All(drawn, id => Assert.InRange(id, 1, 5));

        var first = game.Content.DailyData.dataArray.First(r => r.id == drawn[0]);
        // One event is needed before the restart, because a list without progress is not saved and
        // would be drawn again. The first quest drawn is also the first of its kind, so the count
        // lands on it.
        game.Quests.DoQuest(first.dailytype, 1);
        game = game.Restart();
        Assert.Equal(drawn, game.Daily.QuestIds);
        Assert.Equal(1, game.Quests.GetProgress(drawn[0]));

        // The same store opened on the next day: yesterday's list is ignored, not merged.
        game.Dispose();
        // The clock stays put and the saved date moves back a day instead. Both dates use the
        // short format of the current culture, as the saved text does; another format would find
        // nothing to replace.
        game.Store.SetString(PlayerDaily.DailyQuestKey, game.Store.GetString(PlayerDaily.DailyQuestKey)
            .Replace(Day.ToString("d", CultureInfo.CurrentCulture), Day.AddDays(-1).ToString("d", CultureInfo.CurrentCulture)));
        using var next = new QuestGame(Kinds, store: game.Store);
        Assert.Equal(3, next.Daily.QuestIds.Count);
        Assert.All(next.Daily.QuestIds, id => Assert.Equal(0, next.Quests.GetProgress(id)));
    }

    [Fact]
    public void A_draw_without_progress_is_not_saved()
    {
        using var game = new QuestGame(Kinds);
        Assert.Equal(3, game.Daily.QuestIds.Count);
        // Disposed before the check, so a write made while shutting down would be caught too.
        game.Dispose();
        Assert.False(game.Store.HasKey(PlayerDaily.DailyQuestKey));
    }

    [Fact]
    public void Counts_made_in_battle_are_written_at_the_end_of_the_stage_not_by_the_timed_flush()
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        string saved = SavedList("1,0,0_2,0,0_3,0,0_");
        store.SetString(PlayerDaily.DailyQuestKey, saved);
        using var game = new QuestGame(Kinds, [QuestGame.Tier(1, AchievementType.KillMonsters, 500)], store);
        string tiers = store.GetString(PlayerAchievement.AchievementProgressKey);

        for (int i = 0; i < 7; i++) game.Quests.DoQuest(DailyType.KillMonsters, 1);
        game.Achievements.DoAchievement(AchievementType.KillMonsters, 7, true);
        // Runs past the wait of the timed flush, so an unchanged store shows that the flush left
        // these counts out.
        game.Game.StepSeconds(PlayerData.WaitSeconds + 1f);
        Assert.Equal(saved, store.GetString(PlayerDaily.DailyQuestKey));
        Assert.Equal(tiers, store.GetString(PlayerAchievement.AchievementProgressKey));

        // The raised rank stands for the end of a stage; on the next step both the quests and the
        // tiers are written.
        PlayerData.Instance.RankData.Rank++;
        game.Game.Step();
        Assert.Equal(SavedList("1,7,0_2,0,0_3,0,0_"), store.GetString(PlayerDaily.DailyQuestKey));
        Assert.Equal("1,7,0_", store.GetString(PlayerAchievement.AchievementProgressKey));
    }

    [Fact]
    public void Only_the_first_quest_of_a_kind_counts_and_it_stops_at_its_target()
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        store.SetString(PlayerDaily.DailyQuestKey, SavedList("1,0,0_2,0,0_3,0,0_"));
        using var game = new QuestGame(Kinds, store: store);

        // Sixty kills against a target of 50: the ten left over neither push quest 1 past its
        // target nor spill into quest 3 of the same kind.
        for (int i = 0; i < 60; i++) game.Quests.DoQuest(DailyType.KillMonsters, 1);
        game.Quests.DoQuest(DailyType.WatchAD, 1);

        Assert.Equal((50, 0, 0), (game.Quests.GetProgress(1), game.Quests.GetProgress(2), game.Quests.GetProgress(3)));
        Assert.Equal(new[] { 1, 2, 3 }, game.Daily.QuestIds);
    }

    /// <summary>
    /// The factor is one plus a quarter for each full sixty ranks: rank 119 has one, so 100 pays
    /// 125, and rank 130 has two, so 7 pays 10.5, rounded to 11.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 100)]
    [InlineData(59, 100, 100)]
    [InlineData(60, 100, 125)]
    [InlineData(119, 100, 125)]
    [InlineData(120, 100, 150)]
    [InlineData(130, 7, 11)]      // 10.5 rounds up
    public void The_reward_grows_by_a_quarter_every_sixty_ranks(int rank, int reward, int paid) =>
        Assert.Equal(paid, QuestControl.RewardAtRank(reward, rank));

    [Fact]
    public void A_claim_pays_once_only_when_finished_and_gold_is_never_doubled()
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        store.SetString(PlayerDaily.DailyQuestKey, SavedList("4,0,0_5,0,0_2,0,0_"));
        var game = new QuestGame(Kinds, store: store, rank: 60);
        // Turned on so that a doubled payout would show: quest 5 must pay 1000 times 1.25 for rank
        // 60, which is 1250 and not 2500.
        Config.Instance.DoubleGold = 2;
        int amethyst = PlayerData.Instance.GetAmethyst();
        var gold = PlayerData.Instance.GetGold();

        game.Quests.DoQuest(DailyType.WatchAD, 1);
        Assert.False(game.Quests.GetReward(4));
        game.Quests.DoQuest(DailyType.WatchAD, 1);
        game.Quests.DoQuest(DailyType.ClickUFO, 1);
        Assert.True(game.Quests.GetReward(4));
        Assert.False(game.Quests.GetReward(4));
        Assert.True(game.Quests.GetReward(5));
        Assert.False(game.Quests.GetReward(99));

        Assert.Equal(amethyst + 13, PlayerData.Instance.GetAmethyst());
        Assert.Equal(gold + 1250, PlayerData.Instance.GetGold());
        game = game.Restart();
        Assert.True(game.Quests.IsClaimed(4));
        // The claimed flag was saved, so a restart does not open the quest for a second payment.
        Assert.False(game.Quests.GetReward(4));
        Assert.Equal(amethyst + 13, PlayerData.Instance.GetAmethyst());
        game.Dispose();
    }

    [Fact]
    public void The_red_dot_shows_while_a_quest_waits_to_be_claimed()
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        store.SetString(PlayerDaily.DailyQuestKey, SavedList("4,0,0_5,0,0_2,0,0_"));
        // The only tier counts bosses, which this test never sends, so the dot depends on the
        // quests alone.
        using var game = new QuestGame(Kinds, [QuestGame.Tier(1, AchievementType.KillBoss, 5)], store);
        Assert.False(game.Dot.Shown);
        game.Quests.DoQuest(DailyType.ClickUFO, 1);
        game.Quests.DoQuest(DailyType.WatchAD, 2);
        Assert.True(game.Dot.Shown);
        game.Quests.GetReward(5);
        // Quest 4 is finished as well and still unclaimed, so the dot has to stay after the first
        // claim.
        Assert.True(game.Dot.Shown);
        game.Quests.GetReward(4);
        Assert.False(game.Dot.Shown);
    }

    [Fact]
    public void Another_short_date_format_on_the_same_day_starts_a_new_list()
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        // The date is today's but written in another format, so it is not taken as today and the
        // saved progress of 30 is dropped.
        store.SetString(PlayerDaily.DailyQuestKey, Day.ToString("yyyy.MM.dd", CultureInfo.InvariantCulture) + "|1,30,0_2,0,0_3,0,0_");
        using var game = new QuestGame(Kinds, store: store);
        Assert.All(game.Daily.QuestIds, id => Assert.Equal(0, game.Quests.GetProgress(id)));
    }
}
