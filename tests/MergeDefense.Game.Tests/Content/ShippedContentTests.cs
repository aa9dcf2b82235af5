/*
 * Checks the shipped sheets against each other: ids named in one sheet must exist in another,
 * numbered rows must run without gaps, and packed strings must parse in the form their kind calls
 * for. The tests read through C, which hands out the one GameContent that ShippedContent loads on
 * first use, so a row changed in memory by one test would be seen by those that run after it.
 * Cards and RewardTables turn that content into id sets for the tests that follow references.
 */
using System.Globalization;
using System.Numerics;
using MergeDefense.Game;

namespace MergeDefense.Game.Tests.Content;

/// <summary>The rules that link sheets to each other, walked over the content the game ships.</summary>
public class ShippedContentTests
{
    private static GameContent C => ShippedContent.Content;

    /// <summary>
    /// Rebuilt from the rows on each read, so a use inside a lambda builds it once per row.
    /// Duplicate ids collapse in the set, so it shows that a card exists, not that its id is
    /// unique.
    /// </summary>
    private static HashSet<int> Cards => C.Card.dataArray.Select(r => r.id).ToHashSet();

    /// <summary>
    /// Reward rows that share an id form one table, so these are table ids, not row ids.
    /// </summary>
    private static HashSet<int> RewardTables => C.Reward.dataArray.Select(r => r.id).ToHashSet();

    [Fact]
    public void Ranks_run_from_one_to_the_top_without_gaps_and_each_plays_an_existing_level()
    {
        var ranks = C.Rank.dataArray;
        // Sorting lets the rows stand in any order, and comparing with 1..n catches gaps and
        // duplicates alike: ranks 1, 2, 2 fail against 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, ranks.Length), ranks.Select(r => r.rank).Order());
        Assert.Contains(ranks, r => r.rank == C.GameConfig.StartRank);
        foreach (var r in ranks)
        {
            Assert.True(C.Levels.ContainsKey(r.level), "rank " + r.rank + " plays level " + r.level + ", which has no sheet");
            Assert.False(string.IsNullOrWhiteSpace(r.map), "rank " + r.rank + " has no map");
            // Reward 0 means the rank has no reward table.
            Assert.True(r.reward == 0 || RewardTables.Contains(r.reward), "rank " + r.rank + " names a missing reward table");
            // Icon 2 marks a boss rank, which may not use the 0 allowed above.
            Assert.True(r.icon != 2 || r.reward != 0, "boss rank " + r.rank + " drops no cards");
        }
    }

    [Fact]
    public void Every_level_sheet_exists_with_rows_whose_groups_and_enemies_exist()
    {
        var groups = C.EnemyGroup.dataArray.Select(r => r.group).ToHashSet();
        var enemies = C.EnemiesData.dataArray.Select(r => r.id).ToHashSet();
        Assert.Equal(LevelSheet.Numbers, C.LevelNumbers);
        // The count is pinned, so adding or removing a level sheet means changing this number too.
        Assert.Equal(47, C.Levels.Count);
        foreach (var n in C.LevelNumbers)
        {
            var level = C.Levels[n];
            Assert.Equal(n, level.Number);
            Assert.NotEmpty(level.dataArray);
            for (int r = 0; r < level.dataArray.Length; r++)
                for (int col = 0; col < 7; col++)
                {
                    var g = level.dataArray[r].GetColumn(col);
                    // Group 0 passes as an empty cell. The message adds 2 to the index, so
                    // dataArray[0] is reported as row 2.
                    Assert.True(g == 0 || groups.Contains(g), "Level" + n + " row " + (r + 2) + " names missing group " + g);
                }
        }
        foreach (var row in C.EnemyGroup.dataArray)
            Assert.True(enemies.Contains(row.enemyid), "group " + row.group + " names missing enemy " + row.enemyid);
    }

