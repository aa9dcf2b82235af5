/*
 * Plays real actions in a running game and checks that each one reaches the quest and achievement
 * counters, with no test calling the counters itself. Quests and tiers are looked up by kind in
 * the loaded content, so the tests do not depend on particular ids.
 */
using System.Numerics;
using MergeDefense.Game.Tests.Buying;

namespace MergeDefense.Game.Tests.Quests;

/// <summary>The running game's own events reach today's quests and the active achievement tiers.</summary>
public class EventCountTests
{
    private static int QuestOf(DailyType type) => GameHost.ShippedContent().DailyData.dataArray.First(r => r.dailytype == type).id;

    /// <summary>
    /// Takes the first active tier of the kind in list order and throws when there is none. The id
    /// is looked up anew on each call.
    /// </summary>
    private static int Active(AchievementType type)
    {
        var rows = AchievementManager.Instance!;
        return AchievementControl.Instance!.GetAchievementList().Select(id => rows.Get(id)!).First(r => r.achievementtype == type).id;
    }

    private static int Progress(AchievementType type) => AchievementControl.Instance!.GetProgress(Active(type));

    [Fact]
    public void Buying_merging_upgrading_kills_and_the_saucer_are_counted()
    {
        // These three are stored as today's list, so the draw cannot leave out a kind the test
        // needs.
        int[] quests = [QuestOf(DailyType.PurchaseCubes), QuestOf(DailyType.MergeCubes), QuestOf(DailyType.KillMonsters)];
        using var shop = new ShopGame("6_Base_0_Range|6_Base_1_Range", rank: 10, gold: BigInteger.Pow(10, 30),
            setup: s => s.SetString(PlayerDaily.DailyQuestKey, QuestGame.SavedList(string.Join("", quests.Select(id => id + ",0,0_")))));
        var q = QuestControl.Instance!;
        // The saved cubes are level 6, and that level already counts at the start; merging the two
        // below raises it to 7.
        Assert.Equal(6, Progress(AchievementType.GetCubeLevel));

        shop.Board.Drop(shop.Board.Token("Base", 1), shop.Board.Anchor("Base", 0));
        shop.Game.StepSeconds(0.5f);
        Assert.Equal(BuyResult.Bought, shop.Buy.BuildTurret(true));
        Assert.Equal(UpgradeResult.Ok, shop.Upgrades.TryUpgradeTurret(TurretType.Range));
        var level = LevelControl.Instance!;
        // Waits up to 600 frames for an enemy that can be hurt and stops at the first kill. The
        // filtered enemies are copied to a list, so a kill may change the source while the loop
        // runs.
        for (int i = 0; i < 600 && level.kills == 0; i++)
        {
            foreach (var enemy in level.enemies!.Where(e => e.GameObject.ActiveSelf && !e.dead && !e.CantTakeDamage).ToList())
                enemy.TakenDamage(1e30, enemy.Transform.Position);
            shop.Game.Step();
        }
        UFOControl.Instance!.ShowUFO();
        shop.Game.StepFrames(2);
        UFOControl.Instance.Catch();

        Assert.Equal((1, 1), (q.GetProgress(quests[0]), q.GetProgress(quests[1])));
        Assert.Equal(level.kills, q.GetProgress(quests[2]));
        // Several enemies can die in one frame, so the counters are compared with level.kills;
        // this line keeps the comparison from passing at zero.
        Assert.True(level.kills > 0);
        Assert.Equal(1, Progress(AchievementType.PurchaseCubes));
        Assert.Equal(1, Progress(AchievementType.MergeCubes));
        Assert.Equal(7, Progress(AchievementType.GetCubeLevel));
        Assert.Equal(1, Progress(AchievementType.UpgradeRed));
        Assert.Equal(1, Progress(AchievementType.ClickUFO));
        Assert.Equal(level.kills, Progress(AchievementType.KillMonsters));
    }

    [Fact]
    public void A_paid_video_and_each_boost_activation_count_once_and_added_time_counts_nothing()
    {
        using var ads = new Ads.AdsGame(AdsMode.Instant);
        ads.Sdk.ShowDoubleGoldAd(_ => { });
        ads.Game.StepFrames(3);
        SpeedUI.Instance!.ShowAdCallback(0);
        AutoMergeUI.Instance!.ShowAdCallback(0);
        // Added time goes through the same two boosts but is not an activation, so both counts
        // below must stay at 1.
        SpeedUI.Instance.AddTime(60f);
        AutoMergeUI.Instance.AddTime(60f);

        Assert.Equal(1, Progress(AchievementType.WatchADTimes));
        Assert.Equal(1, Progress(AchievementType.ActivateSpeedTimes));
        Assert.Equal(1, Progress(AchievementType.ActiveMergeauto));
    }
}
