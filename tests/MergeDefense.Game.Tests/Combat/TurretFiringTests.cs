/*
 * Covers how turrets choose a target, turn, time their shots and work out their damage. As the
 * fixture steps, a turret with a target turns its head and runs curTime up at the bullet time
 * scale, firing when it reaches Rate; without a target, paused or on a busy anchor the clock does
 * not advance. Settings on the shared Config, such as the time scales, focus fire and attack
 * percent, are changed during a test and act on turrets already placed. Shots are read from the
 * fixture's Stats and landing points from the blast.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public class TurretFiringTests
{
    private static readonly Vector3 TurretAt = new(0f, 0f, 2f);

    /// <summary>
    /// Rate is the seconds between shots on the turret's clock. In the second row 10 s at 2.2 give
    /// 22 clock seconds, and 22 / 1.1 is 20 shots, with one fewer allowed for the last falling just
    /// outside. In the first row 10 / 1.1 gives 9.
    /// </summary>
    [Theory]
    // Normal speed, the speed-up (fire clocks on 2.2 while the game runs at 2), and a fire clock of 2 alone.
    [InlineData(1f, 1f, 1.1f, 10f, 9, 9)]
    [InlineData(2f, 2.2f, 1.1f, 10f, 19, 20)]
    [InlineData(1f, 2f, 1f, 2f, 4, 4)]
    [InlineData(0f, 0f, 1f, 5f, 0, 0)]
    public void The_fire_clock_runs_on_the_bullet_time_scale(float timeScale, float bulletScale, float rate, float seconds,
        int minShots, int maxShots)
    {
        using var fight = new CombatFixture();
        fight.AddEnemy(new Vector3(0f, 0f, 6f));
        var turret = fight.AddTurret<TurretBounceControl>(TurretAt, TurretType.Bounce);
        turret.Rate = rate;
        fight.Config.TimeScale = timeScale;
        fight.Config.BulletTimeScale = bulletScale;

        fight.StepSeconds(seconds);

        Assert.InRange(fight.Stats.shots, minShots, maxShots);
    }

    [Fact]
    public void A_pause_holds_the_clock_where_it_was()
    {
        using var fight = new CombatFixture();
        fight.AddEnemy(new Vector3(0f, 0f, 6f));
        var turret = fight.AddTurret<TurretBounceControl>(TurretAt, TurretType.Bounce);
        turret.Rate = 1f;
        fight.StepSeconds(0.5f);
        float held = turret.curTime;

        fight.Config.TimeScale = 0f;
        fight.Config.BulletTimeScale = 0f;
        fight.StepSeconds(5f);
        Assert.Equal(0, fight.Stats.shots);
        // Compared exactly, since a clock scaled by zero must not gain even a rounding error.
        Assert.Equal(held, turret.curTime);

        fight.Config.TimeScale = 1f;
        fight.Config.BulletTimeScale = 1f;
        fight.StepSeconds(0.5f);
        // The half second from before the pause and the one after it add up to the Rate of 1, so a
        // clock reset by the pause would not have fired yet.
        Assert.Equal(1, fight.Stats.shots);
    }

    [Fact]
    public void On_a_busy_anchor_a_turret_aims_but_its_clock_stays_at_zero()
    {
        using var fight = new CombatFixture();
        fight.AddEnemy(new Vector3(3f, 0f, 5f));
        var turret = fight.AddTurret<TurretBounceControl>(TurretAt, TurretType.Bounce);
        turret.Anchor!.IsUsing = true;

        fight.StepSeconds(3f);

        Assert.Equal(0, fight.Stats.shots);
        Assert.Equal(0f, turret.curTime);
        // The enemy is 3 across and 3 ahead of the turret, hence 45 degrees: a busy anchor stops
        // the clock but not the aiming.
        Assert.Equal(45f, MathX.ToEuler(turret.PartToRotate!.Rotation).Y, 1);
    }

    [Fact]
    public void Without_a_target_the_head_faces_up_the_board_and_the_clock_holds()
    {
        using var fight = new CombatFixture();
        var enemy = fight.AddEnemy(new Vector3(-3f, 0f, 5f));
        var turret = fight.AddTurret<TurretBounceControl>(TurretAt, TurretType.Bounce);
        turret.Rate = 1f;
        fight.StepSeconds(0.5f);
        // The enemy stands 3 to the left and 3 ahead. Yaw folds the angle, so this reads as -45
        // and not 315.
        Assert.Equal(-45f, Yaw(turret), 0.5f);

        enemy.GameObject.SetActive(false);
        fight.StepSeconds(2f);
        Assert.Null(turret.target);
        // The clock kept the half second it had gained, neither running on nor dropping to zero
        // while there was nobody to shoot.
        Assert.Equal(0.5f, turret.curTime);
        Assert.Equal(0f, Yaw(turret), 0.5f);
        Assert.Equal(0f, MathX.ToEuler(turret.PartToRotate!.Rotation).Z, 3);

        // The held half second counts towards the first shot at the next enemy.
        fight.AddEnemy(new Vector3(0f, 0f, 7f));
        fight.StepSeconds(0.5f);
        Assert.Equal(1, fight.Stats.shots);
    }

    [Fact]
    public void Picking_a_turret_up_stops_it_and_resets_its_clock()
    {
        using var fight = new CombatFixture();
        fight.AddEnemy(new Vector3(0f, 0f, 6f));
        var turret = fight.AddTurret<TurretBounceControl>(TurretAt, TurretType.Bounce);
        turret.Rate = 1f;
        // Stops a quarter of a second short of the first shot. The 3 s after the reset would hold
        // about three shots if the turret were still running.
        fight.StepSeconds(0.75f);
        turret.ResetState();
        fight.StepSeconds(3f);
        Assert.Equal(0, fight.Stats.shots);
        Assert.Equal(0f, turret.curTime);
        Assert.Equal(0, turret.state);
    }

    /// <summary>
    /// The number is the index of the enemy expected as target, or -1 for none. The second and
    /// third rows mirror each other and both expect index 1, which shows that the order of adding
    /// breaks the tie and not the side.
    /// </summary>
    public static TheoryData<Vector3[], int> Targets => new()
    {
        // Nearest wins; of equal distances the enemy sent last wins; out of range is never picked.
        { [new(0f, 0f, 8f), new(0f, 0f, 5f), new(0f, 0f, 7f)], 1 },
        { [new(-2f, 0f, 6f), new(2f, 0f, 6f)], 1 },
        { [new(2f, 0f, 6f), new(-2f, 0f, 6f)], 1 },
        { [new(0f, 0f, 40f)], -1 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_turret_takes_the_nearest_enemy_in_range(Vector3[] enemies, int expected)
    {
        using var fight = new CombatFixture();
        var placed = new List<EnemyControl>();
        foreach (var p in enemies) placed.Add(fight.AddEnemy(p));
        var turret = fight.AddTurret<TurretBounceControl>(TurretAt, TurretType.Bounce);
        // One frame is enough for the turret to pick its target.
        fight.Step(1);
        Assert.Same(expected < 0 ? null : placed[expected].Transform, turret.target);
    }

    [Fact]
    public void A_target_is_kept_after_it_leaves_the_range_and_a_shell_lands_on_the_edge_towards_it()
    {
        using var fight = new CombatFixture();
        var enemy = fight.AddEnemy(new Vector3(0f, 0f, 6f));
        var turret = fight.AddTurret<TurretRangeControl>(TurretAt, TurretType.Range);
        fight.Step(1);
        Assert.Same(enemy.Transform, turret.target);

        // Even without the sideways move this is twice the range away, so range can matter only
        // when a target is first picked.
        enemy.Transform.Position = new Vector3(6f, 0f, 2f + turret.warningRange * 2f);
        fight.Step(1);
        Assert.Same(enemy.Transform, turret.target);

        var landing = turret.GetTarget();
        // GetTarget shortens the aim to the edge of the range. The dot product below is 1 only if
        // the landing point still lies in the enemy's direction.
        Assert.Equal(turret.warningRange, Vector3.Distance(turret.Transform.Position, landing), 3);
        var toEnemy = Vector3.Normalize(enemy.Transform.Position - turret.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(toEnemy, Vector3.Normalize(landing - turret.Transform.Position)), 4);
    }

    /// <summary>
    /// Seen from the turret at Z 2, the first point is about 4.5 away and within reach, while the
    /// second is 38 away and has to be shortened.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f, false)]
    [InlineData(0f, 40f, true)]
    public void Under_focus_fire_a_turret_fires_at_the_point_without_any_enemy(float x, float z, bool beyondReach)
    {
        using var fight = new CombatFixture();
        var turret = fight.AddTurret<TurretRangeControl>(TurretAt, TurretType.Range);
        fight.Config.FocurFire = true;
        fight.Config.FocusFirePoint = new Vector3(x, 0f, z);

        // Just over one interval, so exactly one shell is in the air when the blast is looked for.
        fight.StepSeconds(turret.Rate + 0.05f);
        Assert.Equal(1, fight.Stats.shots);
        // TargetPos keeps the raw focus point even when it is out of reach; the shortening shows
        // only in where the shell lands.
        Assert.Equal(fight.Config.FocusFirePoint, turret.TargetPos);

        // Follow the shell down to its blast.
        BombAt(fight, out var blast, 4f);
        // The unit vector towards the point times the range gives the spot on the edge of the
        // turret's reach, as for a target that has left it.
        var expected = beyondReach
            ? turret.Transform.Position + Vector3.Normalize(fight.Config.FocusFirePoint - turret.Transform.Position) * turret.warningRange
            : fight.Config.FocusFirePoint;
        Assert.Equal(expected.X, blast.X, 0.3f);
        Assert.Equal(expected.Z, blast.Z, 0.3f);
    }

    public static TheoryData<TurretType> AllKinds => new() { TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser };

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Each_kind_carries_its_own_base_damage_times_its_level(TurretType type)
    {
        using var fight = new CombatFixture();
        var g = fight.Config.GameConfig;
        // The cast in the first arm gives the switch a type that the other tuples convert to.
        // Without it the four arms have different turret types and var has no common type to
        // infer.
        var (turret, basic) = type switch
        {
            TurretType.Bounce => ((TurretControl)fight.AddTurret<TurretBounceControl>(TurretAt, type, 3), g.BasicDamageBounce),
            TurretType.Range => (fight.AddTurret<TurretRangeControl>(TurretAt, type, 3), g.BasicDamageRange),
            TurretType.Ice => (fight.AddTurret<TurretIceControl>(TurretAt, type, 3), g.BasicDamageIce),
            _ => (fight.AddTurret<TurretLaserControl>(TurretAt, type, 3), g.BasicDamageLaser),
        };
        Assert.Equal(basic * 3, turret.Attack, 6);

        // Card bonuses act on the next shot.
        fight.Config.TurretAtkPercent = 50f;
        fight.AddEnemy(new Vector3(0f, 0f, 5f));
        fight.StepSeconds(turret.Rate + 0.05f);
        // The attack is worked out again for the shot, so a bonus of 50 set after the turret was
        // placed still counts, as a factor of 1.5.
        Assert.Equal(basic * 3 * 1.5, turret.Attack, 6);
    }

    [Fact]
    public void Upgrades_and_cards_multiply_the_attack()
    {
        using var fight = new CombatFixture();
        fight.Config.TurretAtkPercent = 20f;
        // 10 * 2 * 3 is 60, times 1.5 for the 50 percent passed in is 90, times 1.2 from the
        // Config is 108. Adding the two percentages together first would give only 102.
        Assert.Equal(108.0, TurretControl.ComputeAttack(10.0, 2, 3, 50f), 4);
    }

    [Fact]
    public void The_ice_turret_takes_its_own_rate_and_reach_over_the_range_set_up()
    {
        using var fight = new CombatFixture();
        var ice = fight.AddTurret<TurretIceControl>(TurretAt, TurretType.Ice, 2);
        // Both values come from the ice sheet at the turret's level, here 2. If shared range
        // set-up ran after the ice values were read, it would overwrite them and fail here.
        Assert.Equal(TurrentIceManager.Instance!.GetRate(2), ice.Rate);
        Assert.Equal(TurrentIceManager.Instance!.GetWarningrage(2), ice.warningRange);
    }

    [Fact]
    public void The_summary_counts_shots_and_damage()
    {
        using var fight = new CombatFixture();
        var enemy = fight.AddEnemy(new Vector3(0f, 0f, 6f));
        fight.AddTurret<TurretBounceControl>(TurretAt, TurretType.Bounce);
        fight.StepSeconds(4f);

        var summary = new RunSummary();
        fight.Stats.Contribute(summary);
        Assert.True((long)summary.Get("shots")! >= 3);
        // The summary's damage must equal the health the enemy lost, to one decimal place.
        Assert.Equal(Math.Round(enemy.maxHP - enemy.curHP, 1), (double)summary.Get("damageDealt")!, 1);
        // Without this the line above would also pass if no bullet had landed, with zero on both
        // sides.
        Assert.True(enemy.maxHP > enemy.curHP);
    }

    /// <summary>
    /// Turns an angle from 0 to 360 into one from -180 to 180, so 315 becomes -45 and 359.8 becomes
    /// -0.2. A head just left of straight ahead then still compares as close to 0.
    /// </summary>
    private static float Yaw(TurretControl turret) => MathX.ToEuler(turret.PartToRotate!.Rotation).Y is var y && y > 180f ? y - 360f : y;

    // Steps until a Range blast appears and gives its position.
    private static void BombAt(CombatFixture fight, out Vector3 position, float maxSeconds)
    {
        // The time limit is turned into a number of frames, with the blast looked for after each
        // step so that it is caught while still active.
        for (int i = 0; i < maxSeconds / CombatFixture.Frame; i++)
        {
            fight.Step(1);
            var blast = fight.FirstActive<ParticleControl>(fight.Level.BombParent!);
            if (blast == null) continue;
            position = blast.Transform.Position;
            return;
        }
        // Reached when no blast came in time. Throwing gives a clear failure, and it also spares
        // the out parameter a made-up position.
        throw new Xunit.Sdk.XunitException("No blast within " + maxSeconds + " s.");
    }
}
