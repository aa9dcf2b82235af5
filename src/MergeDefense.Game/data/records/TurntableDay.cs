using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Today's spins: free spins (three at the start of a local day, a fourth after three hours and a
/// fifth after four hours of play that day) and video spins (five a day). Every count is saved as
/// it changes.
/// </summary>
public sealed class TurntableDay
{
    /// <summary>Seconds of the day's play at which free spins are earned.</summary>
    public static readonly int[] _freeTimeList = { 0, 3600, 7200, 10800, 14400 };

    /// <summary>Free spins at the start of a day.</summary>
    public const int _freeVideoStartTimes = 3;

    /// <summary>Video spins a day, and the second number of both buttons' counts.</summary>
    public const int _freeVideoTimes = 5;

    /// <summary>Seconds of play counted today towards free spins.</summary>
    public int freeTimeLocal;

    /// <summary>Free spins earned today.</summary>
    public int freeTimeLocalCount;

    public int freeTimeLocalCountUsed;

    /// <summary>Video spins left today.</summary>
    public int videoTimeLocalCount;

    private static IPreferenceStore Store => Host.Current.Preferences;

    public int FreeLeft => Math.Max(0, freeTimeLocalCount - freeTimeLocalCountUsed);

    /// <summary>
    /// Loads today's counts; the first start of a new local day begins them afresh. Except at the moment
    /// of unlocking, the time away since the last heartbeat counts as play (<paramref name="awaySeconds"/>).
    /// </summary>
    public void Init(bool isUnlockFromCondition, bool loginToday, long awaySeconds)
    {
        freeTimeLocal = Store.GetInt(PlayerTurntable.TurnTableFreeTimeKey);
        if (!isUnlockFromCondition && awaySeconds > 0) freeTimeLocal = (int)Math.Min(int.MaxValue, freeTimeLocal + awaySeconds);
        videoTimeLocalCount = Read(PlayerTurntable.TurnTableVideoTimeKey, _freeVideoTimes);
        freeTimeLocalCount = Read(PlayerTurntable.TurnTableFreeTimeLocalCountKey, _freeVideoStartTimes);
        freeTimeLocalCountUsed = Read(PlayerTurntable.TurnTableFreeTimeLocalCountUsedKey, 0);
        if (!loginToday)
        {
            freeTimeLocalCountUsed = 0;
            videoTimeLocalCount = _freeVideoTimes;
            freeTimeLocal = 0;
            freeTimeLocalCount = _freeVideoStartTimes;
        }
        Store.SetInt(PlayerTurntable.TurnTableFreeTimeKey, freeTimeLocal);
        Store.SetInt(PlayerTurntable.TurnTableVideoTimeKey, videoTimeLocalCount);
        Store.SetInt(PlayerTurntable.TurnTableFreeTimeLocalCountKey, freeTimeLocalCount);
        Store.SetInt(PlayerTurntable.TurnTableFreeTimeLocalCountUsedKey, freeTimeLocalCountUsed);
    }

    /// <summary>One heartbeat second of play; returns the seconds to the next free spin (0 when none is left to earn).</summary>
    public int Tick()
    {
        freeTimeLocal++;
        Store.SetInt(PlayerTurntable.TurnTableFreeTimeKey, freeTimeLocal);
        return FreeTimeRefresh();
    }

    /// <summary>
    /// Raises the free spins earned to what today's play has reached; returns the seconds until play
    /// earns one more, 0 when the day has nothing left to earn.
    /// </summary>
    public int FreeTimeRefresh()
    {
        var (earned, _) = Earned(freeTimeLocal);
        if (freeTimeLocalCount < earned)
        {
            freeTimeLocalCount = earned;
            Store.SetInt(PlayerTurntable.TurnTableFreeTimeLocalCountKey, freeTimeLocalCount);
        }
        return ToNextGrant(freeTimeLocalCount, freeTimeLocal);
    }

    /// <summary>Free spins earned after <paramref name="played"/> seconds of a day, and the seconds to the next step of the schedule.</summary>
    public static (int earned, int toNext) Earned(int played)
    {
        var list = _freeTimeList;
        for (int i = 1; i < list.Length; i++)
            if (list[i - 1] <= played && played < list[i]) return (i, list[i] - played);
        return (list.Length, 0);
    }

    /// <summary>
    /// Seconds of play until the count passes <paramref name="count"/>: a day starts with three, so the
    /// early steps of the schedule bring nothing and the wait is to the step that does.
    /// </summary>
    public static int ToNextGrant(int count, int played)
    {
        var list = _freeTimeList;
        for (int k = Math.Max(1, count + 1); k <= list.Length; k++)
            if (played < list[k - 1]) return list[k - 1] - played;
        return 0;
    }

    /// <summary>Takes a free spin; false when none is left.</summary>
    public bool UseFree()
    {
        if (FreeLeft <= 0) return false;
        freeTimeLocalCountUsed++;
        Store.SetInt(PlayerTurntable.TurnTableFreeTimeLocalCountUsedKey, freeTimeLocalCountUsed);
        return true;
    }

    /// <summary>A video spin has been paid for.</summary>
    public void UseVideo()
    {
        videoTimeLocalCount = Math.Max(0, videoTimeLocalCount - 1);
        Store.SetInt(PlayerTurntable.TurnTableVideoTimeKey, videoTimeLocalCount);
    }

    private static int Read(string key, int absent) => Store.HasKey(key) ? Store.GetInt(key) : absent;
}
