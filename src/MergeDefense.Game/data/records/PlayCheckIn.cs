using System.Globalization;
using System.Text;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Saved seven-day check-in calendar: the cycle's start date, its reward group and one status per
/// day. Read on first use by the check-in itself, not at start.
/// </summary>
public sealed class PlayCheckIn
{
    // Strings.
    public const string CheckInStartKey = "CheckInStart";
    public const string CheckInKey = "CheckIn";

    /// <summary>The calendar's reward group (int).</summary>
    public const string CheckInGroupIdKey = "CheckInGroupID";

    public const int Days = 7;

    // Day statuses.
    public const int Missed = 0;
    public const int Claimed = 1;
    public const int Open = 2;

    public int GroupID;

    /// <summary>One status per day of the cycle, day 1 first.</summary>
    public readonly List<int> CheckInStatuses = new(Days);

    /// <summary>Local date the cycle began.</summary>
    public DateTime StartDate;

    /// <summary>Read in this run.</summary>
    public bool isRead;

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>
    /// Loads the calendar once per run: a first cycle on a fresh install, a new cycle once the last
    /// one's seven days have passed, otherwise the saved days with the passed open ones marked missed.
    /// </summary>
    public void Read()
    {
        if (isRead) return;
        isRead = true;
        if (!Store.HasKey(CheckInStartKey))
        {
            InitCheckIn(true);
            return;
        }
        // A start date the game did not write counts as a finished cycle.
        if (!DateHelper.TryParseDateText(Store.GetString(CheckInStartKey), out StartDate) || GetDays() >= Days)
        {
            InitCheckIn(false);
            return;
        }
        GroupID = Store.GetInt(CheckInGroupIdKey);
        // Content that dropped the saved group still gives a calendar to fill.
        if (CheckinManager.Instance is { } manager && manager.GetCheckinItems(GroupID).Count < Days) GroupID = CheckinManager.FirstGroupId;
        ReadStatus();
        SaveStatus();
    }

    /// <summary>
    /// Starts a new cycle when the running one has passed its seventh day; the game may stay open
    /// across that many midnights, and the player should not wait for a restart. True when it did.
    /// </summary>
    public bool RenewIfOver()
    {
        Read();
        if (GetDays() < Days) return false;
        InitCheckIn(false);
        return true;
    }

    /// <summary>Today's index in the cycle: whole days since its start, never negative.</summary>
    public int GetDays() => DateHelper.GetDays(StartDate, DateHelper.Now);

    /// <summary>Today's check-in is done (or the cycle has no day left for today).</summary>
    public bool IsTodayGet()
    {
        int today = GetDays();
        return today >= Days || CheckInStatuses[today] == Claimed;
    }

    public void InitCheckIn(bool first)
    {
        StartDate = DateHelper.Now.Date;
        Store.SetString(CheckInStartKey, DateHelper.ToDateText(StartDate));
        GroupID = first ? CheckinManager.FirstGroupId : CheckinManager.Instance?.GetRandomGroupID() ?? CheckinManager.FirstGroupId;
        Store.SetInt(CheckInGroupIdKey, GroupID);
        InitStatus();
        SaveStatus();
    }

    /// <summary>The saved statuses, with every open day before today turned missed.</summary>
    public void ReadStatus()
    {
        CheckInStatuses.Clear();
        var parts = Store.GetString(CheckInKey).Split('|');
        for (int i = 0; i < parts.Length && CheckInStatuses.Count < Days; i++)
        {
            if (parts[i].Length == 0) continue;
            int status = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) && s is >= Missed and <= Open ? s : Open;
            CheckInStatuses.Add(status);
        }
        while (CheckInStatuses.Count < Days) CheckInStatuses.Add(Open);
        MarkMissed();
    }

    /// <summary>Open days before today become missed; called again when a day passes in a running game.</summary>
    public void MarkMissed()
    {
        int today = Math.Min(GetDays(), Days);
        for (int i = 0; i < today; i++)
            if (CheckInStatuses[i] == Open) CheckInStatuses[i] = Missed;
    }

    public void InitStatus()
    {
        CheckInStatuses.Clear();
        for (int i = 0; i < Days; i++) CheckInStatuses.Add(Open);
    }

    /// <summary>Marks today claimed and saves; false when there is nothing to claim today.</summary>
    public bool ClaimToday()
    {
        int today = GetDays();
        if (today >= Days || CheckInStatuses[today] != Open) return false;
        CheckInStatuses[today] = Claimed;
        SaveStatus();
        return true;
    }

    public void SaveStatus() => Store.SetString(CheckInKey, StatusText(CheckInStatuses));

    /// <summary>The saved form: each status followed by "|".</summary>
    public static string StatusText(List<int> statuses)
    {
        var text = new StringBuilder(statuses.Count * 2);
        for (int i = 0; i < statuses.Count; i++) text.Append(statuses[i].ToString(CultureInfo.InvariantCulture)).Append('|');
        return text.ToString();
    }
}
