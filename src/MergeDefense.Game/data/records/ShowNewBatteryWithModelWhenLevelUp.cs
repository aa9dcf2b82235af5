namespace MergeDefense.Game;

/// <summary>Saved turret levels already showcased, one list per kind.</summary>
public sealed class ShowNewBatteryWithModelWhenLevelUp
{
    // All strings.
    public const string BounceKey = "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsBounce";
    public const string RangeKey = "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsRange";
    public const string IceKey = "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsIce";
    public const string LaserKey = "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsLaser";

    /// <summary>Loads the record; the showcase fills it in.</summary>
    public void Read() { }
}
