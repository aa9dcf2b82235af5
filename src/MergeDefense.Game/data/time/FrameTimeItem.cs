namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the timer API keeps the lower-case names its callers use

/// <summary>What a frame timer calls, and how often.</summary>
public sealed class FrameTimeItem
{
    public FrameTimeItem(int delay, int repeat, TimeManager.OnTickRepeatTimeCallBack? callback, TimeManager.OnTickEndTimeCallBack? onOver)
    {
        this.delay = delay;
        this.repeat = repeat;
        this.callback = callback;
        this.onOver = onOver;
    }

    /// <summary>Frames between two firings.</summary>
    public int delay;

    /// <summary>Firings left; 0 or less means without end.</summary>
    public int repeat;

    public TimeManager.OnTickRepeatTimeCallBack? callback;

    public TimeManager.OnTickEndTimeCallBack? onOver;

    /// <summary>Frame of the last firing; 0 means not yet anchored.</summary>
    public int lastFrame;

    /// <summary>Fires when <see cref="delay"/> frames have passed since the last firing.</summary>
    public bool exec(int nowFrame)
    {
        if (lastFrame == 0) lastFrame = nowFrame;
        if (nowFrame - lastFrame < delay) return false;
        lastFrame = nowFrame;
        callback?.Invoke();
        return true;
    }

    public void dispose()
    {
        callback = null;
        onOver = null;
    }
}
