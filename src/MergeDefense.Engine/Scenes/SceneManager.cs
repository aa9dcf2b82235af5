namespace MergeDefense.Engine;

/// <summary>
/// Loaded scenes and the builders that make them. Loads finish at the start of the next frame;
/// a scene kept across loads ("DontDestroyOnLoad") holds objects that survive single-mode loads.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> pending = new();
    private readonly List<SceneLoadOperation> running = new();
    private readonly Scene persistent = new("DontDestroyOnLoad") { IsLoaded = true };
    private Scene active;

    internal SceneManager()
    {
        // Objects made before any scene loads land here, so the engine always has an active scene.
        active = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(active);
    }

    public Scene ActiveScene => active;

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Registers the code that fills a scene with its objects.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetScene(string name)
    {
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i].Name == name) return loaded[i];
        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException("Scene " + scene.Name + " is not loaded.");
        active = scene;
    }

    /// <summary>Loads a scene now. Single mode unloads every other scene first.</summary>
    public Scene LoadScene(string name, bool additive = false)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException("No scene named '" + name + "' is registered.");
        if (!additive)
        {
            for (int i = loaded.Count - 1; i >= 0; i--) UnloadNow(loaded[i]);
        }
        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        var previous = active;
        // Objects the builder makes without naming a scene belong to the new one.
        active = scene;
        builder(scene);
        if (additive && previous.IsLoaded) active = previous;
        return scene;
    }

    /// <summary>Starts a load that completes on a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, bool additive = true)
    {
        if (!builders.ContainsKey(name))
            throw new InvalidOperationException("No scene named '" + name + "' is registered.");
        var op = new SceneLoadOperation(name, additive);
        pending.Add(op);
        return op;
    }

    /// <summary>Unloads a scene at once: its objects are destroyed.</summary>
    public void UnloadScene(Scene scene)
    {
        UnloadNow(scene);
        if (active == scene) active = loaded.Count > 0 ? loaded[0] : MakeEmpty();
    }

    public bool UnloadScene(string name)
    {
        var scene = GetScene(name);
        if (scene == null) return false;
        UnloadScene(scene);
        return true;
    }

    /// <summary>Moves a root object into the scene that survives single-mode loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        var go = root.GameObject;
        if (go.Scene == persistent) return;
        go.Scene?.RemoveRoot(go);
        SetSceneTree(go.Transform, persistent);
        persistent.AddRoot(go);
    }

    public Scene PersistentScene => persistent;

    /// <summary>The first active object with the name, searched through every loaded scene.</summary>
    public GameObject? FindObject(string name)
    {
        for (int i = 0; i < loaded.Count; i++)
        {
            var found = FindIn(loaded[i].Roots, name);
            if (found != null) return found;
        }
        return FindIn(persistent.Roots, name);
    }

    internal void ProcessPendingLoads()
    {
        if (pending.Count == 0) return;
        running.AddRange(pending);
        pending.Clear();
        for (int i = 0; i < running.Count; i++)
        {
            var op = running[i];
            op.Scene = LoadScene(op.SceneName, op.Additive);
            op.IsDone = true;
            op.Completed?.Invoke(op);
        }
        running.Clear();
    }

    internal void UnloadAll()
    {
        for (int i = loaded.Count - 1; i >= 0; i--) UnloadNow(loaded[i]);
        DestroyRoots(persistent);
    }

    private Scene MakeEmpty()
    {
        var s = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(s);
        return s;
    }

    private void UnloadNow(Scene scene)
    {
        if (!loaded.Remove(scene)) return;
        DestroyRoots(scene);
        scene.IsLoaded = false;
    }

    private static void DestroyRoots(Scene scene)
    {
        var roots = new List<GameObject>(scene.Roots);
        for (int i = roots.Count - 1; i >= 0; i--) roots[i].DestroyTree();
        foreach (var r in roots) scene.RemoveRoot(r);
    }

    private static void SetSceneTree(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        for (int i = 0; i < t.ChildCount; i++) SetSceneTree(t.GetChild(i), scene);
    }

    private static GameObject? FindIn(IReadOnlyList<GameObject> roots, string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).GameObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
