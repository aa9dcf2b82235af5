/*
 * Runs the engine test scene without a window, on headless ports, with time moved only by Step and
 * StepSeconds. The tests register and load the scene, find its objects by name, step the host and
 * then compare label text, transforms or particle counts. Renaming one of those objects in the
 * scene breaks the lookups here.
 */
using MergeDefense.Desktop.Scenes;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Desktop.Tests.Scenes;

public class EngineTestSceneTests
{
    [Fact]
    public void Each_click_on_the_button_counts_in_the_status_label()
    {
        var input = new ScriptedInput();
        using var host = new Host(new HostPorts { Input = input, Screen = new FixedScreen(540, 960) });
        host.Scenes.Register(EngineTestScene.Name, EngineTestScene.Build);
        host.Scenes.LoadScene(EngineTestScene.Name);
        host.Step(1f / 60f);

        var status = GameObject.Find("Status")!.GetComponent<Label>()!;
        var button = GameObject.Find("ClickButton")!.GetComponent<RectTransform>()!;
        Assert.Equal(EngineTestScene.StatusStart, status.Text);

        var at = button.GetScreenRect().Center;
        for (int i = 1; i <= 2; i++)
        {
            // Press and release each get a frame of their own, so the host sees the pointer go
            // down and then up at the same point.
            input.Press(at);
            host.Step(1f / 60f);
            input.Release(at);
            host.Step(1f / 60f);
            Assert.Equal("Clicked " + i, status.Text);
        }

        // A press that ends off the button is no click.
        input.Press(at);
        host.Step(1f / 60f);
        input.Release(new System.Numerics.Vector2(5, 5));
        host.Step(1f / 60f);
        Assert.Equal("Clicked 2", status.Text);
    }

    [Fact]
    public void Tweens_and_the_burst_keep_the_scene_moving()
    {
        using var host = new Host(new HostPorts { Screen = new FixedScreen(540, 960) });
        host.Scenes.Register(EngineTestScene.Name, EngineTestScene.Build);
        host.Scenes.LoadScene(EngineTestScene.Name);
        var mover = GameObject.Find("Mover")!.Transform;
        var spinner = GameObject.Find("Spinner")!.Transform;
        var sparks = GameObject.Find("Sparks")!.GetComponent<ParticleEmitter>()!;
        // Taken before any step, so the later comparisons measure motion from the scene as built.
        var start = mover.Position;
        var startRotation = spinner.Rotation;

        host.StepSeconds(1f);
        Assert.NotEqual(start.X, mover.Position.X);
        Assert.NotEqual(startRotation, spinner.Rotation);
        Assert.True(sparks.Count > 0);

        // The yoyo brings the mover back; the burst fires again after its particles die.
        host.StepSeconds(3f);
        // This is 4 s after loading (1 + 3). The tolerance of 0.3 allows for the mover not being
        // exactly at its end on this frame.
        Assert.Equal(start.X, mover.Position.X, 0.3f);
        Assert.True(sparks.Count > 0);
    }
}
