namespace MergeDefense.Engine;

/// <summary>The current host's layer table (<see cref="Host.Layers"/>), under the names game code uses.</summary>
public static class Layers
{
    /// <summary>Declares a layer on the current host (again is fine) and returns its index.</summary>
    public static int Define(string name) => Host.Current.Layers.Define(name);

    /// <summary>The index of a declared layer; an undeclared name is an error.</summary>
    public static int NameToLayer(string name) => Host.Current.Layers.NameToLayer(name);

    public static string LayerToName(int layer) => Host.Current.Layers.LayerToName(layer);

    /// <summary>A mask with the bits of the named (declared) layers set.</summary>
    public static int Mask(params string[] layerNames)
    {
        var table = Host.Current.Layers;
        int mask = 0;
        foreach (var n in layerNames) mask |= 1 << table.NameToLayer(n);
        return mask;
    }

    public const int Everything = ~0;
}
