using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// A shape on its object's layer that rays and trigger contacts can hit. It takes part while it is
/// enabled and its object is active in the hierarchy; an inactive object is never hit.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;

    /// <summary>Contacts are reported only for pairs in which at least one collider is a trigger.</summary>
    public bool IsTrigger;

    // World bounds, refreshed from the transform before each query or contact pass.
    internal Vector3 boundsMin;
    internal Vector3 boundsMax;

    // The pose version the shape was last worked out for; -1 until it has been.
    internal int shapeVersion = -1;

    internal PhysicsWorld? world;
    internal int slot = -1;
    internal bool registered;

    // New on every registration, so a contact with an earlier life of this collider never matches.
    internal int contactId;

    /// <summary>A disabled collider is left out of ray casts and contacts, like one on an inactive object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshRegistration();
        }
    }

    /// <summary>Whether ray casts and contacts currently see this collider.</summary>
    public bool IsInWorld => registered;

    /// <summary>The world-space box around the shape.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            RefreshShape();
            return (boundsMin, boundsMax);
        }
    }

    /// <summary>Recomputes the world shape and <see cref="boundsMin"/>/<see cref="boundsMax"/>.</summary>
    internal abstract void RefreshShape();

    /// <summary>Entry distance along a unit ray; a ray starting inside the shape does not hit it.</summary>
    internal abstract bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Whether a world-space sphere touches the shape (shape refreshed beforehand).</summary>
    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    internal override void OnHierarchyActiveChanged(bool active) => RefreshRegistration();

    protected internal sealed override void OnDestroy()
    {
        world?.Unregister(this);
    }

    private void RefreshRegistration()
    {
        if (GameObject == null || !awoken) return;
        bool shouldBeIn = enabled && !destroyed && GameObject.ActiveInHierarchy;
        if (shouldBeIn == registered) return;
        if (shouldBeIn) Host.Current.Physics.Register(this);
        else world?.Unregister(this);
    }
}
