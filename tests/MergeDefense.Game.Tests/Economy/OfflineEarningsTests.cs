/*
 * Checks the pure arithmetic of offline pay with hand-worked numbers: gold for an absence, the
 * stored absence, the split into falling pieces, the gift and the bonus label. No game is started,
 * so the cases share no state.
 */
using System.Numerics;

namespace MergeDefense.Game.Tests.Economy;

public sealed class OfflineEarningsTests
{
    /// <summary>
    /// At rank 25, 2.4 times the absence (36000 to 86400 s) brings only about 1.4 times the gold.
    /// </summary>
    [Theory]
    [InlineData(1, 301, 24)]
    [InlineData(1, 3600, 240)]
    [InlineData(11, 7200, 1029)]
    [InlineData(25, 36000, 3417)]
    [InlineData(25, 86400, 4824)]
    public void Earnings_fall_off_in_tiers_by_rank(int rank, int seconds, int gold) =>
        Assert.Equal(gold, OfflineEarnings.AddGold(seconds, rank));

    /// <summary>
    /// Unpaid seconds plus the time since the last stamp: 300 + (1000 − 999) = 301. A clock that
    /// went backwards gives 0 and drops the pending 100 as well.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 700, 300)]
    [InlineData(1000, 300, 999, 301)]
    [InlineData(200000, 0, 0, OfflineEarnings.MaxSeconds)]
    [InlineData(500, 0, 800, 0)]
    [InlineData(500, 100, 800, 0)]
    public void The_stored_absence_adds_what_was_unpaid_and_stays_within_a_day(long now, int pending, long last, int stored) =>
        Assert.Equal(stored, OfflineEarnings.Stored(now, pending, last));

    /// <summary>
    /// Rounding up can make the pieces total more than the amount: 25 falls as ten pieces of 3.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 1)]
    [InlineData(25, 10, 3)]
    [InlineData(1234, 10, 124)]
    [InlineData(0, 0, 0)]
    [InlineData(-5, 0, 0)]
    public void An_amount_falls_as_up_to_ten_pieces_of_a_tenth_rounded_up(int amount, int pieces, int each)
    {
        Assert.Equal(pieces, OfflineEarnings.PieceCount(amount));
        Assert.Equal(new BigInteger(each), OfflineEarnings.PieceValue(amount));
    }

    /// <summary>
    /// 41 over 20 pieces is 2.05 and becomes 3, while 40 divides evenly into 2. A limit of 0 gives
    /// no pieces and a value of 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(7, 20, 7, 1)]
    [InlineData(45, 20, 20, 3)]
    [InlineData(41, 20, 20, 3)]
    [InlineData(40, 20, 20, 2)]
    [InlineData(5, 0, 0, 0)]
    public void A_larger_piece_limit_shares_the_amount_among_that_many(int amount, int limit, int pieces, int each)
    {
        Assert.Equal(pieces, OfflineEarnings.PieceCount(amount, limit));
        Assert.Equal(new BigInteger(each), OfflineEarnings.PieceValue(amount, limit));
    }

    [Theory]
    [InlineData(1, 1, 305)]
    [InlineData(3, 5, 399)]
    [InlineData(10, 20, 2179)]
    [InlineData(20, 60, 13389)]
    public void The_gold_gift_grows_with_cube_level_and_rank(int cubeLevel, int rank, int gold) =>
        Assert.Equal(gold, OfflineEarnings.GiftGold(cubeLevel, rank));

    /// <summary>
    /// The percentage loses its fraction before it is multiplied: 2 × 1.50 = 3, so 200 extra, where
    /// 50.7 kept whole would give 201.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, null)]
    [InlineData(2, 0f, 100)]
    [InlineData(1, 25f, 25)]
    [InlineData(2, 50.7f, 200)]
    public void The_bonus_label_shows_the_extra_percentage_only_when_there_is_one(int doubleGold, float percent, int? shown) =>
        Assert.Equal(shown, OfflineEarnings.BonusPercent(OfflineEarnings.Multiplier(doubleGold, percent)));
}
