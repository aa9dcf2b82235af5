namespace MergeDefense.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>. Plain components have no frame ticks.</summary>
public abstract class Component
{
    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    internal bool awoken;
    internal bool destroyed;

    /// <summary>Called once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called once, when the component is destroyed (only if it was awoken).</summary>
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    internal virtual void OnHierarchyActiveChanged(bool active) { }
}
