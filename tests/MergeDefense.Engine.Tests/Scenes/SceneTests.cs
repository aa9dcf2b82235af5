/*
 * Checks how the host's scene manager loads, switches and unloads scenes, both at once and across
 * frames. A test makes its own Host, registers builder callbacks under scene names, then steps
 * frames by hand so that the frame on which an async load finishes can be pinned down. A probe on
 * a scene's object writes its lifecycle messages to a shared list, and that list is how building
 * and destruction are seen. Registering has to come before loading, because a name without a
 * builder throws.
 */
using System.Collections;
using MergeDefense.Engine.Tests.Core;
using MergeDefense.Engine.Tests.Routines;

namespace MergeDefense.Engine.Tests.Scenes;

public class SceneTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The probe's entries start with the object's name, so scene "Map" shows up as
    /// "Map-obj.Awake". Nothing is logged before the builder runs, which lets an empty log prove
    /// that a scene is not built yet.
    /// </summary>
    private static void RegisterWithProbe(Host host, string scene, List<string> log) =>
        host.Scenes.Register(scene, _ => Probe.On(new GameObject(scene + "-obj"), log));

    [Fact]
    public void An_additive_async_load_completes_on_a_later_frame_seen_by_polling()
    {
        using var host = new Host();
        var log = new List<string>();
        host.Scenes.Register("Main", _ => new GameObject("main-obj"));
        RegisterWithProbe(host, "Map", log);
        var main = host.Scenes.LoadScene("Main");
        var owner = RoutineOwner.Make("loader");
        // Uses up frame 1, so the load requested below finishes on frame 2, the number checked
        // against seenDoneAt.
        host.Step(Dt);

        SceneLoadOperation? op = null;
        long seenDoneAt = -1;
        IEnumerator Load()
        {
            op = host.Scenes.LoadSceneAsync("Map");
            yield return Wait.Until(() => op.IsDone);
            seenDoneAt = Time.FrameCount;
        }
        // Runs Load up to its first yield straight away, which is why op can be read on the next
        // line without a step.
        owner.StartRoutine(Load());

        Assert.False(op!.IsDone);
        Assert.Equal(0f, op.Progress);
        Assert.Empty(log);
        Assert.Null(host.Scenes.GetScene("Map"));

        // One step is enough for the build, the routine's poll and the new object's whole first
        // frame, Awake through LateUpdate.
        host.Step(Dt);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Same(host.Scenes.GetScene("Map"), op.Scene);
        Assert.Equal(2L, seenDoneAt);
        // Additive: the main scene stays loaded and active.
        Assert.Same(main, host.Scenes.ActiveScene);
        Assert.True(main.IsLoaded);
        Assert.NotNull(GameObject.Find("main-obj"));
        Assert.Equal(new[] { "Map-obj.Awake", "Map-obj.OnEnable", "Map-obj.Start", "Map-obj.Update", "Map-obj.LateUpdate" }, log);
    }

    [Fact]
    public void The_completion_callback_runs_once_when_the_scene_is_built()
    {
        using var host = new Host();
        var log = new List<string>();
        RegisterWithProbe(host, "Map", log);
        var op = host.Scenes.LoadSceneAsync("Map");
        int calls = 0;
        // Attaching the callback after the request is in time, because the load does not finish
        // inside LoadSceneAsync.
        op.Completed = o =>
        {
            calls++;
            Assert.Contains("Map-obj.Awake", log);
            Assert.NotNull(o.Scene);
        };

        host.StepFrames(3);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_single_mode_load_unloads_the_other_scenes_but_keeps_objects_marked_to_survive()
    {
        using var host = new Host();
        var log = new List<string>();
        RegisterWithProbe(host, "A", log);
        RegisterWithProbe(host, "B", log);
        host.Scenes.Register("C", _ => new GameObject("c-obj"));
        var a = host.Scenes.LoadScene("A");
        host.Scenes.LoadScene("B", additive: true);
        var keeper = new GameObject("keeper");
        var keeperChild = new GameObject("keeper-child");
        keeperChild.Transform.SetParent(keeper.Transform);
        host.Scenes.DontDestroyOnLoad(keeperChild);
        host.Step(Dt);
        // Drops the entries from loading A and B, so the OnDestroy lines found later come from the
        // switch to C.
        log.Clear();

        var op = host.Scenes.LoadSceneAsync("C", additive: false);
        host.Step(Dt);

        Assert.True(op.IsDone);
        Assert.Contains("A-obj.OnDestroy", log);
        Assert.Contains("B-obj.OnDestroy", log);
        Assert.False(a.IsLoaded);
        Assert.Null(host.Scenes.GetScene("B"));
        Assert.Equal("C", host.Scenes.ActiveScene.Name);
        // The whole tree of a marked object survives, moved to the persistent scene.
        Assert.False(keeper.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
        Assert.Same(host.Scenes.PersistentScene, keeperChild.Scene);
        Assert.Same(keeper, GameObject.Find("keeper"));
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects_and_picks_another_active_scene()
    {
        using var host = new Host();
        var log = new List<string>();
        RegisterWithProbe(host, "A", log);
        host.Scenes.Register("B", _ => { });
        var b = host.Scenes.LoadScene("B");
        var a = host.Scenes.LoadScene("A", additive: true);
        // An additive load leaves B active, so A is made active by hand; otherwise unloading it
        // would not force a new choice.
        host.Scenes.SetActiveScene(a);

        Assert.True(host.Scenes.UnloadScene("A"));

        Assert.Contains("A-obj.OnDestroy", log);
        Assert.Same(b, host.Scenes.ActiveScene);
        Assert.False(host.Scenes.UnloadScene("A"));
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_at_once()
    {
        using var host = new Host();
        Assert.Throws<InvalidOperationException>(() => host.Scenes.LoadScene("Nope"));
        // The async form throws from the call itself, with no frame stepped and no operation to
        // poll.
        Assert.Throws<InvalidOperationException>(() => host.Scenes.LoadSceneAsync("Nope"));
    }
}
