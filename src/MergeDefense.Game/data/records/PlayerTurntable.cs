namespace MergeDefense.Game;

/// <summary>Saved lucky wheel.</summary>
public sealed class PlayerTurntable
{
    // Ints.
    public const string TurntableTimeKey = "TurntableTime";
    public const string TurntableGroupIdKey = "TurntableGroupID";
    public const string TurnTableFreeTimeKey = "TurnTableFreeTime";
    public const string TurnTableFreeTimeLocalCountKey = "TurnTableFreeTimeLocalCount";
    public const string TurnTableFreeTimeLocalCountUsedKey = "TurnTableFreeTimeLocalCountUsed";
    public const string TurnTableVideoTimeKey = "TurnTableVideoTime";

    // Strings.
    public const string TurntableGotKey = "TurntableGot";
    public const string TurntableRewardKey = "TurntableReward";
    public const string TurntableLastLoginDateKey = "TurntableLastLoginDate";

    /// <summary>Loads the record (on the store's first frame); the lucky wheel fills it in.</summary>
    public void Read() { }
}
