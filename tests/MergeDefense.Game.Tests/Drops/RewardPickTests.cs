using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Drops;

/// <summary>The weighted card pick: a roll of 0 to 99 against the running sum of a table's rates.</summary>
public class RewardPickTests
{
    // Table 1: 30 + 30, short of 100. Table 2: 50 + 30 + 20. Table 3: one row of 10. Table 4: one row of 100.
    private static readonly RewardData[] Rows =
    [
        new() { id = 1, cardid = 11, rate = 30 },
        new() { id = 1, cardid = 12, rate = 30 },
        new() { id = 2, cardid = 21, rate = 50 },
        new() { id = 2, cardid = 22, rate = 30 },
        new() { id = 2, cardid = 23, rate = 20 },
        new() { id = 3, cardid = 31, rate = 10 },
        new() { id = 4, cardid = 41, rate = 100 },
    ];

    public static TheoryData<int, int, int> Picks => new()
    {
        // Rates short of 100: past their sum the first row pays.
        { 1, 0, 11 }, { 1, 29, 11 }, { 1, 30, 12 }, { 1, 59, 12 }, { 1, 60, 11 }, { 1, 99, 11 },
        { 2, 49, 21 }, { 2, 50, 22 }, { 2, 79, 22 }, { 2, 80, 23 }, { 2, 99, 23 },
        { 3, 9, 31 }, { 3, 10, 31 }, { 3, 99, 31 },
        { 4, 0, 41 }, { 4, 99, 41 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_roll_picks_the_first_row_whose_running_sum_passes_it_and_the_first_row_when_none_does(int table, int roll, int card)
    {
        using var host = new Host();
        var rewards = Manager();
        host.Random.Reseed(SeedRolling(roll));

        Assert.Equal(card, rewards.GetReward(table));
    }

    [Fact]
    public void Picks_follow_the_rates_and_a_table_without_rows_pays_nothing()
    {
        using var host = new Host();
        var rewards = Manager();
        var sink = DataLog.Sink;
        var lines = new List<string>();
        DataLog.Sink = lines.Add;
        try
        {
            Assert.Equal(0, rewards.GetReward(9));
            Assert.Single(lines);
        }
        finally
        {
            DataLog.Sink = sink;
        }

        // Over many draws the short table pays its first card 70 % of the time (30 % + the 40 % left over).
        int first = 0;
        for (int i = 0; i < 10000; i++)
            if (rewards.GetReward(1) == 11) first++;
        Assert.InRange(first, 6700, 7300);
    }

    private static RewardManager Manager()
    {
        var holder = new GameObject("Rewards");
        holder.SetActive(false);
        var rewards = holder.AddComponent<RewardManager>();
        rewards.Reward = new Reward { dataArray = Rows };
        holder.SetActive(true);
        return rewards;
    }

    // A seed whose first roll of 0 to 99 is the one wanted.
    private static ulong SeedRolling(int roll)
    {
        for (ulong seed = 1; ; seed++)
            if (new GameRandom(seed).Range(0, 100) == roll) return seed;
    }
}
