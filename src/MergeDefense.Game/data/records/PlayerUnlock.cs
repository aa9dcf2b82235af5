using System.Globalization;
using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Saved unlocks: the firing positions and cube bases opened, in order of opening, and one flag per
/// turret kind and feature. What is saved here stays open, whatever the rank does later.
/// </summary>
public sealed class PlayerUnlock
{
    // Unlocked anchors (string lists: "3,7,").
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

    /// <summary>Ids of opened firing positions, in order of opening.</summary>
    public readonly List<int> TurretList = new();

    /// <summary>Ids of opened cube bases, in order of opening.</summary>
    public readonly List<int> BaseList = new();

    public int Bounce, Laser, Range, Ice;
    public int LeftButton, Shop, Checkin, Turntable, OnlineReward, Challenge;

    /// <summary>The open kinds, rebuilt from the four flags; the buy button draws from it.</summary>
    public readonly List<TurretType> UnlockTurretTypeList = new();

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads every key; an absent key reads as 0 or an empty list.</summary>
    public void Read()
    {
        ReadList(UnlockTurretKey, TurretList);
        ReadList(UnlockBaseKey, BaseList);
        Bounce = Flag(UnlockBounceKey);
        Laser = Flag(UnlockLaserKey);
        Range = Flag(UnlockRangeKey);
        Ice = Flag(UnlockIceKey);
        RefreshUnlockTurretTypeList();
        LeftButton = Flag(UnlockLeftButtonKey);
        Shop = Flag(UnlockShopKey);
        Checkin = Flag(UnlockCheckinKey);
        Turntable = Flag(UnlockTurntableKey);
        OnlineReward = Flag(UnlockOnlineRewardKey);
        Challenge = Flag(UnlockChallengeKey);
    }

    public void SaveTurret() => Store.SetString(UnlockTurretKey, ListText(TurretList));
    public void SaveBase() => Store.SetString(UnlockBaseKey, ListText(BaseList));
    public void SaveBounce() => Store.SetInt(UnlockBounceKey, Bounce);
    public void SaveLaser() => Store.SetInt(UnlockLaserKey, Laser);
    public void SaveRange() => Store.SetInt(UnlockRangeKey, Range);
    public void SaveIce() => Store.SetInt(UnlockIceKey, Ice);
    public void SaveLeftButton() => Store.SetInt(UnlockLeftButtonKey, LeftButton = 1);
    public void SaveShop() => Store.SetInt(UnlockShopKey, Shop = 1);
    public void SaveCheckin() => Store.SetInt(UnlockCheckinKey, Checkin = 1);
    public void SaveTurntable() => Store.SetInt(UnlockTurntableKey, Turntable = 1);
    public void SaveOnlineReward() => Store.SetInt(UnlockOnlineRewardKey, OnlineReward = 1);
    public void SaveChallenge() => Store.SetInt(UnlockChallengeKey, Challenge = 1);

    /// <summary>The open kinds in the order Bounce, Laser, Range, Ice.</summary>
    public void RefreshUnlockTurretTypeList()
    {
        UnlockTurretTypeList.Clear();
        if (Bounce == 1) UnlockTurretTypeList.Add(TurretType.Bounce);
        if (Laser == 1) UnlockTurretTypeList.Add(TurretType.Laser);
        if (Range == 1) UnlockTurretTypeList.Add(TurretType.Range);
        if (Ice == 1) UnlockTurretTypeList.Add(TurretType.Ice);
    }

    /// <summary>Whether a turret kind is open; the base kind is always there.</summary>
    public bool IsKindOpen(TurretType type) => type switch
    {
        TurretType.Bounce => Bounce == 1,
        TurretType.Laser => Laser == 1,
        TurretType.Range => Range == 1,
        TurretType.Ice => Ice == 1,
        _ => true,
    };

    /// <summary>Ids as decimal, each followed by ",": 3 and 7 are "3,7,"; none is "".</summary>
    public static string ListText(List<int> ids)
    {
        var text = new StringBuilder();
        for (int i = 0; i < ids.Count; i++) text.Append(ids[i].ToString(CultureInfo.InvariantCulture)).Append(',');
        return text.ToString();
    }

    /// <summary>The pieces between commas that read as ints; anything else is skipped.</summary>
    public static void ParseList(string text, List<int> ids)
    {
        ids.Clear();
        var pieces = text.Split(',');
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i].Trim();
            if (piece.Length == 0) continue;
            // A damaged piece loses one anchor, not the whole list.
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) ids.Add(id);
            else DataLog.Line(UnlockTurretKey + "/" + UnlockBaseKey + ": skipped unreadable id \"" + piece + "\"");
        }
    }

    private static void ReadList(string key, List<int> ids) => ParseList(Store.GetString(key), ids);

    // Anything but 1 (a damaged or hand-edited value) reads as still locked.
    private static int Flag(string key) => Store.GetInt(key) == 1 ? 1 : 0;
}
