namespace MergeDefense.Engine;

/// <summary>
/// One host's named collision and ray-cast layers (0..31); layer 0 is "Default". A game declares its
/// layers once, up front; looking up a name that was never declared is an error, so a mistyped layer
/// name fails at once instead of quietly becoming a new, empty layer.
/// </summary>
public sealed class LayerTable
{
    public const string DefaultName = "Default";

    private readonly string?[] names = new string?[32];

    public LayerTable() => names[0] = DefaultName;

    /// <summary>Declares a layer (again is fine) and returns its index.</summary>
    public int Define(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int found = IndexOf(name);
        if (found >= 0) return found;
        for (int i = 1; i < names.Length; i++)
        {
            if (names[i] != null) continue;
            names[i] = name;
            return i;
        }
        throw new InvalidOperationException("All 32 layers are in use; cannot add '" + name + "'.");
    }

    /// <summary>The index of a declared layer.</summary>
    public int NameToLayer(string name)
    {
        int found = IndexOf(name);
        if (found >= 0) return found;
        throw new ArgumentException("No layer is named '" + name + "'; declared: " + string.Join(", ", Declared()) + ".", nameof(name));
    }

    public bool IsDefined(string name) => IndexOf(name) >= 0;

    public string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    private int IndexOf(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    private IEnumerable<string> Declared()
    {
        foreach (var n in names)
            if (n != null) yield return n;
    }
}
