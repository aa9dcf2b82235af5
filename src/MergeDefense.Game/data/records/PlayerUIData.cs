using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Saved boost timers and switches: for each boost an int of time left and an int switch. No fields;
/// every call goes straight to the store.
/// </summary>
public sealed class PlayerUIData
{
    public const string AutoMergeKey = "AutoMerge";
    public const string AutoMergeOpenKey = "AutoMergeOpen";
    public const string SpeedUpKey = "SpeedUp";
    public const string SpeedUpOpenKey = "SpeedUpOpen";
    public const string DoubleGoldKey = "DoubleGold";
    public const string DoubleGoldOpenKey = "DoubleGoldOpen";

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>True until the boost's time has been written once.</summary>
    public bool AutoMergeIsFristTime() => !Store.TryGetInt(AutoMergeKey, out _);
    public bool SpeedUpIsFristTime() => !Store.TryGetInt(SpeedUpKey, out _);
    public bool DoubleGoldIsFristTime() => !Store.TryGetInt(DoubleGoldKey, out _);

    public int GetAutoMergeTime() => Store.GetInt(AutoMergeKey);
    public int GetSpeedUpTime() => Store.GetInt(SpeedUpKey);
    public int GetDoubleGoldTime() => Store.GetInt(DoubleGoldKey);

    public void SaveAutoMergeTime(int time) => Store.SetInt(AutoMergeKey, time);
    public void SaveSpeedUpTime(int time) => Store.SetInt(SpeedUpKey, time);
    public void SaveDoubleGoldTime(int time) => Store.SetInt(DoubleGoldKey, time);

    public int GetAutoMergeSwitch() => Store.GetInt(AutoMergeOpenKey);
    public int GetSpeedUpSwitch() => Store.GetInt(SpeedUpOpenKey);
    public int GetDoubleGoldSwitch() => Store.GetInt(DoubleGoldOpenKey);

    public void SaveAutoMergeSwitch(int isOpen) => Store.SetInt(AutoMergeOpenKey, isOpen);
    public void SaveSpeedUpSwitch(int isOpen) => Store.SetInt(SpeedUpOpenKey, isOpen);
    public void SaveDoubleGoldSwitch(int isOpen) => Store.SetInt(DoubleGoldOpenKey, isOpen);
}
