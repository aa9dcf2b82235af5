/*
 * Follows the lifetime figures from the events that raise them, through PlayerData.Instance.Stats
 * in memory, to the preference store and the statistics panel. A count changes in memory at once,
 * reaches the store only with a flush, and reaches an open panel with its next refresh. Some tests
 * play a saved board through BoardGame, others call the Count methods directly. Stats belongs to
 * the running session, so it is fetched again after a restart.
 */
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Data;

/// <summary>The lifetime figures, counted where the events happen and kept in the save.</summary>
public sealed class StatisticsTests
{
    [Fact]
    public void Figures_counted_in_play_are_kept_across_a_restart()
    {
        var store = new MemoryPreferenceStore();
        (int Kills, int Bosses, int Merges, int Won, int Lost, int Seconds) counted;
        // Board entries are parted by "|" and read level, place, index and kind:
        // 6_Position_0_Range is a level 6 Range token. Both hosts get the same store, and ending
        // this one flushes the figures the next one reads.
        using (var game = new BoardGame("2_Base_0_Bounce|2_Base_1_Bounce|6_Position_0_Range", store))
        {
            var stats = PlayerData.Instance.Stats;
            Assert.Equal(6, stats.BestLevel(TurretType.Range)); // from the saved board
            Assert.True(game.Drop(game.Token("Base", 0), game.Anchor("Base", 1)));
            game.Settle();
            // Two level 2 Bounce tokens merged into one of level 3: one merge, best level 3.
            Assert.Equal((1, 3), (stats.Merges, stats.BestLevel(TurretType.Bounce)));

            // The front turret meets the first wave.
            game.Game.StepSeconds(40f);
            Assert.True(stats.EnemiesKilled > 0, "no kills");
            Assert.True(stats.PlaySeconds >= 40, "played " + stats.PlaySeconds);

            Assert.True(stats.GoldEarned > 0, "kills paid nothing");
            // No frame runs between here and the check, so only the two calls below can move the
            // figure. The gain of 500 counts; the 200 spent is not taken off.
            var earned = stats.GoldEarned;
            PlayerData.Instance.UpdateGold(500, false);
            PlayerData.Instance.UpdateGold(-200, true);
            Assert.Equal(earned + 500, stats.GoldEarned);

            // Read afresh as a base, because the battle above may already have won or lost stages.
            var (won, lost) = (stats.StagesWon, stats.StagesLost);
            RankManager.Instance!.RankUp();
            RankManager.Instance.RankDown(false);
            RankManager.Instance.RankDown(true); // stepping down by hand is no lost stage
            Assert.Equal((won + 1, lost + 1), (stats.StagesWon, stats.StagesLost));

            counted = (stats.EnemiesKilled, stats.BossesKilled, stats.Merges, stats.StagesWon, stats.StagesLost, stats.PlaySeconds);
        }

        using (new GameHost(preferences: store))
        {
            var stats = PlayerData.Instance.Stats;
            // This host is never stepped, so no second or kill is added and the figures must match
            // exactly.
            Assert.Equal(counted, (stats.EnemiesKilled, stats.BossesKilled, stats.Merges, stats.StagesWon, stats.StagesLost, stats.PlaySeconds));
            Assert.True(stats.GoldEarned > 500);
            Assert.Equal(3, stats.BestLevel(TurretType.Bounce));
        }
    }

    [Fact]
    public void A_token_lifted_by_the_cube_builder_counts_as_the_best_of_its_kind()
    {
        using var game = new BoardGame("2_Base_0_Laser|3_Position_0_Ice|9_Position_1_Ice", new MemoryPreferenceStore());
        var stats = PlayerData.Instance.Stats;

        Assert.True(CubeBuilderLift.LiftBoard(5));
        game.Settle();

        // The lift raises Laser from 2 to 5. Ice keeps its 9, because the level 9 token is already
        // above the lift and the figure holds the highest level.
        Assert.Equal((5, 9), (stats.BestLevel(TurretType.Laser), stats.BestLevel(TurretType.Ice)));
    }

