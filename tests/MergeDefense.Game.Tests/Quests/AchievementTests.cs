/*
 * Checks how achievement tiers count, pay, carry over and survive a restart, on a small sheet made
 * for these tests. Events go in through DoAchievement; GetReward claims a tier and returns the id
 * of the next one, 0 when the chain has ended, or -1 when nothing was paid. Restart returns a new
 * game that reads back what the old one saved, so tests that use it reassign their variable and
 * dispose the last game by hand, which a using variable would not allow.
 */
using System.Numerics;
using static MergeDefense.Game.Tests.Quests.QuestGame;

namespace MergeDefense.Game.Tests.Quests;

public class AchievementTests
{
    /// <summary>
    /// The number after the target is the id of the tier before it, so 1 leads to 2, 10 to 11 and
    /// 20 to 21. Tier 40 counts kills in a chain of its own, so the same kill feeds it and the
    /// active tier of the first chain.
    /// </summary>
    private static readonly AchievementDataData[] Chains =
    [
        Tier(1, AchievementType.KillMonsters, 100), Tier(2, AchievementType.KillMonsters, 200, 1),
        Tier(10, AchievementType.OpenRareCards, 10), Tier(11, AchievementType.OpenRareCards, 20, 10),
        Tier(20, AchievementType.GetCubeLevel, 5), Tier(21, AchievementType.GetCubeLevel, 10, 20),
        Tier(30, AchievementType.MergeCubes, 3, pays: GameValueType.Gold, reward: 500),
        Tier(40, AchievementType.KillMonsters, 50),
    ];

    public static TheoryData<int, AchievementType, int, int, int> Carries => new()
    {
        // tier claimed, kind, events counted, next tier, its progress
        { 1, AchievementType.KillMonsters, 130, 2, 30 },      // each tier counts afresh; the excess carries
        { 10, AchievementType.OpenRareCards, 12, 11, 12 },    // a running total carries whole
        { 20, AchievementType.GetCubeLevel, 7, 21, 7 },       // a level stays the level reached
    };

    [Theory]
    [MemberData(nameof(Carries))]
    public void Claiming_opens_the_next_tier_with_the_progress_its_kind_carries(int id, AchievementType kind, int count, int next, int carried)
    {
        var game = new QuestGame(achievements: Chains);
        // A level is reported once as the value reached, with false as the last argument; other
        // kinds send single events that are added up, with true.
        if (kind == AchievementType.GetCubeLevel) game.Achievements.DoAchievement(kind, count, false);
        else for (int i = 0; i < count; i++) game.Achievements.DoAchievement(kind, 1, true);

        Assert.Equal(next, game.Achievements.GetReward(id, Vector2.Zero));

        Assert.Equal(carried, game.Achievements.GetProgress(next));
        Assert.DoesNotContain(id, game.Achievements.achievements);
        // After the restart the claim and the carried progress can only come from the store.
        game = game.Restart();
        Assert.Contains(next, game.Achievements.achievements);
        Assert.DoesNotContain(id, game.Achievements.achievements);
        Assert.Equal(carried, game.Achievements.GetProgress(next));
        game.Dispose();
    }

    [Fact]
    public void A_damaged_saved_entry_loses_only_itself()
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        store.SetString(PlayerAchievement.AchievementCompletedKey, "1,x,,");
        // Each entry is an id, its progress and a flag, closed by an underscore. Tier 2 reads 40
        // and tier 20 reads 3, while tier 10 has no readable number and falls back to 0. The
        // completed list still yields 1, so tier 2 is active in its place.
        store.SetString(PlayerAchievement.AchievementProgressKey, "2,40,0_10,zz,0_garbage_20,3,0_");
        store.SetString(PlayerDaily.DailyQuestKey, SavedList("7,2,1_?,1_8,x,0_9,4,0_"));
        using var game = new QuestGame([Quest(7, DailyType.ClickUFO, 2), Quest(8, DailyType.WatchAD, 5), Quest(9, DailyType.KillBoss, 5)],
            Chains, store);

