namespace MergeDefense.Engine;

/// <summary>
/// Advances every live tween once per frame, after the routines. Tween states are pooled: an ended
/// one goes back to the pool at the end of the tick that sweeps it, so callbacks that start or kill
/// tweens never disturb the walk.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenState> active = new(128);
    private readonly Stack<TweenState> free = new(128);
    private int live;

    /// <summary>Tweens that are running or waiting out their delay.</summary>
    public int Count => live;

    internal TweenState Rent()
    {
        var s = free.Count > 0 ? free.Pop() : new TweenState(this);
        s.alive = true;
        active.Add(s);
        live++;
        return s;
    }

    internal void Tick(float scaledDt, float unscaledDt)
    {
        // Tweens made by callbacks during this walk wait for the next frame.
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var s = active[i];
            if (s.alive) s.Advance(scaledDt, unscaledDt);
        }
        Sweep();
    }

    /// <summary>Kills every tween on <paramref name="target"/> (or carrying it as its id); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        // Completion callbacks may add tweens on the same target; those are left alone.
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var s = active[i];
            if (!s.alive || !Matches(s, target)) continue;
            killed++;
            if (complete) s.Finish();
            else s.End(false);
        }
        return killed;
    }

    /// <summary>True while some tween runs on <paramref name="target"/> or carries it as its id.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].alive && Matches(active[i], target)) return true;
        return false;
    }

    /// <summary>Stops every tween without completing it.</summary>
    public void KillAll()
    {
        int n = active.Count;
        for (int i = 0; i < n; i++)
            if (active[i].alive) active[i].End(false);
    }

    internal void OnEnded() => live--;

    private static bool Matches(TweenState s, object target) =>
        ReferenceEquals(s.Target, target) || ReferenceEquals(s.id, target);

    private void Sweep()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var s = active[r];
            if (s.alive)
            {
                active[w++] = s;
                continue;
            }
            s.Reset();
            free.Push(s);
        }
        active.RemoveRange(w, active.Count - w);
    }
}
