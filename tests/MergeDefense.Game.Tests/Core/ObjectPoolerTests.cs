/*
 * Pins how the object pool hands out, takes back and builds objects. Each test makes a
 * PoolFixture, whose template factories count their runs, so a reused object can be told from a
 * newly built one. Spawn looks in the idle list kept under the asked name and builds on a miss;
 * DeSpawn switches the object off and adds it to the list for its name. The fixture owns the host,
 * so each test disposes it.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Core;

public class ObjectPoolerTests
{
    /// <summary>A host with templates "Coin" (on the designer list) and "Spark" (resource path only).</summary>
    private sealed class PoolFixture : IDisposable
    {
        /// <summary>
        /// Factory runs per template name: a rise means a new object was built, no change means one
        /// was reused.
        /// </summary>
        public readonly Dictionary<string, int> Built = new();

        public PoolFixture(int coinCopies = 0, params ObjectPoolItem[] extra)
        {
            Host = new Host();
            Register("Coin");
            Register("Spark");
            var holder = new GameObject("ObjectPooler");
            // The holder is off while the list is filled, so the pool wakes at SetActive(true) and
            // makes its advance copies from the full list. Added to an active object, it would
            // wake before any item was there.
            holder.SetActive(false);
            Pool = holder.AddComponent<ObjectPooler>();
            Pool.itemsToPool.Add(new ObjectPoolItem(Host.Templates.Get("Coin"), coinCopies));
            Pool.itemsToPool.AddRange(extra);
            holder.SetActive(true);
        }

        public Host Host { get; }
        public ObjectPooler Pool { get; }

        public int BuiltCount(string name) => Built.TryGetValue(name, out var n) ? n : 0;

        /// <summary>
        /// Turns a null result into a test failure, so callers need no check; the test that expects
        /// null calls Pool.Spawn itself.
        /// </summary>
        public GameObject Spawn(string name, Transform? parent = null, Vector3 pos = default) =>
            Pool.Spawn(name, pos, Quaternion.Identity, parent) ?? throw new Xunit.Sdk.XunitException("spawn failed");

        private void Register(string name) => Host.Templates.Register(name, () =>
        {
            Built[name] = BuiltCount(name) + 1;
            // The suffix differs from the template name, so finding plain "Coin" later proves the
            // name was set after building.
            return new GameObject(name + "(built)");
        });

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Advance_copies_are_inactive_unparented_and_named_as_the_template()
    {
        using var f = new PoolFixture(coinCopies: 3);
        var idle = f.Pool.pooledObjectsUnused["Coin"];
        Assert.Equal(3, idle.Count);
        Assert.All(idle, o =>
        {
            Assert.False(o.ActiveSelf);
            Assert.Null(o.Transform.Parent);
            Assert.Equal("Coin", o.Name);
        });

        // The idle list is the pool's live one, so its first entry is noted before Spawn takes it
        // out and leaves 2 of 3.
        var first = idle[0];
        var got = f.Spawn("Coin");
        Assert.Same(first, got);
        Assert.True(got.ActiveSelf);
        // Still 3: neither fetching the template in the fixture nor reusing a copy ran the
        // factory.
        Assert.Equal(3, f.BuiltCount("Coin"));
        Assert.Equal(2, idle.Count);
    }

    [Fact]
    public void Zero_copies_make_no_list_and_the_first_spawn_clones_from_the_designer_entry()
    {
        using var f = new PoolFixture(coinCopies: 0);
        Assert.False(f.Pool.pooledObjectsUnused.ContainsKey("Coin"));

        var coin = f.Spawn("Coin");
        Assert.Equal("Coin", coin.Name);
        Assert.True(coin.ActiveSelf);
        Assert.Equal(1, f.BuiltCount("Coin"));
        // Handed-out objects join the idle lists only when given back.
        Assert.False(f.Pool.pooledObjectsUnused.ContainsKey("Coin"));
    }

    [Fact]
    public void A_spawn_without_parent_reuses_the_parent_the_object_was_given_back_under()
    {
        using var f = new PoolFixture();
        var holder = new GameObject("Enemies");
        holder.Transform.Position = new Vector3(10, 0, 0);
        var coin = f.Spawn("Coin", holder.Transform);
        f.Pool.DeSpawn(coin);

        var again = f.Spawn("Coin", null, new Vector3(1, 2, 3));
        Assert.Same(coin, again);
        Assert.Same(holder.Transform, again.Transform.Parent);
        // The position is local to the kept parent: x 1 under a holder at x 10 gives world x 11.
        Assert.Equal(new Vector3(1, 2, 3), again.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 2, 3), again.Transform.Position);
    }

    [Fact]
    public void An_object_given_back_twice_is_never_handed_out_twice_while_in_use()
    {
        using var f = new PoolFixture();
        var coin = f.Spawn("Coin");
        f.Pool.DeSpawn(coin);
        f.Pool.DeSpawn(coin);
        // DeSpawn lets the duplicate in, so one coin holds two entries; it is Spawn that passes
        // over an entry already in use.
        Assert.Equal(2, f.Pool.pooledObjectsUnused["Coin"].Count);

        var a = f.Spawn("Coin");
        var b = f.Spawn("Coin");
        Assert.Same(coin, a);
        Assert.NotSame(a, b);
        // The skipped second entry stays where it was.
        Assert.Same(coin, Assert.Single(f.Pool.pooledObjectsUnused["Coin"]));
    }

    [Fact]
    public void Any_object_given_back_joins_the_pool_under_its_own_name()
    {
        using var f = new PoolFixture();
        var stranger = new GameObject("Coin");
        f.Pool.DeSpawn(stranger);
        Assert.False(stranger.ActiveSelf);

        Assert.Same(stranger, f.Spawn("Coin"));
        Assert.True(stranger.ActiveSelf);
        Assert.Equal(0, f.BuiltCount("Coin"));
    }

    [Fact]
    public void A_renamed_idle_object_is_skipped()
    {
        using var f = new PoolFixture();
        var coin = f.Spawn("Coin");
        f.Pool.DeSpawn(coin);
        coin.Name = "Renamed";

        Assert.NotSame(coin, f.Spawn("Coin"));
        // The list is chosen by the name at give-back, but Spawn also compares the present name,
        // so the coin stays listed under "Coin" and is passed over.
        Assert.Contains(coin, f.Pool.pooledObjectsUnused["Coin"]);
    }

    [Fact]
    public void Names_off_the_list_load_from_the_resource_path_on_every_miss_until_given_back()
    {
        using var f = new PoolFixture();
        var a = f.Spawn("Spark");
        var b = f.Spawn("Spark");
        // Two misses, two builds: an object loaded by path does not become a source for the next
        // spawn.
        Assert.Equal(2, f.BuiltCount("Spark"));
        Assert.Equal("Spark", a.Name);
        Assert.DoesNotContain(f.Pool.itemsToPool, i => i.objectToPool?.Name == "Spark");

        f.Pool.DeSpawn(b);
        Assert.Same(b, f.Spawn("Spark"));
        Assert.Equal(2, f.BuiltCount("Spark"));
    }

    [Fact]
    public void A_miss_creates_exactly_one_object_placed_under_the_parent()
    {
        using var f = new PoolFixture(coinCopies: 1);
        // Uses up the one advance copy, so the next spawn is a miss and takes the build count from
        // 1 to 2.
        f.Spawn("Coin");
        var parent = new GameObject("Bullets").Transform;
        var made = f.Spawn("Coin", parent, new Vector3(0, 1, 0));

        Assert.Equal(2, f.BuiltCount("Coin"));
        Assert.Same(parent, made.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 0), made.Transform.LocalPosition);
        Assert.Empty(f.Pool.pooledObjectsUnused["Coin"]);
    }

    [Fact]
    public void An_unknown_name_is_a_content_error_and_returns_nothing()
    {
        using var f = new PoolFixture();
        Assert.Null(f.Pool.Spawn("NoSuchThing", Vector3.Zero, Quaternion.Identity, null));
        // The failed lookup must not leave an empty list behind under that name.
        Assert.False(f.Pool.pooledObjectsUnused.ContainsKey("NoSuchThing"));
    }

    [Fact]
    public void A_second_pool_removes_itself_and_the_first_survives_scene_loads()
    {
        using var f = new PoolFixture(coinCopies: 1);
        f.Host.Scenes.Register("Other", _ => new GameObject("ObjectPooler").AddComponent<ObjectPooler>());
        f.Host.Scenes.LoadScene("Other");
        f.Host.Step(1f / 60f);

        Assert.Same(f.Pool, ObjectPooler.Instance);
        Assert.False(f.Pool.GameObject.IsDestroyed);
        var second = f.Host.Scenes.GetScene("Other")!.Roots[0];
        // Only the component goes; its GameObject stays as a root of the new scene.
        Assert.Null(second.GetComponent<ObjectPooler>());

        // The advance copy went down with the scene it was made in; the pool hands out a live one.
        var coin = f.Spawn("Coin");
        Assert.False(coin.IsDestroyed);
    }
}
