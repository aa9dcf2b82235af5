/*
 * Plays ten minutes of game time on autoplay from the first rank and checks the progress in the
 * rank data and the session summary. The limits are lower bounds, so balance changes may move the
 * numbers without breaking it.
 */
namespace MergeDefense.Game.Tests.Autoplay;

public sealed class AutoPlayClimbTests
{
    [Fact]
    public void From_a_fresh_save_autoplay_climbs_past_the_first_stages_in_ten_minutes()
    {
        // A fixed seed keeps the run repeatable.
        using var game = new GameHost(options: new GameOptions { Autoplay = true, Seed = 1 });

        game.StepSeconds(600f);

        var rank = PlayerData.Instance.RankData;
        Assert.True(rank.MaxRank >= 5, "best rank " + rank.MaxRank);
        var summary = game.Session.BuildSummary();
        Assert.True((int)summary.Get("cubesBought")! > 10);
        Assert.True((int)summary.Get("upgradesBought")! > 0);
        Assert.True((int)summary.Get("maxTurretLevel")! >= 3);
        Assert.True((int)summary.Get("merges")! > 5);
        // Catches a summary key that was added twice.
        Assert.Equal(summary.Keys.Count, summary.Keys.Distinct().Count());
    }
}
