/*
 * Checks the lookup tables that the sheet managers build from their rows: by key, by group, by
 * rank, by chain and by level. Wake puts all managers on an inactive holder with a given
 * GameContent and then activates it, at which point each manager builds its index and becomes
 * reachable through its static Instance. The tests hand in small sheets with mixed row order,
 * empty sheets, or the shipped content. A Host must exist before any object is made, and disposing
 * it clears the instances again.
 */
using MergeDefense.Engine;
using MergeDefense.Game;
using MergeDefense.Game.Tests.Content;

namespace MergeDefense.Game.Tests.Sheets;

public class ManagerIndexTests
{
    /// <summary>Adds every manager to an inactive holder, then wakes them all, as the main scene does.</summary>
    private static GameObject Wake(GameContent content)
    {
        var holder = new GameObject("Managers");
        // The holder must be inactive before the managers are added, so that none wakes before its
        // sheet has been set. AddAll throws on an active holder.
        holder.SetActive(false);
        SheetManagers.AddAll(holder, content);
        holder.SetActive(true);
        return holder;
    }

    [Fact]
    public void List_indexes_keep_each_keys_rows_in_sheet_order_with_other_keys_between()
    {
        using var host = new Host();
        // The rows of one key are spread out on purpose: group 1 stands at places 0, 2 and 5. An
        // index that only took neighbouring rows together would lose some of them.
        EnemyGroupData G(int group, int enemy) => new() { group = group, enemyid = enemy };
        var groups = new[] { G(1, 10), G(2, 20), G(1, 11), G(3, 30), G(2, 21), G(1, 12) };
        CheckInData C(int group, int card) => new() { groupid = group, cardid = card, amount = 1 };
        var checkin = new[] { C(3, 1), C(1, 2), C(3, 3), C(2, 4), C(1, 5) };
        ChallengeData Ch(int difficulty, int id) => new() { difficultid = difficulty, id = id };
        var challenges = new[] { Ch(2, 1), Ch(1, 2), Ch(2, 3) };
        OnlineRewardData O(int group, int id) => new() { groupid = group, id = id };
        var online = new[] { O(5, 1), O(4, 2), O(5, 3) };

        Wake(new GameContent
        {
            EnemyGroup = new EnemyGroup { dataArray = groups },
            CheckIn = new CheckIn { dataArray = checkin },
            Challenge = new Challenge { dataArray = challenges },
            OnlineReward = new OnlineReward { dataArray = online },
            TurntableReward = new TurntableReward { dataArray = [new() { groupid = 9, id = 1 }, new() { groupid = 8, id = 2 }, new() { groupid = 9, id = 3 }] },
        });

        Assert.Equal([10, 11, 12], EnemyGroupManager.Instance!.Get(1).Select(r => r.enemyid));
        Assert.Equal([20, 21], EnemyGroupManager.Instance.Get(2).Select(r => r.enemyid));
        // A group that is not in the sheet gives an empty list, so a caller can loop over the
        // result without a null check.
        Assert.Empty(EnemyGroupManager.Instance.Get(4));
        Assert.Equal([1, 3], CheckinManager.Instance!.Get(3).Select(r => r.cardid));
        // The first cycle's group is never drawn again; the rest keep the order they first appear in.
        Assert.Equal([3, 2], CheckinManager.Instance.CheckinGroupIds);
        Assert.Equal([1, 3], ChallengeManager.Instance!.GetByDifficulty(2).Select(r => r.id));
        // The lookup by id returns the sheet's own row object and not a copy; challenges[1] is the
        // row with id 2.
        Assert.Same(challenges[1], ChallengeManager.Instance.Get(2));
        // The groups come in the order they first appear, 5 before 4, and each is listed once
        // although group 5 has two rows.
        Assert.Equal([5, 4], OnlineRewardManager.Instance!.Groups);
        Assert.Equal([1, 3], OnlineRewardManager.Instance.Get(5).Select(r => r.id));
        Assert.Equal([9, 8], TurntableManager.Instance!.Groups);
    }

