/*
 * Shows that physics steps, queries and pooling allocate no managed memory once buffers have
 * grown. The test fills a Host with moving enemies, trigger bullets, bouncing coins and static
 * slots, and the local function Run moves them, steps the world and queries it. Run is called once
 * to warm up and again between two readings of the thread's allocation counter. HitCounter shows
 * that contacts were really being delivered.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.PhysicsLite;

public class PhysicsAllocationTests
{
    /// <summary>
    /// Only counts, so the callback itself adds nothing to the allocations being measured.
    /// </summary>
    private sealed class HitCounter : Behaviour
    {
        public int Hits;
        protected internal override void OnTriggerEnter(Collider other) => Hits++;
    }

    [Fact]
    public void Steady_fixed_steps_and_queries_allocate_nothing()
    {
        using var host = new Host();
        var world = host.Physics;
        int enemyLayer = Layers.Define("AllocEnemy");

        // A busy board: 7 columns of enemies walking down, bullets flying up through them,
        // pooled bullets going in and out, coins bouncing, and static slots.
        var enemies = new List<Transform>();
        // Seven columns at x from -3 to 3 and thirty rows at z from 10 to 39.
        for (int i = 0; i < 210; i++)
        {
            // The cast gives both branches of the conditional one common type.
            var e = i % 2 == 0
                ? (Collider)Shapes.Box("Enemy", new Vector3(i % 7 - 3, 0.5f, 10 + i / 7), layer: "AllocEnemy")
                : Shapes.Sphere("Enemy", new Vector3(i % 7 - 3, 0.5f, 10 + i / 7), layer: "AllocEnemy");
            enemies.Add(e.Transform);
        }
        var bullets = new List<Transform>();
        var counter = new HitCounter();
        for (int i = 0; i < 40; i++)
        {
            var b = Shapes.Sphere("Bullet", new Vector3(i % 7 - 3, 0.5f, i * 0.5f), 0.2f, trigger: true);
            bullets.Add(b.Transform);
            // The first bullet carries the counter instance that is checked at the end.
            if (i == 0) b.GameObject.AddComponent(counter);
            else b.GameObject.AddComponent<HitCounter>();
        }
        var coins = new List<Rigidbody>();
        for (int i = 0; i < 30; i++)
        {
            var c = Shapes.Sphere("Coin", new Vector3(i % 7 - 3, 2, i * 0.3f), 0.2f, trigger: true);
            var body = c.GameObject.AddComponent<Rigidbody>();
            body.Bounciness = 0.5f;
            coins.Add(body);
        }
        for (int i = 0; i < 21; i++) Shapes.Box("Slot", new Vector3(i % 7 - 3, 0, -3 - i / 7), new Vector3(1, 0.2f, 1));

        // Room for 512 results is more than the 301 colliders, so the lists never grow while
        // measuring.
        var hits = new List<RaycastHit>(512);
        var overlaps = new List<Collider>(512);
        int slotMask = Layers.Mask("Default");
        var ray = new Ray(new Vector3(0, 10, -5), Vector3.Normalize(new Vector3(0, -1, 0.6f)));

        void Run(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                for (int i = 0; i < enemies.Count; i++)
                {
                    var p = enemies[i].Position;
                    // Enemies that pass z = -5 start again at 40, so the board stays busy however
                    // many steps run.
                    p.Z = p.Z < -5 ? 40 : p.Z - 0.05f;
                    enemies[i].Position = p;
                }
                for (int i = 0; i < bullets.Count; i++)
                {
                    var p = bullets[i].Position;
                    p.Z = p.Z > 40 ? -2 : p.Z + 0.4f;
                    bullets[i].Position = p;
                }
                // A bullet goes back to the pool and comes out again.
                var pooled = bullets[s % bullets.Count].GameObject;
                // Takes the collider out of the world and puts it back within one step, which
                // covers that path too.
                pooled.SetActive(false);
                pooled.SetActive(true);
                // Kicks the coins again at step 0, 40, 80 and so on, so they keep moving in the
                // measured run as well.
                if (s % 40 == 0)
                    for (int i = 0; i < coins.Count; i++)
                        coins[i].AddExplosionForce(8f, new Vector3(0, 0, 0), 20f, 1f, ForceMode.Impulse);

                world.Step(Shapes.Step);
                world.Raycast(ray, out _, 50f, slotMask);
                world.RaycastAll(ray, hits, 50f, Layers.Everything);
                world.OverlapSphere(new Vector3(0, 0.5f, 12), 2f, overlaps, 1 << enemyLayer);
            }
        }

        Run(200);
        // The counter covers this thread only, so work on other threads does not disturb it. Both
        // readings come before the assertions, which may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(counter.Hits > 0);
        // 210 enemies, 40 bullets, 30 coins and 21 slots; a lower count would mean pooling had
        // lost a collider.
        Assert.Equal(301, world.ColliderCount);
    }
}
