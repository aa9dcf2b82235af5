/*
 * Measures managed memory allocated on the current thread during a long, busy battle and requires
 * it to be zero, then checks that the whole-game battle scenario really fights. The first test
 * places turrets and enemies in a CombatFixture, fills the pools through Prefill, warms up, and
 * reads the thread's byte counter around a second run. Respawn refills each fallen enemy's slot
 * after every frame, so the load stays level. Minimum shots and kills keep an idle battle from
 * passing.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public class BattleAllocationTests
{
    private static readonly TurretType[] Kinds = [TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser];

    [Fact]
    public void Steady_combat_allocates_nothing_per_frame()
    {
        using var fight = new CombatFixture();
        fight.Config.CriticalPercent = 20f;
        for (int i = 0; i < 12; i++)
        {
            // Integer division picks the row and the remainder the column, so i = 7 stands at x =
            // -2.25, z = 2.6.
            var at = new Vector3(-3.75f + i % 6 * 1.5f, 0f, 1f + i / 6 * 1.6f);
            switch (Kinds[i % 4])
            {
                case TurretType.Bounce: fight.AddTurret<TurretBounceControl>(at, TurretType.Bounce, 1 + i); break;
                case TurretType.Range: fight.AddTurret<TurretRangeControl>(at, TurretType.Range, 1 + i); break;
                case TurretType.Ice: fight.AddTurret<TurretIceControl>(at, TurretType.Ice, 1 + i); break;
                default: fight.AddTurret<TurretLaserControl>(at, TurretType.Laser, 1 + i); break;
            }
        }
        var slots = new Vector3[60];
        var enemies = new EnemyControl[60];
        for (int i = 0; i < slots.Length; i++)
        {
            // Seven enemies to a row: the last, i = 59, lands at x = 0 in row 8, z = 18.2.
            slots[i] = new Vector3(-3f + i % 7, 0f, 7f + i / 7 * 1.4f);
            enemies[i] = fight.AddEnemy(slots[i], hp: 400);
        }

        long kills = 0;
        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                fight.Step(1);
                for (int i = 0; i < enemies.Length; i++)
                {
                    if (enemies[i].GameObject.ActiveSelf) continue;
                    // Replacement happens inside the measured frames, so the respawn path has to
                    // be free of allocations too.
                    enemies[i] = Respawn(fight, slots[i]);
                    kills++;
                }
            }
        }

        // Peaks come late and by chance (beams show a number per enemy every third frame, a splash can
        // kill a row at once), so the pools are given their peak sizes up front rather than waited for.
        Prefill(HurtTextControl.TemplateName, 800);
        Prefill(PoolData.Bomb, 80);
        Prefill(BulletTemplates.HurtLaser, 80);
        Prefill(BulletTemplates.HurtBounce, 40);
        Prefill(BulletTemplates.BombRange, 20);
        Prefill(BulletTemplates.BombIce, 20);
        // Growing the list past its capacity would allocate a new array in the middle of the
        // measurement.
        fight.Level.enemies!.Capacity = 256;
        // Warm-up of 1920 frames, 30 s of battle, so that things created on first use exist before
        // the counter is read.
        Frames(64 * 30);
        long shots = fight.Stats.shots;
        long killsBefore = kills;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(64 * 20);
        // Taken before the asserts, whose message strings allocate.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(fight.Stats.shots - shots > 150, "shots " + (fight.Stats.shots - shots));
        Assert.True(kills - killsBefore > 20, "kills " + (kills - killsBefore));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_battle_bench_runs_in_the_whole_game()
    {
        using var battle = new BattleScenario();
        battle.Step(300);
        var result = battle.Measure(300);
        Assert.True(result.Shots > 30, result.ToString());
        Assert.True(result.Kills > 0, result.ToString());
        Assert.True(CombatStats.Instance!.damageDealt > 0, result.ToString());
    }

    private static void Prefill(string template, int copies)
    {
        // All copies are held at once before any goes back; returning each one straight away would
        // let the pool hand out the same object again and stay small.
        var made = new GameObject[copies];
        for (int i = 0; i < copies; i++) made[i] = ObjectPooler.Instance.Spawn(template, Vector3.Zero, Quaternion.Identity)!;
        for (int i = 0; i < copies; i++) ObjectPooler.Instance.DeSpawn(made[i]);
    }

    // The fallen enemy's own object, back from the pool with its hit points restored.
    private static EnemyControl Respawn(CombatFixture fight, Vector3 at)
    {
        var obj = ObjectPooler.Instance.Spawn("Enemy", at, Quaternion.Identity)!;
        var enemy = obj.GetComponent<EnemyControl>()!;
        enemy.dead = false;
        // Must match the hit points given to AddEnemy in the test, or the kill rate changes after
        // the first deaths.
        enemy.maxHP = enemy.curHP = 400;
        // The enemy may still be listed, and a second entry would make it count twice.
        if (!fight.Level.enemies!.Contains(enemy)) fight.Level.enemies.Add(enemy);
        return enemy;
    }
}
