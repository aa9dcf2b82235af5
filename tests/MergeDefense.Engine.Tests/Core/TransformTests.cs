/*
 * Checks how local and world position, rotation and scale relate in a transform tree, and what
 * parenting, unparenting, LookAt and Euler angles do to them. Each test creates a Host first,
 * because the game objects live in its active scene, then sets one side of the pose and reads back
 * the other. World values must follow a parent's changes without a frame being stepped. The Near
 * helpers compare with a tolerance, since the poses pass through trigonometry and quaternion
 * products.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.Core;

public class TransformTests
{
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The dot product is taken without its sign because q and -q are the same rotation. It equals
    /// the cosine of half the angle between them, so 1e-6 allows roughly 0.16 degrees.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(expected, actual)) < 1e-6f, $"expected {expected}, got {actual}");

    /// <summary>
    /// One scale for all three axes, so a turned child never needs a skewed scale to keep its world
    /// shape.
    /// </summary>
    private static GameObject Parent(Vector3 position, float yaw, float scale)
    {
        var p = new GameObject("parent");
        p.Transform.LocalPosition = position;
        p.Transform.LocalRotation = MathX.Euler(0, yaw, 0);
        p.Transform.LocalScale = new Vector3(scale);
        return p;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(90f, 2f)]
    [InlineData(-30f, 0.5f)]
    public void Parenting_keeping_the_world_pose_leaves_the_object_where_it_was(float yaw, float scale)
    {
        using var host = new Host();
        var parent = Parent(new Vector3(3, 1, -2), yaw, scale);
        var obj = new GameObject("obj");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.Rotation = MathX.Euler(10, 20, 0);
        obj.Transform.LocalScale = Vector3.One;

        // For yaw 90 and scale 2, the offset from the parent is (-2, 1, 5). Undoing the yaw gives
        // (-5, 1, -2) and halving it gives a local position of (-2.5, 0.5, -1).
        obj.Transform.SetParent(parent.Transform, worldPositionStays: true);

        Near(new Vector3(1, 2, 3), obj.Transform.Position);
        Near(MathX.Euler(10, 20, 0), obj.Transform.Rotation);
        // The world scale holds only if the local scale became the inverse of the parent's, for
        // example 0.5 under a scale of 2.
        Near(Vector3.One, obj.Transform.LossyScale);
        Assert.Same(parent.Transform, obj.Transform.Parent);
        // A parented object must leave the scene's list of roots, which holds only top-level
        // objects.
        Assert.DoesNotContain(obj, host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Parenting_without_keeping_the_world_pose_keeps_the_local_values()
    {
        using var host = new Host();
        var parent = Parent(new Vector3(10, 0, 0), 90f, 2f);
        var obj = new GameObject("obj");
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);

        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Near(new Vector3(1, 0, 0), obj.Transform.LocalPosition);
        // Yaw 90 turns +x to -z in a left-handed, y-up frame; the parent's scale doubles the offset.
        Near(new Vector3(10, 0, -2), obj.Transform.Position);
    }

    [Fact]
    public void Moving_or_turning_a_parent_carries_its_children_with_it()
    {
        using var host = new Host();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        var grand = new GameObject("g");
        child.Transform.SetParent(parent.Transform);
        grand.Transform.SetParent(child.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        grand.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Two offsets of 1 along z add up through the chain.
        Near(new Vector3(0, 0, 2), grand.Transform.Position);

        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        Near(new Vector3(5, 0, 2), grand.Transform.Position);

        parent.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        // The yaw swings the grandchild's offset of 2 from +z to +x, around the parent at x = 5,
        // which gives 7.
        Near(new Vector3(7, 0, 0), grand.Transform.Position);
        Near(Vector3.UnitX, grand.Transform.Forward);
        // World +x is now the grandchild's own forward, so one unit along it reads as local (0, 0,
        // 1).
        Near(new Vector3(0, 0, 1), grand.Transform.InverseTransformPoint(grand.Transform.Position + Vector3.UnitX));
    }

    [Fact]
    public void World_rotation_applies_the_local_rotation_first_then_the_parents()
    {
        using var host = new Host();
        var parent = new GameObject("p");
        parent.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalRotation = MathX.Euler(90, 0, 0);

        // Pitch 90 tips forward (+z) down to -y; the parent's yaw cannot move a vector on the y axis.
        Near(-Vector3.UnitY, child.Transform.Forward);
        // Spells out the order: local rotation inside, parent's outside. Up goes from +y to +z by
        // the pitch, then to +x by the yaw; the other order would leave it at +z.
        Near(Vector3.Transform(Vector3.Transform(Vector3.UnitY, child.Transform.LocalRotation), parent.Transform.Rotation),
            child.Transform.Up);
        // With no scale in the tree, a local unit step along z and Forward must be the same
        // vector.
        Near(child.Transform.TransformPoint(Vector3.UnitZ) - child.Transform.Position, child.Transform.Forward);

        // Setting a world rotation has to store the local one that cancels the parent, here a yaw
        // of -90.
        child.Transform.Rotation = Quaternion.Identity;
        Near(MathX.Euler(0, -90, 0), child.Transform.LocalRotation);
    }

    /// <summary>
    /// Targets straight ahead, to the right, up and behind, and directly behind, where the turn is
    /// a full 180 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(-3f, 4f, -3f)]
    [InlineData(0f, 0f, -5f)]
    public void LookAt_points_forward_at_the_target(float x, float y, float z)
    {
        using var host = new Host();
        var obj = new GameObject("eye");
        obj.Transform.Position = new Vector3(1, 1, 1);
        var target = new Vector3(1 + x, 1 + y, 1 + z);

        obj.Transform.LookAt(target);

        Near(Vector3.Normalize(target - obj.Transform.Position), obj.Transform.Forward);
        // Keeping y up: the right axis stays level.
        Assert.True(MathF.Abs(obj.Transform.Right.Y) < Eps);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 10f, 200f)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        using var host = new Host();
        var obj = new GameObject("o");
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        // Compares rotations rather than numbers, because different angle triples can describe the
        // same turn, such as 270 and -90 about y.
        Near(MathX.Euler(x, y, z), MathX.Euler(obj.Transform.LocalEulerAngles));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var host = new Host();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // b is already below a, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        // The refused call must leave the hierarchy as it was.
        Assert.Null(a.Transform.Parent);
    }

    [Fact]
    public void Unparenting_returns_the_object_to_its_scenes_roots_with_its_world_pose()
    {
        using var host = new Host();
        var a = Parent(new Vector3(2, 0, 0), 45f, 3f);
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform, false);
        b.Transform.LocalPosition = Vector3.UnitZ;
        // About (4.12, 0, 2.12): three units along the parent's turned z axis, starting from x =
        // 2.
        var world = b.Transform.Position;

        b.Transform.SetParent(null);

        Assert.Contains(b, host.Scenes.ActiveScene.Roots);
        Assert.Equal(0, a.Transform.ChildCount);
        Near(world, b.Transform.Position);
        Near(MathX.Euler(0, 45, 0), b.Transform.Rotation);
        // With no parent left, its scale of 3 has to move into the local scale.
        Near(new Vector3(3), b.Transform.LocalScale);
    }
}
