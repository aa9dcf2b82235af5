/*
 * Runs short stages on the shared drop fixture to check how drops and the end of a stage depend on
 * each other. A kill leaves a coin that holds back the win until it is credited, while a loss
 * starts the cards flying. The last test reads the gold total from the session summary.
 */
using System.Numerics;
using static MergeDefense.Game.Tests.Drops.DropFixture;

namespace MergeDefense.Game.Tests.Drops;

/// <summary>Drops and the end of a stage: a win waits for the last coin, and any end sends the cards flying.</summary>
public class StageDropTests
{
    [Fact]
    public void The_last_kill_wins_the_stage_only_once_its_coin_is_paid()
    {
        using var f = new DropFixture(Row(WalkerGroup));
        f.StepUntil(() => Level.GetAllEnemies()!.Count == 1);
        var walker = Level.GetAllEnemies()![0];
        var before = Gold;

        walker.TakenDamage(1e9, HitFrom(walker.Transform.Position));
        var coin = Level.Drops.Single();
        Assert.Equal(WalkerGold, (int)coin.gold);

        f.Step();
        Assert.True(Level.showFinish);
        while (coin.GameObject.ActiveSelf)
        {
            // Checked before each step, so a win declared while the coin is still out fails on
            // that very frame.
            Assert.Equal(1, CurrentRank);
            Assert.Equal(0, Level.stagesWon);
            f.Step();
        }
        Assert.Equal(before + WalkerGold, Gold);
        // The check that sees the drop collected runs within a frame of the credit.
        if (CurrentRank == 1) f.Step();
        Assert.Equal(2, CurrentRank);
        Assert.Equal(1, Level.stagesWon);
        Assert.Empty(Level.Drops);
    }

    [Fact]
    public void A_lost_stage_sends_the_cards_on_the_field_flying_to_be_collected()
    {
        using var f = new DropFixture(Row(RunnerGroup));
        var at = new Vector3(0f, 0f, 12f);
        BattleFactory.DropCardInStage(Boss, HitFrom(at), at);
        var cards = Active(PoolData.Card);
        Assert.Equal(BossRankCards, cards.Count);

        f.StepUntil(() => Level.stagesLost == 1, 12f);
        // At the moment of the loss the cards are marked as flying but still active; they leave
        // the field only when their flight ends.
        Assert.All(cards, c => Assert.True(c.cardFlying));
        Assert.All(cards, c => Assert.True(c.GameObject.ActiveSelf));
        f.StepUntil(() => cards.All(c => !c.GameObject.ActiveSelf), 3.5f);
    }

    [Fact]
    public void The_headless_report_counts_the_gold_drops_paid()
    {
        using var f = Still();
        Config.Instance.DoubleGold = 2;
        Assert.Equal("0", f.Game.Session.BuildSummary().Get("goldEarned"));

        // The boss gold of 25 falls as ten coins of 2, losing the remainder of 5. With the single
        // 7 that makes 27, and doubled 54.
        BattleFactory.DropGoldInStage(BossGold, Boss, Vector3.Zero, new Vector3(0f, 0f, 10f));
        BattleFactory.DropGold(Vector3.Zero, new Vector3(1f, 0f, 10f), 7);
        f.StepUntil(() => Level.IsDropFinish());

        Assert.Equal("54", f.Game.Session.BuildSummary().Get("goldEarned"));
    }
}
