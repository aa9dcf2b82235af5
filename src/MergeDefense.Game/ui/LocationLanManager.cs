using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Localised texts by key.</summary>
public sealed class LocationLanManager : Behaviour
{
    public static LocationLanManager? Instance { get; private set; }

    /// <summary>The LocationLan sheet; assigned before the component wakes.</summary>
    public LocationLan? LocationLan;

    private readonly Dictionary<string, LocationLanData> locations = new();

    /// <summary>Rows by key.</summary>
    public IReadOnlyDictionary<string, LocationLanData> Locations => locations;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(locations, SheetIndex.Rows(LocationLan), r => r.key, "LocationLan");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this key, or null.</summary>
    public LocationLanData? Get(string key) => SheetIndex.Get(locations, key);

    /// <summary>The key's Chinese text; "" when the sheet lacks the key.</summary>
    public string GetChinese(string key) => Get(key)?.chinese ?? "";

    /// <summary>The key's English text; "" when the sheet lacks the key.</summary>
    public string GetEnglish(string key) => Get(key)?.english ?? "";
}
