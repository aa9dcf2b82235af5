/*
 * Runs the per-frame callbacks of a set of behaviours. Add queues one that has not started;
 * RunStarts calls its Start and moves it into the running list, which the update passes walk in
 * order. Each running behaviour keeps its own list index in updateSlot, so Remove can null the
 * slot without a search and count a hole. Compact closes the holes and rewrites those indices, so
 * it must not run in the middle of a pass.
 */
namespace MergeDefense.Engine;

/// <summary>
/// The behaviours that tick. Slots are nulled on removal and compacted after the frame, so removing
/// or adding behaviours from inside a tick is safe and allocates nothing once the lists have grown.
/// </summary>
internal sealed class UpdateLoop
{
    private readonly List<Behaviour?> running = new(256);
    private readonly List<Behaviour> startQueue = new(64);
    private readonly List<GameObject> destroyQueue = new(32);
    private int holes;

    public int Count => running.Count - holes;

    public void Reserve(int count) => running.EnsureCapacity(count);

    public void Add(Behaviour b)
    {
        if (!b.started)
        {
            // The flag keeps a behaviour that is toggled several times before its start from being
            // queued twice.
            if (!b.pendingStart)
            {
                b.pendingStart = true;
                startQueue.Add(b);
            }
            return;
        }
        if (b.updateSlot >= 0) return;
        b.updateSlot = running.Count;
        running.Add(b);
    }

    public void Remove(Behaviour b)
    {
        // A behaviour still waiting in startQueue has slot -1 and stays queued; RunStarts checks
        // whether it is active.
        if (b.updateSlot < 0) return;
        running[b.updateSlot] = null;
        b.updateSlot = -1;
        holes++;
    }

    public void RunStarts()
    {
        // Start may enable more behaviours; they start in this same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // Cleared before the check below, so a behaviour skipped as inactive can be queued
            // again by a later Add.
            b.pendingStart = false;
            if (b.started || !b.IsActiveAndEnabled) continue;
            b.started = true;
            b.Start();
            // Start may have disabled the behaviour, or re-enabled it and so added it already; the
            // slot test prevents a second entry.
            if (b.IsActiveAndEnabled && b.isEnabledInLoop && b.updateSlot < 0)
            {
                b.updateSlot = running.Count;
                running.Add(b);
            }
        }
        startQueue.Clear();
    }

    public void RunUpdate()
    {
        // The count is taken once, so behaviours added during the pass wait for the next one.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var b = running[i];
            if (b != null && b.isEnabledInLoop) b.Update();
        }
    }

    public void RunLateUpdate()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var b = running[i];
            if (b != null && b.isEnabledInLoop) b.LateUpdate();
        }
    }

    public void RunFixedUpdate()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var b = running[i];
            if (b != null && b.isEnabledInLoop) b.FixedUpdate();
        }
    }

    public void QueueDestroy(GameObject obj) => destroyQueue.Add(obj);

    public void FlushDestroys()
    {
        // Count is read again each turn, so destroys queued by a destroy are handled in this
        // flush.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (!obj.IsDestroyed) obj.DestroyAndDetach();
        }
        destroyQueue.Clear();
    }

    public void OnObjectDestroyed(GameObject obj) { }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var b = running[r];
            if (b == null) continue;
            // Order is kept: [A, null, C] becomes [A, C], and C's slot goes from 2 to 1.
            b.updateSlot = w;
            running[w++] = b;
        }
        running.RemoveRange(w, running.Count - w);
        holes = 0;
    }
}
