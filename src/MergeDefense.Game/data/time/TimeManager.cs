namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the timer API keeps the lower-case names its callers use

/// <summary>
/// The game's timer registry: callbacks every so many engine-scaled seconds (clock timers, in
/// 0.1-second ticks) or frames (frame timers), a given number of times or forever, cancelled by key.
/// It advances only when <see cref="frameHandle"/> is called, once per frame, by the main menu.
/// </summary>
public static class TimeManager
{
    public delegate void OnTickRepeatTimeCallBack();

    public delegate void OnTickEndTimeCallBack();

    /// <summary>Length of one clock tick in engine-scaled seconds.</summary>
    public const float clockTimerRepeatInterval = 0.1f;

    private const int FirstId = 10000;

    /// <summary>The last id issued.</summary>
    internal static int timeIdDefault = FirstId;

    internal static readonly Dictionary<int, FrameTimer> frameDic = new();
    internal static readonly Dictionary<int, ClockTimer> timerDic = new();

    /// <summary>Ids of both kinds, in order of creation.</summary>
    internal static readonly List<int> keyList = new();

    /// <summary>A new, registered clock timer with no item yet; each read makes another.</summary>
    public static ClockTimer clockTimer
    {
        get
        {
            var timer = new ClockTimer(getTimeID());
            timerDic[timer.Key] = timer;
            keyList.Add(timer.Key);
            return timer;
        }
    }

    /// <summary>A new, registered frame timer with no item yet; each read makes another.</summary>
    public static FrameTimer frameTimer
    {
        get
        {
            var timer = new FrameTimer(getTimeID());
            frameDic[timer.Key] = timer;
            keyList.Add(timer.Key);
            return timer;
        }
    }

    /// <summary>The next id: 10001 first, wrapping to 0 before the largest int.</summary>
    public static int getTimeID()
    {
        timeIdDefault++;
        if (timeIdDefault == int.MaxValue) timeIdDefault = 0;
        return timeIdDefault;
    }

    /// <summary>Cancels one timer of either kind; an unknown key does nothing.</summary>
    public static void RemoveTimer(int key)
    {
        if (frameDic.TryGetValue(key, out var frame))
        {
            frame.isOver = true; // also clears and detaches its item
            frameDic.Remove(key);
            keyList.Remove(key);
        }
        if (timerDic.TryGetValue(key, out var clock))
        {
            // The item stays attached: a callback cancelling its own timer still finishes that firing's count.
            clock.isOver = true;
            timerDic.Remove(key);
            keyList.Remove(key);
        }
    }

    /// <summary>Cancels every timer, newest first.</summary>
    public static void RemoveTimer()
    {
        for (int i = keyList.Count - 1; i >= 0; i--)
        {
            if (i >= keyList.Count) continue;
            RemoveTimer(keyList[i]);
        }
    }

    /// <summary>Empties the registry and restarts the ids, for a new game in the same process.</summary>
    public static void Reset()
    {
        RemoveTimer();
        frameDic.Clear();
        timerDic.Clear();
        keyList.Clear();
        timeIdDefault = FirstId;
    }

    /// <summary>The frame pass: ticks every timer once, dropping the finished ones.</summary>
    public static void frameHandle()
    {
        // Newest to oldest, so timers made during the pass wait for the next frame.
        for (int i = keyList.Count - 1; i >= 0; i--)
        {
            if (i >= keyList.Count) continue;
            int id = keyList[i];

            if (frameDic.TryGetValue(id, out var frame))
            {
                if (frame.callFrameTimeItem == null || frame.isOver)
                {
                    RemoveKeyAt(i, id);
                    frameDic.Remove(id);
                }
                else
                {
                    frame.enterHandler();
                }
            }

            if (timerDic.TryGetValue(id, out var clock))
            {
                if (clock.callClockTimerItem == null || clock.isOver)
                {
                    RemoveKeyAt(i, id);
                    timerDic.Remove(id);
                }
                else
                {
                    clock.enterHandler();
                }
            }
        }
    }

    // A callback may have reshuffled the list since the index was read.
    private static void RemoveKeyAt(int index, int id)
    {
        if (index < keyList.Count && keyList[index] == id) keyList.RemoveAt(index);
        else keyList.Remove(id);
    }
}
