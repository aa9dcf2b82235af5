/*
 * Runs small scenes through fixed physics steps and compares the bodies' positions and velocities
 * with motion worked out by hand. A test opens a Host first, places its objects, advances time
 * through the Host and then reads the bodies back. Ground height and time scale are set on the
 * static Physics and Time classes, and only once the Host exists. Expected numbers come from
 * closed formulas, so a change to the step length, the gravity or the order of integration shows
 * up as a failed comparison.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.PhysicsLite;

public class RigidbodyTests
{
    /// <summary>
    /// A magnitude without sign: the tests subtract it for the downward pull. It has to equal the
    /// engine's own gravity, because expected speeds are computed from it.
    /// </summary>
    private const float G = 9.81f;

    /// <summary>
    /// Adds no collider, so the transform's position itself is what meets the ground. That is why
    /// the bounce and coin tests expect a resting Y of 0.
    /// </summary>
    private static Rigidbody Body(Vector3 position, string name = "Body")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The tolerance limits the distance between the two points, so errors on the three axes count
    /// together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Falls_under_gravity_with_semi_implicit_euler()
    {
        using var host = new Host();
        // Takes the ground out of reach, so the whole run is free fall and IsGrounded must stay
        // false.
        Physics.GroundHeight = float.NegativeInfinity;
        var body = Body(new Vector3(1, 10, 2));

        host.FixedSteps(10);

        // v_n = -g n dt; y_n = y0 - g dt² n(n+1)/2.
        const float dt = Shapes.Step;
        Near(new Vector3(0, -G * 10 * dt, 0), body.Velocity);
        // 55 is 1 + 2 + … + 10, because a step moves with the velocity it has just updated. The
        // drop is 9.81 × 0.0004 × 55 ≈ 0.216 m; moving with the old velocity would sum to 45 and
        // miss by about 0.04 m, far beyond the tolerance.
        Near(new Vector3(1, 10 - G * dt * dt * 55, 2), body.Transform.Position);
        Assert.False(body.IsGrounded);
    }

    /// <summary>
    /// The resting height is the ground plus the distance from the position down to the shape's
    /// lowest point. A unit box on ground 2 rests at 2.5; with its center 1 lower, on ground 0, it
    /// rests at 1 + 0.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData("none", 0f, 0f)]
    [InlineData("box", 0f, 0.5f)]
    [InlineData("box", 2f, 2.5f)]
    [InlineData("scaled sphere", 0f, 0.5f)]
    [InlineData("box offset down", 0f, 1.5f)]
    public void Lands_with_its_lowest_point_on_the_ground_and_stays(string shape, float ground, float restY)
    {
        using var host = new Host();
        Physics.GroundHeight = ground;
        var body = Body(new Vector3(3, 8, 0));
        switch (shape)
        {
            case "box": body.AddComponent<BoxCollider>(); break;
            case "scaled sphere":
                // Radius 0.25 times the Y scale of 2 gives the expected 0.5; taking the X scale of
                // 1 would leave the sphere half sunk.
                body.AddComponent<SphereCollider>().Radius = 0.25f;
                body.Transform.LocalScale = new Vector3(1, 2, 1);
                break;
            case "box offset down": body.AddComponent<BoxCollider>().Center = new Vector3(0, -1, 0); break;
        }

        // 150 steps are 3 s. The 8 m fall takes about 1.3 s, which leaves time to settle and fall
        // asleep.
        host.FixedSteps(150);

        Near(new Vector3(3, restY, 0), body.Transform.Position);
        Assert.True(body.IsGrounded);
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);

        host.FixedSteps(50);
        Near(new Vector3(3, restY, 0), body.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void Bounces_by_its_bounciness_then_settles(float bounciness)
    {
        using var host = new Host();
        var body = Body(new Vector3(0, 5, 0));
        body.Bounciness = bounciness;

        float highestAfterLanding = 0f;
        bool landed = false;
        for (int i = 0; i < 400; i++)
        {
            // Read before the step, because the landing step overwrites the falling speed with the
            // rebound speed.
            float vyBefore = body.Velocity.Y;
            host.FixedSteps(1);
            if (!landed && body.Transform.Position.Y <= 1e-4f)
            {
                landed = true;
                // The landing step turns the downward speed into upward speed times bounciness.
                Assert.Equal(-(vyBefore - G * Shapes.Step) * bounciness, body.Velocity.Y, 3);
            }
            else if (landed) highestAfterLanding = MathF.Max(highestAfterLanding, body.Transform.Position.Y);
        }

        Assert.True(landed);
        // Exact equality: with no bounciness the body may not lift at all after landing. The wider
        // range for 0.6 leaves room for the error of 0.02 s steps.
        if (bounciness == 0f) Assert.Equal(0f, highestAfterLanding);
        // Rebound height scales with bounciness squared: 5 × 0.36 = 1.8 m.
        else Assert.InRange(highestAfterLanding, 1.6f, 1.9f);
        Assert.True(body.IsGrounded);
        Assert.Equal(0f, body.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0f, false)]
    public void Ground_friction_stops_a_sliding_body(float friction, bool stops)
    {
        using var host = new Host();
        var body = Body(Vector3.Zero);
        body.Friction = friction;
        body.Velocity = new Vector3(5, 0, 0);

        // 100 steps are 2 s. Friction 0.6 slows the body by 0.6 × 9.81 ≈ 5.9 m/s per second, so 5
        // m/s is used up in about 0.85 s; without friction it covers 5 × 2 = 10 m.
        host.FixedSteps(100);

        if (stops)
        {
            // Coulomb friction: stops after v² / (2 μ g) ≈ 2.12 m.
            Assert.InRange(body.Transform.Position.X, 1.9f, 2.4f);
            Assert.True(body.IsSleeping);
        }
        else
        {
            Assert.Equal(5f, body.Velocity.X, 4);
            Assert.Equal(10f, body.Transform.Position.X, 2);
        }
    }

    [Theory]
    // Force 10 from the origin, radius 6, mass 2, as an impulse: speed = 10 × (1 − d/6) / 2.
    [InlineData(3f, 0f, 0f, 0f, 2.5f, 0f, 0f)]
    [InlineData(0f, 0f, -1.5f, 0f, 0f, 0f, -3.75f)]
    [InlineData(0f, 2f, 0f, 0f, 0f, 3.333333f, 0f)]
    [InlineData(5.99f, 0f, 0f, 0f, 0.008333f, 0f, 0f)]
    [InlineData(6f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(9f, 0f, 0f, 0f, 0f, 0f, 0f)]
    // The upwards modifier moves the source 3 down: the push leans 45° up, the falloff is unchanged.
    [InlineData(3f, 0f, 0f, 3f, 1.767767f, 1.767767f, 0f)]
    public void Explosion_pushes_away_fading_to_nothing_at_the_radius(float x, float y, float z, float upwards,
        float vx, float vy, float vz)
    {
        using var host = new Host();
        var body = Body(new Vector3(x, y, z));
        body.Mass = 2f;

        // No step follows, so the impulse has to change Velocity at once, and gravity cannot
        // disturb the expected Y. In the upwards case the falloff still uses the distance 3: 10 ×
        // 0.5 / 2 = 2.5, split evenly into 1.7678 along X and Y.
        body.AddExplosionForce(10f, Vector3.Zero, 6f, upwards, ForceMode.Impulse);

        Near(new Vector3(vx, vy, vz), body.Velocity, 1e-4f);
    }

    [Fact]
    public void Explosion_at_the_body_throws_it_straight_up_and_coins_scatter_outwards()
    {
        using var host = new Host();
        var center = Body(new Vector3(1, 0, 1), "Center");
        // At distance zero there is no direction to push along, so the engine must choose up, at
        // full strength: 4 × (1 − 0/2) = 4.
        center.AddExplosionForce(4f, new Vector3(1, 0, 1), 2f, 0f, ForceMode.VelocityChange);
        Near(new Vector3(0, 4, 0), center.Velocity);

        var coins = new List<Rigidbody>();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            coins.Add(Body(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.5f, "Coin" + i));
        }
        for (int i = 0; i < coins.Count; i++) coins[i].AddExplosionForce(6f, Vector3.Zero, 3f, 1f, ForceMode.Impulse);

        host.FixedSteps(200);
        for (int i = 0; i < coins.Count; i++)
        {
            var p = coins[i].Transform.Position;
            float a = i * MathF.PI / 4f;
            // Each lands further out along its own direction and rests on the ground.
            Assert.True(p.X * MathF.Cos(a) + p.Z * MathF.Sin(a) > 1f, p.ToString());
            Assert.Equal(0f, p.Y, 4);
            Assert.True(coins[i].IsGrounded);
        }
    }

    /// <summary>
    /// Force gives 10 / 2 × 0.02 = 0.1, Impulse 10 / 2 = 5, and VelocityChange ignores mass and
    /// gives 10. Two steps run so that a force that was not used up after the first would show as
    /// 0.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_scale_by_mass_and_step(ForceMode mode, float expectedVx)
    {
        using var host = new Host();
        var body = Body(new Vector3(0, 5, 0));
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(new Vector3(10, 0, 0), mode);
        host.FixedSteps(2);

        Assert.Equal(expectedVx, body.Velocity.X, 4);
    }

    [Fact]
    public void Sleeping_and_kinematic_bodies_stay_put_until_pushed()
    {
        using var host = new Host();
        var sleeper = Body(new Vector3(0, 5, 0), "Sleeper");
        var kinematic = Body(new Vector3(2, 5, 0), "Kinematic");
        kinematic.IsKinematic = true;
        // Put to sleep in mid-air, so staying at 5 shows that gravity does not wake a sleeping
        // body.
        sleeper.Sleep();

        host.FixedSteps(20);
        kinematic.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        host.FixedSteps(20);
        Near(new Vector3(0, 5, 0), sleeper.Transform.Position);
        Near(new Vector3(2, 5, 0), kinematic.Transform.Position);

        sleeper.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        // Checked before the next step: the push itself must wake the body.
        Assert.False(sleeper.IsSleeping);
        host.FixedSteps(5);
        Assert.True(sleeper.Transform.Position.Y < 5f);
        Assert.True(sleeper.Transform.Position.X > 0f);
    }

    [Fact]
    public void Nothing_moves_or_touches_while_the_time_scale_is_zero()
    {
        using var host = new Host();
        var body = Body(new Vector3(0, 5, 0));
        body.Velocity = new Vector3(1, 0, 0);
        var bullet = Shapes.Sphere("Bullet", new Vector3(10, 0, 0), 0.5f, trigger: true);
        var log = bullet.GameObject.AddComponent<ContactLog>();
        Shapes.Box("Enemy", new Vector3(-10, 0, 0));

        Time.TimeScale = 0f;
        // Puts the bullet on the enemy while time stands still. The overlap exists for 120 frames
        // but may be reported only by the first fixed step after time resumes.
        bullet.Transform.Position = new Vector3(-10, 0, 0);
        host.StepFrames(120);

        Near(new Vector3(0, 5, 0), body.Transform.Position);
        Near(new Vector3(1, 0, 0), body.Velocity);
        Assert.Empty(log.Entries);

        Time.TimeScale = 1f;
        host.FixedSteps(1);
        Assert.True(body.Transform.Position.Y < 5f);
        Assert.Single(log.Entries);
    }

    [Fact]
    public void An_inactive_body_is_left_alone_and_resumes_when_active()
    {
        using var host = new Host();
        var body = Body(new Vector3(0, 5, 0));
        body.GameObject.SetActive(false);
        host.FixedSteps(10);
        Assert.Equal(5f, body.Transform.Position.Y);
        // An inactive body has to leave the simulation, not just be skipped when it moves.
        Assert.Equal(0, host.Physics.BodyCount);

        body.GameObject.SetActive(true);
        host.FixedSteps(10);
        Assert.True(body.Transform.Position.Y < 5f);
    }
}
