namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the timer API keeps the lower-case names its callers use

/// <summary>One registered frame timer. Callers keep only its <see cref="Key"/>.</summary>
public sealed class FrameTimer
{
    private bool over;

    public FrameTimer(int key) => Key = key;

    public int Key { get; }

    public FrameTimeItem? callFrameTimeItem;

    /// <summary>Frames counted by this timer.</summary>
    public int elapsedTime;

    /// <summary>True without an item; writing also clears and detaches the item.</summary>
    public bool isOver
    {
        get => callFrameTimeItem == null || over;
        set
        {
            over = value;
            callFrameTimeItem?.dispose();
            callFrameTimeItem = null;
        }
    }

    /// <summary>Arms the timer, replacing any earlier item. A repeat of 0 or less fires without end.</summary>
    public void add(int delay, int repeat, TimeManager.OnTickRepeatTimeCallBack? callback, TimeManager.OnTickEndTimeCallBack? onOver)
    {
        callFrameTimeItem = new FrameTimeItem(delay, repeat, callback, onOver);
    }

    public void enterHandler()
    {
        var item = callFrameTimeItem;
        if (item == null || isOver) return;
        elapsedTime++;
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
