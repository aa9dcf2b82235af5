using System.Globalization;
using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Saved tutorial progress: the completed step ids under each chain key ("StartGame_0"), saved as
/// "StartGame_0_1|StartGame_0_2|RankUp_6_10|".
/// </summary>
public sealed class PlayerGuideData
{
    /// <summary>Completed guide steps (string).</summary>
    public const string GuideKey = "Guide";

    /// <summary>Completed step ids by chain key, keys in the order they were first completed.</summary>
    public readonly Dictionary<string, List<int>> CompletedGuide = new();

    private readonly List<string> keyOrder = new();

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads the record; a missing key leaves it empty.</summary>
    public void Read()
    {
        CompletedGuide.Clear();
        keyOrder.Clear();
        if (Store.TryGetString(GuideKey, out var text)) Parse(text);
    }

    public void Save() => Store.SetString(GuideKey, Format());

    public bool Has(string key) => CompletedGuide.ContainsKey(key);

    /// <summary>Marks a step of a chain completed; a step already recorded stays once.</summary>
    public void Add(string key, int id)
    {
        if (!CompletedGuide.TryGetValue(key, out var ids))
        {
            ids = new List<int>();
            CompletedGuide.Add(key, ids);
            keyOrder.Add(key);
        }
        if (!ids.Contains(id)) ids.Add(id);
    }

    /// <summary>The saved text of a player who has finished every chain of <paramref name="rows"/>.</summary>
    public static string AllCompleted(IReadOnlyList<GuideData> rows)
    {
        var record = new PlayerGuideData();
        var byId = new Dictionary<int, GuideData>();
        foreach (var row in rows)
        {
            byId[row.id] = row;
            var keyed = row;
            if (row.triggertype == TriggerType.LastStepID && byId.TryGetValue(row.triggertypevalue, out var named)) keyed = named;
            record.Add(GuideManager.Key(keyed.triggertype, keyed.triggertypevalue), row.id);
        }
        return record.Format();
    }

    /// <summary>Saves every chain of <paramref name="rows"/> as finished unless progress is saved already.</summary>
    public static void SeedAllCompleted(IPreferenceStore store, IReadOnlyList<GuideData> rows)
    {
        if (!store.HasKey(GuideKey)) store.SetString(GuideKey, AllCompleted(rows));
    }

    public string Format()
    {
        var sb = new StringBuilder();
        foreach (var key in keyOrder)
            foreach (var id in CompletedGuide[key])
                sb.Append(key).Append('_').Append(id.ToString(CultureInfo.InvariantCulture)).Append('|');
        return sb.ToString();
    }

    /// <summary>Reads the saved text; a piece that is not "Trigger_value_id" is skipped rather than losing the rest.</summary>
    public void Parse(string text)
    {
        foreach (var piece in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('_');
            if (parts.Length < 3 || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                DataLog.Line("Guide: unreadable piece \"" + piece + "\" skipped");
                continue;
            }
            Add(parts[0] + "_" + parts[1], id);
        }
    }
}
