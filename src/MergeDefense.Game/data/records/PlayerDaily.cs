using System.Globalization;
using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Saved daily quests of today: the quest ids in the order they were drawn, their progress and which
/// were claimed, under the day's short date text. A list saved on another day (or under another date
/// format) is ignored, so the day starts afresh.
/// </summary>
public sealed class PlayerDaily
{
    /// <summary>Today's quests and their progress (string).</summary>
    public const string DailyQuestKey = "DailyQuest";

    /// <summary>Quests drawn each day.</summary>
    public const int QuestsPerDay = 3;

    /// <summary>Today's quest ids in map order.</summary>
    public readonly List<int> QuestIds = new();

    /// <summary>Progress by quest id.</summary>
    public readonly Dictionary<int, int> DailyQuests = new();

    /// <summary>Ids claimed today.</summary>
    public readonly List<int> GetReward = new();

    /// <summary>The local date as the player's culture writes it short, when the record was read.</summary>
    public string Today = "";

    /// <summary>Progress changed since the last write; kills write at the next durable flush, not each time.</summary>
    public bool Dirty { get; private set; }

    private readonly StringBuilder text = new();

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads today's list; a list of another day loads nothing.</summary>
    public void Read()
    {
        QuestIds.Clear();
        DailyQuests.Clear();
        GetReward.Clear();
        Dirty = false;
        Today = DateHelper.Now.ToString("d", CultureInfo.CurrentCulture);
        if (!Store.TryGetString(DailyQuestKey, out var saved)) return;
        int bar = saved.IndexOf('|');
        if (bar < 0 || !saved.AsSpan(0, bar).SequenceEqual(Today)) return;
        var entries = saved.Substring(bar + 1).Split('_');
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].Length == 0) continue;
            var parts = entries[i].Split(',');
            // A damaged entry loses one quest, not the day.
            if (parts.Length < 3 || !Int(parts[0], out int id) || !Int(parts[1], out int progress) || DailyQuests.ContainsKey(id))
            {
                DataLog.Line(DailyQuestKey + ": skipped unreadable entry \"" + entries[i] + "\"");
                continue;
            }
            QuestIds.Add(id);
            DailyQuests[id] = Math.Max(0, progress);
            if (parts[2] == "1") GetReward.Add(id);
        }
    }

    /// <summary>
    /// Draws today's quests when none are loaded: distinct ids, uniformly, from <paramref name="pool"/>.
    /// Not saved until the first progress or claim.
    /// </summary>
    public void GetTodayDailyQuest(IReadOnlyList<int> pool)
    {
        if (QuestIds.Count > 0) return;
        var left = new List<int>(pool);
        // A stream of its own: the draw leaves the battle's sequence (and so a seeded replay) as it was.
        var host = Host.Current;
        var random = new GameRandom(host.Ports.Seed ^ (ulong)DateHelper.Now.Date.Ticks);
        for (int i = 0; i < QuestsPerDay && left.Count > 0; i++)
        {
            int pick = random.Range(0, left.Count);
            QuestIds.Add(left[pick]);
            DailyQuests[left[pick]] = 0;
            left.RemoveAt(pick);
        }
    }

    /// <summary>Adds <paramref name="number"/> to a quest's progress, capped at <paramref name="target"/>.</summary>
    public void UpdateDailyQuest(int number, int id, int target)
    {
        if (!DailyQuests.TryGetValue(id, out int progress)) return;
        long raised = Math.Min((long)progress + number, target);
        int next = (int)Math.Max(0, raised);
        if (next == progress) return;
        DailyQuests[id] = next;
        Dirty = true;
    }

    public int GetProgress(int id) => DailyQuests.TryGetValue(id, out int p) ? p : 0;

    public bool IsClaimed(int id) => GetReward.Contains(id);

    /// <summary>Marks a quest claimed and writes at once: a claim must never be paid twice.</summary>
    public void SetClaimed(int id)
    {
        if (!GetReward.Contains(id)) GetReward.Add(id);
        Save();
    }

    /// <summary>Writes the list now.</summary>
    public void Save()
    {
        Store.SetString(DailyQuestKey, SaveText());
        Dirty = false;
    }

    /// <summary>Writes the list if progress waits to be written.</summary>
    public void WritePending()
    {
        if (Dirty) Save();
    }

    /// <summary>The saved form: the date text, "|", then "id,progress,claimed_" per quest.</summary>
    public string SaveText()
    {
        text.Clear();
        text.Append(Today).Append('|');
        for (int i = 0; i < QuestIds.Count; i++)
        {
            int id = QuestIds[i];
            text.Append(id.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(GetProgress(id).ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(IsClaimed(id) ? '1' : '0').Append('_');
        }
        return text.ToString();
    }

    private static bool Int(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
