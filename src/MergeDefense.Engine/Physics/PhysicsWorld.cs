using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// Ray casts, trigger contacts and rigid bodies of one host, stepped at the fixed step.
/// Contacts are found at the positions of each fixed step, not along the way between two: a shape
/// that moves further in one step than the combined depth of itself and what it should touch
/// (for a projectile: speed × fixed step &gt; its diameter + the target's thickness) can pass through.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new(256);
    private readonly List<Rigidbody> bodies = new(64);
    private readonly TriggerContacts contacts = new();
    private readonly int[] layerCollides = new int[32];
    // A cached delegate: sorting with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<RaycastHit> nearestFirst = CompareHits;
    private int holes;
    private int nextContactId;

    public PhysicsWorld() => Array.Fill(layerCollides, ~0);

    public Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Height of the ground plane bodies land on; negative infinity for no ground.</summary>
    public float GroundHeight;

    /// <summary>An upward speed after a bounce below this (m/s) ends the bouncing and grounds the body.</summary>
    public float BounceThreshold = 0.5f;

    /// <summary>A grounded body slower than this (m/s) falls asleep.</summary>
    public float SleepSpeed = 0.05f;

    public int ColliderCount => colliders.Count - holes;

    public int BodyCount => bodies.Count;

    internal void Register(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.contactId = ++nextContactId;
        if (c.world == this && c.slot >= 0)
        {
            // Still sitting in the list as a hole from its last life.
            holes--;
            return;
        }
        c.world = this;
        c.slot = colliders.Count;
        colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        holes++;
        // Keep a pool that churns while no fixed step runs (time scale 0) from growing the list.
        if (holes > 64 && holes > colliders.Count / 2) Compact();
    }

    internal void Register(Rigidbody b)
    {
        if (b.slot >= 0) return;
        b.world = this;
        b.slot = bodies.Count;
        bodies.Add(b);
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.slot < 0 || b.world != this) return;
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[b.slot] = moved;
        moved.slot = b.slot;
        bodies.RemoveAt(last);
        b.slot = -1;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < colliders.Count; r++)
        {
            var c = colliders[r];
            if (!c.registered || c.world != this)
            {
                if (c.world == this) c.slot = -1;
                continue;
            }
            c.slot = w;
            colliders[w++] = c;
        }
        colliders.RemoveRange(w, colliders.Count - w);
        holes = 0;
    }

    internal void Step(float dt)
    {
        if (holes > 0) Compact();
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(this, dt);
        contacts.Step(colliders, layerCollides);
        // Callbacks may have swapped shapes in and out; the next step compacts.
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            layerCollides[layerA] &= ~(1 << layerB);
            layerCollides[layerB] &= ~(1 << layerA);
        }
        else
        {
            layerCollides[layerA] |= 1 << layerB;
            layerCollides[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (layerCollides[layerA] & (1 << layerB)) == 0;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = true)
    {
        hit = default;
        if (!Normalize(ref ray) || !(maxDistance >= 0f)) return false;
        Collider? best = null;
        float bestDistance = maxDistance;
        Vector3 bestNormal = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (!c.RaycastShape(ray, bestDistance, out float d, out var n)) continue;
            // Equal distances go to the earlier registered collider, whatever the list order.
            if (best != null && d == bestDistance && c.contactId > best.contactId) continue;
            best = c;
            bestDistance = d;
            bestNormal = n;
        }
        if (best == null) return false;
        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestNormal, bestDistance);
        return true;
    }

    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool hitTriggers = true)
    {
        results.Clear();
        if (!Normalize(ref ray) || !(maxDistance >= 0f)) return 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (c.RaycastShape(ray, maxDistance, out float d, out var n))
                results.Add(new RaycastHit(c, ray.GetPoint(d), n, d));
        }
        if (results.Count > 1) results.Sort(nearestFirst);
        return results.Count;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.Everything,
        bool hitTriggers = true)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (c.OverlapsSphere(center, radius)) results.Add(c);
        }
        return results.Count;
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        c.registered && (hitTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0
        && c.GameObject.ActiveInHierarchy;

    private static bool Normalize(ref Ray ray)
    {
        float len = ray.Direction.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len)) return false;
        if (MathF.Abs(len - 1f) > 1e-6f) ray = new Ray(ray.Origin, ray.Direction / len);
        return true;
    }

    private static int CompareHits(RaycastHit a, RaycastHit b)
    {
        int byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.contactId.CompareTo(b.Collider.contactId);
    }
}