    [Fact]
    public void Enemy_drops_parse_in_the_form_their_kind_needs()
    {
        foreach (var e in C.EnemiesData.dataArray)
        {
            // Only digits with an optional leading sign pass: "12" and "-5" parse, while "1.5",
            // "1e3" and " 12" fail.
            Assert.True(int.TryParse(e.goldcoefficient, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
                "enemy " + e.id + ": the gold factor is also a bomb charge and must fit 32 bits");
            Assert.True(e.movespeed > 0 && e.hpcoefficient > 0, "enemy " + e.id + " must walk and have hit points");
            // The kind decides how gamevaluenumber is read; kinds without a case here are not
            // checked.
            switch (e.gamevaluetype)
            {
                case GameValueType.Gold:
                    Assert.True(int.Parse(e.gamevaluenumber, CultureInfo.InvariantCulture) > 0, "enemy " + e.id + ": gold needs a coin count above 0");
                    break;
                case GameValueType.Amethyst:
                    // Two whole numbers joined by '_', such as "3_5". Counting also runs the parse
                    // on each part, so a part that is no number fails the test.
                    Assert.Equal(2, e.gamevaluenumber.Split('_').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).Count());
                    break;
                case GameValueType.Card:
                    // Entries are split by '|', each a number from 0 to 100, then '_', then reward
                    // table ids split by commas. "25_3,4|5_7" gives 25 with tables 3 and 4, and 5
                    // with table 7.
                    foreach (var entry in e.gamevaluenumber.Split('|'))
                    {
                        var parts = entry.Split('_');
                        Assert.InRange(float.Parse(parts[0], CultureInfo.InvariantCulture), 0, 100);
                        Assert.All(parts[1].Split(','), t => Assert.Contains(int.Parse(t, CultureInfo.InvariantCulture), RewardTables));
                    }
                    break;
            }
        }
    }

    [Fact]
    public void Reward_tables_pay_existing_cards_with_weights_summing_to_100()
    {
        // With no card at id 0, a card cell left at 0 fails the checks below instead of naming a
        // real card.
        Assert.DoesNotContain(0, Cards);
        foreach (var table in C.Reward.dataArray.GroupBy(r => r.id))
        {
            Assert.All(table, r => Assert.Contains(r.cardid, Cards));
            // Compared to three decimals, so three rates of 33.3333, which sum to 99.9999, still
            // count as 100.
            Assert.Equal(100, table.Sum(r => r.rate), 3);
        }
        Assert.All(C.CardShop.dataArray, r => Assert.Contains(r.cardid, Cards));
        Assert.All(C.CheckIn.dataArray, r => Assert.Contains(r.cardid, Cards));
        // Only the part before '_' is the card id: "5_2|9_1" checks cards 5 and 9. Empty entries
        // are dropped, so an empty StartCard passes.
        foreach (var item in C.GameConfig.StartCard.Split('|', StringSplitOptions.RemoveEmptyEntries))
            Assert.Contains(int.Parse(item.Split('_')[0], CultureInfo.InvariantCulture), Cards);
        Assert.Equal(3, C.GameConfig.CardQualityMaxStar.Length);
    }

    [Fact]
    public void Challenges_play_existing_levels_on_maps_no_rank_uses()
    {
        var rankMaps = C.Rank.dataArray.Select(r => r.map).ToHashSet();
        // Several challenges may share a difficulty, so duplicates are removed first: 1, 1, 2
        // passes and 1, 3 fails.
        var difficulties = C.Challenge.dataArray.Select(r => r.difficultid).Distinct().Order().ToArray();
        Assert.Equal(Enumerable.Range(1, difficulties.Length), difficulties);
        Assert.Contains(C.Challenge.dataArray, r => r.id == 1);
        foreach (var c in C.Challenge.dataArray)
        {
            Assert.True(C.Levels.ContainsKey(c.level), "challenge " + c.id + " plays a missing level");
            Assert.DoesNotContain(c.map, rankMaps);
            // The unlock level is a rank. The row count serves as the top rank because ranks run
            // from 1 without gaps, which the rank test proves.
            Assert.InRange(c.unlocklv, 1, C.Rank.dataArray.Length);
        }
    }

