/*
 * Covers what a challenge enemy pays: cards when its health falls past set thresholds, and coins
 * or stars through BattleFactory.CreateReward. Each test builds a fixture with a still spawner and
 * switches Config to challenge play before it expects a reward. Card drops are driven by damaging
 * a spawned enemy; coins and stars are created directly, then frames are stepped until they are
 * collected and the player's totals have changed.
 */
using System.Numerics;
using static MergeDefense.Game.Tests.Drops.DropFixture;

namespace MergeDefense.Game.Tests.Drops;

/// <summary>What challenge kills pay: coins split by count, stars, and cards at health thresholds.</summary>
public class ChallengeDropTests
{
    private static readonly Vector3 At = new(0f, 0f, 12f);

    [Fact]
    public void Card_thresholds_exist_only_in_challenge_play_and_only_for_card_carriers()
    {
        using var f = Still();
        Assert.Empty(BattleFactory.CreateHPPercent(CardCarrier));

        Config.Instance.BattleType = BattleType.Challenge;
        // The sheet value 50_2,2|10_1 gives two cards from table 2 at 50 % and one from table 1 at
        // 10 %.
        Assert.Equal([50f, 10f], BattleFactory.CreateHPPercent(CardCarrier));
        Assert.Empty(BattleFactory.CreateHPPercent(CoinCarrier));
    }

    [Fact]
    public void A_card_carrier_drops_each_thresholds_cards_once_as_its_health_falls_past_it()
    {
        using var f = Still();
        Config.Instance.BattleType = BattleType.Challenge;
        var enemy = Spawn(CardCarrier);
        Assert.Equal([50f, 10f], enemy.hpPercentDropList);
        var from = HitFrom(enemy.Transform.Position);

        // The enemy has 10 health, so this leaves 60 %, still above the first threshold.
        enemy.TakenDamage(4, from);
        Assert.Empty(Active(PoolData.Card));

        // 60 % to 40 %: the 50 % threshold pays two cards of its table, once.
        enemy.TakenDamage(2, from);
        var cards = Active(PoolData.Card);
        Assert.Equal(2, cards.Count);
        Assert.All(cards, c => Assert.Equal(LegendaryCard, c.number.Single()));
        Assert.Equal([10f], enemy.hpPercentDropList);
        // Down to 30 %, between the two thresholds: the spent 50 % entry must not pay again.
        enemy.TakenDamage(1, from);
        Assert.Equal(2, Active(PoolData.Card).Count);

        // Down to 10 % and on to the kill: the last threshold's card, and no coins for a card carrier.
        enemy.TakenDamage(100, from);
        Assert.Equal(3, Active(PoolData.Card).Count);
        Assert.Empty(enemy.hpPercentDropList);
        Assert.Empty(Active(PoolData.Gold));
    }

    [Fact]
    public void Challenge_coins_split_the_gold_by_their_count_and_are_worth_at_least_one()
    {
        using var f = Still();
        Config.Instance.BattleType = BattleType.Challenge;
        var before = Gold;

        BattleFactory.CreateReward(2, CoinCarrier, HitFrom(At), At);

        var coins = Active(PoolData.Gold);
        Assert.Equal(3, coins.Count);
        // Two gold over three coins would be less than one each, so each coin is raised to 1 and
        // the payout is 3, more than the nominal 2.
        Assert.All(coins, c => Assert.Equal(1, (int)c.gold));
        f.StepUntil(() => Level.IsDropFinish());
        Assert.Equal(before + 3, Gold);
    }

    [Fact]
    public void Challenge_stars_fly_to_the_star_counter_and_pay_on_arrival()
    {
        using var f = Still();
        Config.Instance.BattleType = BattleType.Challenge;
        int before = PlayerData.Instance.GetAmethyst();

        BattleFactory.CreateReward(2, StarCarrier, HitFrom(At), At);

        var stars = Active(PoolData.StarModel);
        // The sheet value 4_2 gives two stars worth 4 each, hence the 8 checked at the end.
        Assert.Equal(2, stars.Count);
        Assert.All(stars, s => Assert.Equal(4, s.number.Single()));
        f.StepUntil(() => stars.All(s => s.IsFlying), 4.5f);
        Assert.Equal(before, PlayerData.Instance.GetAmethyst());
        var picture = DropImageControl.Instance!.GameObject.GetComponentInChildren<DropFlyer>()!;
        Assert.Equal(DropLook.Star, picture.look);
        Assert.Equal(DropImageControl.Instance.StarPoint(), picture.to);

        f.StepUntil(() => Level.IsDropFinish(), 1.5f);
        Assert.Equal(before + 8, PlayerData.Instance.GetAmethyst());
        Assert.Equal((before + 8).ToString(), StarUI.Instance!.starText.Text);
    }
}
