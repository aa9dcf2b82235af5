namespace MergeDefense.Engine;

/// <summary>
/// Named object templates. Instantiating runs the template's builder, which returns a fresh object
/// tree; "Prefab/&lt;name&gt;" resource paths resolve through the same registry.
/// </summary>
public sealed class Templates
{
    public const string ResourcePrefix = "Prefab/";

    private readonly Dictionary<string, Template> byName = new();

    public void Register(string name, Func<GameObject> builder) => byName[name] = new Template(name, builder);

    public bool Contains(string name) => byName.ContainsKey(Strip(name));

    public Template? Get(string name) => byName.TryGetValue(Strip(name), out var t) ? t : null;

    /// <summary>Loads a template by resource path ("Prefab/Enemy3") or by plain name.</summary>
    public Template? Load(string path) => Get(path);

    public IEnumerable<string> Names => byName.Keys;

    public GameObject Instantiate(string name)
    {
        var t = Get(name) ?? throw new InvalidOperationException("No template named '" + name + "'.");
        return t.Instantiate();
    }

    private static string Strip(string name) =>
        name.StartsWith(ResourcePrefix, StringComparison.Ordinal) ? name.Substring(ResourcePrefix.Length) : name;
}

/// <summary>An object template: a name and the code that builds a copy.</summary>
public sealed class Template
{
    private readonly Func<GameObject> builder;

    public Template(string name, Func<GameObject> builder)
    {
        Name = name;
        this.builder = builder;
    }

    public string Name { get; }

    /// <summary>Builds a copy named after the template, at the root of the active scene.</summary>
    public GameObject Instantiate()
    {
        var obj = builder();
        obj.Name = Name;
        return obj;
    }
}
