using System.Numerics;

namespace MergeDefense.Engine.Tests.PhysicsLite;

/// <summary>Small builders for objects with one collider, and a fixed-step driver.</summary>
internal static class Shapes
{
    // One frame of this length runs exactly one fixed step at the default 0.02 s.
    public const float Step = 0.02f;

    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, string layer = "Default",
        bool trigger = false)
    {
        var go = new GameObject(name) { Layer = Layers.Define(layer) };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, string layer = "Default",
        bool trigger = false)
    {
        var go = new GameObject(name) { Layer = Layers.Define(layer) };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static void FixedSteps(this Host host, int steps)
    {
        for (int i = 0; i < steps; i++) host.Step(Step);
    }
}
