using System.Globalization;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// The offline record: the network time last seen while playing, and the network clock that feeds it.
/// Offline earnings and gold gifts keep their counters here too.
/// </summary>
public sealed class PlayerOfflineData
{
    /// <summary>Seconds of absence measured but not yet paid (int).</summary>
    public const string LastOfflineTimeKey = "OFFLINEUI_LAST_OFFLINE_TIME";

    /// <summary>The last day the gift counter was examined, "yyyyMMdd" (string).</summary>
    public const string ReceiveGoldDataFirstLoginDateKey = "ReceiveGoldDataFirstLoginDate";

    /// <summary>Gold gifts left today (int).</summary>
    public const string ReceiveGoldDataTimesKey = "ReceiveGoldDataTimes";

    /// <summary>Whole seconds: the network time last seen while playing, or now when none was ever seen.</summary>
    public long LastLoginTime;

    /// <summary>A loop request is in flight; the heartbeat starts no other until it ends.</summary>
    public bool isReqing;

    /// <summary>The network clock; empty means the local clock answers (see <see cref="GetTime"/>).</summary>
    public string NetworkClockUrl = "";

    // The heartbeat asks once a second, so its request path reuses these instead of new closures.
    private readonly Action<HttpResult> onLoopAnswer;
    private Action<long>? loopCallback;
    private bool localLoopAnswerDue;

    public PlayerOfflineData()
    {
        onLoopAnswer = result => Finish(loopCallback, false, ParseClockAnswer(result));
    }

    /// <summary>
    /// Called by the store every frame: the local clock's answer to a loop request arrives on the frame
    /// after it was asked, like a network answer would, without queueing anything.
    /// </summary>
    public void Tick()
    {
        if (!localLoopAnswerDue) return;
        localLoopAnswerDue = false;
        Finish(loopCallback, false, LocalClockAnswer());
    }

    /// <summary>The shared current time in whole seconds for cooldowns.</summary>
    public static long GetSecondsByCurrentTime() => WallSeconds.Now;

    /// <summary>Loads <see cref="LastLoginTime"/>; runs at start and on every return from the background.</summary>
    public void Read()
    {
        var store = Host.Current.Preferences;
        long seenText = 0;
        bool hasText = store.HasKey(SavedKeys.LoginGame)
            && long.TryParse(store.GetString(SavedKeys.LoginGame), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seenText);
        // Periodic flushes after the last full one left the seconds past the text as a number.
        long past = Math.Max(0, store.GetInt(SavedKeys.LoginGameSeconds));
        LastLoginTime = hasText ? seenText + past : GetSecondsByCurrentTime();
    }

    /// <summary>Seconds of absence measured and not yet paid; 0 when none.</summary>
    public static int PendingOffline
    {
        get => Host.Current.Preferences.GetInt(LastOfflineTimeKey);
        set => Host.Current.Preferences.SetInt(LastOfflineTimeKey, value);
    }

    /// <summary>The day the gift counter was last examined, or null when it never was.</summary>
    public static string? GiftDate
    {
        get
        {
            var store = Host.Current.Preferences;
            return store.HasKey(ReceiveGoldDataFirstLoginDateKey) ? store.GetString(ReceiveGoldDataFirstLoginDateKey) : null;
        }
        set => Host.Current.Preferences.SetString(ReceiveGoldDataFirstLoginDateKey, value ?? "");
    }

    /// <summary>Gold gifts left on <see cref="GiftDate"/>.</summary>
    public static int GiftTimes
    {
        get => Host.Current.Preferences.GetInt(ReceiveGoldDataTimesKey);
        set => Host.Current.Preferences.SetInt(ReceiveGoldDataTimesKey, value);
    }

    /// <summary>One request beside any loop request (the offline panel's); leaves <see cref="isReqing"/> alone.</summary>
    public void GetWebServerTime(Action<long> callback) => GetTime(callback, true);

    /// <summary>One request, unless a loop request is still in flight.</summary>
    public void SaveWebServerTimeLoop(Action<long> callback)
    {
        if (isReqing) return;
        isReqing = true;
        GetTime(callback, false);
    }

    /// <summary>
    /// Asks the network clock and calls back on a later frame with whole seconds, or 0 when the answer
    /// is unusable. Without an address the local clock answers on the same scale, through the same
    /// parse, so a desktop with no time server still measures absences.
    /// </summary>
    public void GetTime(Action<long> callback, bool ignoreReqLoop)
    {
        var host = Host.Current;
        bool local = NetworkClockUrl.Length == 0;
        if (!ignoreReqLoop)
        {
            loopCallback = callback;
            if (local) localLoopAnswerDue = true;
            else host.Http.Get(NetworkClockUrl, onLoopAnswer);
            return;
        }
        AskOnce(host, local, callback);
    }

    // Apart from GetTime: a closure over the callback would otherwise be made on every heartbeat too.
    private void AskOnce(Host host, bool local, Action<long> callback)
    {
        if (local) host.Post(() => Finish(callback, true, LocalClockAnswer()));
        else host.Http.Get(NetworkClockUrl, result => Finish(callback, true, ParseClockAnswer(result)));
    }

    /// <summary>
    /// Whole seconds from an answer in milliseconds: the last three digits dropped, then a 64-bit parse.
    /// 0 for a failed request, an error status, a blank body or anything that is not an integer.
    /// </summary>
    public static long ParseClockAnswer(HttpResult result) => result.IsSuccess ? ParseMilliseconds(result.Body) : 0;

    private static long ParseMilliseconds(string? body)
    {
        if (string.IsNullOrWhiteSpace(body)) return 0;
        // Servers often end the number with a newline; cutting it would cut the wrong digits.
        var text = body.AsSpan().Trim();
        if (text.Length <= 3) return 0;
        return long.TryParse(text[..^3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long seconds) ? seconds : 0;
    }

    // The same seconds a network answer in milliseconds would give after its last three digits are cut.
    private static long LocalClockAnswer() => WallSeconds.Now;

    private void Finish(Action<long>? callback, bool ignoreReqLoop, long seconds)
    {
        try
        {
            callback?.Invoke(seconds);
        }
        finally
        {
            // A callback that throws must not stop the heartbeat from ever asking again.
            if (!ignoreReqLoop) isReqing = false;
        }
    }
}
