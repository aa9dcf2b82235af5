/*
 * Covers the lobbed shells: the flight set up by BulletRangeControl.SetData, the burst, and the
 * splash dealt by TakenDamageToEnemies. SetData takes the landing point, flight time, attack and
 * splash radius, and has to come before either the flight or the splash. Some tests step the
 * fixture until the shell lands; others call TakenDamageToEnemies directly, so that enemies and
 * shell are exactly where they were placed. The ice test goes through a real turret to reach the
 * slowing effect as well.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public class ShellTests
{
    /// <summary>
    /// The spawn point is the start of the flight, so the position passed here counts towards the
    /// speed that SetData works out.
    /// </summary>
    private static T Launch<T>(CombatFixture fight, string template, Vector3 at) where T : BulletRangeControl =>
        ObjectPooler.Instance.Spawn(template, at, Quaternion.Identity, fight.Level.BulletParent)!.GetComponent<T>()!;

    [Fact]
    public void A_shell_flies_its_horizontal_distance_in_its_flight_time_and_bursts_on_the_ground()
    {
        using var fight = new CombatFixture();
        var start = new Vector3(0f, 0.8f, 2f);
        var shell = Launch<BulletRangeControl>(fight, BulletTemplates.Range, start);
        shell.SetData(new Vector3(0f, 0f, 6f), 1f, 10, 1.2f);
        // From Z 2 to Z 6 is 4 units in one second, with the drop in height left out of the speed.
        Assert.Equal(4f, shell.speedXZ, 4);

        fight.StepSeconds(0.5f);
        Assert.Equal(4f, shell.Transform.Position.Z, 2);
        // Halfway through, the shell is above its start although its target lies below it, so the
        // path is an arc and not a straight line.
        Assert.True(shell.Transform.Position.Y > start.Y);

        // The cap ends the loop if the shell never lands, and the assertion after it then fails
        // instead of the test hanging.
        int frames = 0;
        while (shell.GameObject.ActiveSelf && frames++ < 200) fight.Step(1);
        Assert.False(shell.GameObject.ActiveSelf);
        Assert.InRange(frames, 30, 36);
        var blast = fight.FirstActive<ParticleControl>(fight.Level.BombParent!)!;
        Assert.Equal(6f, blast.Transform.Position.Z, 0.1f);
        // The flash grows to twice the splash radius of 1.2, which is the width of the area hit.
        Assert.Equal(2.4f, blast.FlashEndScale);
    }

    [Fact]
    public void A_shell_aimed_straight_down_bursts_where_it_is()
    {
        using var fight = new CombatFixture();
        var shell = Launch<BulletRangeControl>(fight, BulletTemplates.Range, new Vector3(1f, 0.8f, 3f));
        // Start and target share X and Z, so there is no horizontal direction to fly in.
        // Normalising that zero vector would give NaN, which the position checks below would
        // catch.
        shell.SetData(new Vector3(1f, 0f, 3f), 0.7f, 10, 1f);
        while (shell.GameObject.ActiveSelf) fight.Step(1);
        var p = fight.FirstActive<ParticleControl>(fight.Level.BombParent!)!.Transform.Position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(3f, p.Z, 4);
    }

    [Fact]
    public void The_splash_reaches_its_edge_in_the_ground_plane_and_rolls_once_per_enemy()
    {
        using var fight = new CombatFixture();
        fight.Config.CriticalPercent = -1f;
        // The first enemy is exactly 1.5 away and still counts. The second is 3 up but only 1 away
        // on the ground, so height is ignored, and the third is about 1.41 away on the diagonal.
        var inside = new[]
        {
            fight.AddEnemy(new Vector3(1.5f, 0f, 10f), hp: 100),
            fight.AddEnemy(new Vector3(0f, 3f, 11f), hp: 100),
            fight.AddEnemy(new Vector3(-1f, 0f, 9f), hp: 100),
        };
        var outside = fight.AddEnemy(new Vector3(-1.5001f, 0f, 10f), hp: 100);
        var shell = Launch<BulletRangeControl>(fight, BulletTemplates.Range, new Vector3(0f, 0f, 10f));
        shell.SetData(new Vector3(0f, 0f, 10f), 1f, 25, 1.5f);

        shell.TakenDamageToEnemies();

        Assert.All(inside, e => Assert.Equal(75, e.curHP));
        Assert.Equal(100, outside.curHP);
        Assert.Equal(inside.Length, fight.ActiveCount(HurtTextControl.TemplateName));
    }

    [Fact]
    public void Every_enemy_in_the_splash_gets_a_roll_of_its_own()
    {
        using var fight = new CombatFixture();
        fight.Config.CriticalPercent = 50f;
        var enemies = new List<EnemyControl>();
        for (int i = 0; i < 40; i++) enemies.Add(fight.AddEnemy(new Vector3(0.02f * i, 0f, 10f), hp: 1000));
        var shell = Launch<BulletRangeControl>(fight, BulletTemplates.Range, new Vector3(0f, 0f, 10f));
        shell.SetData(new Vector3(0f, 0f, 10f), 1f, 10, 2f);

        shell.TakenDamageToEnemies();

        // An ordinary hit of 10 leaves 990, so anything lower was critical.
        int critical = enemies.Count(e => e.curHP < 990);
        // About 20 of the 40 are expected at 50 percent. One roll shared by the whole splash would
        // give 0 or 40, both outside this range.
        Assert.InRange(critical, 5, 35);
        Assert.All(enemies, e => Assert.True(e.curHP < 1000));
    }

    [Fact]
    public void A_reused_enemy_listed_twice_is_hit_once()
    {
        using var fight = new CombatFixture();
        fight.Config.CriticalPercent = -1f;
        var enemy = fight.AddEnemy(new Vector3(0f, 0f, 10f), hp: 100);
        fight.Level.enemies!.Add(enemy);
        var shell = Launch<BulletRangeControl>(fight, BulletTemplates.Range, new Vector3(0f, 0f, 10f));
        shell.SetData(new Vector3(0f, 0f, 10f), 1f, 25, 1.5f);
        shell.TakenDamageToEnemies();
        // One hit of 25 leaves 75; damage dealt once per list entry would leave 50.
        Assert.Equal(75, enemy.curHP);
    }

    [Fact]
    public void A_splash_with_no_enemy_only_shows_its_blast()
    {
        using var fight = new CombatFixture();
        var shell = Launch<BulletRangeControl>(fight, BulletTemplates.Range, new Vector3(0f, 0f, 10f));
        shell.SetData(new Vector3(0f, 0f, 10f), 1f, 10, 2f);
        shell.TakenDamageToEnemies();
        Assert.Equal(1, fight.ActiveCount(BulletTemplates.BombRange));
        Assert.Equal(0, fight.ActiveCount(HurtTextControl.TemplateName));
    }

    [Fact]
    public void An_ice_turret_shell_slows_every_enemy_it_catches_and_shows_ice_numbers()
    {
        using var fight = new CombatFixture();
        var a = fight.AddEnemy(new Vector3(0f, 0f, 7f), hp: 1000);
        // About 0.58 from the first enemy, near enough for one ice shell to catch both.
        var b = fight.AddEnemy(new Vector3(0.5f, 0f, 7.3f), hp: 1000);
        var ice = fight.AddTurret<TurretIceControl>(new Vector3(0f, 0f, 2f), TurretType.Ice, 4);
        var sheet = TurrentIceManager.Instance!;

        int frames = 0;
        while (a.curHP == 1000 && frames++ < 600) fight.Step(1);

        foreach (var e in new[] { a, b })
        {
            Assert.True(e.curHP < 1000);
            // The sheet holds whole percents and the enemy's movement holds a fraction, so 30 on
            // the sheet would be 0.3 here.
            Assert.Equal(sheet.GetSpeedreducepercent(4) / 100f, e.enemyMove.changePercent);
            Assert.True(e.enemyMove.changeTime > 0f);
        }
        var number = fight.FirstActive<HurtNumber>(fight.Level.HurtTextParent!)!;
        HurtTextControl.Instance!.GetColors(TurretType.Ice, out var iceColor, out _);
        Assert.Equal(iceColor.WithAlpha(number.Text.Color.A), number.Text.Color);
        Assert.Equal(1, fight.ActiveCount(BulletTemplates.BombIce));
    }

    [Fact]
    public void A_shell_aimed_above_its_reach_still_comes_down()
    {
        using var fight = new CombatFixture();
        var shell = Launch<BulletRangeControl>(fight, BulletTemplates.Range, new Vector3(0f, 0.8f, 2f));
        shell.SetData(new Vector3(0f, 50f, 6f), 1f, 10, 1f);
        // Five seconds is far more than the one-second flight asked for, so a shell still active
        // here would be one that cannot come down.
        fight.StepSeconds(5f);
        Assert.False(shell.GameObject.ActiveSelf);
    }
}
