/*
 * Guards the frame loop against garbage: it puts the map, camera rig, rank strip, map transition
 * and warning strip in one host, sets them all moving, and requires that 600 frames allocate zero
 * bytes. A warm-up run comes before the measurement, so one-time costs stay out of the count.
 */
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Content;

namespace MergeDefense.Game.Tests.Maps;

public class SteadyStateTests
{
    [Fact]
    public void The_camera_strip_transition_and_warning_allocate_nothing_per_frame()
    {
        using var host = new Host();
        var maps = MapContent.Load(ShippedContent.Dir);
        var data = MapSceneBuilder.Build(host.Scenes.ActiveScene, maps["Map1"], ShippedContent.Content.GameConfig);
        data.WarningModel!.SetActive(true);

        var rig = new GameObject("Rig");
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.SetParent(rig.Transform, false);
        var animator = rig.AddComponent<Animator>();
        animator.AddState(CameraControl.BossState, CameraControl.BossStateLength);
        var control = rig.AddComponent<CameraControl>();
        control.GameCamera = camera;
        control.CameraAnimator = animator;
        var move = rig.AddComponent<CameraBossMove>();
        move.Control = control;
        move.Animator = animator;
        var shake = rig.AddComponent<CameraShakeControl>();
        shake.Camera = camera;

        var hud = Ui.Canvas("HUD");
        var strip = RankHud.Build(hud.Transform);
        var effect = MapEffectView.Create();
        effect.Transform.SetParent(hud.Transform, false);
        var effectAnimator = effect.GetComponent<Animator>()!;

        // Restarts each animation and the shake, so that the measured frames begin with everything
        // in motion.
        void Busy()
        {
            control.PlayEnter();
            strip.Animator!.Play(RankProgressUI.EnterState);
            effectAnimator.Play("enter");
            shake.Shake(1f);
        }

        // The first round and its 120 frames absorb first-use allocations; the second round
        // restarts the effects before the counter is read, so starting them is not measured
        // either.
        Busy();
        host.StepFrames(120);
        Busy();
        // This counter covers the current thread only, which is the one that steps the host.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // Halfway through, the transition switches to its leaving animation, so that this Play
            // call is held to zero allocations too.
            if (i == 300) effectAnimator.Play("leave");
            host.Step(1f / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
