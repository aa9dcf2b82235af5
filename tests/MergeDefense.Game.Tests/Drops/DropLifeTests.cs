using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.Tests.Drops.DropFixture;

namespace MergeDefense.Game.Tests.Drops;

/// <summary>A drop's life: thrown, landed, waiting, flying to its counter, paid once and back in the pool.</summary>
public class DropLifeTests
{
    // Far enough that the blast does not reach, so only the drop's own toss moves it.
    private static readonly Vector3 FarAway = new(0f, 0f, -40f);

    [Fact]
    public void A_coin_waits_two_seconds_of_game_time_flies_a_second_to_the_gold_counter_and_pays_once_with_the_boosts()
    {
        using var f = Still();
        Config.Instance.DoubleGold = 2;
        Config.Instance.DropGoldPercent = 50f;
        var before = Gold;
        var at = new Vector3(1f, 0f, 10f);

        var coin = BattleFactory.DropGold(HitFrom(at), at, 10)!;
        Assert.Contains(coin, Level.Drops);
        Assert.Same(Level.BombParent, coin.Transform.Parent);

        Assert.InRange(f.StepUntil(() => coin.fall), 0, 2 * FramesPerSecond);
        Assert.InRange(f.StepUntil(() => coin.IsFlying), 2 * FramesPerSecond - 1, 2 * FramesPerSecond + 1);
        Assert.Equal(before, Gold);

        // Its picture takes over from where the coin shows on screen and heads for the counter's coin.
        var layer = DropImageControl.Instance!;
        var picture = layer.GameObject.GetComponentInChildren<DropFlyer>()!;
        Assert.False(coin.Model!.GameObject.ActiveSelf);
        Assert.True(layer.TryWorldToCanvas(coin.Transform.Position + new Vector3(0f, DropLooks.BodyHeight(DropLook.Coin), 0f), out var onScreen));
        Assert.Equal(onScreen, picture.from);
        var counterCoin = GoldUI.Instance!.goldText.Transform.Parent!.Find("Coin")!.GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(counterCoin.GetCanvasRect().Center, picture.to);

        Assert.InRange(f.StepUntil(() => !coin.GameObject.ActiveSelf), FramesPerSecond - 1, FramesPerSecond + 1);
        Assert.Equal(before + 30, Gold);
        Assert.Equal(picture.to, picture.Rect.AnchoredPosition);
        Assert.True(picture.popAge >= 0f);
        Assert.Contains(coin.GameObject, ObjectPooler.Instance.pooledObjectsUnused[PoolData.Gold]);

        f.StepSeconds(3f);
        Assert.Equal(before + 30, Gold);
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.Equal("30", f.Game.Session.BuildSummary().Get("goldEarned"));
    }

    [Theory]
    // On the ground already: landed on the first frame.
    [InlineData(0f, 0f, 0f, 1f / 64f)]
    // A fall from 8 m reaches 0.3 m well inside the two seconds.
    [InlineData(8f, 0f, 1.1f, 1.8f)]
    // Resting on a platform above 0.3 m: landed when the two seconds are up.
    [InlineData(3f, 1f, 2f - 1f / 64f, 2f + 1f / 64f)]
    // Too high to come down in time: landed in the air at two seconds.
    [InlineData(40f, 0f, 2f - 1f / 64f, 2f + 1f / 64f)]
    public void A_drop_has_landed_below_0_3_m_or_after_two_seconds_of_falling(float height, float ground, float earliest, float latest)
    {
        using var f = Still();
        f.Game.Host.Physics.GroundHeight = ground;
        var coin = BattleFactory.DropGold(FarAway, new Vector3(0f, height, 10f), 5)!;

        float landed = f.StepUntil(() => coin.fall) / (float)FramesPerSecond;

        Assert.InRange(landed, earliest, latest);
        Assert.False(coin.timeout);
    }

