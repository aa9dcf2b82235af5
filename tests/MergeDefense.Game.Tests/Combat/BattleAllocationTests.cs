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
            slots[i] = new Vector3(-3f + i % 7, 0f, 7f + i / 7 * 1.4f);
            enemies[i] = fight.AddEnemy(slots[i], hp: 400);
        }

        long kills = 0;
        var log = new List<string>();
        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long s0 = fight.Stats.shots;
                fight.Step(1);
                long d0 = GC.GetAllocatedBytesForCurrentThread() - a0;
                if (d0 > 0 && log.Count < 40) log.Add($"{d0}b s{fight.Stats.shots - s0} t{fight.Level.HurtTextParent!.ChildCount} b{fight.Level.BombParent!.ChildCount} u{fight.Level.BulletParent!.ChildCount}");
                for (int i = 0; i < enemies.Length; i++)
                {
                    if (enemies[i].GameObject.ActiveSelf) continue;
                    enemies[i] = Respawn(fight, slots[i]);
                    kills++;
                }
            }
        }

        // Long enough for every pool, list and text cache to reach its working size.
        Frames(64 * 40);
        long shots = fight.Stats.shots;
        long killsBefore = kills;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(64 * 20);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Fail(string.Join(" | ", log));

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

    // The fallen enemy's own object, back from the pool with its hit points restored.
    private static EnemyControl Respawn(CombatFixture fight, Vector3 at)
    {
        var obj = ObjectPooler.Instance.Spawn("Enemy", at, Quaternion.Identity)!;
        var enemy = obj.GetComponent<EnemyControl>()!;
        enemy.dead = false;
        enemy.maxHP = enemy.curHP = 400;
        fight.Level.enemies!.Add(enemy);
        return enemy;
    }
}
