using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// The pooled working part of a tween. Its <see cref="Tween"/> handle is detached when it ends, so
/// the state can be reused while old handles go on reporting how their tween ended.
/// </summary>
internal sealed class TweenState
{
    // Frame times summed in floating point land a hair short of round durations.
    private const double TimeTolerance = 1e-6;

    private readonly TweenRunner runner;

    internal TweenState(TweenRunner runner) => this.runner = runner;

    internal int version;
    internal Tween? handle;
    internal bool alive;
    internal bool started;

    internal TweenKind kind;
    internal Transform? transform;
    internal IHasColor? colorTarget;
    internal RectTransform? rect;
    internal object? id;

    internal Vector3 from, to;
    internal Color fromColor, toColor;
    internal Vector3[] path = new Vector3[4];
    internal int pathCount;
    internal Action<float>? valueUpdate;

    internal float duration;
    internal float delayLeft;
    internal double elapsed;
    internal double cycleTime;
    internal int loops = 1;
    internal int loopsDone;
    internal LoopType loopType;
    internal Ease ease;
    internal bool unscaled;
    internal Func<float>? speedSource;
    internal Action? onUpdate;
    internal Action? onComplete;

    /// <summary>The object <see cref="Tween.Kill(object, bool)"/> matches besides the id.</summary>
    internal object? Target => (object?)transform ?? (object?)colorTarget ?? rect;

    internal void Reset()
    {
        handle = null;
        alive = false;
        started = false;
        transform = null;
        colorTarget = null;
        rect = null;
        id = null;
        valueUpdate = null;
        speedSource = null;
        onUpdate = null;
        onComplete = null;
        pathCount = 0;
        delayLeft = 0f;
        elapsed = cycleTime = 0.0;
        loops = 1;
        loopsDone = 0;
        loopType = LoopType.Restart;
        ease = Ease.Linear;
        unscaled = false;
    }

    internal void SetPath(Vector3[] points)
    {
        if (path.Length < points.Length) path = new Vector3[points.Length];
        Array.Copy(points, path, points.Length);
        pathCount = points.Length;
    }

    internal void Advance(float scaledDt, float unscaledDt)
    {
        if (TargetGone())
        {
            End(false);
            return;
        }
        float dt = unscaled ? unscaledDt : scaledDt;
        if (speedSource != null) dt *= speedSource();
        if (dt < 0f) dt = 0f;

        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > TimeTolerance) return;
            dt = MathF.Max(-delayLeft, 0f);
            delayLeft = 0f;
        }
        if (!started) Begin();

        elapsed += dt;
        cycleTime += dt;
        // A zero-length tween has nothing to loop over: it lands on its end at once.
        if (duration <= 0f)
        {
            Finish();
            return;
        }
        while (cycleTime >= duration - TimeTolerance)
        {
            if (loops >= 0 && loopsDone + 1 >= loops)
            {
                Finish();
                return;
            }
            loopsDone++;
            cycleTime = Math.Max(cycleTime - duration, 0.0);
        }
        float t = (float)(cycleTime / duration);
        Apply(Backwards(loopsDone) ? Easing.Evaluate(ease, 1f - t) : Easing.Evaluate(ease, t));
        onUpdate?.Invoke();
    }

    /// <summary>Jumps to where the last cycle ends (the end values for endless loops), then ends as complete.</summary>
    internal void Finish()
    {
        if (!alive) return;
        if (TargetGone())
        {
            End(false);
            return;
        }
        if (!started) Begin();
        bool back = loops > 0 && Backwards(loops - 1);
        Apply(back ? 0f : 1f);
        onUpdate?.Invoke();
        End(true);
    }

    /// <summary>Stops for good; only a completed tween runs its completion callback.</summary>
    internal void End(bool completed)
    {
        if (!alive) return;
        alive = false;
        version++;
        runner.OnEnded();
        var h = handle;
        handle = null;
        h?.Ended(completed, (float)elapsed, duration);
        // Last, so the callback may start and kill tweens freely.
        if (completed) onComplete?.Invoke();
    }

    private bool Backwards(int cycle) => loopType == LoopType.Yoyo && (cycle & 1) == 1;

    private bool TargetGone() => Gone(transform) || Gone(colorTarget) || Gone(rect) || Gone(id);

    private static bool Gone(object? o) => o switch
    {
        Transform t => t.GameObject.IsDestroyed,
        Component c => c.destroyed || (c.GameObject != null && c.GameObject.IsDestroyed),
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    private void Begin()
    {
        started = true;
        switch (kind)
        {
            case TweenKind.Move: from = transform!.Position; break;
            case TweenKind.MoveLocal: from = transform!.LocalPosition; break;
            case TweenKind.Scale: from = transform!.LocalScale; break;
            case TweenKind.Rotate: from = SignedEuler(transform!.LocalEulerAngles); break;
            case TweenKind.Fade: from.X = colorTarget!.Color.A; break;
            case TweenKind.ColorTo: fromColor = colorTarget!.Color; break;
            case TweenKind.AnchorMove: from = new Vector3(rect!.AnchoredPosition, 0f); break;
        }
    }

    private void Apply(float p)
    {
        switch (kind)
        {
            case TweenKind.Move: transform!.Position = Vector3.Lerp(from, to, p); break;
            case TweenKind.MoveLocal: transform!.LocalPosition = Vector3.Lerp(from, to, p); break;
            case TweenKind.MovePath: if (pathCount > 0) transform!.Position = PathPoint(p); break;
            case TweenKind.Scale: transform!.LocalScale = Vector3.Lerp(from, to, p); break;
            case TweenKind.Rotate: transform!.LocalEulerAngles = Vector3.Lerp(from, to, p); break;
            case TweenKind.Fade:
                colorTarget!.Color = colorTarget.Color.WithAlpha(Math.Clamp(Mix(from.X, to.X, p), 0f, 1f));
                break;
            case TweenKind.ColorTo: colorTarget!.Color = Color.Lerp(fromColor, toColor, p); break;
            case TweenKind.Value: valueUpdate?.Invoke(Mix(from.X, to.X, p)); break;
            case TweenKind.AnchorMove:
                rect!.AnchoredPosition = Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), p);
                break;
        }
    }

    // Written so both ends come out exact.
    private static float Mix(float a, float b, float p) => a * (1f - p) + b * p;

    private Vector3 PathPoint(float p)
    {
        int last = pathCount - 1;
        if (last == 0) return path[0];
        if (p >= 1f) return path[last];
        if (p == 0f) return path[0];
        float u = p * last;
        int i = Math.Clamp((int)MathF.Floor(u), 0, last - 1);
        var p0 = path[i > 0 ? i - 1 : 0];
        var p3 = path[i + 2 <= last ? i + 2 : last];
        return MathX.CatmullRom(p0, path[i], path[i + 1], p3, u - i);
    }

    // Read back as -180..180 so a tween to a small angle turns the short way; the target itself is
    // taken as written, so a target past 360 spins whole turns.
    private static Vector3 SignedEuler(Vector3 e) => new(Signed(e.X), Signed(e.Y), Signed(e.Z));

    private static float Signed(float deg) => deg > 180f ? deg - 360f : deg;
}