    [Fact]
    public void A_game_pause_lets_a_drop_fall_but_holds_it_on_the_ground_until_the_game_resumes()
    {
        using var f = Still();
        var before = Gold;
        GameControl.Instance.PauseGame();
        // Held, or the watchdog would resume the game after two seconds.
        Config.Instance.OpenUnlockPanel = true;
        Assert.Equal(0f, Config.Instance.TimeScale);
        var coin = BattleFactory.DropGold(FarAway, new Vector3(0f, 8f, 10f), 5)!;

        Assert.InRange(f.StepUntil(() => coin.fall), 1, 2 * FramesPerSecond);
        f.StepSeconds(5f);
        Assert.False(coin.IsFlying);
        Assert.Equal(before, Gold);

        Config.Instance.OpenUnlockPanel = false;
        GameControl.Instance.ResumeGame();
        Assert.InRange(f.StepUntil(() => coin.IsFlying), 2 * FramesPerSecond - 1, 2 * FramesPerSecond + 1);
        f.StepUntil(() => !coin.GameObject.ActiveSelf);
        Assert.Equal(before + 5, Gold);
    }

    public static TheoryData<int, int, int, int> StageGold => new()
    {
        { Boss, 25, 10, 2 },
        { Boss, 100, 10, 10 },
        // Under ten, a boss's coins would be worth nothing: none is thrown.
        { Boss, 9, 0, 0 },
        { Walker, 25, 1, 25 },
    };

    [Theory]
    [MemberData(nameof(StageGold))]
    public void A_boss_pays_in_ten_coins_of_a_tenth_dropping_the_remainder_and_anyone_else_in_one(int enemy, int gold, int coins, int each)
    {
        using var f = Still();
        var before = Gold;
        var at = new Vector3(-1f, 0f, 12f);

        BattleFactory.DropGoldInStage(gold, enemy, HitFrom(at), at);

        var thrown = Active(PoolData.Gold);
        Assert.Equal(coins, thrown.Count);
        Assert.All(thrown, c => Assert.Equal(each, (int)c.gold));
        f.StepUntil(() => Level.IsDropFinish());
        Assert.Equal(before + coins * each, Gold);
    }

    [Fact]
    public void A_boss_on_a_boss_rank_drops_the_ranks_cards_which_glow_by_quality_and_wait_for_the_stage_to_end()
    {
        using var f = Still();
        var before = Gold;
        var at = new Vector3(2f, 0f, 14f);

        BattleFactory.CreateReward(BossGold, Boss, HitFrom(at), at);

        var cards = Active(PoolData.Card);
        Assert.Equal(BossRankCards, cards.Count);
        Assert.All(cards, c => Assert.Contains(c.number.Single(), new[] { CommonCard, RareCard }));
        Assert.All(cards, c => Assert.Equal(1, c.amount));
        Assert.All(cards, c => Assert.Equal(1f, c.Transform.LocalPosition.Y));

        f.StepSeconds(2.1f);
        foreach (var card in cards)
        {
            Assert.True(card.fall);
            var quality = CardManager.Instance!.Get(card.number[0])!.cardquality;
            Assert.Equal(DropTemplates.CardEffectNames[(int)quality], card.Effect!.Name);
            var glow = card.Effect.Transform.LocalPosition;
            Assert.Equal(new Vector3(card.Transform.LocalPosition.X, 0f, card.Transform.LocalPosition.Z), glow);
        }

        // The coins come in; the cards stay.
        f.StepSeconds(6f);
        Assert.Empty(Active(PoolData.Gold));
        Assert.Equal(before + BossGold / 10 * 10, Gold);
        Assert.All(cards, c => Assert.False(c.IsFlying));

        Level.CardFly();
        var glows = cards.Select(c => c.Effect!).ToList();
        f.StepUntil(() => cards.All(c => c.IsFlying), 2.5f);
        Assert.All(glows, g => Assert.False(g.ActiveSelf));
        f.StepUntil(() => Level.IsDropFinish(), 1.5f);
        Assert.Equal(before + 20, Gold);
    }

    [Fact]
    public void Only_a_boss_on_a_boss_rank_drops_cards()
    {
        using (var f = Still())
        {
            BattleFactory.CreateReward(WalkerGold, Walker, Vector3.Zero, new Vector3(0f, 0f, 10f));
            Assert.Empty(Active(PoolData.Card));
            Assert.Single(Active(PoolData.Gold));
        }
        // A level without rows is won at once: rank 2 is no boss rank.
        using (var f = new DropFixture())
        {
            f.Step();
            Assert.Equal(2, CurrentRank);
            BattleFactory.CreateReward(BossGold, Boss, Vector3.Zero, new Vector3(0f, 0f, 10f));
            Assert.Empty(Active(PoolData.Card));
            Assert.Equal(10, Active(PoolData.Gold).Count);
        }
    }
}
