using static MergeDefense.Game.Tests.Waves.WaveFixture;

namespace MergeDefense.Game.Tests.Waves;

/// <summary>How a stage starts and how its rows flow: the phases, the one-second step, what holds it.</summary>
public class StagePhaseTests
{
    private static Dictionary<int, int[][]> OneLevel(params int[][] rows) => new() { [1] = rows };

    [Fact]
    public void A_stage_walks_its_phases_one_per_frame_and_sends_the_first_row_on_the_first_running_frame()
    {
        using var f = new WaveFixture(OneLevel(Row(WalkerGroup), Row(WalkerGroup, WalkerGroup)));

        var phases = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Step();
            phases.Add(Level.state);
        }
        Assert.Equal([1, 2, 3, 4], phases);
        Assert.Equal(0, Level.enemiesSpawned);

        // The timer starts at 1, so nothing waits a second before the first row.
        f.Step();
        Assert.Equal(1, Level.enemiesSpawned);
        Assert.Equal(1, Level.indexRow);

        // Then one row per second of game time: four quarter-second frames.
        f.Step(3);
        Assert.Equal(1, Level.enemiesSpawned);
        f.Step();
        Assert.Equal(3, Level.enemiesSpawned);
    }

    [Fact]
    public void A_row_of_zeros_still_takes_its_second()
    {
        using var f = new WaveFixture(OneLevel(Row(WalkerGroup), Empty, Row(0, 0, 0, 0, 0, 0, RunnerGroup)));
        f.StepToRunning();
        f.Step();
        Assert.Equal(1, Level.enemiesSpawned);

        f.Step(4);
        Assert.Equal(2, Level.indexRow);
        Assert.Equal(1, Level.enemiesSpawned);

        f.Step(4);
        Assert.Equal(3, Level.indexRow);
        Assert.Equal(2, Level.enemiesSpawned);
        // Columns map to routes in order: the last cell walks the last route.
        Assert.Equal(BattleScene.ColumnX(Config.Instance.GameConfig, 6), OnBoard[^1].Transform.Position.X, 3);
    }

    [Fact]
    public void The_open_unlock_panel_holds_a_new_stage_before_its_rows_and_a_pause_holds_its_timer()
    {
        using var f = new WaveFixture(OneLevel(Row(WalkerGroup), Row(WalkerGroup), Row(WalkerGroup)));
        Config.Instance.OpenUnlockPanel = true;
        f.Step(10);
        Assert.Equal(2, Level.state);
        Assert.Equal(0, Level.enemiesSpawned);

        Config.Instance.OpenUnlockPanel = false;
        f.Step(3);
        Assert.Equal(1, Level.enemiesSpawned);

        // Paused, the timer stands still; a stage already running keeps its phase.
        Config.Instance.TimeScale = 0f;
        f.Step(12);
        Assert.Equal(1, Level.enemiesSpawned);
        Assert.Equal(4, Level.state);
        Config.Instance.TimeScale = 1f;
        f.Step(4);
        Assert.Equal(2, Level.enemiesSpawned);
    }

    [Fact]
    public void A_paused_game_keeps_a_new_stage_in_its_last_waiting_phase()
    {
        using var f = new WaveFixture(OneLevel(Row(WalkerGroup)));
        f.Step();
        GameControl.Instance.PauseGame();
        // The unlock panel holds the pause, so the automatic resume leaves it alone.
        Config.Instance.OpenUnlockPanel = true;
        f.Step(2);
        Config.Instance.OpenUnlockPanel = false;
        f.Step(6);
        Assert.Equal(3, Level.state);
        GameControl.Instance.ResumeGame();
        f.Step(2);
        Assert.Equal(1, Level.enemiesSpawned);
    }

    [Fact]
    public void No_row_goes_out_while_the_map_changes()
    {
        using var f = new WaveFixture(OneLevel(Row(WalkerGroup), Row(WalkerGroup)));
        f.StepToRunning();
        MapControl.Instance!.Changing = true;
        f.Step(8);
        Assert.Equal(0, Level.enemiesSpawned);

        MapControl.Instance.Changing = false;
        f.Step();
        Assert.Equal(1, Level.enemiesSpawned);
    }

    [Fact]
    public void A_stage_lost_at_rank_one_replays_the_same_rows_from_the_first()
    {
        using var f = new WaveFixture(OneLevel(Row(RunnerGroup), Row(WalkerGroup, 0, WalkerGroup)));
        f.StepToRunning();
        var before = LevelManager.Instance!.EnemyIds.ToList();
        Assert.Equal(2, before.Count);
        f.Step(5);
        Assert.Equal(2, Level.indexRow);

        Level.DestroyEnemiesByMove();

        Assert.Equal(1, CurrentRank);
        Assert.Equal(0, Level.indexRow);
        Assert.Equal(0, Level.state);
        Assert.Equal(before, LevelManager.Instance.EnemyIds);
        // The restart keeps the timer where it stood (a quarter second) and the phases do not run it.
        Assert.Equal(0.25f, Level.curTime);
        f.StepToRunning();
        int sent = Level.enemiesSpawned;
        f.Step(3);
        Assert.Equal(sent, Level.enemiesSpawned);
        f.Step();
        Assert.Equal(sent + 1, Level.enemiesSpawned);
        Assert.Equal(1, Level.indexRow);
        Assert.Equal(Runner, OnBoard[^1].ID);
    }
}
