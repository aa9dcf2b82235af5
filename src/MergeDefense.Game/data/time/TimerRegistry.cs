namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the timer API keeps the lower-case names its callers use

/// <summary>
/// One game's timers (see <see cref="TimeManager"/>, the name the game calls them by): ids, both
/// kinds of timer by id, and the order they were made in. Each host has its own.
/// </summary>
public sealed class TimerRegistry
{
    private const int FirstId = 10000;

    /// <summary>The last id issued.</summary>
    internal int timeIdDefault = FirstId;

    internal readonly Dictionary<int, FrameTimer> frameDic = new();
    internal readonly Dictionary<int, ClockTimer> timerDic = new();

    /// <summary>Ids of both kinds, in order of creation.</summary>
    internal readonly List<int> keyList = new();

    /// <summary>A new, registered clock timer with no item yet.</summary>
    public ClockTimer NewClockTimer()
    {
        var timer = new ClockTimer(getTimeID());
        timerDic[timer.Key] = timer;
        keyList.Add(timer.Key);
        return timer;
    }

    /// <summary>A new, registered frame timer with no item yet.</summary>
    public FrameTimer NewFrameTimer()
    {
        var timer = new FrameTimer(getTimeID());
        frameDic[timer.Key] = timer;
        keyList.Add(timer.Key);
        return timer;
    }

    /// <summary>The next id: 10001 first, wrapping to 0 before the largest int.</summary>
    public int getTimeID()
    {
        timeIdDefault++;
        if (timeIdDefault == int.MaxValue) timeIdDefault = 0;
        return timeIdDefault;
    }

    /// <summary>Cancels one timer of either kind; an unknown key does nothing.</summary>
    public void RemoveTimer(int key)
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
    public void RemoveTimer()
    {
        for (int i = keyList.Count - 1; i >= 0; i--)
        {
            if (i >= keyList.Count) continue;
            RemoveTimer(keyList[i]);
        }
    }

    /// <summary>Empties the registry and restarts the ids.</summary>
    public void Reset()
    {
        RemoveTimer();
        frameDic.Clear();
        timerDic.Clear();
        keyList.Clear();
        timeIdDefault = FirstId;
    }

    /// <summary>The frame pass: ticks every timer once, dropping the finished ones.</summary>
    public void frameHandle()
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
    private void RemoveKeyAt(int index, int id)
    {
        if (index < keyList.Count && keyList[index] == id) keyList.RemoveAt(index);
        else keyList.Remove(id);
    }
}
