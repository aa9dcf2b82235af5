/*
 * Separates the effects that stop with the game from those that keep running. Tests slow or hit a
 * walker, step the fixture and compare its position, body colour and animation speed. An ordinary
 * fixture step is a quarter of a second, in which a walker at full speed covers 0.25 units; the
 * flash test passes its own, shorter steps. Slow and tint state lives on the pooled enemy, so it
 * has to be cleared for the next life.
 */
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Waves;
using static MergeDefense.Game.Tests.Waves.WaveFixture;

namespace MergeDefense.Game.Tests.Enemies;

/// <summary>Slowing, the slow tint and the hit flash: what runs on game time, what on engine time.</summary>
public class EnemyTintTests
{
    private static readonly Color Flash = new(EnemyColor.TintRange, EnemyColor.TintRange, EnemyColor.TintRange);

    private static WaveFixture Running()
    {
        var f = new WaveFixture(new() { [1] = [Row(0)] });
        f.StepToRunning();
        return f;
    }

    private static float Z(EnemyControl e) => e.Transform.Position.Z;

    private static MeshRenderer BodyPart(EnemyControl e) => e.GetComponent<EnemyColor>()!.render!;

    private static Color Body(EnemyControl e) => BodyPart(e).Color;

    [Fact]
    public void A_second_slow_replaces_the_first_and_the_tint_clears_when_it_runs_out()
    {
        using var f = Running();
        var enemy = Spawn(Walker);
        var tint = enemy.GetComponent<EnemyColor>()!;
        var animator = enemy.GetComponent<Animator>()!;
        float normal = animator.Speed;
        float z = Z(enemy);

        // The first number is the share of speed that remains, in percent, and the second is the
        // time in seconds. Half speed over four steps covers 0.5 units.
        enemy.ChangeSpeed(50, 2);
        f.Step(4);
        Assert.Equal(z - 0.5f, Z(enemy), 4);
        Assert.Equal(Color.Lerp(tint.originalColor, tint.iceColor, EnemyColor.TintRange), Body(enemy));
        Assert.Equal(normal * 0.5f, animator.Speed, 5);

        // One second of the first slow is still left here. The new one must replace both share and
        // time, so one step covers only 0.2 * 0.25 = 0.05 units.
        enemy.ChangeSpeed(20, 0.5f);
        Assert.Equal(0.2f, enemy.enemyMove.changePercent);
        Assert.Equal(0.5f, enemy.enemyMove.changeTime);
        z = Z(enemy);
        f.Step();
        Assert.Equal(z - 0.05f, Z(enemy), 4);
        // The second frame ends the slow before it walks, so it walks at full speed.
        f.Step();
        // 0.05 from the slowed frame plus 0.25 at full speed makes 0.3.
        Assert.Equal(z - 0.3f, Z(enemy), 4);
        Assert.Equal(tint.originalColor, Body(enemy));
        Assert.Equal(normal, animator.Speed, 5);

        // Nothing of the first slow's time is left over.
        z = Z(enemy);
        f.Step(4);
        Assert.Equal(z - 1f, Z(enemy), 4);
    }

    [Fact]
    public void A_paused_game_holds_walking_and_the_slow_timer_but_not_the_hit_flash()
    {
        using var f = Running();
        var enemy = Spawn(Walker);
        var tint = enemy.GetComponent<EnemyColor>()!;
        var body = BodyPart(enemy);
        enemy.ChangeSpeed(50, 1);
        // With the time scale at 0 game time stands still, so whatever changes from here on runs
        // on engine time.
        Config.Instance.TimeScale = 0f;
        float z = Z(enemy);

        enemy.TakenDamage(1, enemy.Transform.Position);
        Assert.Equal(Flash, body.Emission);
        f.Game.Step(0.02f);
        f.Game.Step(0.02f);
        // A second hit during the flash does not restart it.
        enemy.TakenDamage(1, enemy.Transform.Position);
        Assert.True(tint.showHurtEffect);
        f.Game.Step(0.02f);

        Assert.False(tint.showHurtEffect);
        Assert.Equal(Color.Black, body.Emission);
        // The slow tint comes back after the flash.
        Assert.Equal(Color.Lerp(tint.originalColor, tint.iceColor, EnemyColor.TintRange), body.Color);
        Assert.Equal(z, Z(enemy));
        Assert.Equal(1f, enemy.enemyMove.changeTime);
    }

    [Fact]
    public void An_enemy_that_died_slowed_starts_its_next_life_at_full_speed_and_untinted()
    {
        using var f = Running();
        var first = Spawn(Walker);
        first.ChangeSpeed(30, 5);
        f.Step(2);
        first.TakenDamage(1e6, first.Transform.Position);

        EnemyControl again = Spawn(Walker);
        // The pool need not hand back the same copy first, so enemies are spawned until it turns
        // up, at most 21 in all. The Assert.Same below fails if it never does, as the later checks
        // would then prove nothing.
        for (int i = 0; i < 20 && again != first; i++) again = Spawn(Walker);

        Assert.Same(first, again);
        Assert.False(again.dead);
        Assert.Equal(again.maxHP, again.curHP);
        Assert.Equal(1f, again.enemyMove.changePercent);
        Assert.Equal(0f, again.enemyMove.changeTime);
        Assert.Equal(again.GetComponent<EnemyColor>()!.originalColor, Body(again));
        float z = Z(again);
        f.Step(4);
        Assert.Equal(z - 1f, Z(again), 4);
    }
}
