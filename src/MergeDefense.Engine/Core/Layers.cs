namespace MergeDefense.Engine;

/// <summary>Named collision and ray-cast layers (0..31). Layer 0 is "Default".</summary>
public static class Layers
{
    private static readonly string?[] names = new string?[32];

    static Layers() => names[0] = "Default";

    /// <summary>The layer index for a name, assigning the next free index the first time a name is seen.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        for (int i = 1; i < names.Length; i++)
        {
            if (names[i] != null) continue;
            names[i] = name;
            return i;
        }
        throw new InvalidOperationException("All 32 layers are in use; cannot add '" + name + "'.");
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers set.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames) mask |= 1 << NameToLayer(n);
        return mask;
    }

    public const int Everything = ~0;
}
