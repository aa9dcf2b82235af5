/*
 * Checks CriticalManager's static roll and damage sums, which read the percentages set on the
 * fixture's Config. The sweep passes its own rolls in, so its results are exact; the other tests
 * let the manager draw.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public class CriticalManagerTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(30.5f)]
    [InlineData(99f)]
    [InlineData(100f)]
    public void Every_roll_at_or_below_the_percent_is_critical(float percent)
    {
        using var fight = new CombatFixture();
        fight.Config.CriticalPercent = percent;
        fight.Config.CriticalDamagePercent = 20f;
        for (int roll = 0; roll <= CriticalManager.MaxRoll; roll++)
        {
            CriticalManager.CalCritical(out double final, out bool critical, 10.0, roll);
            // The bound is inclusive, so even at 0 percent a roll of 0 is critical, and at 30.5
            // the rolls 0 to 30 are.
            bool expected = roll <= percent;
            Assert.True(expected == critical, $"roll {roll} at {percent} %");
            // The factor is 1.5 plus a hundredth of the bonus: a bonus of 20 turns 10 into about
            // 17.
            Assert.Equal(expected ? 10.0 * (1.5f + 20f * 0.01f) : 10.0, final);
        }
    }

    [Fact]
    public void A_critical_bonus_of_50_doubles_the_hit()
    {
        using var fight = new CombatFixture();
        fight.Config.CriticalPercent = 100f;
        fight.Config.CriticalDamagePercent = 50f;
        CriticalManager.CalCritical(out double final, out bool critical, 12.5);
        Assert.True(critical);
        Assert.Equal(25.0, final);
    }

    [Fact]
    public void Rolls_cover_0_to_100_inclusive_and_nothing_else()
    {
        using var host = new Host();
        var seen = new int[CriticalManager.MaxRoll + 1];
        // Enough draws for roughly 300 per value, so a value left at zero means it cannot be
        // rolled.
        for (int i = 0; i < 30000; i++)
        {
            int r = CriticalManager.Roll();
            Assert.InRange(r, 0, CriticalManager.MaxRoll);
            seen[r]++;
        }
        Assert.All(seen, n => Assert.True(n > 0));
    }
}
