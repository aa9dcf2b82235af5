namespace MergeDefense.Engine;

/// <summary>Ray casts, trigger contacts and rigid bodies, stepped at the fixed step.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float dt) { }
}
