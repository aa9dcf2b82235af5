namespace MergeDefense.Game;

/// <summary>Laser turret levels.</summary>
public sealed class TurretLaserManager : TurretKindManager<TurretLaserData>
{
    public static TurretLaserManager? Instance { get; private set; }

    /// <summary>The TurretLaser sheet; assigned before the component wakes.</summary>
    public TurretLaser? Turrent;

    protected override string SheetName => "TurretLaser";

    protected override void Awake()
    {
        Instance = this;
        Index(Turrent);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
