namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the timer API keeps the lower-case names its callers use

/// <summary>What a clock timer calls, and how often.</summary>
public sealed class ClockTimerItem
{
    public ClockTimerItem(float delay, int repeat, TimeManager.OnTickRepeatTimeCallBack? callback, TimeManager.OnTickEndTimeCallBack? onOver)
    {
        this.delay = delay;
        this.repeat = repeat;
        this.callback = callback;
        this.onOver = onOver;
    }

    /// <summary>Seconds of running time between two firings.</summary>
    public float delay;

    /// <summary>Firings left; 0 or less means without end.</summary>
    public int repeat;

    public TimeManager.OnTickRepeatTimeCallBack? callback;

    public TimeManager.OnTickEndTimeCallBack? onOver;

    /// <summary>Running time of the last firing; 0 means not yet anchored.</summary>
    public float lastTime;

    /// <summary>Fires when a delay of running time has passed since the last firing.</summary>
    public bool exec(float nowTime)
    {
        if (lastTime == 0f) lastTime = nowTime - TimeManager.clockTimerRepeatInterval;
        if (nowTime - lastTime >= delay)
        {
            lastTime = nowTime;
            callback?.Invoke();
            return true;
        }
        return false;
    }

    public void dispose()
    {
        callback = null;
        onOver = null;
    }
}
