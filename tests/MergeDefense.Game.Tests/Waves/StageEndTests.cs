using MergeDefense.Engine;
using static MergeDefense.Game.Tests.Waves.WaveFixture;

namespace MergeDefense.Game.Tests.Waves;

/// <summary>How a stage ends: won when rows, enemies and drops are all done; lost when one enemy reaches the line.</summary>
public class StageEndTests
{
    [Fact]
    public void A_stage_is_won_only_once_every_row_is_out_nothing_lives_and_no_drop_still_flies()
    {
        using var f = new WaveFixture(new() { [1] = [Row(WalkerGroup), Row(0, WalkerGroup)], [2] = [Row(WalkerGroup)] });
        f.StepToRunning();
        f.Step();
        var first = OnBoard[0];
        first.TakenDamage(1e9, first.Transform.Position);
        f.Step(2);
        // One row is still to come: a clear board is not a win yet.
        Assert.Equal(1, CurrentRank);

        f.Step(2);
        var last = OnBoard.Single();
        last.TakenDamage(1e9, last.Transform.Position);
        f.Step();

        // The kills' coins are still on their way to the counter.
        Assert.Equal(1, CurrentRank);
        Assert.True(Level.showFinish);
        Assert.NotEmpty(Level.Drops);
        for (int i = 0; i < 40 && CurrentRank == 1; i++) f.Step();
        Assert.Empty(Level.Drops);

        Assert.Equal(2, CurrentRank);
        Assert.Equal(1, Level.stagesWon);
        Assert.Equal(2, Level.kills);
        Assert.Equal(0, PlayerData.Instance.RankData.KillCount);
        // The next stage begins from its first phase with the flag cleared.
        Assert.False(Level.showFinish);
        Assert.Equal(2, LevelManager.Instance!.curLevel);
    }

    [Fact]
    public void A_level_without_rows_is_won_as_soon_as_it_runs_and_the_next_stage_sends_its_first_row_in_that_frame()
    {
        using var f = new WaveFixture(new() { [2] = [Row(WalkerGroup), Row(WalkerGroup)] });
        f.StepToRunning();
        f.Step();

        Assert.Equal(2, CurrentRank);
        Assert.Equal(1, Level.stagesWon);
        // The win restarted the phases, but the rest of the frame already spawned for the new stage.
        Assert.Equal(0, Level.state);
        Assert.Equal(1, Level.indexRow);
        Assert.Equal(1, Level.enemiesSpawned);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_enemy_over_the_line_loses_the_stage_and_every_other_enemy_explodes(bool withDeadPoint)
    {
        var endZ = LineZ - BattleScene.RouteOverrun;
        using var f = new WaveFixture(new() { [1] = [Row(RunnerGroup, 0, WalkerGroup, 0, WalkerGroup, 0, WalkerGroup)] });
        f.StepToRunning();
        f.Step();
        var runner = OnBoard.Single(e => e.ID == Runner);
        if (!withDeadPoint) runner.enemyMove.DeadPoint = null;
        var others = OnBoard.Where(e => e != runner).ToList();

        for (int i = 0; i < 80 && Level.stagesLost == 0; i++)
        {
            Assert.All(others, e => Assert.True(e.GetPosZ() > LineZ));
            f.Step();
        }

        Assert.Equal(1, Level.stagesLost);
        if (withDeadPoint) Assert.InRange(runner.GetPosZ(), LineZ - 4f * Dt, LineZ);
        else Assert.Equal(endZ, runner.Transform.Position.Z, 4);
        Assert.Empty(OnBoard);
        Assert.Empty(Level.GetAllEnemies()!);
        Assert.Equal(4, ActiveBombs());
        Assert.True(others.All(e => e.dead));
        Assert.Equal(0, Level.kills);
        Assert.True(CameraShakeControl.Instance!.IsShaking());
        // Rank 1 cannot go lower: the same level starts over.
        Assert.Equal(1, CurrentRank);
        Assert.Equal(0, Level.indexRow);
    }

    [Fact]
    public void The_headless_report_counts_enemies_sent_kills_and_stages_won_and_lost()
    {
        using var f = new WaveFixture(new() { [1] = [Row(WalkerGroup, RunnerGroup)] });
        f.StepToRunning();
        f.Step();
        var walker = OnBoard.Single(e => e.ID == Walker);
        walker.TakenDamage(1e6, walker.Transform.Position);
        // The runner reaches the line; the replay of level 1 is then won by killing both.
        for (int i = 0; i < 80 && Level.stagesLost == 0; i++) f.Step();
        for (int i = 0; i < 20 && Level.enemiesSpawned < 4; i++) f.Step();
        foreach (var e in OnBoard) e.TakenDamage(1e6, e.Transform.Position);
        // The win waits for the kills' coins.
        for (int i = 0; i < 40 && Level.stagesWon == 0; i++) f.Step();

        var summary = f.Game.Session.BuildSummary();
        Assert.Equal(4, summary.Get("enemiesSpawned"));
        Assert.Equal(3, summary.Get("kills"));
        Assert.Equal(1, summary.Get("stagesWon"));
        Assert.Equal(1, summary.Get("stagesLost"));
    }

    // The fixture's player line.
    private const float LineZ = 0f;
}
