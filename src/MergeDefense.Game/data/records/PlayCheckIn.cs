namespace MergeDefense.Game;

/// <summary>Saved check-in calendar. Read on first use by the check-in itself, not at start.</summary>
public sealed class PlayCheckIn
{
    // Strings.
    public const string CheckInStartKey = "CheckInStart";
    public const string CheckInKey = "CheckIn";

    /// <summary>The calendar's reward group (int).</summary>
    public const string CheckInGroupIdKey = "CheckInGroupID";

    /// <summary>Loads the record; the check-in fills it in.</summary>
    public void Read() { }
}
