/*
 * Indexes the Bounce sheet on waking and answers lookups by level; TurretBaseControl.SetData takes
 * every kind's merge level from here, so it must wake before any token is set up.
 */
namespace MergeDefense.Game;

/// <summary>Bounce turret levels.</summary>
public sealed class TurrentBounceManager : TurretKindManager<TurrentBounceData>
{
    public static TurrentBounceManager? Instance { get; private set; }

    /// <summary>The TurrentBounce sheet; assigned before the component wakes.</summary>
    public TurrentBounce? Turrent;

    protected override string SheetName => "TurrentBounce";

    protected override void Awake()
    {
        Instance = this;
        Index(Turrent);
    }

    protected override void OnDestroy()
    {
        // A newer manager that has already taken the slot stays registered.
        if (Instance == this) Instance = null;
    }

    public float GetBulletspeed(int level) => Row(level).bulletspeed;
}
