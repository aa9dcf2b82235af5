using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>Ray casts, overlap queries and world settings of the current host's physics.</summary>
public static class Physics
{
    private static PhysicsWorld W => Host.Current.Physics;

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public static Vector3 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    /// <summary>Height of the ground plane bodies land on; negative infinity for no ground.</summary>
    public static float GroundHeight
    {
        get => W.GroundHeight;
        set => W.GroundHeight = value;
    }

    /// <summary>The nearest collider along the ray on a layer in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = true) =>
        W.Raycast(ray, out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything,
        bool hitTriggers = true) =>
        W.Raycast(ray, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Clears <paramref name="results"/> and fills it with every hit, nearest first.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = true) =>
        W.RaycastAll(ray, results, maxDistance, layerMask, hitTriggers);

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders touching the sphere.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = Layers.Everything, bool hitTriggers = true) =>
        W.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <summary>Stops (or restores) trigger contacts between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        W.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);
}
