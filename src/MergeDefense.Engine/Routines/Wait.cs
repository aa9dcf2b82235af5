namespace MergeDefense.Engine;

/// <summary>
/// Something a routine yields to wait on. Instances may be cached and yielded again; the runner keeps
/// the countdown of the timed waits (seconds, real time, frames) per routine, so one cached instance
/// can serve many routines at once.
/// </summary>
public abstract class WaitInstruction
{
    /// <summary>Called when the routine yields this; resets any countdown.</summary>
    internal protected abstract void Begin();

    /// <summary>Advances by one frame; true while the routine must keep waiting.</summary>
    internal protected abstract bool KeepWaiting();
}

/// <summary>Waits in engine-scaled seconds: it stops while the global time scale is 0.</summary>
public sealed class WaitSeconds : WaitInstruction
{
    private float left;

    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds;

    protected internal override void Begin() => left = Seconds;

    protected internal override bool KeepWaiting()
    {
        left -= Time.DeltaTime;
        return left > 0f;
    }
}

/// <summary>Waits in unscaled (real) seconds, ignoring the global time scale.</summary>
public sealed class WaitRealtime : WaitInstruction
{
    private float left;

    public WaitRealtime(float seconds) => Seconds = seconds;

    public float Seconds;

    protected internal override void Begin() => left = Seconds;

    protected internal override bool KeepWaiting()
    {
        left -= Time.UnscaledDeltaTime;
        return left > 0f;
    }
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitFrames : WaitInstruction
{
    private int left;

    public WaitFrames(int frames) => Frames = frames;

    public int Frames;

    protected internal override void Begin() => left = Frames;

    protected internal override bool KeepWaiting() => --left > 0;
}

/// <summary>Waits until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil : WaitInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    protected internal override void Begin() { }

    protected internal override bool KeepWaiting() => !condition();
}

/// <summary>Shorthands for the wait instructions.</summary>
public static class Wait
{
    public static WaitSeconds Seconds(float s) => new(s);
    public static WaitRealtime Realtime(float s) => new(s);
    public static WaitFrames Frames(int n) => new(n);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
