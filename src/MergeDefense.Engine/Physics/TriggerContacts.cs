using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// Finds collider pairs that began to overlap this fixed step, where at least one is a trigger, and
/// tells both objects through OnTriggerEnter. Broad phase: sort and sweep on the axis along which the
/// shapes are most spread out; the order carries over between steps, so the insertion sort is
/// nearly linear when things move a little per step. Its lists and pair sets are kept between
/// steps, so a steady step allocates nothing.
/// </summary>
internal sealed class TriggerContacts
{
    private static readonly List<Collider> empty = new(0);
    private List<Collider> sweep = empty;
    private readonly List<Pending> entered = new(64);
    private readonly List<Behaviour> receivers = new(8);
    private HashSet<long> touching = new(256);
    private HashSet<long> previous = new(256);

    private readonly struct Pending
    {
        public Pending(Collider a, Collider b)
        {
            A = a;
            B = b;
            IdA = a.contactId;
            IdB = b.contactId;
        }

        public readonly Collider A, B;
        public readonly int IdA, IdB;
    }

    /// <summary>
    /// One contact pass over the world's compacted collider list, which it leaves sorted along the
    /// sweep axis (slots follow) so the next step's sort starts from nearly sorted.
    /// </summary>
    public void Step(List<Collider> colliders, int[] layerCollides)
    {
        sweep = colliders;
        for (int i = 0; i < sweep.Count; i++) sweep[i].RefreshShape();
        int axis = WidestAxis();
        SortOn(axis);
        FindPairs(layerCollides);
        sweep = empty;
        Dispatch();
    }

    private int WidestAxis()
    {
        int n = sweep.Count;
        if (n < 2) return 0;
        Vector3 sum = default, sumSq = default;
        for (int i = 0; i < n; i++)
        {
            var c = (sweep[i].boundsMin + sweep[i].boundsMax) * 0.5f;
            sum += c;
            sumSq += c * c;
        }
        var variance = sumSq - sum * sum / n;
        if (variance.X >= variance.Y && variance.X >= variance.Z) return 0;
        return variance.Z >= variance.Y ? 2 : 1;
    }

    // Flat copies of what the sweep reads for every candidate pair, in sweep order: the pair loop
    // touches each collider many times, and chasing it and its object for each was most of a step.
    private float[] lo = new float[256];
    private float[] hi = new float[256];
    private int[] layerBit = new int[256];
    private bool[] trigger = new bool[256];

    private void SortOn(int axis)
    {
        int n = sweep.Count;
        if (lo.Length < n)
        {
            int size = Math.Max(n, lo.Length * 2);
            lo = new float[size];
            hi = new float[size];
            layerBit = new int[size];
            trigger = new bool[size];
        }
        for (int i = 0; i < n; i++) lo[i] = sweep[i].boundsMin[axis];
        for (int i = 1; i < n; i++)
        {
            var c = sweep[i];
            float key = lo[i];
            int j = i - 1;
            while (j >= 0 && lo[j] > key)
            {
                sweep[j + 1] = sweep[j];
                lo[j + 1] = lo[j];
                j--;
            }
            sweep[j + 1] = c;
            lo[j + 1] = key;
        }
        for (int i = 0; i < n; i++)
        {
            var c = sweep[i];
            c.slot = i;
            hi[i] = c.boundsMax[axis];
            layerBit[i] = 1 << (c.GameObject.Layer & 31);
            trigger[i] = c.IsTrigger;
        }
    }

    private void FindPairs(int[] layerCollides)
    {
        (previous, touching) = (touching, previous);
        touching.Clear();
        entered.Clear();
        int n = sweep.Count;
        for (int i = 0; i < n; i++)
        {
            float end = hi[i];
            bool triggerA = trigger[i];
            int collidesA = layerCollides[BitOperations.TrailingZeroCount(layerBit[i])];
            Collider? a = null;
            for (int j = i + 1; j < n; j++)
            {
                if (lo[j] > end) break;
                if (!triggerA && !trigger[j]) continue;
                if ((collidesA & layerBit[j]) == 0) continue;
                a ??= sweep[i];
                var b = sweep[j];
                if (a.GameObject == b.GameObject) continue;
                if (!BoundsOverlap(a, b) || !Overlap.Test(a, b)) continue;
                long key = Key(a.contactId, b.contactId);
                touching.Add(key);
                if (!previous.Contains(key)) entered.Add(new Pending(a, b));
            }
        }
    }

    private void Dispatch()
    {
        for (int i = 0; i < entered.Count; i++)
        {
            var p = entered[i];
            // A side that left the world in an earlier callback (pooled, disabled, destroyed) is
            // gone for this step; nobody hears from it.
            if (!Alive(p.A, p.IdA) || !Alive(p.B, p.IdB)) continue;
            Notify(p.A, p.B);
            if (!Alive(p.A, p.IdA) || !Alive(p.B, p.IdB)) continue;
            Notify(p.B, p.A);
        }
        entered.Clear();
    }

    private static bool Alive(Collider c, int id) => c.registered && c.contactId == id;

    private void Notify(Collider self, Collider other)
    {
        // Copy first: a callback may add or remove components on the object.
        receivers.Clear();
        var components = self.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.IsActiveAndEnabled) receivers.Add(b);
        for (int i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (b.IsActiveAndEnabled) b.OnTriggerEnter(other);
        }
        receivers.Clear();
    }

    private static bool BoundsOverlap(Collider a, Collider b) =>
        a.boundsMin.X <= b.boundsMax.X && b.boundsMin.X <= a.boundsMax.X
        && a.boundsMin.Y <= b.boundsMax.Y && b.boundsMin.Y <= a.boundsMax.Y
        && a.boundsMin.Z <= b.boundsMax.Z && b.boundsMin.Z <= a.boundsMax.Z;

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
