namespace MergeDefense.Game.Tests.Progression;

/// <summary>What a lost stage (or a step down by hand) costs, on sheets with boss ranks in different places.</summary>
public class RankLossTests
{
    public static TheoryData<int, int[], int, int> Losses => new()
    {
        // rank, boss ranks, ranks lost, rank after the loss
        { 10, [], 4, 6 },
        { 10, [8], 1, 9 },
        { 3, [], 2, 1 },
        { 3, [1], 1, 2 },
        { 12, [10, 5], 1, 11 },
        { 11, [10], 0, 11 },
        { 1, [], 0, 1 },
        { 1, [1], 0, 1 },
        { 2, [1], 0, 2 },
        { 2, [], 1, 1 },
        // Four below is a boss: the walk stops there on its count, and the loss stops one above it.
        { 14, [10], 3, 11 },
        { 15, [10], 4, 11 },
        { 5, [1], 3, 2 },
        { 6, [1], 4, 2 },
        // A boss rank itself is no shield from the ranks below it.
        { 10, [10, 3], 4, 6 },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_loss_costs_up_to_four_ranks_and_stops_above_the_nearest_boss_rank(int rank, int[] bosses, int lost, int after)
    {
        using var game = RankGame.Start(RankGame.Content(20, bosses), rank);

        Assert.Equal(lost, RankGame.Ranks.RankDownCheck());
        RankGame.Ranks.RankDown(false);

        Assert.Equal(after, RankGame.Saved.Rank);
        Assert.Equal(after, RankGame.Ranks.CurRankData?.rank);
        Assert.Equal(after + 1, RankGame.Ranks.NextRankData?.rank);
        Assert.Equal(after, game.Preferences.GetInt(PlayerRankData.RankKey, after));
    }

    [Fact]
    public void A_loss_saves_the_lower_rank_keeps_the_best_rank_and_clears_the_kill_count()
    {
        using var game = RankGame.Start(RankGame.Content(20, [5]), rank: 12, maxRank: 15, killCount: 9);
        Assert.Equal(9, RankGame.Saved.KillCount);

        RankGame.Ranks.RankDown(false);

        Assert.Equal(8, game.Preferences.GetInt(PlayerRankData.RankKey));
        Assert.Equal(15, game.Preferences.GetInt(PlayerRankData.MaxRankKey));
        Assert.Equal(0, RankGame.Saved.KillCount);
        // The kill count is never written back.
        Assert.Equal(9, game.Preferences.GetInt(PlayerRankData.KillCountKey));
    }

    [Fact]
    public void A_retry_restarts_the_level_without_saving_a_rank()
    {
        using var game = RankGame.Start(RankGame.Content(20, [10]), rank: 11, killCount: 4);
        LevelControl.Instance!.indexRow = 7;
        game.Preferences.SetInt(PlayerRankData.RankKey, 99);

        RankGame.Ranks.RankDown(false);

        Assert.Equal(11, RankGame.Saved.Rank);
        Assert.Equal(99, game.Preferences.GetInt(PlayerRankData.RankKey));
        Assert.Equal(0, LevelControl.Instance.indexRow);
        Assert.Equal(0, RankGame.Saved.KillCount);
    }

    [Fact]
    public void Every_third_loss_offers_help_and_the_count_starts_again_even_at_rank_one()
    {
        using var game = RankGame.Start(RankGame.Content(5, []));

        RankGame.Ranks.RankDown(false);
        RankGame.Ranks.RankDown(true);
        Assert.Equal(2, Config.Instance.LoseTimes);
        Assert.Equal(1, RankGame.Saved.Rank);

        RankGame.Ranks.RankDown(false);
        Assert.Equal(0, Config.Instance.LoseTimes);
        Assert.Equal(1, RankGame.Saved.Rank);
    }
}
