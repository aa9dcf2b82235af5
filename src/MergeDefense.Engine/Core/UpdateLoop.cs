/*
 * Schedules behaviours for Host.Step: Add queues one that has not started, RunStarts calls its
 * Start and enters it into the lists TickTable picks for its class, and the Run passes tick it
 * from there. Each behaviour holds its own index into every list it is in, so Remove clears its
 * slots without a search. Compact moves entries and rewrites those indices, so it must run between
 * passes, not inside one. FlushDestroys comes just before it in a frame, so holes left by
 * destruction are closed at once.
 */
namespace MergeDefense.Engine;

/// <summary>
/// The behaviours that tick, one list per kind of tick, each in the order the behaviours joined.
/// Slots are nulled on removal and compacted after the frame, so removing or adding behaviours
/// from inside a tick is safe and allocates nothing once the lists have grown.
/// </summary>
internal sealed class UpdateLoop
{
    private readonly List<Behaviour?> updates = new(256);
    private readonly List<Behaviour?> lates = new(64);
    private readonly List<Behaviour?> fixeds = new(64);
    private readonly List<Behaviour> startQueue = new(64);
    private readonly List<GameObject> destroyQueue = new(32);
    /// <summary>
    /// Includes behaviours whose class overrides no tick and which therefore sit in no list.
    /// </summary>
    private int count;
    private int updateHoles, lateHoles, fixedHoles;

    public int Count => count;

    public void Reserve(int n) => updates.EnsureCapacity(n);

    public void Add(Behaviour b)
    {
        if (!b.started)
        {
            // Adding twice before the start queues once; a behaviour that has already started
            // skips the queue.
            if (!b.pendingStart)
            {
                b.pendingStart = true;
                startQueue.Add(b);
            }
            return;
        }
        if (!b.inLoop) Enter(b);
    }

    public void Remove(Behaviour b)
    {
        if (!b.inLoop) return;
        b.inLoop = false;
        count--;
        Leave(updates, ref b.updateSlot, ref updateHoles);
        Leave(lates, ref b.lateSlot, ref lateHoles);
        Leave(fixeds, ref b.fixedSlot, ref fixedHoles);
    }

    private static void Leave(List<Behaviour?> list, ref int slot, ref int holes)
    {
        // A negative slot means the behaviour is not in this list.
        if (slot < 0) return;
        list[slot] = null;
        slot = -1;
        holes++;
    }

    private void Enter(Behaviour b)
    {
        b.inLoop = true;
        count++;
        var kinds = TickTable.Of(b);
        if ((kinds & TickKinds.Update) != 0)
        {
            b.updateSlot = updates.Count;
            updates.Add(b);
        }
        if ((kinds & TickKinds.LateUpdate) != 0)
        {
            b.lateSlot = lates.Count;
            lates.Add(b);
        }
        if ((kinds & TickKinds.FixedUpdate) != 0)
        {
            b.fixedSlot = fixeds.Count;
            fixeds.Add(b);
        }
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
            // Start may have disabled the behaviour, or had it entered through Add since started
            // is already set, so both are checked again.
            if (b.IsActiveAndEnabled && b.isEnabledInLoop && !b.inLoop) Enter(b);
        }
        startQueue.Clear();
    }

    // Behaviours that join during a pass wait for the next one.
    public void RunUpdate()
    {
        int n = updates.Count;
        for (int i = 0; i < n; i++)
        {
            var b = updates[i];
            if (b != null && b.isEnabledInLoop) b.Update();
        }
    }

    public void RunLateUpdate()
    {
        int n = lates.Count;
        for (int i = 0; i < n; i++)
        {
            var b = lates[i];
            if (b != null && b.isEnabledInLoop) b.LateUpdate();
        }
    }

    public void RunFixedUpdate()
    {
        // Taken anew on each call, so a behaviour that joins in one fixed step can tick in the
        // next within the same frame.
        int n = fixeds.Count;
        for (int i = 0; i < n; i++)
        {
            var b = fixeds[i];
            if (b != null && b.isEnabledInLoop) b.FixedUpdate();
        }
    }

    public void QueueDestroy(GameObject obj) => destroyQueue.Add(obj);

    public void FlushDestroys()
    {
        // Count is read on every turn, so objects queued while others are being destroyed go in
        // this same flush.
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
        if (updateHoles > 0) updateHoles = Compact(updates, TickKinds.Update);
        if (lateHoles > 0) lateHoles = Compact(lates, TickKinds.LateUpdate);
        if (fixedHoles > 0) fixedHoles = Compact(fixeds, TickKinds.FixedUpdate);
    }

    private static int Compact(List<Behaviour?> list, TickKinds kind)
    {
        // Slides survivors down in order: [A, null, B] becomes [A, B] and B's slot goes from 2 to
        // 1. The write index never passes the read index, so no unread entry is lost.
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b == null) continue;
            if (kind == TickKinds.Update) b.updateSlot = w;
            else if (kind == TickKinds.LateUpdate) b.lateSlot = w;
            else b.fixedSlot = w;
            list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
        return 0;
    }
}
