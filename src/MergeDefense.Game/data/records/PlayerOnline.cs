namespace MergeDefense.Game;

/// <summary>Saved online-time rewards.</summary>
public sealed class PlayerOnline
{
    // Strings.
    public const string OnlineFirstLoginDateKey = "OnlineFirstLoginDate";
    public const string OnlineLastLoginDateKey = "OnlineLastLoginDate";
    public const string OnlineGotKey = "OnlineGot";

    // Ints.
    public const string OnlineTimeKey = "OnlineTime";
    public const string OnlineGroupIdKey = "OnlineGroupID";
    public const string OnlineGoldKey = "OnlineGold";

    /// <summary>Loads the record (on the store's first frame); the online rewards fill it in.</summary>
    public void Read() { }
}
