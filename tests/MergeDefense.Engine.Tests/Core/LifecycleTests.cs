/*
 * Pins the order in which the engine calls a behaviour's lifecycle methods, and the moment at
 * which enabling, adding and destroying take effect. Each test opens a Host, puts Probe or a small
 * private behaviour on some objects and steps the host by hand. The callbacks append "name.Call"
 * to one shared list, which is then compared with the expected sequence. On an active object
 * AddComponent runs Awake and OnEnable at once, so they are logged before any step, while Start
 * waits for the next Step. Where only a later stretch matters, the log is cleared first so that
 * set-up entries do not count.
 */
using MergeDefense.Engine.Tests.PhysicsLite;

namespace MergeDefense.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Probe has no FixedUpdate, so whether a fixed step happens to fall inside a frame of this
    /// length cannot change the expected logs.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void A_behaviour_runs_awake_enable_start_then_update_and_late_update_each_frame()
    {
        using var host = new Host();
        var log = new List<string>();
        Probe.On(new GameObject("a"), log);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, log);

        // The first step runs Start just ahead of that frame's Update; the second adds only Update
        // and LateUpdate.
        host.Step(Dt);
        host.Step(Dt);

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate",
        }, log);
    }

    [Fact]
    public void Every_component_of_a_scene_built_in_one_go_is_awake_before_any_start()
    {
        using var host = new Host();
        var log = new List<string>();
        host.Scenes.Register("S", _ =>
        {
            var root = new GameObject("root");
            Probe.On(root, log);
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            Probe.On(child, log);
            Probe.On(new GameObject("other"), log);
        });
        host.Scenes.LoadScene("S");
        host.Step(Dt);

        int lastWake = Math.Max(log.LastIndexOf("other.OnEnable"), log.LastIndexOf("child.OnEnable"));
        int firstStart = log.FindIndex(e => e.EndsWith(".Start", StringComparison.Ordinal));
        // Three probes with two wake calls each. This count also backs up the index comparison:
        // LastIndexOf gives -1 for a missing entry, and -1 would pass as "before any start".
        Assert.Equal(6, log.FindAll(e => e.EndsWith("Awake", StringComparison.Ordinal) || e.EndsWith("OnEnable", StringComparison.Ordinal)).Count);
        Assert.True(lastWake < firstStart, string.Join(", ", log));
        Assert.Equal(3, log.FindAll(e => e.EndsWith(".Start", StringComparison.Ordinal)).Count);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_then_disables_and_destroys_the_tree()
    {
        using var host = new Host();
        var log = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // The hook fires in the second step, since the first one uses up Start and is cleared
        // away. It runs inside p's Update, before c has had its own, so c.Update and both late
        // updates in the log prove that Destroy waits.
        Probe.On(parent, log).OnUpdateDo = p => { if (p.Updates == 2) GameObject.Destroy(p.GameObject); };
        Probe.On(child, log);
        host.Step(Dt);
        log.Clear();

        // The two teardown calls run in opposite directions: OnDisable goes parent first,
        // OnDestroy child first.
        host.Step(Dt);

        // The frame finishes (late updates included) before anything goes.
        Assert.Equal(new[]
        {
            "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate",
            "p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy",
        }, log);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, host.BehaviourCount);
        Assert.DoesNotContain(parent, host.Scenes.ActiveScene.Roots);

        log.Clear();
        host.Step(Dt);
        Assert.Empty(log);
    }

    [Fact]
    public void Destroying_a_child_of_an_inactive_parent_wakes_nothing()
    {
        using var host = new Host();
        var log = new List<string>();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // The child already hangs under an inactive parent here, so AddComponent holds Awake and
        // OnEnable back although the child's own flag is still on.
        Probe.On(child, log);

        GameObject.Destroy(child);
        host.Step(Dt);

        // Never awoken, so it never gets OnDestroy either.
        Assert.Empty(log);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void SetActive_runs_enable_and_disable_down_the_hierarchy_but_skips_children_inactive_themselves()
    {
        using var host = new Host();
        var log = new List<string>();
        var root = new GameObject("root");
        var child = new GameObject("child");
        var grandchild = new GameObject("grand");
        var off = new GameObject("off");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        off.Transform.SetParent(root.Transform);
        foreach (var o in new[] { root, child, grandchild, off }) Probe.On(o, log);
        // Switched off by its own flag, which the later changes to root must leave alone. The
        // OnDisable this causes is cleared away with the set-up entries.
        off.SetActive(false);
        host.Step(Dt);
        log.Clear();

        root.SetActive(false);
        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable", "grand.OnDisable" }, log);
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf is the object's own flag, while ActiveInHierarchy also needs its ancestors to
        // be active. Switching root changes only the second for the grandchild, so turning root
        // back on is enough to restore it, whereas "off" stays off.
        Assert.True(grandchild.ActiveSelf);

        log.Clear();
        host.Step(Dt);
        Assert.Empty(log);

        root.SetActive(true);
        Assert.Equal(new[] { "root.OnEnable", "child.OnEnable", "grand.OnEnable" }, log);
        Assert.False(off.ActiveInHierarchy);
    }

    /// <summary>
    /// Deactivates its own object from within OnEnable, but only once Armed. AddComponent already
    /// calls OnEnable on an active object, so it has to start unarmed for the tree to be built
    /// active.
    /// </summary>
    private sealed class SwitchOffOnEnable : Behaviour
    {
        public bool Armed;

        protected internal override void OnEnable()
        {
            if (Armed) GameObject.SetActive(false);
        }
    }

    [Fact]
    public void An_object_switched_off_again_from_its_own_OnEnable_keeps_its_children_off()
    {
        using var host = new Host();
        var log = new List<string>();
        var root = new GameObject("root");
        var guard = root.AddComponent<SwitchOffOnEnable>();
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        Probe.On(child, log);
        root.SetActive(false);
        guard.Armed = true;
        log.Clear();

        // OnEnable now calls SetActive(false) while this SetActive(true) is still under way. The
        // outer call has to notice that before it goes on to the children, or child would log an
        // OnEnable under a root that is already off.
        root.SetActive(true);

        Assert.False(root.ActiveInHierarchy);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(log);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_on_activation()
    {
        using var host = new Host();
        var log = new List<string>();
        var parent = new GameObject("p");
        var obj = new GameObject("o");
        obj.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        var probe = Probe.On(obj, log);
        host.Step(Dt);
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(new[] { "o.Awake", "o.OnEnable" }, log);
        host.Step(Dt);
        Assert.Equal(new[] { "o.Awake", "o.OnEnable", "o.Start", "o.Update", "o.LateUpdate" }, log);

        // A second activation does not wake or start it again.
        log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step(Dt);
        Assert.Equal(new[] { "o.OnDisable", "o.OnEnable", "o.Update", "o.LateUpdate" }, log);
        // One update after each of the two activations; the step taken while the parent was
        // inactive ran none.
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_ticks_and_start_runs_only_once()
    {
        using var host = new Host();
        var log = new List<string>();
        var probe = Probe.On(new GameObject("a"), log);
        host.Step(Dt);
        // The step between the two switches leaves no trace, so OnDisable and OnEnable stand side
        // by side in the log. The last frame goes straight to Update, without another Awake or
        // Start.
        probe.Enabled = false;
        host.Step(Dt);
        probe.Enabled = true;
        host.Step(Dt);

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
            "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate",
        }, log);
    }

    [Fact]
    public void Behaviours_added_and_removed_from_inside_update_take_effect_safely()
    {
        using var host = new Host();
        var log = new List<string>();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        var d = new GameObject("d");
        Probe.On(a, log);
        Probe? added = null;
        var victim = Probe.On(b, log);
        var paused = Probe.On(c, log);
        // a joined first, so its Update runs ahead of b's and c's. The hook therefore changes
        // behaviours that the running pass has not reached yet, and adds one while the pass is
        // under way.
        a.GetComponent<Probe>()!.OnUpdateDo = p =>
        {
            if (p.Updates != 2) return;
            // This destroys the component, not its object. OnDisable and OnDestroy are logged on
            // the spot, before c is touched, unlike the destruction of a whole object, which waits
            // for the end of the frame.
            GameObject.Destroy(victim);
            paused.Enabled = false;
            added = Probe.On(d, log);
        };
        host.Step(Dt);
        log.Clear();

        host.Step(Dt);
        // Removed ones skip the rest of this frame; the new one waits for its Start next frame.
        Assert.Equal(new[] { "a.Update", "b.OnDisable", "b.OnDestroy", "c.OnDisable", "d.Awake", "d.OnEnable", "a.LateUpdate" }, log);

        log.Clear();
        host.Step(Dt);
        Assert.Equal(new[] { "d.Start", "a.Update", "d.Update", "a.LateUpdate", "d.LateUpdate" }, log);
        Assert.Null(b.GetComponent<Probe>());
        // Only a and d are counted: b's probe is gone, and c's still exists but is disabled.
        Assert.Equal(2, host.BehaviourCount);
    }

    // Each pass only calls the behaviours whose class (or a base class) has that tick.
    private class Ticker : Behaviour
    {
        public List<string> Log = new();

        protected void Write(string what) => Log.Add(Name + "." + what);

        protected internal override void Update() => Write("Update");
        protected internal override void FixedUpdate() => Write("Fixed");
    }

    private sealed class LateTicker : Ticker
    {
        protected internal override void LateUpdate() => Write("Late");
    }

    private sealed class OnlyLate : Behaviour
    {
        public List<string> Log = new();

        protected internal override void LateUpdate() => Log.Add(Name + ".Late");
    }

    [Fact]
    public void Inherited_ticks_run_and_each_pass_keeps_the_order_behaviours_joined_in()
    {
        using var host = new Host();
        var log = new List<string>();
        var a = new GameObject("a").AddComponent<LateTicker>();
        var b = new GameObject("b").AddComponent<OnlyLate>();
        var c = new GameObject("c").AddComponent<Ticker>();
        // Swapping the lists in after AddComponent loses nothing, because these classes do not log
        // Awake or OnEnable. Probe does, and so gets its list beforehand.
        a.Log = b.Log = c.Log = log;
        // A frame of this length holds exactly one fixed step, so each Fixed entry appears once
        // per frame.
        host.Step(Shapes.Step);
        log.Clear();

        host.Step(Shapes.Step);
        Assert.Equal(new[] { "a.Fixed", "c.Fixed", "a.Update", "c.Update", "a.Late", "b.Late" }, log);

        // Off and on again: it rejoins every pass at the end.
        a.Enabled = false;
        a.Enabled = true;
        log.Clear();
        host.Step(Shapes.Step);
        // Leaving and rejoining turns the order a, b, c into b, c, a. That is why b.Late now comes
        // before a.Late, although b itself was never touched.
        Assert.Equal(new[] { "c.Fixed", "a.Fixed", "c.Update", "a.Update", "b.Late", "a.Late" }, log);
        Assert.Equal(3, host.BehaviourCount);
    }
}