    [Fact]
    public void Empty_sheets_give_empty_indexes()
    {
        using var host = new Host();
        // Loading refuses a game without ranks, so the empty sheets are assembled in code.
        var content = new GameContent();
        Assert.Empty(content.Rank.dataArray);

        Wake(content);

        Assert.Empty(RankManager.Instance!.RankDict);
        // A missing key has a different answer in each manager: null for a rank row, 0 for the
        // rank of an unknown turret position, and no rows for a level.
        Assert.Null(RankManager.Instance.Get(1));
        Assert.Empty(RewardManager.Instance!.RewardDict);
        Assert.Empty(GuideManager.Instance!.TriggerToGuideList);
        Assert.Empty(UnlockManager.Instance!.UnlockRankList);
        Assert.Equal(0, UnlockManager.Instance.GetRankByTurretId(0));
        Assert.Empty(AchievementManager.Instance!.AchievementTypeList);
        LevelManager.Instance!.ReadLevel(1);
        Assert.Empty(LevelManager.Instance.EnemyIds);
    }

    [Fact]
    public void Unlock_index_knows_ranks_positions_and_feature_ranks()
    {
        using var host = new Host();
        UnlockData U(int rank, UnlockType type, int value = 0) => new() { rank = rank, unlocktype = type, unlockvalue = value };
        Wake(new GameContent
        {
            Unlock = new Unlock
            {
                dataArray =
                [
                    U(3, UnlockType.Turret, 2), U(1, UnlockType.Turret, 0), U(1, UnlockType.Bounce), U(5, UnlockType.Shop),
                    U(3, UnlockType.Base, 2), U(2, UnlockType.Shop), U(4, UnlockType.Challenge), U(1, UnlockType.Base, 0),
                ],
            },
        });
        var m = UnlockManager.Instance!;

        // Each rank is listed once, at its first appearance in the sheet, and is not sorted. Rank
        // 1 has three rows, but they give one entry.
        Assert.Equal([3, 1, 5, 2, 4], m.UnlockRanks);
        Assert.Equal([UnlockType.Turret, UnlockType.Bounce, UnlockType.Base], m.Get(1).Select(u => u.unlocktype));
        // Position 7 is not in the sheet and gives 0, which no row here uses as a rank, so 0 can
        // be read as "no rank opens it".
        Assert.Equal((3, 1, 0), (m.GetRankByTurretId(2), m.GetRankByTurretId(0), m.GetRankByTurretId(7)));
        // The last row of a type wins, even when it names a lower rank.
        Assert.Equal((2, 4, 0), (m.shopUnlockRank, m.challengeUnlockRank, m.turntableUnlockRank));
        // Unlike UnlockRanks, this list is sorted and holds one entry per row, so the eight rows
        // give eight numbers with repeats.
        Assert.Equal([1, 1, 1, 2, 3, 3, 4, 5], m.UnlockRankList);
        // The argument is an exclusive lower limit: rank 2 itself drops out and the four rows
        // above it stay. The list is built again from the sheet's rows, not added to.
        m.BuildUnlockRankList(2);
        Assert.Equal([3, 3, 4, 5], m.UnlockRankList);
    }

