/*
 * Serves Ice turret stats by level: Awake publishes the instance and indexes the assigned sheet,
 * and the getters then read their row through the inherited Row lookup.
 */
namespace MergeDefense.Game;

/// <summary>Ice turret levels.</summary>
public sealed class TurrentIceManager : TurretKindManager<TurretIceData>
{
    public static TurrentIceManager? Instance { get; private set; }

    /// <summary>The TurretIce sheet; assigned before the component wakes.</summary>
    public TurretIce? Turrent;

    protected override string SheetName => "TurretIce";

    protected override void Awake()
    {
        Instance = this;
        Index(Turrent);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this manager, so destroying an old one late
        // does not unregister its successor.
        if (Instance == this) Instance = null;
    }

    public float GetBulletflytime(int level) => Row(level).bulletflytime;

    /// <summary>Splash radius of the shell.</summary>
    public float GetRange(int level) => Row(level).range;

    public float GetSpeedreducepercent(int level) => Row(level).speedreducepercent;

    public float GetSpeedreducetime(int level) => Row(level).speedreducetime;
}
