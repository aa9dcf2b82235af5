/*
 * Runs StagedBattle in a full GameHost and checks that its load stays steady, then runs the
 * benchmark scenario built on it. Both need some time to set up before anything is checked or
 * measured.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

/// <summary>The window benchmark's battle: a fixed load that holds for as long as it runs.</summary>
public class StagedBattleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_battle_keeps_sixty_enemies_and_twelve_turrets_and_the_stage_never_ends(bool walking)
    {
        using var game = new GameHost();
        game.Host.MakeCurrent();
        var battle = new GameObject("StagedBattle", game.Host.Scenes.ActiveScene).AddComponent<StagedBattle>();
        battle.Walking = walking;
        game.StepSeconds(3f);
        Assert.True(battle.Staged);

        game.StepSeconds(20f);
        var level = LevelControl.Instance!;
        // The list can also hold enemies that are dead or switched off, so only those still in
        // play are counted.
        int alive = level.enemies!.Count(e => e.GameObject.ActiveSelf && !e.dead);
        Assert.Equal(StagedBattle.EnemyCount, alive);
        Assert.True(battle.Kills > 0, "the turrets killed nobody");
        Assert.False(level.start, "the spawner came back");
        var line = Config.Instance.GameConfig.EnemyDestroyPosZ;
        // Enemies must keep more than a unit short of the line where they are destroyed, or the
        // stage could be lost under the benchmark.
        Assert.All(level.enemies!.Where(e => e.GameObject.ActiveSelf), e => Assert.True(e.Transform.Position.Z > line + 1f));
        for (int i = 0; i < StagedBattle.TurretCount; i++)
            Assert.NotNull(GameObject.Find("StagedPosition" + i)?.GetComponent<TurretAnchor>()?.Turret);
    }

    [Fact]
    public void The_benchmark_measures_the_staged_battle()
    {
        using var staged = new StagedBattleScenario();
        // These frames let the battle get going first, so the measured 300 contain shots and
        // kills.
        staged.Step(120);
        var result = staged.Measure(300);
        Assert.True(result.Shots > 30, result.ToString());
        Assert.True(result.Kills > 0, result.ToString());
    }
}
