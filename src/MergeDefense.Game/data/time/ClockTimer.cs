using MergeDefense.Engine;

namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the timer API keeps the lower-case names its callers use

/// <summary>One registered clock timer. Callers keep only its <see cref="Key"/>.</summary>
public sealed class ClockTimer
{
    private bool over;

    public ClockTimer(int key) => Key = key;

    public int Key { get; }

    public ClockTimerItem? callClockTimerItem;

    /// <summary>The timer's own running time: 0.1 per tick, not the time that really passed.</summary>
    public float elapsedTime;

    /// <summary>Engine-scaled time of the last tick.</summary>
    public float lastTime;

    /// <summary>True without an item; otherwise the stored flag.</summary>
    public bool isOver
    {
        get => callClockTimerItem == null || over;
        set => over = value;
    }

    /// <summary>Arms the timer, replacing any earlier item. A repeat of 0 or less fires without end.</summary>
    public void add(float delay, int repeat, TimeManager.OnTickRepeatTimeCallBack? callback, TimeManager.OnTickEndTimeCallBack? onOver)
    {
        callClockTimerItem = new ClockTimerItem(delay, repeat, callback, onOver);
    }

    public void enterHandler()
    {
        float now = (float)Time.TimeSinceStart;
        if (now - lastTime > TimeManager.clockTimerRepeatInterval)
        {
            lastTime = now;
            if (callClockTimerItem != null && !isOver) timerHandler();
        }
    }

    public void timerHandler()
    {
        var item = callClockTimerItem;
        if (item == null) return;
        elapsedTime += TimeManager.clockTimerRepeatInterval;
        if (item.exec(elapsedTime) && item.repeat > 0)
        {
            item.repeat--;
            if (item.repeat == 0)
            {
                item.onOver?.Invoke();
                isOver = true;
            }
        }
    }
}