    [Fact]
    public void Achievement_chains_and_guide_chains_gather_their_steps()
    {
        using var host = new Host();
        // A root of 0 marks the first step of a chain; later steps name that first step's id. Rows
        // 11 and 12 both name 10, so they are gathered there even with a row of chain 20 between
        // them.
        AchievementDataData A(int id, int root) => new() { id = id, rootid = root };
        // A LastStepID step names the step it follows. Steps 2 and 3 both follow 1, so they join
        // StartGame_0, and step 6 follows 5 and joins RankUp_6.
        GuideData S(int id, TriggerType t, int v) => new() { id = id, triggertype = t, triggertypevalue = v };
        Wake(new GameContent
        {
            AchievementData = new AchievementData { dataArray = [A(10, 0), A(20, 0), A(11, 10), A(21, 20), A(12, 10)] },
            Guide = new Guide
            {
                dataArray =
                [
                    S(1, TriggerType.StartGame, 0), S(5, TriggerType.RankUp, 6), S(2, TriggerType.LastStepID, 1),
                    S(6, TriggerType.LastStepID, 5), S(3, TriggerType.LastStepID, 1), S(7, TriggerType.LastStepID, 6),
                ],
            },
        });

        var achievements = AchievementManager.Instance!;
        Assert.Equal([10, 20], achievements.ChainRoots);
        Assert.Equal([10, 11, 12], achievements.GetChain(10).Select(r => r.id));
        Assert.Equal([20, 21], achievements.GetChain(20).Select(r => r.id));
        Assert.Same(achievements.GetChain(20)[1], achievements.Get(21));

        var guide = GuideManager.Instance!;
        Assert.Equal([1, 2, 3], guide.GetChain("StartGame_0").Select(r => r.id));
        Assert.Equal([5, 6], guide.GetChain("RankUp_6").Select(r => r.id));
        // Continuing a continuing step files it under that step's own trigger and value.
        Assert.Equal([7], guide.GetChain("LastStepID_5").Select(r => r.id));
        Assert.Equal(["StartGame_0", "RankUp_6", "LastStepID_5"], guide.TriggerKeys);
    }

    [Fact]
    public void Card_shop_and_upgrade_milestones_split_their_rows()
    {
        using var host = new Host();
        // The cost decides the list: 0 makes a product free, anything else puts it among the paid
        // ones.
        CardShopData D(int id, int cost) => new() { id = id, cardid = 1, amount = 1, cost = cost };
        UpgradeTurretData L(int level, float bounce, float skill) => new() { level = level, bounce = bounce, skill = skill, cost = "10" };
        Wake(new GameContent
        {
            CardShop = new CardShop { dataArray = [D(4, 30), D(2, 0), D(9, 10), D(1, 0)] },
            UpgradeTurret = new UpgradeTurret { dataArray = [L(1, 0, 0), L(2, 5, 0), L(3, 0, 10), L(4, 7.5f, 10)] },
        });

        var shop = CardShopManager.Instance!;
        // Both lists keep the sheet's order, so the free ids read 2, 1 and not 1, 2.
        Assert.Equal([2, 1], shop.ProductFreesIDs);
        Assert.Equal([4, 9], shop.ProductsIDs);
        Assert.Equal((0, 10), (shop.Get(1)!.cost, shop.Get(9)!.cost));

        var upgrades = UpgradeTurretManager.Instance!;
        // A level is listed when its own percent is not zero, so level 3 with a bounce of 0 is
        // left out. A change is not required: skill stays at 10 from level 3 to 4 and both are
        // listed.
        Assert.Equal([(2, 5f), (4, 7.5f)], upgrades.BouncePercentList.Select(p => (p.Level, p.Percent)));
        Assert.Equal([3, 4], upgrades.SkillPercentList.Select(p => p.Level));
        Assert.Empty(upgrades.IcePercentList);
    }

