namespace MergeDefense.Engine;

/// <summary>A shape on its object's layer that rays and trigger contacts can hit.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
