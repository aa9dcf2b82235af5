namespace MergeDefense.Game;

/// <summary>Saved unlocked features, anchors and turret kinds.</summary>
public sealed class PlayerUnlock
{
    // Unlocked anchors (string lists).
    public const string UnlockTurretKey = "UnlockTurret";
    public const string UnlockBaseKey = "UnlockBase";

    // Feature and kind flags (int, 1 = open).
    public const string UnlockBounceKey = "UnlockBounce";
    public const string UnlockLaserKey = "UnlockLaser";
    public const string UnlockRangeKey = "UnlockRange";
    public const string UnlockIceKey = "UnlockIce";
    public const string UnlockLeftButtonKey = "UnlockLeftButton";
    public const string UnlockShopKey = "UnlockShop";
    public const string UnlockCheckinKey = "UnlockCheckin";
    public const string UnlockTurntableKey = "UnlockTurntable";
    public const string UnlockOnlineRewardKey = "UnlockOnlineReward";
    public const string UnlockChallengeKey = "UnlockChallenge";

    /// <summary>Loads the record; the unlocks fill it in.</summary>
    public void Read() { }
}
