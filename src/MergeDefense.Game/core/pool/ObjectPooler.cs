using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The one pool every battle object is taken from and given back to, keyed by template name. Names
/// not on the designer list load from "Prefab/" + name. Objects are never destroyed by the pool, so
/// it only grows. Survives scene loads; a second pool removes itself.
/// </summary>
public sealed class ObjectPooler : Component
{
    public static ObjectPooler Instance { get; private set; } = null!;

    /// <summary>Designer list; its order is the search order when a name is cloned again.</summary>
    public List<ObjectPoolItem> itemsToPool = new();

    /// <summary>Idle objects by template name. A list, once made, is never removed.</summary>
    public Dictionary<string, List<GameObject>> pooledObjectsUnused = new();

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        Instance = this;
        Host.Current.Scenes.DontDestroyOnLoad(GameObject);
        Init();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }

    /// <summary>Builds the idle lists from the designer list.</summary>
    public void Init()
    {
        pooledObjectsUnused = new Dictionary<string, List<GameObject>>();
        for (int i = 0; i < itemsToPool.Count; i++)
        {
            var item = itemsToPool[i];
            if (item.objectToPool == null) continue;
            for (int n = 0; n < item.amountToPool; n++)
            {
                var obj = CreateNewObject(item, Vector3.Zero, Quaternion.Identity, null);
                IdleList(item.objectToPool.Name).Add(obj);
            }
        }
    }

    /// <summary>
    /// An active object of the template <paramref name="name"/>, placed relative to
    /// <paramref name="parent"/>; without a parent a reused object keeps the parent it had.
    /// A name nothing resolves is a content error: one log line and null.
    /// </summary>
    public GameObject? Spawn(string name, Vector3 localPosition, Quaternion localRotation, Transform? parent = null)
    {
        if (pooledObjectsUnused.TryGetValue(name, out var idle))
        {
            for (int i = 0; i < idle.Count; i++)
            {
                var obj = idle[i];
                if (obj.IsDestroyed)
                {
                    // Went down with its scene; it can never be handed out again.
                    idle.RemoveAt(i--);
                    continue;
                }
                // An object given back twice stands twice; its copy must not be handed out while in use.
                if (obj.ActiveSelf || obj.Name != name) continue;
                if (parent != null) obj.Transform.SetParent(parent, false);
                obj.Transform.LocalPosition = localPosition;
                obj.Transform.LocalRotation = localRotation;
                obj.SetActive(true);
                idle.RemoveAt(i);
                return obj;
            }
        }

        for (int i = 0; i < itemsToPool.Count; i++)
        {
            var item = itemsToPool[i];
            if (item.objectToPool != null && item.objectToPool.Name == name)
                return Activate(CreateNewObject(item, localPosition, localRotation, parent));
        }

        var template = Host.Current.Templates.Load(Templates.ResourcePrefix + name);
        if (template == null)
        {
            Console.Error.WriteLine("ObjectPooler: no template named '" + name + "'.");
            return null;
        }
        return Activate(CreateNewObject(new ObjectPoolItem(template, 0), localPosition, localRotation, parent));
    }

    /// <summary>Deactivates the object and puts it on its name's idle list; any object may be given back.</summary>
    public void DeSpawn(GameObject obj)
    {
        obj.SetActive(false);
        IdleList(obj.Name).Add(obj);
    }

    /// <summary>An inactive clone named exactly as its template, placed relative to the parent if given.</summary>
    public GameObject CreateNewObject(ObjectPoolItem item, Vector3 localPosition, Quaternion localRotation, Transform? parent)
    {
        var template = item.objectToPool ?? throw new InvalidOperationException("Pool entry has no template.");
        var obj = template.Instantiate();
        obj.Name = template.Name;
        obj.SetActive(false);
        if (parent != null) obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = localRotation;
        return obj;
    }

    private static GameObject Activate(GameObject obj)
    {
        obj.SetActive(true);
        return obj;
    }

    private List<GameObject> IdleList(string name)
    {
        if (!pooledObjectsUnused.TryGetValue(name, out var list))
        {
            list = new List<GameObject>();
            pooledObjectsUnused[name] = list;
        }
        return list;
    }
}