    [Fact]
    public void Counts_reach_the_store_with_the_flush_not_with_each_event()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHost(preferences: store);
        game.Step();
        var stats = PlayerData.Instance.Stats;
        // Brings the store level with memory first, so the value read next is a true base for the
        // 50 kills. No frame is stepped afterwards, so the timer cannot flush in between.
        PlayerData.Instance.Flush();
        int flushed = store.GetInt(PlayerStatistics.KillsKey);

        for (int i = 0; i < 50; i++) stats.CountKill(false);
        Assert.Equal(flushed, store.GetInt(PlayerStatistics.KillsKey));

        PlayerData.Instance.Flush();
        Assert.Equal(flushed + 50, store.GetInt(PlayerStatistics.KillsKey));
    }

    [Fact]
    public void The_open_panel_follows_the_counts_as_the_battle_goes_on_behind_it()
    {
        using var game = new GameHost(options: new GameOptions { Language = "en" });
        game.Step();
        var stats = PlayerData.Instance.Stats;
        PanelOpeners.Open("stats");
        var panel = StatisticsUI.Instance!;
        string kills = panel.ValueText(StatisticsUI.Row.Kills);

        for (int i = 0; i < 7; i++) stats.CountKill(false);
        int seconds = stats.PlaySeconds;
        // Runs just past one refresh period, since the open panel does not follow each count at
        // once.
        game.StepSeconds(StatisticsUI.RefreshSeconds + 0.1f);

        Assert.Equal((int.Parse(kills) + 7).ToString(), panel.ValueText(StatisticsUI.Row.Kills));
        Assert.Equal(StatisticsUI.PlayTime(stats.PlaySeconds), panel.ValueText(StatisticsUI.Row.PlayTime));
        Assert.True(stats.PlaySeconds > seconds);
    }

    [Fact]
    public void The_panel_shows_the_figures_of_this_moment_in_the_players_language_and_notation()
    {
        using var game = new GameHost(options: new GameOptions { Language = "en" });
        game.Step();
        var stats = PlayerData.Instance.Stats;
        for (int i = 0; i < 3725; i++) stats.CountSecond();
        stats.CountGold(1234567);
        stats.CountLevel(9, TurretType.Ice);
        PanelOpeners.Open("stats");
        var panel = StatisticsUI.Instance!;
        Assert.True(panel.IsShown);
        // 3725 s is 1 h 2 min 5 s, and the seconds are dropped. 1234567 is cut, not rounded, to
        // the digits its notation shows: 1.23M here and 1.234e6 below.
        Assert.Equal(("1h 02m", "1.23M"), (panel.ValueText(StatisticsUI.Row.PlayTime), panel.ValueText(StatisticsUI.Row.GoldEarned)));
        Assert.Equal("Lv 9", panel.BestLevels[Array.IndexOf(StatisticsUI.Kinds, TurretType.Ice)].Text);
        Assert.Equal("-", panel.BestLevels[Array.IndexOf(StatisticsUI.Kinds, TurretType.Laser)].Text);

        NotationSwitch.Apply(NumberNotation.Engineering);
        LanguageChoose.Instance!.SetLanguage(Language.Chinese);
        // No frame is stepped after the two switches, so the panel must redraw on the change
        // itself and not wait for its timed refresh.
        Assert.Equal(("1小时02分", "1.234e6"), (panel.ValueText(StatisticsUI.Row.PlayTime), panel.ValueText(StatisticsUI.Row.GoldEarned)));

        // The back key closes the statistics first, then the settings under it.
        MenuUI.Instance!.CloseTopmost();
        game.StepSeconds(0.1f);
        Assert.False(panel.IsShown);
        Assert.True(SettingUI.Instance!.IsShown);
    }
}
