using System.Globalization;
using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Saved achievements: the tiers claimed, and the progress of every active tier. Progress never
/// resets; chains only move forward.
/// </summary>
public sealed class PlayerAchievement
{
    // Both strings.
    public const string AchievementCompletedKey = "AchievementCompleted";
    public const string AchievementProgressKey = "AchievementProgress";

    /// <summary>Claimed tier ids, in order of claiming.</summary>
    public readonly List<int> CompletedAchievements = new();

    /// <summary>Ids of the tiers with progress, in map order.</summary>
    public readonly List<int> ProgressOrder = new();

    /// <summary>Progress by tier id.</summary>
    public readonly Dictionary<int, int> ProgressAchievements = new();

    /// <summary>Ids whose reward was paid.</summary>
    public readonly List<int> GetReward = new();

    /// <summary>Progress changed since the last write; kills write at the next durable flush, not each time.</summary>
    public bool Dirty { get; private set; }

    private readonly StringBuilder text = new();

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads both keys; absent keys read as nothing claimed and nothing counted.</summary>
    public void Read()
    {
        CompletedAchievements.Clear();
        ProgressOrder.Clear();
        ProgressAchievements.Clear();
        GetReward.Clear();
        Dirty = false;
        var claimed = Store.GetString(AchievementCompletedKey).Split(',');
        for (int i = 0; i < claimed.Length; i++)
        {
            if (claimed[i].Length == 0) continue;
            // A damaged id loses one claimed tier, which the player may then claim again; never a chain.
            if (Int(claimed[i], out int id)) { if (!CompletedAchievements.Contains(id)) CompletedAchievements.Add(id); }
            else DataLog.Line(AchievementCompletedKey + ": skipped unreadable id \"" + claimed[i] + "\"");
        }
        var entries = Store.GetString(AchievementProgressKey).Split('_');
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].Length == 0) continue;
            var parts = entries[i].Split(',');
            // A damaged entry loses one tier's progress, not every chain's.
            if (parts.Length < 3 || !Int(parts[0], out int id) || !Int(parts[1], out int progress) || ProgressAchievements.ContainsKey(id))
            {
                DataLog.Line(AchievementProgressKey + ": skipped unreadable entry \"" + entries[i] + "\"");
                continue;
            }
            ProgressOrder.Add(id);
            ProgressAchievements[id] = Math.Max(0, progress);
            if (parts[2] == "1" && !GetReward.Contains(id)) GetReward.Add(id);
        }
    }

    public bool HasProgress(int id) => ProgressAchievements.ContainsKey(id);

    public int GetProgress(int id) => ProgressAchievements.TryGetValue(id, out int p) ? p : 0;

    /// <summary>Sets a tier's progress, entering it at the end of the map when new.</summary>
    public void SetProgress(int id, int progress)
    {
        if (ProgressAchievements.TryGetValue(id, out int old))
        {
            if (old == progress) return;
        }
        else
        {
            ProgressOrder.Add(id);
        }
        ProgressAchievements[id] = progress;
        Dirty = true;
    }

    /// <summary>Forgets a tier's progress (it was claimed).</summary>
    public void RemoveProgress(int id)
    {
        if (!ProgressAchievements.Remove(id)) return;
        ProgressOrder.Remove(id);
        Dirty = true;
    }

    /// <summary>A claimed tier: completed and paid.</summary>
    public void SetClaimed(int id)
    {
        if (!CompletedAchievements.Contains(id)) CompletedAchievements.Add(id);
        if (!GetReward.Contains(id)) GetReward.Add(id);
        Dirty = true;
    }

    public bool IsCompleted(int id) => CompletedAchievements.Contains(id);

    /// <summary>Writes both keys now.</summary>
    public void Save()
    {
        Store.SetString(AchievementProgressKey, ProgressText());
        Store.SetString(AchievementCompletedKey, PlayerUnlock.ListText(CompletedAchievements));
        Dirty = false;
    }

    /// <summary>Writes both keys if progress waits to be written.</summary>
    public void WritePending()
    {
        if (Dirty) Save();
    }

    /// <summary>"id,progress,paid_" per active tier, in map order.</summary>
    public string ProgressText()
    {
        text.Clear();
        for (int i = 0; i < ProgressOrder.Count; i++)
        {
            int id = ProgressOrder[i];
            text.Append(id.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(GetProgress(id).ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(GetReward.Contains(id) ? '1' : '0').Append('_');
        }
        return text.ToString();
    }

    private static bool Int(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
