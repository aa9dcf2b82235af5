/*
 * Checks that cameras, layers, time and the current host belong to one Host. The statics used
 * here, such as Camera.Main and Layers, answer for whichever host is current, so constructing a
 * host or calling MakeCurrent redirects them. In the threaded test, RunWorld builds a host per
 * thread, waits at a barrier, then steps and compares the statics with its own objects.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.Core;

/// <summary>Two worlds in one process share nothing: cameras, layers and the current host are each world's own.</summary>
public sealed class HostIsolationTests
{
    /// <summary>
    /// The object joins the current host, so which host was made current last decides who owns the
    /// camera.
    /// </summary>
    private static Camera NewCamera(string name) => new GameObject(name).AddComponent<Camera>();

    [Fact]
    public void A_camera_in_one_host_is_never_the_main_camera_of_another()
    {
        using var a = new Host();
        var cameraA = NewCamera("CamA");

        using var b = new Host();
        // Constructing b made it current, so the static no longer reaches cameraA.
        Assert.Null(Camera.Main);
        var cameraB = NewCamera("CamB");
        Assert.Same(cameraB, Camera.Main);

        a.MakeCurrent();
        Assert.Same(cameraA, Camera.Main);
        Assert.Same(cameraB, b.Cameras.Main);
    }

    [Fact]
    public void The_last_camera_enabled_is_main_and_the_one_before_takes_over_when_it_goes()
    {
        using var host = new Host();
        var first = NewCamera("First");
        var second = NewCamera("Second");
        Assert.Same(second, Camera.Main);

        // Main falls back at once, with no step in between.
        second.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        second.GameObject.SetActive(true);
        Assert.Same(second, Camera.Main);
        // Setting it by hand still works, until another camera is enabled.
        Camera.Main = first;
        Assert.Same(first, Camera.Main);

        // Destroy waits for the end of the frame, so the step below has to run before the final
        // check.
        GameObject.Destroy(second.GameObject);
        first.GameObject.SetActive(false);
        host.StepFrames(1);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_layer_name_never_declared_is_an_error_and_declarations_stay_in_their_host()
    {
        using var a = new Host();
        int wall = Layers.Define("IsoWall");
        Assert.Equal(wall, Layers.Define("IsoWall"));
        Assert.Equal(wall, Layers.NameToLayer("IsoWall"));
        var error = Assert.Throws<ArgumentException>(() => Layers.NameToLayer("IsoWal"));
        Assert.Contains("IsoWal", error.Message);
        // One undeclared name fails the whole mask, even beside a declared one.
        Assert.Throws<ArgumentException>(() => Layers.Mask("IsoWall", "Nowhere"));

        using var b = new Host();
        Assert.Throws<ArgumentException>(() => Layers.NameToLayer("IsoWall"));
        Assert.Equal(0, Layers.NameToLayer(LayerTable.DefaultName));
    }

    [Fact]
    public void Hosts_stepped_on_two_threads_at_once_each_see_only_their_own_world()
    {
        using var start = new Barrier(2);
        var failures = new string?[2];
        var threads = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            // The lambda reads its capture after the loop may have moved on, so it needs a copy; t
            // itself could already be 2.
            int id = t;
            threads[t] = new Thread(() => failures[id] = RunWorld(id, start));
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();
        Assert.Equal(new string?[] { null, null }, failures);
    }

    /// <summary>
    /// Returns null on success or the first mismatch as text, because an exception escaping a plain
    /// thread would end the process instead of failing the test.
    /// </summary>
    private static string? RunWorld(int id, Barrier start)
    {
        using var host = new Host();
        var camera = NewCamera("Cam" + id);
        camera.Transform.Position = new Vector3(id, 0, 0);
        Time.TimeScale = id + 1;
        // Both worlds are fully set up before either steps, so the loops overlap.
        start.SignalAndWait();
        for (int frame = 0; frame < 2000; frame++)
        {
            host.Step(0.01f);
            if (Host.Current != host) return "another host became current";
            if (Camera.Main != camera) return "another world's camera became main";
            if (Time.TimeScale != id + 1) return "another world's time scale leaked in";
        }
        return Time.FrameCount == 2000 ? null : "frames went missing: " + Time.FrameCount;
    }
}
