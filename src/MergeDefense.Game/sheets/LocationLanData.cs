namespace MergeDefense.Game;

/// <summary>One localised text.</summary>
public sealed class LocationLanData
{
    /// <summary>Unique key the code and other sheets ask for.</summary>
    public string key = "";

    /// <summary>Chinese text.</summary>
    public string chinese = "";

    /// <summary>English text.</summary>
    public string english = "";

    public string Key => key;
    public string Chinese => chinese;
    public string English => english;
}

public sealed class LocationLan : SheetAsset<LocationLanData>
{
}
