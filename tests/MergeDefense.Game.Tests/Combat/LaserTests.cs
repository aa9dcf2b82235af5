/*
 * Covers the laser beam, both alone and as fired by a TurretLaserControl. SetData lays a pooled
 * beam from a muzzle along a direction with an attack and a reach, ChangeLine lays it again while
 * it burns, and stepping the fixture runs its life down until it returns to the pool. The turret
 * keeps the beam it fired in bulletLaser and drags it along, so that reference has to be dropped
 * once the beam is gone, because the pool may hand the same object to another turret.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public class LaserTests
{
    private static readonly Vector3 Muzzle = new(0f, 0.6f, 2f);

    /// <summary>
    /// Gives a beam that is spawned but not yet laid; the test has to call SetData before its line
    /// or damage means anything.
    /// </summary>
    private static BulletLaserControl Beam(CombatFixture fight) =>
        ObjectPooler.Instance.Spawn(BulletTemplates.Laser, Muzzle, Quaternion.Identity, fight.Level.BulletParent)!
            .GetComponent<BulletLaserControl>()!;

    /// <summary>
    /// The offset is (i - (count - 1) / 2) * 0.5, so for three lines index 0 gives -0.5, index 1
    /// gives 0 and index 2 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -0.25f, 0.25f })]
    [InlineData(3, new[] { -0.5f, 0f, 0.5f })]
    public void Lines_are_half_a_unit_apart_and_centred(int count, float[] offsets)
    {
        for (int i = 0; i < count; i++) Assert.Equal(offsets[i], BulletLaserControl.LineOffset(count, i));
    }

    [Fact]
    public void A_wall_cuts_the_drawn_beam_but_not_its_damage()
    {
        using var fight = new CombatFixture();
        // The lowest roll is 0 and a roll is critical when it is at or below the percent, so -1
        // rules criticals out and the damage can be compared exactly.
        fight.Config.CriticalPercent = -1f;
        fight.AddWall(new Vector3(0f, 0.5f, 5f), new Vector3(3f, 2f, 0.5f));
        var behind = fight.AddEnemy(new Vector3(0f, 0f, 8f), hp: 100);
        var beyond = fight.AddEnemy(new Vector3(0f, 0f, 14f), hp: 100);
        var beam = Beam(fight);

        beam.SetData(Muzzle, Vector3.UnitZ, 64, 10f);

        for (int i = 0; i < beam.lineRenderer.Length; i++)
        {
            var end = beam.lineRenderer[i].GetPosition(1);
            // The wall is centred on Z 5 and is 0.5 deep, so its near face, where the line stops,
            // lies at 4.75.
            Assert.Equal(4.75f, end.Z, 3);
            Assert.Equal(BulletLaserControl.LineOffset(beam.lineRenderer.Length, i), end.X, 4);
            Assert.Equal(end, beam.EndEffect[i].Position);
        }
        // The first burn comes at once and carries three frames' share of an attack of 64 per
        // second. This enemy is 6 from the muzzle, inside the reach of 10; the other is 12 away
        // and keeps its full health.
        Assert.Equal(100 - 64 * CombatFixture.Frame * 3, behind.curHP, 6);
        Assert.Equal(100, beyond.curHP);
    }

    [Fact]
    public void A_beam_from_a_tall_muzzle_burns_a_small_enemy()
    {
        using var fight = new CombatFixture();
        var beetle = fight.AddEnemy(new Vector3(0f, 0f, 7f), hp: 100, size: new Vector3(0.45f, 0.45f, 0.55f));
        var beam = Beam(fight);
        // The muzzle sits at 1.25 and the beetle's size is only 0.45, so the burn must not depend
        // on the beam meeting the body at its own height.
        beam.SetData(new Vector3(0f, 1.25f, 2f), Vector3.UnitZ, 64, 10f);
        Assert.True(beetle.curHP < 100);
    }

    [Fact]
    public void A_beam_re_laid_every_frame_burns_about_its_attack_per_second()
    {
        using var fight = new CombatFixture();
        fight.Config.CriticalPercent = -1f;
        var enemy = fight.AddEnemy(new Vector3(0.3f, 0f, 7f), hp: 1000);
        var beam = Beam(fight);
        fight.Step(1);
        beam.SetData(Muzzle, Vector3.UnitZ, 60, 10f);
        int relays = 1, effects = 0;
        while (beam.GameObject.ActiveSelf)
        {
            fight.Step(1);
            // The step may have sent the beam back to the pool, and a beam that is out of play
            // must not be laid again.
            if (!beam.GameObject.ActiveSelf) break;
            beam.ChangeLine(Muzzle, Vector3.UnitZ);
            relays++;
            effects = Math.Max(effects, fight.ActiveCount(BulletTemplates.HurtLaser));
        }
        Assert.InRange(relays, 62, 66);
        // Three frames' damage every third frame, starting at once: a little over the attack.
        Assert.InRange(1000 - enemy.curHP, 59.0, 63.0);
        // One hit effect per enemy per beam, however often it burns.
        Assert.Equal(1, effects);
    }

    [Fact]
    public void A_paused_game_leaves_the_beam_where_it_is_and_deals_nothing()
    {
        using var fight = new CombatFixture();
        var enemy = fight.AddEnemy(new Vector3(0f, 0f, 7f), hp: 1000);
        var beam = Beam(fight);
        beam.SetData(Muzzle, Vector3.UnitZ, 60, 10f);
        double hp = enemy.curHP;
        var end = beam.lineRenderer[0].GetPosition(1);

        fight.Config.TimeScale = 0f;
        for (int i = 0; i < 30; i++)
        {
            fight.Step(1);
            // Both the origin and the direction differ from the first line, so any laying done
            // during the pause would move the end point checked below.
            beam.ChangeLine(new Vector3(2f, 0.6f, 2f), Vector3.UnitX);
        }
        Assert.Equal(hp, enemy.curHP);
        Assert.Equal(end, beam.lineRenderer[0].GetPosition(1));
        Assert.True(beam.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_laser_turret_drags_its_beam_round_with_its_head()
    {
        using var fight = new CombatFixture();
        var first = fight.AddEnemy(new Vector3(0f, 0f, 7f));
        // The turret holds no beam until it has fired, so the loop steps until bulletLaser is set.
        var laser = fight.AddTurret<TurretLaserControl>(new Vector3(0f, 0f, 2f), TurretType.Laser);
        while (laser.bulletLaser == null) fight.Step(1);
        var beam = laser.bulletLaser;

        first.GameObject.SetActive(false);
        fight.AddEnemy(new Vector3(4f, 0f, 6f));
        fight.Step(20);

        Assert.Same(beam, laser.bulletLaser);
        // The new enemy stands 4 across and 4 ahead of the turret, where a full turn would give
        // about 0.71, so anything over 0.5 shows the beam has swung more than 30 degrees.
        Assert.True(beam.dir.X > 0.5f);
        Assert.Equal(laser.FirePosition!.Position, beam.Transform.Position);
    }

    [Fact]
    public void A_turret_never_re_lays_its_old_beam_once_another_turret_fires_it()
    {
        using var fight = new CombatFixture();
        var target = fight.AddEnemy(new Vector3(-2f, 0f, 7f));
        var a = fight.AddTurret<TurretLaserControl>(new Vector3(-2f, 0f, 2f), TurretType.Laser);
        while (a.bulletLaser == null) fight.Step(1);
        // Kept in a local because the turret is expected to clear its own reference, as the last
        // assertion checks.
        var beam = a.bulletLaser;

        // A loses its target and stops firing; its beam runs out and goes back to the pool.
        target.GameObject.SetActive(false);
        while (beam.GameObject.ActiveSelf) fight.Step(1);

        var elsewhere = new Vector3(3f, 0.6f, 2f);
        GameObject? reused = null;
        // The pool may hand out other idle beams first, so the test spawns until this very object
        // comes round, and gives up after 40.
        for (int i = 0; i < 40 && reused != beam.GameObject; i++)
            reused = ObjectPooler.Instance.Spawn(BulletTemplates.Laser, elsewhere, Quaternion.Identity, fight.Level.BulletParent);
        Assert.Same(beam.GameObject, reused);
        beam.SetData(elsewhere, Vector3.UnitZ, 1, 5f);
        // Gives the first turret ten frames in which it could wrongly pull the beam back to its
        // own muzzle.
        fight.Step(10);

        Assert.Equal(elsewhere, beam.Transform.Position);
        Assert.Null(a.bulletLaser);
    }
}
