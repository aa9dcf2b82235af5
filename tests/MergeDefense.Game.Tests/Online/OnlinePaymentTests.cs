/*
 * Checks the two ways OnlineRewardUI pays out: gold lands as drops in the level's list, and stars
 * fly first and are credited on landing. Both tests compare with a value read beforehand.
 */
using System.Numerics;

namespace MergeDefense.Game.Tests.Online;

public sealed class OnlinePaymentTests
{
    /// <summary>
    /// An amount of 45 gives 45 / 20 rounded up, so 20 pieces of 3, worth 60 together; 7 gives 7
    /// pieces of 1.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 1)]
    [InlineData(20, 20, 1)]
    [InlineData(45, 20, 3)]
    [InlineData(1000, 20, 50)]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 0, 0)]
    public void Gold_falls_as_up_to_twenty_pieces_of_a_twentieth_rounded_up(int amount, int pieces, int each)
    {
        using var game = new GameHost();
        game.StepFrames(3);
        var drops = LevelControl.Instance!.Drops;
        int before = drops.Count;

        Assert.Equal(pieces, OnlineRewardUI.GetGold(amount));

        Assert.Equal(before + pieces, drops.Count);
        // New drops are appended, so those from this call start at the old count.
        for (int i = before; i < drops.Count; i++)
        {
            Assert.Equal(DropRewardControl.RewardGold, drops[i].rewardType);
            Assert.Equal(new BigInteger(each), drops[i].gold);
        }
    }

    [Fact]
    public void Stars_fly_to_the_counter_and_pay_one_amethyst_each_on_arrival()
    {
        using var game = new GameHost();
        game.StepFrames(3);
        int before = PlayerData.Instance.GetAmethyst();

        OnlineRewardUI.GetStar(4, new Vector3(540f, 1200f, 0f));
        // Zero stars must add nothing to the four in flight.
        OnlineRewardUI.GetStar(0, new Vector3(540f, 1200f, 0f));

        Assert.Equal(4, DropImageControl.Instance!.StarsFlying);
        Assert.Equal(before, PlayerData.Instance.GetAmethyst());
        game.StepSeconds(3f);
        Assert.Equal(before + 4, PlayerData.Instance.GetAmethyst());
    }
}
