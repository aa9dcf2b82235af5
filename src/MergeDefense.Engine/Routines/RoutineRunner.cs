using System.Collections;

namespace MergeDefense.Engine;

/// <summary>
/// Resumes routines once per frame after Update. A routine may yield null (next frame), a
/// <see cref="WaitInstruction"/>, or another <see cref="Routine"/> to wait for it to finish.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> active = new(64);

    public int Count => active.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine();
        r.owner = owner;
        r.body = body;
        r.waiting = null;
        r.waitingOn = null;
        if (!owner.IsActiveAndEnabled)
        {
            // Like the engines we model: a routine cannot start on an inactive owner.
            r.body = null;
            return r;
        }
        active.Add(r);
        // The body runs up to its first yield at once; its first wait counts from the next frame.
        r.startFrame = Time.FrameCount;
        Advance(r);
        return r;
    }

    internal void Stop(Routine r) => r.body = null;

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].owner == owner) active[i].body = null;
    }

    internal void Tick()
    {
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            if (r.body == null || r.startFrame == Time.FrameCount) continue;
            if (r.waitingOn != null)
            {
                if (r.waitingOn.IsRunning) continue;
                r.waitingOn = null;
            }
            else if (r.waiting != null)
            {
                if (KeepWaiting(r)) continue;
                r.waiting = null;
            }
            Advance(r);
        }
        // Sweep finished routines, keeping order.
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.body == null)
            {
                r.owner = null;
                r.waiting = null;
                r.waitingOn = null;
                continue;
            }
            active[w++] = r;
        }
        active.RemoveRange(w, active.Count - w);
    }

    // Frame times summed in floating point land a hair short of round numbers; a microsecond is no frame.
    private const double TimeTolerance = 1e-6;

    private static bool KeepWaiting(Routine r) => r.waiting switch
    {
        WaitSeconds => Time.TimeSinceStart < r.resumeAt - TimeTolerance,
        WaitRealtime => Time.RealtimeSinceStart < r.resumeAt - TimeTolerance,
        WaitFrames => --r.framesLeft > 0,
        var w => w!.KeepWaiting(),
    };

    private static void Advance(Routine r)
    {
        var body = r.body!;
        if (!body.MoveNext())
        {
            r.body = null;
            return;
        }
        if (r.body == null) return; // stopped from inside its own body
        switch (body.Current)
        {
            case WaitSeconds w:
                r.waiting = w;
                r.resumeAt = Time.TimeSinceStart + w.Seconds;
                break;
            case WaitRealtime w:
                r.waiting = w;
                r.resumeAt = Time.RealtimeSinceStart + w.Seconds;
                break;
            case WaitFrames w:
                r.waiting = w;
                r.framesLeft = w.Frames;
                break;
            case WaitInstruction w:
                w.Begin();
                r.waiting = w;
                break;
            case Routine other:
                r.waitingOn = other;
                break;
        }
    }
}
