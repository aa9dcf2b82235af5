/*
 * Answers ray and sphere queries against a world-space sphere. RefreshShape caches the centre,
 * radius and bounds until the pose version, Center or Radius changes. The two query methods read
 * that cache without refreshing it, so callers refresh first.
 */
using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>A sphere around <see cref="Center"/> (local space), scaled by the largest lossy-scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    internal Vector3 worldCenter;
    internal float worldRadius;
    private Vector3 shapeCenter;
    private float shapeRadius;

    internal override void RefreshShape()
    {
        var t = Transform;
        // Ray casts refresh every shape they test, many times a step; most have not moved.
        if (t.poseVersion == shapeVersion && MathX.SameBits(Center, shapeCenter)
            && BitConverter.SingleToInt32Bits(Radius) == BitConverter.SingleToInt32Bits(shapeRadius)) return;
        worldCenter = t.TransformPoint(Center);
        var s = Vector3.Abs(t.LossyScale);
        // The shape stays round under uneven scale: radius 0.5 with scale (1, 2, 1) gives 1.
        worldRadius = MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var r = new Vector3(worldRadius);
        boundsMin = worldCenter - r;
        boundsMax = worldCenter + r;
        shapeVersion = t.poseVersion;
        shapeCenter = Center;
        shapeRadius = Radius;
    }

    internal override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var m = ray.Origin - worldCenter;
        float b = Vector3.Dot(m, ray.Direction);
        float c = m.LengthSquared() - worldRadius * worldRadius;
        distance = 0f;
        normal = default;
        // Starting inside (c < 0) or pointing away: no entry point ahead.
        if (c < 0f || b > 0f) return false;
        // For a unit direction the hits solve t² + 2bt + c = 0. From 3 units away, aimed at the
        // centre of a radius 1 sphere, b = -3, c = 8 and disc = 1, so the nearer root is 2.
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = t < 0f ? 0f : t;
        var n = ray.GetPoint(distance) - worldCenter;
        // At zero radius the hit point can equal the centre, and normalizing a zero vector would
        // give NaN.
        normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : -ray.Direction;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        // Comparing squares avoids a root, and spheres that just touch count as overlapping.
        float r = worldRadius + radius;
        return Vector3.DistanceSquared(center, worldCenter) <= r * r;
    }
}
