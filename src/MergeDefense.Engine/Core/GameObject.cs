namespace MergeDefense.Engine;

/// <summary>A node of the scene graph: a name, tag, layer, a transform and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public string Name;
    public string Tag = "Untagged";
    public int Layer;

    public Transform Transform { get; }

    /// <summary>The scene that owns this object's root.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Set once the object has been destroyed; such an object must not be used again.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool pendingDestroy;
    private int walking;
    private bool needsPrune;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, Host.Current.Scenes.ActiveScene) { }

    /// <summary>Creates an active object at the root of the given scene.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene.AddRoot(this);
        activeInHierarchy = true;
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    // The list itself, for engine walks that run every frame (no interface calls).
    internal List<Component> ComponentList => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates this object; OnEnable/OnDisable run down the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        var parent = Transform.Parent;
        bool parentActive = parent == null || parent.GameObject.activeInHierarchy;
        UpdateHierarchyActive(parentActive && activeSelf);
    }

    internal void UpdateHierarchyActive(bool active)
    {
        if (activeInHierarchy == active) return;
        activeInHierarchy = active;
        // A component destroyed from inside these callbacks stays in the list until the walk ends,
        // so the walk never skips its neighbour.
        walking++;
        if (active)
        {
            // Awake everything first so components may look each other up in OnEnable.
            for (int i = 0; i < components.Count; i++)
                AwakeIfNeeded(components[i]);
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.awoken && !c.destroyed) c.OnHierarchyActiveChanged(active);
        }
        walking--;
        if (walking == 0 && needsPrune) PruneDestroyed();
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A component may have switched this object off again from inside OnEnable.
            if (child.activeSelf) child.UpdateHierarchyActive(activeInHierarchy);
        }
    }

    private static void AwakeIfNeeded(Component c)
    {
        if (c.awoken || c.destroyed) return;
        c.awoken = true;
        c.Awake();
    }

    /// <summary>Adds a component; it wakes at once when the object is active in the hierarchy.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("Component already attached.");
        component.GameObject = this;
        components.Add(component);
        if (activeInHierarchy)
        {
            AwakeIfNeeded(component);
            if (!component.destroyed) component.OnHierarchyActiveChanged(true);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    /// <summary>First matching component on this object or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with matching components here and below, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.pendingDestroy) return;
        obj.pendingDestroy = true;
        Host.Current.Loop.QueueDestroy(obj);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.DestroyAndDetach();
    }

    internal void DestroyAndDetach()
    {
        // Destroy before detaching: re-rooting first would wake a child of an inactive parent.
        DestroyTree();
        Transform.DetachFromParent();
        Scene?.RemoveRoot(this);
    }

    /// <summary>Removes one component: disables it and runs its OnDestroy.</summary>
    public static void Destroy(Component component)
    {
        if (component.destroyed) return;
        if (component is Behaviour b) b.Enabled = false;
        if (component.awoken) component.OnDestroy();
        component.destroyed = true;
        var owner = component.GameObject;
        if (owner.walking > 0) owner.needsPrune = true;
        else owner.components.Remove(component);
    }

    private void PruneDestroyed()
    {
        needsPrune = false;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i].destroyed) components.RemoveAt(i);
    }

    internal void DestroyTree()
    {
        if (IsDestroyed) return;
        UpdateHierarchyActive(false);
        var children = Transform.children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].GameObject.DestroyTree();
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.awoken && !c.destroyed) c.OnDestroy();
            c.destroyed = true;
        }
        IsDestroyed = true;
        Host.Current.Loop.OnObjectDestroyed(this);
    }

    /// <summary>Finds the first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Host.Current.Scenes.FindObject(name);

    public override string ToString() => Name;
}
