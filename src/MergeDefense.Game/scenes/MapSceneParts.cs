using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The main scene's share of maps and camera: every map file registered as a scene, the transition
/// effect template, the camera rig with its boss flight and shake, the map control, and the HUD's
/// rank strip with its step-down dialog.
/// </summary>
public static class MapSceneParts
{
    /// <summary>The rig's resting pose: the whole board from the cube bases to the far end in a portrait window.</summary>
    public static readonly Vector3 RestPosition = new(0f, 21f, -12.5f);

    public static readonly Vector3 RestLookAt = new(0f, 0f, 7f);

    public const float FieldOfView = 52f;

    /// <summary>Builds into <paramref name="scene"/>; its HUD root must already exist.</summary>
    public static void Build(Scene scene, GameContent content)
    {
        var host = Host.Current;
        // Loaded content has checked its maps already; content assembled in code reads its folder's.
        var maps = content.Maps ?? MapContent.Load(content.ContentDir);
        if (content.Maps == null && maps.Count > 0) MapContent.CheckNamed(maps, content);
        MapSceneBuilder.RegisterAll(host.Scenes, maps, content.GameConfig);
        host.Templates.Register(MapEffectView.TemplateName, MapEffectView.Create);

        BuildCameraRig(scene);
        var hud = FindRoot(scene, "HUD");
        var map = new GameObject("MapControl", scene).AddComponent<MapControl>();
        map.EffectParent = hud;
        if (hud != null) RankHud.Build(hud);
        RankHud.BuildStepDownPanel();
    }

    private static void BuildCameraRig(Scene scene)
    {
        var rig = new GameObject("CameraRig", scene);
        rig.SetActive(false);
        rig.Transform.Position = RestPosition;
        rig.Transform.LookAt(RestLookAt);

        var cameraObject = new GameObject("Main Camera", scene);
        cameraObject.Transform.SetParent(rig.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FitAspect = 9f / 16f;
        camera.Background = new Color(0.55f, 0.75f, 0.9f);
        Camera.Main = camera;

        var animator = rig.AddComponent<Animator>();
        animator.AddState(CameraControl.BossState, CameraControl.BossStateLength);
        animator.Enabled = false;
        var control = rig.AddComponent<CameraControl>();
        control.GameCamera = camera;
        control.CameraAnimator = animator;
        var move = rig.AddComponent<CameraBossMove>();
        move.Control = control;
        move.Animator = animator;
        move.RestPosition = rig.Transform.LocalPosition;
        move.RestRotation = rig.Transform.LocalRotation;
        rig.AddComponent<CameraShakeControl>().Camera = camera;
        rig.SetActive(true);
    }

    private static Transform? FindRoot(Scene scene, string name)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Name == name) return roots[i].Transform;
        return null;
    }
}