    [Fact]
    public void Unlocks_open_a_turret_kind_at_the_start_rank_and_every_row_is_reachable()
    {
        var top = C.Rank.dataArray.Length;
        // The kinds already open when a new player begins, since a row opens once its rank is
        // reached.
        var start = C.Unlock.dataArray.Where(u => u.rank <= C.GameConfig.StartRank).Select(u => u.unlocktype).ToList();
        Assert.Contains(start, t => t is UnlockType.Bounce or UnlockType.Range or UnlockType.Ice or UnlockType.Laser);
        Assert.Contains(UnlockType.Turret, start);
        Assert.Contains(UnlockType.Base, start);
        Assert.All(C.Unlock.dataArray, u => Assert.InRange(u.rank, 1, top));
        // Equal counts mean that no two Base rows share an unlockvalue.
        Assert.Equal(C.Unlock.dataArray.Count(u => u.unlocktype == UnlockType.Base),
            C.Unlock.dataArray.Where(u => u.unlocktype == UnlockType.Base).Select(u => u.unlockvalue).Distinct().Count());
        // Single throws unless there is exactly one Challenge row, so a second row fails the test
        // here.
        var challengeRank = C.Unlock.dataArray.Single(u => u.unlocktype == UnlockType.Challenge).rank;
        // The easiest challenge is open by the time its button shows.
        Assert.True(C.Challenge.dataArray.Min(c => c.unlocklv) <= challengeRank, "challenge button at rank " + challengeRank);
    }

    [Fact]
    public void Every_level_a_token_can_reach_has_a_row_in_every_turret_sheet()
    {
        var bounce = C.TurrentBounce.dataArray.ToDictionary(r => r.level);
        var reachable = new List<int>();
        // Follows the merge chain from level 1 through nextlevel until it reads 0: links 1 to 2, 2
        // to 3 and 3 to 0 give levels 1, 2 and 3. The row check comes first in the body because
        // the loop step then indexes bounce with the same level.
        for (int level = 1; level != 0; level = bounce[level].nextlevel)
        {
            Assert.True(bounce.ContainsKey(level), "the merge chain reaches level " + level + " without a Bounce row");
            // Stops a chain that links back to an earlier level, which would otherwise loop
            // forever.
            Assert.DoesNotContain(level, reachable);
            reachable.Add(level);
        }
        foreach (var level in reachable)
        {
            Assert.Contains(C.TurretData.dataArray, r => r.level == level);
            Assert.Contains(C.TurretIce.dataArray, r => r.level == level);
            Assert.Contains(C.TurretRange.dataArray, r => r.level == level);
            Assert.Contains(C.TurretLaser.dataArray, r => r.level == level);
        }
        // Prices are digit strings, and BigInteger compares them at any length without overflow.
        // The sell price must be strictly lower; an equal one fails.
        Assert.All(C.TurretData.dataArray, r => Assert.True(BigInteger.Parse(r.sell) < BigInteger.Parse(r.cost)));
    }

    [Fact]
    public void Upgrade_sheets_start_at_level_one_and_end_with_an_empty_price()
    {
        // Unlike the rank check, this does not sort: the rows must stand in level order, which is
        // what makes the last row the top level below.
        Assert.Equal(Enumerable.Range(1, C.UpgradeCube.dataArray.Length), C.UpgradeCube.dataArray.Select(r => r.level));
        Assert.Equal(Enumerable.Range(1, C.UpgradeTurret.dataArray.Length), C.UpgradeTurret.dataArray.Select(r => r.level));
        Assert.Equal("", C.UpgradeCube.dataArray[^1].cost);
        Assert.Equal("", C.UpgradeTurret.dataArray[^1].cost);
        // An empty cost marks the end of the sheet, so the rows before the last must each have a
        // price.
        Assert.All(C.UpgradeCube.dataArray[..^1], r => Assert.NotEqual("", r.cost));
    }

