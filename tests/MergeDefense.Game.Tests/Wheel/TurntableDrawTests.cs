/*
 * Checks the wheel's two random choices without starting a game. DrawIndex gets hand-built sectors
 * and a roll from 0 up to 1, so exact boundaries can be tested, and a seeded generator then checks
 * the proportions. PickGroup is called repeatedly to see which groups it can return, along with
 * its one-group and empty cases.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Wheel;

/// <summary>The draw by weight among prizes not yet won, and the choice of the next wheel.</summary>
public sealed class TurntableDrawTests
{
    /// <summary>
    /// The arrays run in parallel: sector i gets rates[i], got[i] as its won flag, and id i + 1.
    /// DrawIndex returns the position, not the id.
    /// </summary>
    private static List<Turntable> Wheel(float[] rates, bool[] got)
    {
        var sectors = new List<Turntable>();
        for (int i = 0; i < rates.Length; i++)
            sectors.Add(new Turntable(new TurntableRewardData { id = i + 1, rate = rates[i], gamevaluetype = GameValueType.Gold, rewardvalue = "1" }, got[i]));
        return sectors;
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2499f, 0)]
    [InlineData(0.25f, 2)]       // the weightless sector 1 is stepped over
    [InlineData(0.9999f, 2)]     // the won sector 3 is never reached
    public void The_roll_lands_in_the_running_sum_of_the_open_weights(float unit, int expected)
    {
        // The open weights sum to 10 + 0 + 30 = 40. A roll of 0.2499 gives 9.996, inside sector 0,
        // while 0.25 gives exactly 10, which already belongs to sector 2.
        var wheel = Wheel([10f, 0f, 30f, 60f], [false, false, false, true]);

        Assert.Equal(expected, PlayerTurntable.DrawIndex(wheel, unit));
    }

    [Fact]
    public void A_seeded_draw_follows_the_weights_of_the_open_sectors_only()
    {
        var wheel = Wheel([10f, 0f, 30f, 60f], [false, false, false, true]);
        var random = new GameRandom(20261224);
        var counts = new int[4];
        const int draws = 20000;
        for (int i = 0; i < draws; i++) counts[PlayerTurntable.DrawIndex(wheel, random.Value)]++;

        // Expected shares are 10/40 = 0.25 and 30/40 = 0.75, with 0.02 of slack either way; the
        // fixed seed keeps the result repeatable.
        Assert.InRange(counts[0] / (double)draws, 0.23, 0.27);
        Assert.InRange(counts[2] / (double)draws, 0.73, 0.77);
        Assert.Equal(0, counts[1]);
        Assert.Equal(0, counts[3]);
    }

    [Theory]
    [InlineData(new[] { true, true, true }, -1)]      // nothing left to win
    [InlineData(new[] { false, true, false }, 2)]     // open sectors that weigh nothing: the last open one
    public void A_wheel_with_nothing_to_weigh_gives_the_last_open_sector_or_none(bool[] got, int expected)
    {
        // Only sector 1 has weight, and both cases mark it won, so the open weights sum to zero.
        var wheel = Wheel([0f, 5f, 0f], got);

        Assert.Equal(expected, PlayerTurntable.DrawIndex(wheel, 0.5f));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 2)]
    [InlineData(new[] { 1, 2 }, 1)]
    [InlineData(new[] { 4, 7, 9 }, 0)]   // a saved group the sheet no longer has
    public void Renewing_picks_every_other_group_and_never_the_current_one(int[] groups, int current)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // With at most three candidates, 300 draws make missing one practically impossible, so the
        // set shows the full reach of the choice.
        for (int i = 0; i < 300; i++) seen.Add(TurntableManager.PickGroup(groups, current, random));

        var expected = new HashSet<int>(groups);
        // Removes nothing when the current group is not in the sheet, so for 4, 7, 9 with current
        // 0 all three are expected.
        expected.Remove(current);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_sheet_of_one_group_renews_that_group_and_an_empty_one_gives_none()
    {
        var random = new GameRandom(1);
        Assert.Equal(5, TurntableManager.PickGroup([5], 5, random));
        Assert.Equal(0, TurntableManager.PickGroup([], 3, random));
    }
}