        Assert.Equal(new[] { 2, 10, 20, 30, 40 }, game.Achievements.GetAchievementList());
        Assert.Equal((40, 0, 3), (game.Achievements.GetProgress(2), game.Achievements.GetProgress(10), game.Achievements.GetProgress(20)));
        // Quest 8 has unreadable progress and drops out of the day's list altogether, unlike tier
        // 10, which stays active at 0.
        Assert.Equal(new[] { 7, 9 }, game.Daily.QuestIds);
        Assert.True(game.Quests.IsClaimed(7));
        Assert.Equal(4, game.Quests.GetProgress(9));
    }

    [Fact]
    public void Every_active_tier_of_the_kind_counts_and_a_level_is_kept_at_its_highest()
    {
        using var game = new QuestGame(achievements: Chains);
        game.Achievements.DoAchievement(AchievementType.KillMonsters, 3, true);
        game.Achievements.DoAchievement(AchievementType.GetCubeLevel, 9, false);
        game.Achievements.DoAchievement(AchievementType.GetCubeLevel, 7, false);
        // No tier on this sheet counts this kind, so the event must pass without effect.
        game.Achievements.DoAchievement(AchievementType.ClickUFO, 4, true);

        Assert.Equal((3, 3), (game.Achievements.GetProgress(1), game.Achievements.GetProgress(40)));
        Assert.Equal(9, game.Achievements.GetProgress(20));
    }

    [Fact]
    public void A_tier_pays_once_and_the_last_of_a_chain_stays_listed_as_finished()
    {
        var game = new QuestGame(achievements: Chains);
        var gold = PlayerData.Instance.GetGold();
        game.Achievements.DoAchievement(AchievementType.MergeCubes, 2, true);
        // Two of three merges are done, so the claim is refused and the tier stays open.
        Assert.Equal(-1, game.Achievements.GetReward(30, Vector2.Zero));
        game.Achievements.DoAchievement(AchievementType.MergeCubes, 1, true);

        // Paid, and 0 because no tier follows; the second claim and the unknown id below both give
        // -1.
        Assert.Equal(0, game.Achievements.GetReward(30, Vector2.Zero));
        Assert.Equal(-1, game.Achievements.GetReward(30, Vector2.Zero));
        Assert.Equal(-1, game.Achievements.GetReward(999, Vector2.Zero));
        Assert.Equal(gold + 500, PlayerData.Instance.GetGold());
        Assert.Contains(30, game.Achievements.GetCompletedAchievementList());

        game = game.Restart();
        Assert.Contains(30, game.Achievements.GetCompletedAchievementList());
        Assert.DoesNotContain(30, game.Achievements.GetAchievementList());
        // Further merges after the restart must not make the finished tier claimable again.
        game.Achievements.DoAchievement(AchievementType.MergeCubes, 5, true);
        Assert.Equal(-1, game.Achievements.GetReward(30, Vector2.Zero));
        Assert.Equal(gold + 500, PlayerData.Instance.GetGold());
        game.Dispose();
    }

    [Fact]
    public void Amethyst_flies_to_the_counter_and_the_red_dot_goes_with_the_last_claimable_tier()
    {
        using var game = new QuestGame(achievements: Chains);
        int amethyst = PlayerData.Instance.GetAmethyst();
        // One hundred kills finish tier 1 and also tier 40, whose target is 50, so two claims are
        // waiting.
        game.Achievements.DoAchievement(AchievementType.KillMonsters, 100, true);
        Assert.True(game.Dot.Shown);

        Assert.Equal(2, game.Achievements.GetReward(1, new Vector2(540f, 900f)));
        Assert.True(game.Dot.Shown);   // tier 40 finished with the same kills
        Assert.Equal(0, game.Achievements.GetReward(40, new Vector2(540f, 900f)));
        Assert.False(game.Dot.Shown);

        // The amethyst is only compared after the flight has had time to land; the 10 is what both
        // claims add together.
        game.Game.StepSeconds(3f);
        Assert.Equal(amethyst + 10, PlayerData.Instance.GetAmethyst());
    }
}
