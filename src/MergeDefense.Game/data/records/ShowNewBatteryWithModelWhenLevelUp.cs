using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// The turret models already presented by the new-turret showcase, one set per kind, so each model is
/// presented once ever. Saved per kind as every model number followed by "|" ("3|7|").
/// </summary>
public sealed class ShowNewBatteryWithModelWhenLevelUp
{
    // All strings.
    public const string BounceKey = "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsBounce";
    public const string RangeKey = "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsRange";
    public const string IceKey = "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsIce";
    public const string LaserKey = "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsLaser";

    public const char Separator = '|';

    // Key and value are the same text; insertion order is the saved order.
    public readonly Dictionary<string, string> PlayerTurretsBounce = new();
    public readonly Dictionary<string, string> PlayerTurretsRange = new();
    public readonly Dictionary<string, string> PlayerTurretsIce = new();
    public readonly Dictionary<string, string> PlayerTurretsLaser = new();

    private readonly StringBuilder text = new();

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads every kind's set; an absent key is written as an empty string.</summary>
    public void Read()
    {
        ReadKind(TurretType.Bounce);
        ReadKind(TurretType.Range);
        ReadKind(TurretType.Ice);
        ReadKind(TurretType.Laser);
    }

    /// <summary>Adds every non-empty piece of the saved text to the kind's set.</summary>
    public void Init(TurretType type, string data)
    {
        var set = Set(type);
        if (set == null) return;
        foreach (var piece in data.Split(Separator))
            if (piece.Length > 0) set[piece] = piece;
    }

    /// <summary>True while the kind's model <paramref name="data"/> still has to be presented; never for a kindless token.</summary>
    public bool HaveShowModel(TurretType type, string data)
    {
        var set = Set(type);
        return set != null && !set.ContainsKey(data);
    }

    /// <summary>Records the kind's model <paramref name="level"/> (a model number as text) as presented.</summary>
    public void Save(TurretType type, string level)
    {
        var set = Set(type);
        var key = Key(type);
        if (set == null || key == null) return;
        set[level] = level;
        Store.SetString(key, Format(set));
    }

    /// <summary>The kind's saved text: every member followed by "|".</summary>
    public string Format(TurretType type)
    {
        var set = Set(type);
        return set == null ? "" : Format(set);
    }

    public Dictionary<string, string>? Set(TurretType type) => type switch
    {
        TurretType.Bounce => PlayerTurretsBounce,
        TurretType.Range => PlayerTurretsRange,
        TurretType.Ice => PlayerTurretsIce,
        TurretType.Laser => PlayerTurretsLaser,
        _ => null,
    };

    public static string? Key(TurretType type) => type switch
    {
        TurretType.Bounce => BounceKey,
        TurretType.Range => RangeKey,
        TurretType.Ice => IceKey,
        TurretType.Laser => LaserKey,
        _ => null,
    };

    private void ReadKind(TurretType type)
    {
        var key = Key(type)!;
        Set(type)!.Clear();
        if (!Store.HasKey(key))
        {
            Store.SetString(key, "");
            return;
        }
        Init(type, Store.GetString(key));
    }

    private string Format(Dictionary<string, string> set)
    {
        text.Clear();
        foreach (var member in set.Keys) text.Append(member).Append(Separator);
        return text.ToString();
    }
}
