/*
 * Checks the physics queries against geometry worked out by hand: which collider a ray or sphere
 * finds, how far away, and with what point and normal. Each test opens a Host, places colliders
 * through Shapes and then queries the static Physics class, which reaches them without being
 * handed the host. A unit box centred at z has its near face at z - 0.5, hence the recurring 4.5,
 * 9.5 and 14.5. Only the tests for removed and reactivated colliders step the host; elsewhere a
 * change to a transform or collider has to show in the very next query.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.PhysicsLite;

public class RaycastTests
{
    /// <summary>
    /// Starts at the origin and runs along z, so the distance of a hit equals the z of the point it
    /// meets.
    /// </summary>
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    // Three unit boxes in a row in front of the ray, one per layer.
    private static void Row()
    {
        Shapes.Box("Near", new Vector3(0, 0, 5), layer: "RayNear");
        Shapes.Box("Middle", new Vector3(0, 0, 10), layer: "RayMiddle");
        Shapes.Box("Far", new Vector3(0, 0, 15), layer: "RayFar");
        // Declared, but nothing stands on it.
        Layers.Define("RayUnused");
    }

    [Theory]
    [InlineData(null, "Near", 4.5f)]
    [InlineData("RayMiddle,RayFar", "Middle", 9.5f)]
    [InlineData("RayFar", "Far", 14.5f)]
    [InlineData("RayNear,RayFar", "Near", 4.5f)]
    [InlineData("RayUnused", null, 0f)]
    public void Nearest_hit_on_a_layer_in_the_mask_wins(string? layers, string? expected, float distance)
    {
        using var host = new Host();
        Row();
        // Row has to run first, since it defines the layer names the mask is built from. A box
        // outside the mask does not block the ray: with RayMiddle and RayFar the ray passes
        // through Near and reports Middle at 9.5.
        int mask = layers == null ? Layers.Everything : Layers.Mask(layers.Split(','));

        bool any = Physics.Raycast(Forward, out var hit, layerMask: mask);

        Assert.Equal(expected != null, any);
        if (!any) return;
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Theory]
    [InlineData(4.4f, null)]
    [InlineData(4.5f, "Near")]
    [InlineData(100f, "Near")]
    public void Max_distance_cuts_the_ray(float maxDistance, string? expected)
    {
        using var host = new Host();
        Row();
        // The limit is inclusive: Near's face lies at exactly 4.5, so a reach of 4.5 hits it and
        // 4.4 stops short.
        bool any = Physics.Raycast(Forward, out var hit, maxDistance);
        Assert.Equal(expected != null, any);
        if (expected != null) Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first_within_reach_and_mask()
    {
        using var host = new Host();
        // Made far to near, so the order cannot come from registration.
        Shapes.Box("Far", new Vector3(0, 0, 15), layer: "RayFar");
        Shapes.Box("Middle", new Vector3(0, 0, 10), layer: "RayMiddle");
        Shapes.Box("Near", new Vector3(0, 0, 5), layer: "RayNear");
        // Spans x from 2.5 to 3.5, so the ray along x = 0 passes it by, although its depth lies
        // between Near and Middle.
        Shapes.Box("Aside", new Vector3(3, 0, 7), layer: "RayNear");
        // Starts with a leftover entry, so the check on names holds only if RaycastAll empties the
        // list before filling it.
        var hits = new List<RaycastHit> { default };

        int n = Physics.RaycastAll(Forward, hits, 20f, Layers.Everything);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "Near", "Middle", "Far" }, hits.Select(h => h.GameObject.Name));

        // Near is masked out and Far's face at 14.5 lies beyond 12, which leaves Middle at 9.5.
        Physics.RaycastAll(Forward, hits, 12f, Layers.Mask("RayMiddle", "RayFar"));
        Assert.Equal(new[] { "Middle" }, hits.Select(h => h.GameObject.Name));
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("collider disabled")]
    [InlineData("collider removed")]
    [InlineData("destroyed at frame end")]
    [InlineData("destroyed now")]
    public void Colliders_out_of_the_world_are_never_hit(string how)
    {
        using var host = new Host();
        Row();
        var near = GameObject.Find("Near")!;
        var parent = new GameObject("Parent");
        // The parent sits at the origin with no turn or scale, so the box stays at z = 5. Only the
        // "parent inactive" case makes use of it.
        near.Transform.SetParent(parent.Transform);

        switch (how)
        {
            case "object inactive": near.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "collider disabled": near.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "collider removed": GameObject.Destroy(near.GetComponent<BoxCollider>()!); break;
            // Destroying an object is deferred, so the box leaves the world only once a frame has
            // ended. The other cases are queried without a step and must take effect at once.
            case "destroyed at frame end": GameObject.Destroy(near); host.Step(Shapes.Step); break;
            case "destroyed now": GameObject.DestroyImmediate(near); break;
        }

        Assert.True(Physics.Raycast(Forward, out var hit));
        Assert.Equal("Middle", hit.GameObject.Name);
        var hits = new List<RaycastHit>();
        Assert.Equal(2, Physics.RaycastAll(Forward, hits));
    }

    [Fact]
    public void Reactivated_collider_is_hit_again()
    {
        using var host = new Host();
        Row();
        var near = GameObject.Find("Near")!;
        near.SetActive(false);
        // Keeps the box out of the world for a whole frame, so that the reactivation has to bring
        // it back in.
        host.FixedSteps(1);
        near.SetActive(true);

        Assert.True(Physics.Raycast(Forward, out var hit));
        Assert.Equal("Near", hit.GameObject.Name);
    }

    [Theory]
    // Turned 45° about y: the ray meets the vertical edge, half a diagonal in front of the centre.
    [InlineData("turned 45", 0f, 10f - 0.70710678f)]
    [InlineData("stretched along z", 0f, 8f)]
    [InlineData("stretched along x, turned 90", 0f, 8f)]
    [InlineData("under a scaled parent", 0f, 9f)]
    [InlineData("offset centre", 0f, 11.5f)]
    // Off-centre ray through a turned box: |x| + |dz| <= half diagonal.
    [InlineData("turned 45", 0.6f, 10f - 0.10710678f)]
    [InlineData("turned 45", 0.75f, float.NaN)]
    [InlineData("sphere under a non-uniform scale", 0f, 7f)]
    public void Shapes_follow_rotation_and_scale(string shape, float rayX, float expected)
    {
        using var host = new Host();
        var center = new Vector3(0, 0, 10);
        switch (shape)
        {
            case "turned 45":
                Shapes.Box("Target", center).Transform.Rotation = MathX.Euler(0, 45, 0);
                break;
            case "stretched along z":
                // The half depth grows from 0.5 to 2, so the face stands at 10 - 2 = 8.
                Shapes.Box("Target", center).Transform.LocalScale = new Vector3(1, 1, 4);
                break;
            case "stretched along x, turned 90":
                var t = Shapes.Box("Target", center).Transform;
                // The long side lies on the box's own x axis, and the quarter turn about y brings
                // it in line with the ray: 10 - 2 = 8 again. A cast that ignored the turn would
                // give 9.5.
                t.LocalScale = new Vector3(4, 1, 1);
                t.Rotation = MathX.Euler(0, 90, 0);
                break;
            case "under a scaled parent":
                var parent = new GameObject("Parent");
                parent.Transform.LocalScale = new Vector3(2, 2, 2);
                var child = Shapes.Box("Target", Vector3.Zero).Transform;
                // With false the child keeps its local values and so takes on the parent's scale.
                // Local z 5 doubles to 10, the half size 0.5 doubles to 1, and the ray hits at 9.
                child.SetParent(parent.Transform, false);
                child.LocalPosition = center / 2;
                break;
            case "offset centre":
                // The centre offset moves the box but not its object: 10 + 2 - 0.5 = 11.5.
                Shapes.Box("Target", center).Center = new Vector3(0, 0, 2);
                break;
            case "sphere under a non-uniform scale":
                // A sphere collider stays round under uneven scale and takes the largest factor.
                // Radius 1 becomes 3 and the hit is at 10 - 3 = 7, although the scale along the
                // ray is only 1.
                Shapes.Sphere("Target", center, 1f).Transform.LocalScale = new Vector3(1, 3, 1);
                break;
        }

        bool any = Physics.Raycast(new Ray(new Vector3(rayX, 0, 0), Vector3.UnitZ), out var hit);

        // NaN marks a row that must miss. At x = 0.75 the ray passes outside the turned box, whose
        // half diagonal is about 0.707.
        Assert.Equal(!float.IsNaN(expected), any);
        if (any) Assert.Equal(expected, hit.Distance, 3);
    }

    [Fact]
    public void Ray_through_the_corner_of_a_turned_box_bounds_misses_the_box()
    {
        using var host = new Host();
        Shapes.Box("Target", new Vector3(0, 0, 10)).Transform.Rotation = MathX.Euler(0, 45, 0);
        var down = new Vector3(0, -1, 0);

        // (0.5, 9.5) lies inside the box's world bounds but outside the turned square.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0.5f, 5, 9.5f), down), out _));
        // Inside the turned square, as |0.2| + |9.7 - 10| = 0.5 is under 0.707, whereas the ray
        // above gives 0.5 + 0.5 = 1. The top face is at y = 0.5, so a ray from y = 5 travels 4.5.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.2f, 5, 9.7f), down), out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-5f, hit.Normal.ToString());
    }

    [Fact]
    public void Normal_of_a_turned_face_and_of_a_sphere_point_back_at_the_ray()
    {
        using var host = new Host();
        Shapes.Box("Box", new Vector3(0, 0, 10)).Transform.Rotation = MathX.Euler(0, 30, 0);
        Shapes.Sphere("Ball", new Vector3(5, 0, 10), 1f);

        Assert.True(Physics.Raycast(Forward, out var boxHit));
        // The ray aims at the box's centre and meets the turned front face 0.5 * tan 30°, about
        // 0.29, off the middle of that face. That is within its half width of 0.5, so the front
        // face is hit and not a side.
        var expected = Vector3.Transform(-Vector3.UnitZ, MathX.Euler(0, 30, 0));
        Assert.True(Vector3.Distance(expected, boxHit.Normal) < 1e-4f, boxHit.Normal.ToString());

        // Grazing the sphere halfway up: the normal leans 30° up from the ray's reverse.
        Assert.True(Physics.Raycast(new Ray(new Vector3(5, 0.5f, 0), Vector3.UnitZ), out var ballHit));
        // At height 0.5 on a sphere of radius 1 the surface lies sqrt(1 - 0.25) = sqrt(0.75) in
        // front of the centre. The normal is the hit point minus the centre, already of length 1.
        Assert.Equal(10f - MathF.Sqrt(0.75f), ballHit.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(0, 0.5f, -MathF.Sqrt(0.75f)), ballHit.Normal) < 1e-4f);
    }

    [Fact]
    public void Triggers_can_be_skipped_and_a_ray_from_inside_a_shape_ignores_it()
    {
        using var host = new Host();
        Shapes.Box("Trigger", new Vector3(0, 0, 5), trigger: true);
        Shapes.Box("Solid", new Vector3(0, 0, 10));
        // Encloses the ray's origin. Neither its surface behind nor the exit at z = 2 may be
        // reported, so the first hit is the trigger's face at 4.5.
        Shapes.Sphere("Around", Vector3.Zero, 2f);

        Assert.True(Physics.Raycast(Forward, out var hit));
        Assert.Equal("Trigger", hit.GameObject.Name);
        // Triggers are hit by default; once skipped, they do not block either, and the ray goes on
        // to Solid.
        Assert.True(Physics.Raycast(Forward, out hit, hitTriggers: false));
        Assert.Equal("Solid", hit.GameObject.Name);
    }

    [Fact]
    public void Direction_need_not_be_unit_length_and_zero_direction_hits_nothing()
    {
        using var host = new Host();
        Row();
        // Reach and distance are both in world units, not in multiples of the direction. Measured
        // in lengths of 7, the hit would come out as about 0.64 instead of 4.5.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, 7)), out var hit, 5f));
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _));
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.9f, true)]
    public void OverlapSphere_is_exact_at_a_box_corner(float radius, bool touches)
    {
        using var host = new Host();
        Shapes.Box("Box", Vector3.Zero, new Vector3(2, 2, 2));
        // On a layer of its own, so that the query masked to Default can only count the box.
        Shapes.Sphere("Ball", new Vector3(3, 0, 0), 0.5f, layer: "OverlapOther");
        var found = new List<Collider>();

        // The corner (1,1,1) is sqrt(0.75) ≈ 0.866 from the centre.
        int n = Physics.OverlapSphere(new Vector3(1.5f, 1.5f, 1.5f), radius, found, Layers.Mask("Default"));

        Assert.Equal(touches ? 1 : 0, n);
        Assert.Equal(n, found.Count);
        // The box's face at x = 1 is exactly 1 away and still counts as touching. The ball's
        // centre is also 1 away, well within the combined radii of 1.5.
        Assert.Equal(2, Physics.OverlapSphere(new Vector3(2, 0, 0), 1f, found, Layers.Everything));
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(2, 0, 0), 1f, found, Layers.Mask("OverlapOther")));
    }

    // Shapes are kept between casts; every way a shape can change afterwards must reach the next cast.
    [Theory]
    [InlineData("box moved", 7.5f)]
    [InlineData("box parent moved", 6.5f)]
    [InlineData("box parent scaled", 3f)]
    [InlineData("box parent turned", 4f)]
    [InlineData("box reparented", 14.5f)]
    [InlineData("box centre", 6.5f)]
    [InlineData("box size", 3.5f)]
    [InlineData("sphere moved", 7.5f)]
    [InlineData("sphere parent scaled", 3f)]
    [InlineData("sphere centre", 6.5f)]
    [InlineData("sphere radius", 3f)]
    public void A_shape_changed_after_a_cast_is_hit_where_it_now_is(string change, float distance)
    {
        using var host = new Host();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(0, 0, 5);
        var other = new GameObject("Other");
        other.Transform.Position = new Vector3(0, 0, 15);
        bool sphere = change.StartsWith("sphere", StringComparison.Ordinal);
        Collider shape = sphere ? Shapes.Sphere("Shape", Vector3.Zero) : Shapes.Box("Shape", Vector3.Zero);
        shape.Transform.SetParent(parent.Transform, false);
        // More than a check of the start: this cast makes the engine store the shape, so the
        // change below has something that could go stale.
        Assert.True(Physics.Raycast(Forward, out var before));
        Assert.Equal(4.5f, before.Distance, 4);

        // One of the two is null, depending on the prefix of the case name. The null-forgiving
        // uses below rely on each case touching only its own kind.
        var box = shape as BoxCollider;
        var ball = shape as SphereCollider;
        switch (change)
        {
            // Parent at 5 plus local 3 puts the centre at 8, so the hit is at 7.5.
            case "box moved": case "sphere moved": shape.Transform.LocalPosition = new Vector3(0, 0, 3); break;
            case "box parent moved": parent.Transform.Position = new Vector3(0, 0, 7); break;
            // A half size or radius of 0.5 becomes 2, and 5 - 2 = 3 for box and sphere alike.
            case "box parent scaled": case "sphere parent scaled": parent.Transform.LocalScale = new Vector3(4); break;
            // A quarter turn about x turns the 1 x 1 x 1 box into itself, so stretch it first along y.
            case "box parent turned":
                box!.Size = new Vector3(1, 2, 1);
                // Casts again so that the stretched box is the stored one when the parent turns.
                // The turn lays its length of 2 along z, and the hit moves to 5 - 1 = 4.
                Assert.True(Physics.Raycast(Forward, out _));
                parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                break;
            // Keeps local position zero, so the box jumps to the new parent at z = 15 and is hit
            // at 14.5.
            case "box reparented": shape.Transform.SetParent(other.Transform, false); break;
            case "box centre": box!.Center = new Vector3(0, 0, 2); break;
            // The half size becomes 1.5, and 5 - 1.5 = 3.5.
            case "box size": box!.Size = new Vector3(3); break;
            case "sphere centre": ball!.Center = new Vector3(0, 0, 2); break;
            case "sphere radius": ball!.Radius = 2f; break;
        }

        Assert.True(Physics.Raycast(Forward, out var after));
        Assert.Equal(distance, after.Distance, 4);
    }
}
