using System.Numerics;
using MergeDefense.Game.Tests.Content;

namespace MergeDefense.Game.Tests.Progression;

/*
 * How the shipped Rank sheet is laid out (content/sheets/Rank.csv, 240 ranks):
 * - Ranks come in groups of five: four stages, then a boss rank (icon 2) that is a checkpoint a loss
 *   never drops below. Boss ranks play the levels whose last rows bring a boss (5, 105, ... 1105, and
 *   later 2004, 2008, 2012, 2016 in turn); other ranks never meet a boss.
 * - Stage levels follow the level list from the gentlest (1, 2, 3, ...) to the challenge-grade ones
 *   (2001 onwards); from rank 40 or so they cycle through the harder half.
 * - Enemy strength (hpcoefficient) grows 8.5 % a rank up to rank 60 (about x123), then 2.2 % a rank
 *   (about x6200 at the top): early ranks ask for merging, late ones for maxed turrets and cards.
 * - Pay (goldcoefficient) grows 20 % a rank from 2 and passes 64 bits near the top (rank 238 on);
 *   from four digits on it is rounded to three significant figures.
 * - The map changes every fifteen ranks, right after a boss, through Map1 (meadow), Map2 (desert),
 *   Map3 (snow), Map4 (volcano) and Map5 (crystal night) and round again. The challenge has its own
 *   arena, MapChallenge.
 * - Boss ranks drop cards from Reward table 1 (ranks 5-30) up to table 6 (rank 155 on), one card a
 *   boss kill, two from rank 85, three from rank 165.
 * - soundindex: -1 on boss ranks (boss music); otherwise track 0, 1 or 2 by map.
 */

/// <summary>The shipped rank sheet keeps the rules the rank code and the maps rely on.</summary>
public class RankContentTests
{
    private static GameContent C => ShippedContent.Content;

    private static RankData[] Ranks => C.Rank.dataArray;

    [Fact]
    public void Ranks_run_from_one_to_a_top_of_at_least_two_hundred_and_each_has_a_map_file()
    {
        Assert.True(Ranks.Length >= 200);
        Assert.Equal(Enumerable.Range(1, Ranks.Length), Ranks.Select(r => r.rank));
        var maps = MapContent.Load(ShippedContent.Dir);
        foreach (var r in Ranks) Assert.True(maps.ContainsKey(r.map), "rank " + r.rank + " names map " + r.map + ", which has no file");
        foreach (var c in C.Challenge.dataArray) Assert.True(maps.ContainsKey(c.map), "challenge " + c.id + " has no map file");
    }

    [Fact]
    public void Boss_ranks_come_every_few_ranks_so_no_loss_runs_far()
    {
        var bosses = Ranks.Where(r => r.icon == RankManager.BossIcon).Select(r => r.rank).ToList();
        Assert.True(bosses[0] <= 5, "the first checkpoint comes early");
        for (int i = 1; i < bosses.Count; i++) Assert.InRange(bosses[i] - bosses[i - 1], 2, 6);
        Assert.True(Ranks.Length - bosses[^1] <= 5);
    }

    [Fact]
    public void Boss_ranks_play_levels_that_bring_a_boss_and_pay_cards_and_other_ranks_meet_no_boss()
    {
        var bossEnemies = C.EnemiesData.dataArray.Where(e => e.isboss).Select(e => e.id).ToHashSet();
        var bossGroups = C.EnemyGroup.dataArray.Where(g => bossEnemies.Contains(g.enemyid)).Select(g => g.group).ToHashSet();
        bool HasBoss(int level) => C.Levels[level].dataArray.Any(row => Enumerable.Range(0, 7).Any(c => bossGroups.Contains(row.GetColumn(c))));
        var tables = C.Reward.dataArray.Select(r => r.id).ToHashSet();
        foreach (var r in Ranks)
        {
            bool boss = r.icon == RankManager.BossIcon;
            Assert.True(HasBoss(r.level) == boss, "rank " + r.rank + (boss ? " is a boss rank without a boss" : " meets a boss"));
            if (boss)
            {
                Assert.Contains(r.reward, tables);
                Assert.True(r.rewardamount >= 1, "boss rank " + r.rank + " drops no card");
                Assert.Equal(-1, r.soundindex);
            }
            else
            {
                Assert.Equal(0, r.reward);
            }
        }
    }

    [Fact]
    public void Enemies_grow_stronger_and_richer_until_pay_passes_sixty_four_bits()
    {
        for (int i = 1; i < Ranks.Length; i++)
        {
            Assert.True(Ranks[i].hpcoefficient > Ranks[i - 1].hpcoefficient, "rank " + Ranks[i].rank + " is no harder");
            Assert.True(BigInteger.Parse(Ranks[i].goldcoefficient) >= BigInteger.Parse(Ranks[i - 1].goldcoefficient));
        }
        Assert.True(BigInteger.Parse(Ranks[^1].goldcoefficient) > long.MaxValue);
        Assert.Equal(1.0, Ranks[0].hpcoefficient);
    }

    [Fact]
    public void The_map_changes_only_after_a_boss_rank_and_every_ten_to_twenty_ranks()
    {
        int since = 0;
        for (int i = 1; i < Ranks.Length; i++)
        {
            since++;
            if (Ranks[i].map == Ranks[i - 1].map) continue;
            Assert.Equal(RankManager.BossIcon, Ranks[i - 1].icon);
            Assert.InRange(since, 10, 20);
            since = 0;
        }
    }
}
