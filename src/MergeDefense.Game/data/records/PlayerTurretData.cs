using System.Globalization;
using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>One token of the saved board: what stands on which anchor.</summary>
public sealed class PlayerTurret
{
    public int Level;

    /// <summary>The anchor's tag: "Base" or "Position".</summary>
    public string Tag = "";

    public int AnchorID;

    public TurretType Type;
}

/// <summary>
/// The saved board: every token with its level, kind and anchor, keyed by the anchor's tag and id
/// ("Base_3"). Board operations change it and save it whole at once; start-up rebuilds the board from it.
/// </summary>
public sealed class PlayerTurretData
{
    /// <summary>The board as "level_tag_id_kind" entries joined by "|" (string).</summary>
    public const string TurretsKey = "Turrets";

    public const char EntrySeparator = '|';
    public const char PartSeparator = '_';

    /// <summary>Tokens by anchor key; the order carries no meaning.</summary>
    public readonly Dictionary<string, PlayerTurret> PlayerTurrets = new();

    /// <summary>The store held a board when it was read; false only on a fresh install.</summary>
    public bool HasSavedBoard;

    private readonly StringBuilder text = new();

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads the board; an absent or empty value is an empty board.</summary>
    public void Read()
    {
        PlayerTurrets.Clear();
        HasSavedBoard = Store.TryGetString(TurretsKey, out var value);
        if (value.Length == 0) return;
        foreach (var piece in value.Split(EntrySeparator))
        {
            if (TryParseEntry(piece, out var entry)) AddTurret(entry.Tag, entry.AnchorID, entry.Level, entry.Type);
            else if (piece.Length > 0) DataLog.Line("saved board entry \"" + piece + "\" is unreadable; left out");
        }
    }

    /// <summary>The saved key of an anchor's token.</summary>
    public static string Key(string tag, int anchorID) => tag + PartSeparator + anchorID.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts a token on an anchor's entry; callers delete the anchor's old entry first.</summary>
    public void AddTurret(string tag, int anchorID, int level, TurretType type)
    {
        PlayerTurrets[Key(tag, anchorID)] = new PlayerTurret { Level = level, Tag = tag, AnchorID = anchorID, Type = type };
    }

    public void DeleteTurret(string tag, int anchorID) => PlayerTurrets.Remove(Key(tag, anchorID));

    public void Save()
    {
        Store.SetString(TurretsKey, Format());
        HasSavedBoard = true;
    }

    /// <summary>The saved text of the board: entries joined by "|", none after the last.</summary>
    public string Format()
    {
        text.Clear();
        foreach (var turret in PlayerTurrets.Values)
        {
            if (text.Length > 0) text.Append(EntrySeparator);
            text.Append(turret.Level.ToString(CultureInfo.InvariantCulture)).Append(PartSeparator)
                .Append(turret.Tag).Append(PartSeparator)
                .Append(turret.AnchorID.ToString(CultureInfo.InvariantCulture)).Append(PartSeparator)
                .Append(turret.Type.ToString());
        }
        return text.ToString();
    }

    /// <summary>
    /// On a fresh install only, the designers' starting board (same text as the saved one) becomes the
    /// saved board. True when it did.
    /// </summary>
    public bool SeedFirstRun(string startTurrets)
    {
        if (HasSavedBoard) return false;
        foreach (var piece in startTurrets.Split(EntrySeparator))
            if (TryParseEntry(piece, out var entry)) AddTurret(entry.Tag, entry.AnchorID, entry.Level, entry.Type);
        Save();
        return true;
    }

    /// <summary>
    /// One "level_tag_id_kind" entry; the kind by member name or value. A level below 1, a negative id
    /// or a kind that is no member makes it unreadable, as does having three parts or fewer.
    /// </summary>
    public static bool TryParseEntry(string piece, out PlayerTurret entry)
    {
        entry = null!;
        var parts = piece.Split(PartSeparator);
        if (parts.Length <= 3) return false;
        if (!int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level) || level < 1)
            return false;
        if (!int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id) || id < 0)
            return false;
        if (!Enum.TryParse(parts[3], false, out TurretType type) || !Enum.IsDefined(type)) return false;
        entry = new PlayerTurret { Level = level, Tag = parts[1], AnchorID = id, Type = type };
        return true;
    }
}
