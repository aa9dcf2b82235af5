/*
 * Runs the camera rig in a started rank game and compares its position and flags at set times.
 * PlayEnter starts the boss flight, and being back at rest does not end it: the tests call
 * DisableAnimator and step a frame before they expect IsFocusing to be false. The other tests
 * cover hiding the camera, what it shows at rest and which instance stays.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Progression;

namespace MergeDefense.Game.Tests.Maps;

/// <summary>The camera rig: the boss flight and switching the battle camera off behind panels.</summary>
public class CameraControlTests
{
    private static readonly Vector3 Boss = new(0f, 0f, 24f);

    [Fact]
    public void A_boss_entrance_flies_the_rig_to_the_boss_and_back_to_rest_before_it_walks()
    {
        using var game = RankGame.Start(RankGame.Content(5, []));
        var control = CameraControl.Instance!;
        var rig = control.Transform;
        var restPosition = rig.Position;
        var restRotation = rig.Rotation;
        // Taken before the flight starts, as the measure for how far the rig closes in.
        float restDistance = Vector3.Distance(restPosition, Boss);

        control.PlayEnter();
        Assert.True(control.IsFocusing());
        Assert.True(control.CameraAnimator!.Enabled);

        game.StepSeconds(3f);
        Assert.True(Vector3.Distance(rig.Position, Boss) < restDistance * 0.6f, "the rig closes in on the boss");
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // 0.97 allows about 14 degrees.
        var toBoss = Vector3.Normalize(Boss - rig.Position);
        Assert.True(Vector3.Dot(rig.Forward, toBoss) > 0.97f, "the boss is in the middle of the shot");

        // At 7.7 seconds the rig is exactly at rest again, yet the focus still holds.
        game.StepSeconds(4.7f);
        Assert.Equal(restPosition, rig.Position);
        Assert.True(control.IsFocusing());

        game.StepSeconds(0.9f);
        control.DisableAnimator();
        game.Step();
        Assert.False(control.IsFocusing());
        Assert.False(control.CameraAnimator.Enabled);
        Assert.Equal(restPosition, rig.Position);
        Assert.Equal(restRotation, rig.Rotation);
    }

    [Fact]
    public void A_boss_in_an_outer_lane_is_framed_without_leaving_the_board()
    {
        using var game = RankGame.Start(RankGame.Content(5, []));
        var control = CameraControl.Instance!;
        control.FocusPoint = new Vector3(3.43f, 0f, 24f);

        control.PlayEnter();
        game.StepSeconds(3f);

        // The boss stands at x = 3.43, so the rig may lean towards its lane but must stop well
        // short of it.
        Assert.InRange(control.Transform.Position.X, 1.5f, 2.5f);
    }

    [Fact]
    public void Hiding_the_camera_switches_off_the_battle_view_and_showing_brings_it_back()
    {
        using var game = RankGame.Start(RankGame.Content(5, []));
        var control = CameraControl.Instance!;
        Assert.Same(Camera.Main, control.GameCamera);

        control.HideCamera();
        Assert.False(control.GameCamera!.GameObject.ActiveInHierarchy);
        control.ShowCamera();
        Assert.True(control.GameCamera.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_resting_camera_shows_the_board_from_the_cube_bases_to_its_far_end()
    {
        using var game = RankGame.Start(RankGame.Content(5, []));
        var camera = CameraControl.Instance!.GameCamera!;
        // Only a holder for the board's edges, 8 wide and 28 deep; it is not passed to the game.
        var config = new GameConfig { LeftBoundary = -4f, RightBoundary = 4f, BottomBoundary = -6f, TopBoundary = 22f };

        foreach (var x in new[] { config.LeftBoundary, config.RightBoundary })
            foreach (var z in new[] { config.BottomBoundary, config.TopBoundary })
            {
                // Projected to a 540 by 960 view. With all four corners on screen, the flat board
                // between them is too.
                var p = camera.WorldToScreenPoint(new Vector3(x, 0f, z), 540f, 960f);
                Assert.InRange(p.X, 0f, 540f);
                Assert.InRange(p.Y, 0f, 960f);
            }
    }

    [Fact]
    public void A_newer_camera_control_takes_over()
    {
        using var game = RankGame.Start(RankGame.Content(5, []));
        var old = CameraControl.Instance!;

        var newer = new GameObject("Rig2").AddComponent<CameraControl>();

        Assert.Same(newer, CameraControl.Instance);
        // The newer instance wins and the older component leaves its object, the reverse of
        // CameraShakeControl, where the first one stays.
        Assert.DoesNotContain(old, old.GameObject.Components);
    }
}
