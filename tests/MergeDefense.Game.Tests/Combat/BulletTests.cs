/*
 * Fires straight and bounce bullets in a CombatFixture and checks damage, wall and enemy bounces,
 * flight height and return to the pool. Fire takes a bullet from the pool; the test sets maxBounce
 * where it matters and then launches it with SetData, giving direction, speed and attack. Frames
 * are stepped for a fixed time or until the bullet goes inactive, which is how a finished bullet
 * is recognised. The last test uses real turrets to show that steady firing creates no further
 * bullets.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public class BulletTests
{
    /// <summary>
    /// The bullet is parented to BulletParent, one of the places ActiveCount searches. The template
    /// must exist and carry a T; otherwise the test fails on a null reference. The caller still has
    /// to call SetData to give the bullet its flight.
    /// </summary>
    private static T Fire<T>(CombatFixture fight, string template, Vector3 at) where T : Component =>
        ObjectPooler.Instance.Spawn(template, at, Quaternion.Identity, fight.Level.BulletParent)!.GetComponent<T>()!;

    [Fact]
    public void A_straight_bullet_deals_its_attack_without_a_roll_or_a_number()
    {
        using var fight = new CombatFixture();
        // With critical hits at 100 percent a roll would change the damage, so exactly 100 - 7.5 =
        // 92.5 proves that none was made.
        fight.Config.CriticalPercent = 100f;
        var enemy = fight.AddEnemy(new Vector3(0f, 0f, 6f), hp: 100);
        var bullet = Fire<BulletSingleControl>(fight, BulletTemplates.Single, new Vector3(0f, 0.6f, 2f));
        bullet.SetData(Vector3.UnitZ, 10f, 7.5);

        fight.StepSeconds(1f);

        Assert.Equal(92.5, enemy.curHP);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Equal(0, fight.ActiveCount(HurtTextControl.TemplateName));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void A_straight_bullet_that_leaves_the_board_goes_back_without_effect(float dx, float dz)
    {
        using var fight = new CombatFixture();
        var bullet = Fire<BulletSingleControl>(fight, BulletTemplates.Single, new Vector3(0f, 0.6f, 2f));
        bullet.SetData(new Vector3(dx, 0f, dz), 20f, 1);
        // At speed 20 this is enough for 40 units of flight, well past the board's edge in each of
        // the four directions.
        fight.StepSeconds(2f);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bounce_bullet_with_one_bounce_ends_at_its_first_wall()
    {
        using var fight = new CombatFixture();
        var bullet = Fire<BulletBounceControl>(fight, BulletTemplates.Bounce, new Vector3(0f, 0.6f, 2f));
        bullet.maxBounce = 1f;
        bullet.SetData(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), 12f, 5);

        float left = fight.Config.GameConfig.LeftBoundary;
        while (bullet.GameObject.ActiveSelf) fight.Step(1);
        // The bullet ends where it crossed the boundary and is not put back on the board, so its
        // last position lies beyond the wall.
        Assert.True(bullet.Transform.Position.X < left);
        Assert.Equal(1f, bullet.curBounceCount);
    }

    [Theory]
    [InlineData(0.5f, 0.45f)]
    [InlineData(1.25f, 0.45f)]
    [InlineData(0.6f, 3.2f)]
    public void A_bullet_hits_what_it_passes_over_whatever_the_heights(float flightHeight, float enemyHeight)
    {
        // The first two cases fly above a box whose top is at 0.45, by 0.05 and by 0.8; the third
        // flies at 0.6 into a box 3.2 high. All must hit, so height cannot decide a collision.
        using var fight = new CombatFixture();
        var enemy = fight.AddEnemy(new Vector3(0f, 0f, 6f), hp: 100, size: new Vector3(0.45f, enemyHeight, 0.55f));
        var bullet = Fire<BulletBounceControl>(fight, BulletTemplates.Bounce, new Vector3(0f, flightHeight, 2f));
        bullet.maxBounce = 1f;
        bullet.SetData(Vector3.UnitZ, 12f, 5);
        fight.StepSeconds(1f);
        Assert.True(enemy.curHP < 100);
    }

    [Fact]
    public void A_bounce_bullet_with_one_bounce_ends_at_its_first_enemy()
    {
        using var fight = new CombatFixture();
        var enemy = fight.AddEnemy(new Vector3(0f, 0f, 6f), hp: 100);
        var bullet = Fire<BulletBounceControl>(fight, BulletTemplates.Bounce, new Vector3(0f, 0.6f, 2f));
        bullet.maxBounce = 1f;
        bullet.SetData(Vector3.UnitZ, 12f, 5);
        // The enemy's near face is at z = 5.7, so at speed 12 the bullet arrives after about 0.31
        // s.
        fight.StepSeconds(1f);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.True(enemy.curHP < 100);
    }

    [Fact]
    public void A_bounce_bullet_glances_off_the_left_wall_then_an_enemy_and_ends_at_its_third_bounce()
    {
        using var fight = new CombatFixture();
        // A chance below zero rules out critical hits, so the enemy loses exactly the attack of 5
        // and ends at 95.
        fight.Config.CriticalPercent = -1f;
        var g = fight.Config.GameConfig;
        var start = new Vector3(0f, 0.6f, 2f);
        var dir = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
        // Past the wall the bullet runs along (+1, 0, +1); put an enemy on that line.
        float wallZ = start.Z + (start.X - g.LeftBoundary);
        // On a 45 degree path z gains what x loses. With a left boundary of -5, for example, the
        // bullet meets the wall at z = 7 and the enemy stands at (-2, 0, 10), three units further
        // along the reflected path.
        var enemy = fight.AddEnemy(new Vector3(g.LeftBoundary + 3f, 0f, wallZ + 3f), hp: 100);
        var bullet = Fire<BulletBounceControl>(fight, BulletTemplates.Bounce, start);
        bullet.maxBounce = 3f;
        bullet.SetData(dir, 12f, 5);

        var seen = new List<Vector3>();
        while (bullet.GameObject.ActiveSelf)
        {
            fight.Step(1);
            // The direction is recorded every frame because the final one no longer shows the turn
            // at the left wall.
            seen.Add(bullet.dir);
        }

        Assert.Contains(seen, d => d.X > 0f && d.Z > 0f);
        Assert.Equal(95, enemy.curHP);
        // The left wall and the enemy account for two bounces; the third uses up maxBounce and
        // ends the flight.
        Assert.Equal(3f, bullet.curBounceCount);
        Assert.Equal(1, fight.ActiveCount(HurtTextControl.TemplateName));
        Assert.Equal(1, fight.ActiveCount(BulletTemplates.HurtBounce));
    }

    [Theory]
    // Straight on from below the enemy: the bullet turns back along z. From the side: along x.
    [InlineData(0f, 2f, 0f, 1f, false)]
    [InlineData(-2f, 6f, 1f, 0f, true)]
    public void A_bounce_bullet_reflects_off_the_face_it_hit(float x, float z, float dx, float dz, bool side)
    {
        using var fight = new CombatFixture();
        fight.AddEnemy(new Vector3(0f, 0f, 6f));
        var bullet = Fire<BulletBounceControl>(fight, BulletTemplates.Bounce, new Vector3(x, 0.6f, z));
        // More than one bounce is allowed so that the bullet is still flying, with its new
        // direction, when it is checked.
        bullet.maxBounce = 5f;
        bullet.SetData(new Vector3(dx, 0f, dz), 12f, 5);
        while (bullet.curBounceCount == 0f) fight.Step(1);
        if (side) Assert.Equal(new Vector3(-1f, 0f, 0f), bullet.dir);
        else Assert.Equal(new Vector3(0f, 0f, -1f), bullet.dir);
    }

    [Fact]
    public void A_bounce_bullet_never_sinks_below_its_lowest_height()
    {
        using var fight = new CombatFixture();
        var bullet = Fire<BulletBounceControl>(fight, BulletTemplates.Bounce, new Vector3(0f, 1f, 2f));
        bullet.maxBounce = 5f;
        // Aimed down at 45 degrees from height 1, the bullet drops about 0.13 a frame and would
        // soon be below ground if its height were not held.
        bullet.SetData(Vector3.Normalize(new Vector3(0f, -1f, 1f)), 12f, 5);
        float lowest = float.MaxValue;
        for (int i = 0; i < 60 && bullet.GameObject.ActiveSelf; i++)
        {
            fight.Step(1);
            lowest = MathF.Min(lowest, bullet.Transform.Position.Y);
        }
        // Equality checks both sides: the bullet does get down to the limit and goes no lower.
        Assert.Equal(fight.Config.GameConfig.BulletPosYMin, lowest);
    }

    [Fact]
    public void A_bounce_bullet_past_the_near_end_is_gone()
    {
        using var fight = new CombatFixture();
        var bullet = Fire<BulletBounceControl>(fight, BulletTemplates.Bounce, new Vector3(0f, 0.6f, 2f));
        bullet.maxBounce = 5f;
        bullet.SetData(-Vector3.UnitZ, 12f, 5);
        fight.StepSeconds(1.5f);
        Assert.False(bullet.GameObject.ActiveSelf);
        // A count of zero shows that the near end does not act as a wall: the bullet leaves
        // without bouncing.
        Assert.Equal(0f, bullet.curBounceCount);
    }

    [Fact]
    public void Steady_firing_reuses_the_same_bullets()
    {
        using var fight = new CombatFixture();
        fight.AddEnemy(new Vector3(0f, 0f, 8f));
        for (int i = 0; i < 4; i++) fight.AddTurret<TurretBounceControl>(new Vector3(-3f + 2f * i, 0f, 2f), TurretType.Bounce);
        // The first five seconds let the pool grow to what four turrets need; only growth after
        // that counts as a failure.
        fight.StepSeconds(5f);
        int total = Total(fight, BulletTemplates.Bounce);
        long shots = fight.Stats.shots;
        fight.StepSeconds(10f);
        Assert.True(fight.Stats.shots > shots + 20);
        Assert.Equal(total, Total(fight, BulletTemplates.Bounce));
    }

    /// <summary>
    /// Bullets move between active and idle as they are fired and finish, so only the sum shows
    /// whether new ones were created.
    /// </summary>
    private static int Total(CombatFixture fight, string template) => fight.ActiveCount(template) + fight.IdleCount(template);
}
