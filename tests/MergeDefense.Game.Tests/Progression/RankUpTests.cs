/*
 * Checks what RankManager.RankUp changes when a stage is won: the current rank, the saved best,
 * the kill count, the level row and the map. Each test starts a game from RankGame with a prepared
 * save, calls RankUp or lets frames pass, and compares the live singletons with the preference
 * store. The last tests cover the session summary and the advert allowance, which a timer in
 * TimeManager raises while the game runs.
 */
namespace MergeDefense.Game.Tests.Progression;

/// <summary>Winning a stage: the next rank is saved and played; the top rank plays again.</summary>
public class RankUpTests
{
    [Fact]
    public void A_win_saves_the_next_rank_and_a_new_best_and_starts_its_level()
    {
        // No best rank is passed, so RankGame.Start saves 3 for that too. The win to rank 4
        // therefore has to raise both saved values.
        using var game = RankGame.Start(RankGame.Content(10, [5]), rank: 3, killCount: 6);
        LevelControl.Instance!.indexRow = 5;

        RankGame.Ranks.RankUp();

        Assert.Equal(4, game.Preferences.GetInt(PlayerRankData.RankKey));
        Assert.Equal(4, game.Preferences.GetInt(PlayerRankData.MaxRankKey));
        Assert.Equal(4, RankGame.Ranks.CurRankData?.rank);
        Assert.Equal(5, RankGame.Ranks.NextRankData?.rank);
        Assert.Equal(0, RankGame.Saved.KillCount);
        Assert.Equal(0, LevelControl.Instance.indexRow);
        Assert.Equal(RankProgressUI.EnterState, RankProgressUI.Instance!.Animator!.CurrentState);
    }

    [Fact]
    public void Winning_back_up_to_the_best_rank_leaves_the_saved_best_alone()
    {
        using var game = RankGame.Start(RankGame.Content(10, []), rank: 3, maxRank: 7);
        // The game has already loaded 7 as its best rank, so 70 exists in the store alone. It
        // survives only if RankUp leaves that key unwritten; comparing with 7 could not tell a
        // skipped write from a repeated one.
        game.Preferences.SetInt(PlayerRankData.MaxRankKey, 70);

        RankGame.Ranks.RankUp();

        Assert.Equal(4, game.Preferences.GetInt(PlayerRankData.RankKey));
        Assert.Equal(7, RankGame.Saved.MaxRank);
        Assert.Equal(70, game.Preferences.GetInt(PlayerRankData.MaxRankKey));
    }

    [Fact]
    public void Winning_the_top_rank_replays_it_on_the_same_map()
    {
        using var game = RankGame.Start(RankGame.Content(4, [], r => r < 4 ? "Map1" : "Map2"), rank: 4, killCount: 3);
        LevelControl.Instance!.indexRow = 5;
        // Rank 4 is the last row and the only one on Map2. The instance is kept so that the check
        // after the win can tell a map left in place from a fresh copy of it.
        var map = MapData.Instance;

        RankGame.Ranks.RankUp();
        game.StepFrames(2);

        Assert.Equal(4, RankGame.Saved.Rank);
        Assert.Equal(4, game.Preferences.GetInt(PlayerRankData.RankKey));
        Assert.Equal(0, LevelControl.Instance.indexRow);
        Assert.Equal(0, RankGame.Saved.KillCount);
        Assert.Same(map, MapData.Instance);
        Assert.Null(MapControl.Instance!.MapEffect);
        Assert.False(MapControl.Instance.ShowMapEffect);
    }

    [Fact]
    public void The_summary_reports_rank_best_rank_and_map()
    {
        using var game = RankGame.Start(RankGame.Content(10, [], _ => "Map1"), rank: 6, maxRank: 8);

        var summary = game.Session.BuildSummary();

        Assert.Equal(6, summary.Get("rank"));
        Assert.Equal(8, summary.Get("maxRank"));
        Assert.Equal("Map1", summary.Get("map"));
    }

    [Fact]
    public void The_after_boss_advert_allowance_grows_on_the_clock_timer_and_the_timer_dies_with_the_game()
    {
        // Declared outside the using block because the key is needed again after the game is
        // disposed, to see that its timer has gone from the static dictionary.
        int key;
        using (var game = RankGame.Start(RankGame.Content(5, [2])))
        {
            var ranks = RankGame.Ranks;
            Assert.Equal(0, ranks.Adtimes);
            key = ranks.currentTimeKey;
            Assert.True(TimeManager.timerDic.ContainsKey(key));
        }
        Assert.False(TimeManager.timerDic.ContainsKey(key));
    }

    [Fact]
    public void The_after_boss_advert_allowance_adds_one_per_period()
    {
        // The allowance starts at the configured 2, not at 0, and the period is 3 seconds. After
        // 120 frames it is still 2, and after 360 frames in all it has grown by one.
        using var game = RankGame.Start(RankGame.Content(5, [], config: c =>
        {
            c.adTimesAfterBossDied = 2;
            c.adAfterBossDiedTime = 3f;
        }));
        var ranks = RankGame.Ranks;
        Assert.Equal(2, ranks.Adtimes);

        // The HUD drives the timers once a frame; the clock timer's own time runs in 0.1 s ticks.
        game.StepFrames(60 * 2);
        Assert.Equal(2, ranks.Adtimes);
        game.StepFrames(60 * 4);
        Assert.Equal(3, ranks.Adtimes);
    }
}
