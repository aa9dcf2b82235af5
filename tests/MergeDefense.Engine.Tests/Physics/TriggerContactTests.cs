/*
 * Checks when overlapping colliders tell their objects about a contact, and when they stay silent.
 * A test places colliders with Shapes, attaches a ContactLog through Log, runs fixed steps and
 * compares the entries, which name the listener first and the other object second, as in
 * "Bullet<Enemy". Contacts are found during a fixed step, so an object moved between steps counts
 * from the next one. Logs are attached before the first step, because a contact is reported only
 * when it starts and a later log would miss it.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.PhysicsLite;

public class TriggerContactTests
{
    /// <summary>
    /// Adds a new log on every call, so calling it twice for one object gives two separate
    /// listeners.
    /// </summary>
    private static ContactLog Log(Collider c) => c.GameObject.AddComponent<ContactLog>();

    [Fact]
    public void Enter_fires_once_per_contact_start_on_both_sides()
    {
        using var host = new Host();
        var bullet = Shapes.Sphere("Bullet", new Vector3(-5, 0, 0), 0.25f, trigger: true);
        var enemy = Shapes.Box("Enemy", Vector3.Zero);
        var bulletLog = Log(bullet);
        var enemyLog = Log(enemy);
        var shared = new List<string>();
        // Both sides write into one list, so a missing or doubled report on either side changes
        // the total.
        bulletLog.Entries = shared;
        enemyLog.Entries = shared;

        // Away, touching for three steps, away, touching again.
        float[] xs = { -5f, -0.6f, 0f, 0.5f, 5f, 0.7f };
        var enteredAt = new List<int>();
        // The box reaches 0.5 and the sphere 0.25, so they touch while |x| is below 0.75: at -0.6,
        // 0, 0.5 and 0.7, but not at ±5.
        for (int i = 0; i < xs.Length; i++)
        {
            bullet.Transform.Position = new Vector3(xs[i], 0, 0);
            int before = shared.Count;
            host.FixedSteps(1);
            if (shared.Count > before) enteredAt.Add(i);
        }

        // Steps 2 and 3 only continue the contact begun at step 1, and step 4 ends it. Two starts
        // heard by two sides make the four entries.
        Assert.Equal(new[] { 1, 5 }, enteredAt);
        Assert.Equal(4, shared.Count);
        Assert.Equal(2, shared.Count(e => e == "Bullet<Enemy"));
        Assert.Equal(2, shared.Count(e => e == "Enemy<Bullet"));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void Only_pairs_with_a_trigger_report(bool firstIsTrigger, bool secondIsTrigger, bool reports)
    {
        using var host = new Host();
        var a = Shapes.Box("A", Vector3.Zero, trigger: firstIsTrigger);
        Shapes.Sphere("B", new Vector3(0.5f, 0, 0), trigger: secondIsTrigger);
        // The log sits on A in every case, so the third case shows that a plain collider also
        // hears about a trigger it touches. The second step would expose a repeated report.
        var log = Log(a);
        host.FixedSteps(2);
        Assert.Equal(reports ? new[] { "A<B" } : Array.Empty<string>(), log.Entries);
    }

    [Fact]
    public void Disabled_behaviours_and_components_on_other_objects_hear_nothing()
    {
        using var host = new Host();
        var a = Shapes.Sphere("A", Vector3.Zero, trigger: true);
        Shapes.Sphere("B", new Vector3(0.5f, 0, 0));
        var quiet = Log(a);
        quiet.Enabled = false;
        // Shares its object with the disabled log, so the engine has to judge each behaviour by
        // itself and not skip the whole object.
        var loud = Log(a);
        var bystander = Log(Shapes.Box("Bystander", new Vector3(10, 0, 0)));

        host.FixedSteps(1);

        Assert.Empty(quiet.Entries);
        Assert.Equal(new[] { "A<B" }, loud.Entries);
        Assert.Empty(bystander.Entries);
    }

    [Theory]
    [InlineData("deactivates itself")]
    [InlineData("destroys itself now")]
    [InlineData("disables its collider")]
    [InlineData("destroys the enemy now")]
    public void A_bullet_that_leaves_in_its_callback_hits_only_one_of_two_enemies(string reaction)
    {
        using var host = new Host();
        // The sphere reaches 0.5 to both sides and the boxes' near faces lie at ±0.1, so both
        // contacts start in the same step. The callback for one therefore runs while the other is
        // still to be reported.
        var bullet = Shapes.Sphere("Bullet", Vector3.Zero, 0.5f, trigger: true);
        var left = Shapes.Box("Left", new Vector3(-0.6f, 0, 0));
        var right = Shapes.Box("Right", new Vector3(0.6f, 0, 0));
        var leftLog = Log(left);
        var rightLog = Log(right);
        var bulletLog = Log(bullet);
        bulletLog.OnEnter = other =>
        {
            switch (reaction)
            {
                case "deactivates itself": bullet.GameObject.SetActive(false); break;
                case "destroys itself now": GameObject.DestroyImmediate(bullet.GameObject); break;
                case "disables its collider": bullet.Enabled = false; break;
                // The enemy goes, the bullet carries on to the other one.
                case "destroys the enemy now": GameObject.DestroyImmediate(other.GameObject); break;
            }
        };

        // Further steps follow the first, so a second hit that was merely delayed would be caught
        // too.
        host.FixedSteps(3);

        // Here the bullet survives, so losing one enemy must not cost it the contact with the
        // other.
        if (reaction == "destroys the enemy now")
        {
            Assert.Equal(2, bulletLog.Entries.Count);
            return;
        }
        Assert.Single(bulletLog.Entries);
        // The order of the two contacts is not part of the contract, so the test reads from the
        // entry which enemy was hit.
        string hit = bulletLog.Entries[0].Split('<')[1];
        // The enemy that was not hit heard nothing; the one hit heard at most its own contact.
        var missLog = hit == "Left" ? rightLog : leftLog;
        Assert.Empty(missLog.Entries);
        // Either side may be told first. If the bullet goes before the enemy's turn, the enemy
        // hears nothing; otherwise it has one entry.
        Assert.True((hit == "Left" ? leftLog : rightLog).Entries.Count <= 1);
    }

    [Fact]
    public void Deferred_destroy_in_a_callback_still_lets_the_other_side_hear_it_then_it_is_gone()
    {
        using var host = new Host();
        var bullet = Shapes.Sphere("Bullet", Vector3.Zero, 0.5f, trigger: true);
        var enemy = Shapes.Box("Enemy", new Vector3(0.6f, 0, 0));
        var enemyLog = Log(enemy);
        // Destroy only marks the object until the end of the frame, so the enemy's half of the
        // contact is still delivered, unlike with DestroyImmediate.
        Log(bullet).OnEnter = _ => GameObject.Destroy(bullet.GameObject);

        host.FixedSteps(1);
        Assert.Equal(new[] { "Enemy<Bullet" }, enemyLog.Entries);
        Assert.True(bullet.GameObject.IsDestroyed);

        // A new trigger inside the enemy proves that it still listens. The bullet must add no
        // further entry beside it.
        Shapes.Sphere("Next", new Vector3(0.6f, 0, 0), 0.1f, trigger: true);
        host.FixedSteps(2);
        Assert.Equal(new[] { "Enemy<Bullet", "Enemy<Next" }, enemyLog.Entries);
    }

    [Fact]
    public void A_pooled_object_reused_in_place_reports_a_new_contact()
    {
        using var host = new Host();
        var bullet = Shapes.Sphere("Bullet", Vector3.Zero, 0.5f, trigger: true);
        var enemyLog = Log(Shapes.Box("Enemy", new Vector3(0.6f, 0, 0)));

        // Gives one entry, as the second step only continues the contact. The second expected
        // entry can then come only from the reactivation.
        host.FixedSteps(2);
        // Back to the pool and out again between two steps, without moving.
        bullet.GameObject.SetActive(false);
        // No step runs while the bullet is off, so comparing overlaps from step to step would see
        // no change. The contact has to be forgotten on deactivation itself.
        bullet.GameObject.SetActive(true);
        host.FixedSteps(2);

        Assert.Equal(new[] { "Enemy<Bullet", "Enemy<Bullet" }, enemyLog.Entries);
    }

    [Fact]
    public void Ignored_layer_pairs_report_nothing_until_restored()
    {
        using var host = new Host();
        // Shapes defines the same names again, and the test relies on getting the same layer
        // numbers back.
        int bullets = Layers.Define("ContactBullet"), turrets = Layers.Define("ContactTurret");
        Physics.IgnoreLayerCollision(bullets, turrets);
        var bullet = Shapes.Sphere("Bullet", Vector3.Zero, 0.5f, "ContactBullet", trigger: true);
        Shapes.Box("Turret", new Vector3(0.6f, 0, 0), layer: "ContactTurret");
        Shapes.Box("Enemy", new Vector3(-0.6f, 0, 0));
        var log = Log(bullet);

        host.FixedSteps(2);
        Assert.Equal(new[] { "Bullet<Enemy" }, log.Entries);
        // Set as bullet and turret, read and restored the other way round: the order of the two
        // layers must not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(turrets, bullets));

        // Nothing has moved, yet the overlap that was ignored now counts as a new contact, while
        // the enemy's is not repeated.
        Physics.IgnoreLayerCollision(turrets, bullets, false);
        host.FixedSteps(2);
        Assert.Equal(new[] { "Bullet<Enemy", "Bullet<Turret" }, log.Entries);
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
    }

    [Theory]
    // Sphere off a unit box's corner (0.5, 0.5): inside the box's bounds, outside its shape.
    [InlineData("sphere at a corner", 0.75f, false)]
    [InlineData("sphere at a corner", 0.7f, true)]
    // Two boxes turned 45°, side by side on the diagonal: bounds overlap, faces 1 apart at 1.414.
    [InlineData("turned boxes", 1.0f, false)]
    [InlineData("turned boxes", 0.7f, true)]
    [InlineData("turned box and upright box", 1.25f, false)]
    [InlineData("turned box and upright box", 1.15f, true)]
    // A turned box's face is 0.707 out along the diagonal; its upright bounds' corner is 1.0 out.
    [InlineData("sphere by a turned box", 0.5f, false)]
    [InlineData("sphere by a turned box", 0.45f, true)]
    [InlineData("spheres", 1.01f, false)]
    [InlineData("spheres", 0.99f, true)]
    public void Overlap_follows_the_shapes_not_their_bounds(string pair, float offset, bool touches)
    {
        using var host = new Host();
        Collider trigger;
        switch (pair)
        {
            case "sphere at a corner":
                Shapes.Box("Box", Vector3.Zero);
                // The offset leaves 0.25 or 0.2 on both axes from the corner, a distance of 0.354
                // or 0.283 against the radius 0.3.
                trigger = Shapes.Sphere("Other", new Vector3(offset, offset, 0), 0.3f, trigger: true);
                break;
            case "turned boxes":
                Shapes.Box("Box", Vector3.Zero).Transform.Rotation = MathX.Euler(0, 45, 0);
                // The centers are offset × 1.414 apart along the facing normals: 1.414 leaves a
                // gap, 0.99 is less than the two half sizes together.
                trigger = Shapes.Box("Other", new Vector3(offset, 0, offset), trigger: true);
                trigger.Transform.Rotation = MathX.Euler(0, 45, 0);
                break;
            case "turned box and upright box":
                // The turned box's corner reaches 0.707 along x; the upright one's face is 0.5 back.
                Shapes.Box("Box", Vector3.Zero).Transform.Rotation = MathX.Euler(0, 45, 0);
                // They meet at 0.707 + 0.5 = 1.207, which lies between the two tested offsets.
                trigger = Shapes.Box("Other", new Vector3(offset, 0, 0), trigger: true);
                break;
            case "sphere by a turned box":
                Shapes.Box("Box", Vector3.Zero).Transform.Rotation = MathX.Euler(0, 45, 0);
                // The sphere's center lies offset × 1.414 out along the normal of a face that is
                // 0.5 from the middle. With radius 0.2 contact ends at 0.7, so 0.707 misses and
                // 0.636 touches.
                trigger = Shapes.Sphere("Other", new Vector3(offset, 0, offset), 0.2f, trigger: true);
                break;
            default:
                Shapes.Sphere("Box", Vector3.Zero, 0.5f);
                trigger = Shapes.Sphere("Other", new Vector3(offset, 0, 0), 0.5f, trigger: true);
                break;
        }
        var log = Log(trigger);

        host.FixedSteps(1);

        Assert.Equal(touches, log.Entries.Count == 1);
    }

    /// <summary>
    /// Each box turns an edge towards the other, 0.707 from its center, so they meet at a gap of
    /// 1.414. Face normals cannot tell: along one of A's, a gap of 1.5 shrinks to 1.06, while the
    /// half extents add up to 1.35.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.35f, true)]
    public void Boxes_meeting_edge_to_edge_are_kept_apart_by_the_edge_axis(float gap, bool touches)
    {
        using var host = new Host();
        // Upright edge of one box against a lying edge of the other: only their cross product
        // separates them. The rig turns the pair off the world axes so the bounds overlap.
        var rig = new GameObject("Rig");
        rig.Transform.Rotation = MathX.Euler(20, 30, 0);
        var a = Shapes.Box("A", Vector3.Zero);
        var b = Shapes.Box("B", Vector3.Zero, trigger: true);
        // False keeps the local pose instead of the world one, so the rotations and the gap set
        // below are relative to the rig.
        a.Transform.SetParent(rig.Transform, false);
        b.Transform.SetParent(rig.Transform, false);
        a.Transform.LocalRotation = MathX.Euler(0, 45, 0);
        b.Transform.LocalRotation = MathX.Euler(0, 0, 45);
        b.Transform.LocalPosition = new Vector3(gap, 0, 0);
        var log = Log(b);

        host.FixedSteps(1);

        var (minA, maxA) = a.Bounds;
        var (minB, maxB) = b.Bounds;
        var low = Vector3.Max(minA, minB);
        var high = Vector3.Min(maxA, maxB);
        // Guards the setup: if the bounds were apart, a plain bounds check could reject the pair
        // and the edge axis would never be tested.
        Assert.True(low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z, "bounds should overlap");
        Assert.Equal(touches, log.Entries.Count == 1);
    }
}
