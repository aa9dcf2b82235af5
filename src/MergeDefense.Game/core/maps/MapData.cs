using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The record every map scene carries: which map it is, the lock markers by anchor id and the warning
/// strip. A newly loaded map's record takes over from the one of the map being unloaded.
/// </summary>
public sealed class MapData : Component
{
    public static MapData? Instance { get; private set; }

    /// <summary>Must equal the name of the scene it sits in, or the map is never taken as loaded.</summary>
    public string MapName = "";

    /// <summary>By firing-position id: the padlock shown while that position is locked. Entries may be null.</summary>
    public List<GameObject?> PositionLockList = new();

    /// <summary>By cube-base id: the base's model, shown once the base is unlocked.</summary>
    public List<GameObject?> BaseLockList = new();

    /// <summary>The danger strip near the player's line; hidden until enemies come close.</summary>
    public GameObject? WarningModel;

    /// <summary>The sky this map wants behind it; the camera takes it when the map becomes active.</summary>
    public Color Background = new(0.55f, 0.75f, 0.9f);

    protected override void Awake()
    {
        var old = Instance;
        Instance = this;
        if (old != null && old != this) GameObject.Destroy(old);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
