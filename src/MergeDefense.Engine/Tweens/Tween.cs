using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// A handle to one tween: something that moves, scales, rotates, fades or counts over time. Make one
/// with the static factories and chain the setters; start values are read on the tween's first tick
/// after its delay, so a tween starts from wherever its object is by then. The handle stays safe to
/// use after the tween ends: setters and Kill then do nothing, and it still tells how it ended.
/// A tween whose object is destroyed ends silently; one on an inactive object keeps running, so
/// kill a pooled object's tweens when it goes back to the pool.
/// </summary>
public sealed class Tween
{
    private readonly TweenState state;
    private readonly int version;
    private bool completed;
    private float endElapsed;
    private float endDuration;

    private Tween(TweenState state)
    {
        this.state = state;
        version = state.version;
        state.handle = this;
    }

    /// <summary>Running or waiting out its delay.</summary>
    public bool IsActive => Live != null;

    /// <summary>Ended by reaching its end (or by Complete); false while running and when killed.</summary>
    public bool IsComplete => completed;

    /// <summary>Seconds played since the delay ended, all loops together.</summary>
    public float Elapsed => Live is { } s ? (float)s.elapsed : endElapsed;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => Live?.duration ?? endDuration;

    private TweenState? Live => state.version == version && state.alive ? state : null;

    // ---- Factories -------------------------------------------------------------------------------

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration) => ForTransform(TweenKind.Move, t, to, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween MoveLocal(Transform t, Vector3 to, float duration) =>
        ForTransform(TweenKind.MoveLocal, t, to, duration);

    /// <summary>
    /// Moves through world points along a uniform Catmull-Rom curve that starts on the first point and
    /// ends on the last. The points are copied, so the array may be reused at once.
    /// </summary>
    public static Tween MovePath(Transform t, Vector3[] points, float duration)
    {
        var h = ForTransform(TweenKind.MovePath, t, Vector3.Zero, duration);
        h.state.SetPath(points);
        return h;
    }

    public static Tween Scale(Transform t, Vector3 to, float duration) => ForTransform(TweenKind.Scale, t, to, duration);

    /// <summary>
    /// Turns the local rotation to Euler angles in degrees. The target is taken as written, so 720 on
    /// an axis spins two whole turns; the start is read back as -180..180.
    /// </summary>
    public static Tween Rotate(Transform t, Vector3 localEulerTo, float duration) =>
        ForTransform(TweenKind.Rotate, t, localEulerTo, duration);

    /// <summary>Changes only the alpha of the target's colour.</summary>
    public static Tween Fade(IHasColor target, float alphaTo, float duration)
    {
        var h = Create(TweenKind.Fade, duration);
        h.state.colorTarget = target;
        h.state.to = new Vector3(alphaTo, 0f, 0f);
        return h;
    }

    public static Tween ColorTo(IHasColor target, Color to, float duration)
    {
        var h = Create(TweenKind.ColorTo, duration);
        h.state.colorTarget = target;
        h.state.toColor = to;
        return h;
    }

    /// <summary>Counts from one number to another, handing each value to <paramref name="onUpdate"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate)
    {
        var h = Create(TweenKind.Value, duration);
        h.state.from = new Vector3(from, 0f, 0f);
        h.state.to = new Vector3(to, 0f, 0f);
        h.state.valueUpdate = onUpdate;
        return h;
    }

    /// <summary>Slides a UI element's anchored position.</summary>
    public static Tween AnchorMove(RectTransform rt, Vector2 to, float duration)
    {
        var h = Create(TweenKind.AnchorMove, duration);
        h.state.rect = rt;
        h.state.to = new Vector3(to, 0f);
        return h;
    }

    /// <summary>
    /// Kills the tweens on a target (the Transform, colour target or RectTransform given to a
    /// factory, or an id given to <see cref="SetTarget"/>); returns how many.
    /// </summary>
    public static int Kill(object target, bool complete = false) => Host.Current.Tweens.Kill(target, complete);

    /// <summary>True while some tween runs on the target.</summary>
    public static bool IsTweening(object target) => Host.Current.Tweens.IsTweening(target);

    // ---- Setters -----------------------------------------------------------------------------------

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.ease = ease;
        return this;
    }

    /// <summary>Waits this long (in the tween's own time) before reading its start values.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { started: false } s) s.delayLeft = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles in all; -1 loops until killed.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.loops = count < 0 ? -1 : Math.Max(count, 1);
            s.loopType = type;
        }
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps going while the engine's time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } s) s.unscaled = unscaled;
        return this;
    }

    /// <summary>An extra speed factor read every tick, such as the game's own time scale.</summary>
    public Tween SetSpeedSource(Func<float>? speed)
    {
        if (Live is { } s) s.speedSource = speed;
        return this;
    }

    /// <summary>An id to kill this tween by; a destroyed object or component as id also ends it.</summary>
    public Tween SetTarget(object id)
    {
        if (Live is { } s) s.id = id;
        return this;
    }

    /// <summary>Runs after every tick that changed the target (replaces an earlier one).</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live is { } s) s.onUpdate = callback;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (replaces an earlier one); not when killed.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } s) s.onComplete = callback;
        return this;
    }

    // ---- Control -----------------------------------------------------------------------------------

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } s) return;
        if (complete) s.Finish();
        else s.End(false);
    }

    /// <summary>Jumps to the end and runs the completion callback.</summary>
    public void Complete() => Kill(true);

    internal void Ended(bool wasCompleted, float elapsed, float duration)
    {
        completed = wasCompleted;
        endElapsed = elapsed;
        endDuration = duration;
    }

    private static Tween ForTransform(TweenKind kind, Transform t, Vector3 to, float duration)
    {
        var h = Create(kind, duration);
        h.state.transform = t;
        h.state.to = to;
        return h;
    }

    private static Tween Create(TweenKind kind, float duration)
    {
        var s = Host.Current.Tweens.Rent();
        s.kind = kind;
        s.duration = duration;
        return new Tween(s);
    }
}
