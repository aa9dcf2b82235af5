using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Rendering;

/// <summary>Where a renderer's unit-box mesh ends up: its part offset and scale, then its object's transform.</summary>
public static class MeshWorld
{
    public static Matrix4x4 Of(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorld;
        if (r.MeshScale == Vector3.One && r.MeshOffset == Vector3.Zero) return world;
        return Matrix4x4.CreateScale(r.MeshScale) * Matrix4x4.CreateTranslation(r.MeshOffset) * world;
    }

    /// <summary>Radius of a sphere sure to hold the transformed unit box, however its axes are skewed.</summary>
    public static float BoundingRadius(in Matrix4x4 world) =>
        0.5f * (AxisLength(world.M11, world.M12, world.M13) + AxisLength(world.M21, world.M22, world.M23) + AxisLength(world.M31, world.M32, world.M33));

    /// <summary>Half the longest transformed axis: how big the shape looks.</summary>
    public static float ShapeRadius(in Matrix4x4 world) =>
        0.5f * MathF.Max(AxisLength(world.M11, world.M12, world.M13), MathF.Max(AxisLength(world.M21, world.M22, world.M23), AxisLength(world.M31, world.M32, world.M33)));

    private static float AxisLength(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}