    [Fact]
    public void Feature_groups_have_the_shape_their_panels_expect()
    {
        var checkin = C.CheckIn.dataArray.GroupBy(r => r.groupid).ToList();
        Assert.Contains(checkin, g => g.Key == CheckinManager.FirstGroupId);
        Assert.True(checkin.Count >= 2, "later check-in cycles need a group besides the first");
        // Seven rows to a group, one for each day of a check-in cycle.
        Assert.All(checkin, g => Assert.Equal(7, g.Count()));

        var wheels = C.TurntableReward.dataArray.GroupBy(r => r.groupid).ToList();
        Assert.True(wheels.Count >= 2);
        foreach (var wheel in wheels)
        {
            Assert.InRange(wheel.Count(), 1, 6);
            foreach (var kind in new[] { GameValueType.Gold, GameValueType.Amethyst })
            {
                var values = wheel.Where(r => r.gamevaluetype == kind).Select(r => r.rewardvalue).ToList();
                // Within one wheel, two prizes of the same kind may not have the same value. The
                // values are compared as text.
                Assert.Equal(values.Count, values.Distinct().Count());
            }
            // A card prize on a wheel names a reward table, while a card in the online rewards
            // below names the card itself.
            Assert.All(wheel.Where(r => r.gamevaluetype == GameValueType.Card), r => Assert.Contains(int.Parse(r.rewardvalue), RewardTables));
        }

        Assert.True(C.OnlineReward.dataArray.Select(r => r.groupid).Distinct().Count() >= 2);
        Assert.All(C.OnlineReward.dataArray.Where(r => r.gamevaluetype == GameValueType.Card), r => Assert.Contains(int.Parse(r.rewardvalue), Cards));
        Assert.True(C.DailyData.dataArray.Length >= 3, "a day draws three quests");
    }

    [Fact]
    public void Tutorial_chains_continue_from_chain_heads()
    {
        // Throws on a duplicate id, and the lookup in the loop throws when a step continues from
        // an id that has no row.
        var byId = C.Guide.dataArray.ToDictionary(r => r.id);
        // A continuing step takes the named step's own trigger: naming another continuing step would
        // file it under a chain that never starts.
        foreach (var step in C.Guide.dataArray.Where(r => r.triggertype == TriggerType.LastStepID))
            Assert.NotEqual(TriggerType.LastStepID, byId[step.triggertypevalue].triggertype);
        Assert.Contains(C.Guide.dataArray, r => r.triggertype == TriggerType.StartGame);
    }

    [Fact]
    public void Every_text_key_the_sheets_and_shell_ask_for_exists_in_both_languages()
    {
        var texts = C.LocationLan.dataArray.ToDictionary(r => r.key);
        var keys = new List<string> { "ConfirmExit", "Confirm", "Cancel", "Gold", "Rank", "Loading", "ContentError" };
        keys.AddRange(C.DailyData.dataArray.Select(r => r.desc));
        keys.AddRange(C.AchievementData.dataArray.Select(r => r.desc));
        keys.AddRange(C.OnlineReward.dataArray.Select(r => r.title));
        keys.AddRange(C.Guide.dataArray.Select(r => r.description));
        // Composed from the enum, for example "NextUnlockBounce", so a new UnlockType member needs
        // a text row with the matching key.
        keys.AddRange(Enum.GetNames<UnlockType>().Select(n => "NextUnlock" + n));
        foreach (var key in keys.Distinct())
        {
            Assert.True(texts.TryGetValue(key, out var t), "no text for key " + key);
            // Either language being blank is enough to fail. The row is not null here, because the
            // assertion above has already thrown if the key was missing.
            Assert.False(string.IsNullOrWhiteSpace(t!.english) || string.IsNullOrWhiteSpace(t.chinese), "key " + key + " lacks a language");
        }
        Assert.Equal("Quit the game?", texts["ConfirmExit"].english);
        Assert.Equal("退出游戏？", texts["ConfirmExit"].chinese);
    }

    [Fact]
    public void Settings_ship_a_well_formed_key_and_package_id()
    {
        // Checks the length in characters only, not what the key contains.
        Assert.Equal(32, C.Settings.CipherKey.Length);
        Assert.Equal("com.mergedefense.game", C.Settings.PackageId);
        Assert.Equal("", C.Settings.NetworkClockUrl);
    }
}