    [Fact]
    public void Level_manager_reads_a_level_once_and_a_missing_level_gives_no_rows()
    {
        using var host = new Host();
        // Only the first and last of the seven columns are filled, so a wrong column order or a
        // missing column would show in the result.
        LevelData Row(int first, int last) => new() { column1 = first, column7 = last };
        var levels = new Dictionary<int, LevelSheet>
        {
            [1] = new() { Number = 1, dataArray = [Row(1, 2), Row(0, 0), Row(3, 4)] },
            [2001] = new() { Number = 2001, dataArray = [Row(9, 9)] },
        };
        Wake(new GameContent { Levels = levels, LevelNumbers = [1, 2001] });
        var m = LevelManager.Instance!;

        m.ReadLevel(1);
        // A row of zeros is kept as a row. Dropping it would move the rows after it forward.
        Assert.Equal([[1, 0, 0, 0, 0, 0, 2], [0, 0, 0, 0, 0, 0, 0], [3, 0, 0, 0, 0, 0, 4]], m.EnemyIds);
        // The row object is held so that a second read of level 1 can be told from a rebuild:
        // equal numbers would pass either way, the same object only if nothing was built again.
        var held = m.EnemyIds[0];
        m.ReadLevel(1);
        Assert.Same(held, m.EnemyIds[0]);
        m.ReadLevel(2001);
        Assert.Equal([[9, 0, 0, 0, 0, 0, 9]], m.EnemyIds);
        m.ReadLevel(777);
        // The number asked for is stored even when there is no such level, and the rows of the
        // level read before are cleared, so old enemies do not remain.
        Assert.Equal(777, m.curLevel);
        Assert.Empty(m.EnemyIds);
    }

    [Fact]
    public void A_keyed_index_refuses_a_second_row_under_one_key()
    {
        using var host = new Host();
        var holder = new GameObject("Managers");
        holder.SetActive(false);
        // The manager is added by hand instead of through Wake, so that it is the only one to wake
        // and the error can come from no other sheet.
        holder.AddComponent<RankManager>().Rank = new Rank { dataArray = [new() { rank = 1 }, new() { rank = 1 }] };

        // The index is built while the object wakes, so the error comes out of SetActive. The
        // message must name the sheet, which tells whoever edits the data where to look.
        var e = Assert.Throws<InvalidOperationException>(() => holder.SetActive(true));
        Assert.Contains("Rank", e.Message);
    }

    [Fact]
    public void Shipped_managers_all_wake_with_their_sheets_and_clear_with_the_host()
    {
        var content = ShippedContent.Content;
        using (var host = new Host())
        {
            var active = new GameObject("Active");
            // This is the precondition behind Wake: an active holder is refused.
            Assert.Throws<InvalidOperationException>(() => SheetManagers.AddAll(active, content));

            Wake(content);

            // Equal counts mean that every shipped rank row got a key of its own.
            Assert.Equal(content.Rank.dataArray.Length, RankManager.Instance!.RankDict.Count);
            Assert.Same(content.EnemiesData.dataArray[0], EnemiesDataManager.Instance!.Get(content.EnemiesData.dataArray[0].id));
            Assert.NotNull(TurretManager.Instance!.Get(1));
            Assert.NotNull(TurrentBounceManager.Instance!.Get(1));
            Assert.NotNull(TurrentIceManager.Instance!.Get(1));
            Assert.NotNull(TurrentRangeManager.Instance!.Get(1));
            Assert.NotNull(TurretLaserManager.Instance!.Get(1));
            Assert.NotNull(UpgradeCubeManager.Instance!.Get(1));
            Assert.NotNull(CardManager.Instance!.Get(1));
            Assert.NotNull(DailyManager.Instance!.Get(1));
            Assert.NotEmpty(RewardManager.Instance!.Get(1));
            Assert.Equal("Quit the game?", LocationLanManager.Instance!.Get("ConfirmExit")!.english);
            Assert.Null(LocationLanManager.Instance.Get("NoSuchKey"));
            // The level number is taken from the row of rank 1, so this also shows that the first
            // rank points to a level with rows.
            LevelManager.Instance!.ReadLevel(RankManager.Instance.Get(1)!.level);
            Assert.NotEmpty(LevelManager.Instance.EnemyIds);
        }
        // The instances are static and would outlive the test. Disposing the host must set them
        // back to null, or a later test could read the sheets of this one.
        Assert.Null(RankManager.Instance);
        Assert.Null(LevelManager.Instance);
        Assert.Null(LocationLanManager.Instance);
        Assert.Null(GuideManager.Instance);
    }
}
