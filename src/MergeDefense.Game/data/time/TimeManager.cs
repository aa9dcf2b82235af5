namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the timer API keeps the lower-case names its callers use

/// <summary>
/// The game's timer registry: callbacks every so many engine-scaled seconds (clock timers, in
/// 0.1-second ticks) or frames (frame timers), a given number of times or forever, cancelled by key.
/// It advances only when <see cref="frameHandle"/> is called, once per frame, by the main menu. The
/// registry itself belongs to the current host (<see cref="TimerRegistry"/>), so two games in one
/// process never see each other's timers.
/// </summary>
public static class TimeManager
{
    public delegate void OnTickRepeatTimeCallBack();

    public delegate void OnTickEndTimeCallBack();

    /// <summary>Length of one clock tick in engine-scaled seconds.</summary>
    public const float clockTimerRepeatInterval = 0.1f;

    /// <summary>The current host's registry.</summary>
    public static TimerRegistry Registry => Engine.Host.Current.Local<TimerRegistry>();

    /// <summary>The last id issued.</summary>
    internal static int timeIdDefault
    {
        get => Registry.timeIdDefault;
        set => Registry.timeIdDefault = value;
    }

    internal static Dictionary<int, FrameTimer> frameDic => Registry.frameDic;

    internal static Dictionary<int, ClockTimer> timerDic => Registry.timerDic;

    /// <summary>Ids of both kinds, in order of creation.</summary>
    internal static List<int> keyList => Registry.keyList;

    /// <summary>A new, registered clock timer with no item yet; each read makes another.</summary>
    public static ClockTimer clockTimer => Registry.NewClockTimer();

    /// <summary>A new, registered frame timer with no item yet; each read makes another.</summary>
    public static FrameTimer frameTimer => Registry.NewFrameTimer();

    /// <summary>The next id: 10001 first, wrapping to 0 before the largest int.</summary>
    public static int getTimeID() => Registry.getTimeID();

    /// <summary>Cancels one timer of either kind; an unknown key does nothing.</summary>
    public static void RemoveTimer(int key) => Registry.RemoveTimer(key);

    /// <summary>Cancels every timer, newest first.</summary>
    public static void RemoveTimer() => Registry.RemoveTimer();

    /// <summary>Empties the current host's registry and restarts its ids.</summary>
    public static void Reset() => Registry.Reset();

    /// <summary>The frame pass: ticks every timer once, dropping the finished ones.</summary>
    public static void frameHandle() => Registry.frameHandle();
}
