/*
 * Answers ray and sphere queries against an oriented box. RefreshShape turns the transform, Center
 * and Size into world fields: a centre, three unit axes, half extents and bounds. RaycastShape and
 * OverlapsSphere only read those fields, so a refresh has to come first, as PhysicsWorld does
 * before each query. Both move their input into the box's frame, where the faces lie at plus and
 * minus the half extents.
 */
using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// A box around <see cref="Center"/> (local space) with edge lengths <see cref="Size"/>, turned with
/// the object's rotation and stretched by its lossy scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    // World shape: centre, unit axes and half extents along them.
    internal Vector3 worldCenter;
    internal Vector3 axisX = Vector3.UnitX, axisY = Vector3.UnitY, axisZ = Vector3.UnitZ;
    internal Vector3 halfExtents;
    private Vector3 shapeCenter, shapeSize;

    internal override void RefreshShape()
    {
        var t = Transform;
        // Ray casts refresh every shape they test, many times a step; most have not moved.
        if (t.poseVersion == shapeVersion && MathX.SameBits(Center, shapeCenter) && MathX.SameBits(Size, shapeSize)) return;
        worldCenter = t.TransformPoint(Center);
        var rotation = t.Rotation;
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // Abs keeps the half extents non-negative under a mirrored scale or negative size; the
        // slab limits and the clamp rely on that.
        halfExtents = Vector3.Abs(Size * t.LossyScale) * 0.5f;

        // Each world axis sums what the three half edges reach along it: half extents of 1 turned
        // 45° about Y give 0.707 + 0.707 = 1.414 on X.
        var extent = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y
                     + Vector3.Abs(axisZ) * halfExtents.Z;
        boundsMin = worldCenter - extent;
        boundsMax = worldCenter + extent;
        shapeVersion = t.poseVersion;
        shapeCenter = Center;
        shapeSize = Size;
    }

    /// <summary>A world point in the box's own frame (unit axes, origin at its centre).</summary>
    internal Vector3 ToLocal(Vector3 world)
    {
        var d = world - worldCenter;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    internal override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = ToLocal(ray.Origin);
        var d = new Vector3(Vector3.Dot(ray.Direction, axisX), Vector3.Dot(ray.Direction, axisY),
            Vector3.Dot(ray.Direction, axisZ));
        // The ray is inside the box between the latest entry and the earliest exit over three
        // slabs. With half extents 0.5, a ray from x = -3 along +X enters at 2.5 and leaves at
        // 3.5.
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], h = halfExtents[axis];
            // A ray parallel to these faces never crosses them, so it misses unless it starts
            // between them; this also avoids dividing by almost zero.
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < -h || oa > h) return Miss(out distance, out normal);
                continue;
            }
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) { tEnter = t1; enterAxis = axis; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return Miss(out distance, out normal);
        }
        // A negative entry means the origin is inside or the box lies behind; an origin exactly on
        // the entry face hits at 0.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return Miss(out distance, out normal);

        distance = tEnter;
        var axisWorld = enterAxis switch { 0 => axisX, 1 => axisY, _ => axisZ };
        normal = d[enterAxis] > 0f ? -axisWorld : axisWorld;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        var local = ToLocal(center);
        // A centre inside the box clamps to itself, giving distance 0.
        var closest = Vector3.Clamp(local, -halfExtents, halfExtents);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        return false;
    }
}
