/*
 * Sets up the flying saucer and its reward panel. Build registers the saucer's template, creates
 * the UFOControl object in the scene, and gives it both the template and the panel. BuildPanel
 * fills a shared reward layout with this panel's buttons and copies the parts into a UFOUI; Saucer
 * and Part assemble the model from coloured spheres.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the saucer (its template with the "UFO" collider), its controller and the reward panel.</summary>
internal static class UFOLayout
{
    private static readonly Color Hull = new(0.72f, 0.76f, 0.84f);
    private static readonly Color Dome = new(0.45f, 0.9f, 1f, 0.85f);
    private static readonly Color Lamp = new(1f, 0.85f, 0.3f);

    public static UFOControl Build(Scene scene, MenuUI? menu)
    {
        var templates = Host.Current.Templates;
        // Register takes the Saucer method itself, not a finished object. It has to run before the
        // Get below, which looks up the same name.
        templates.Register(UFOControl.TemplateName, Saucer);
        var control = new GameObject("UFOControl", scene).AddComponent<UFOControl>();
        control.UFOTemplate = templates.Get(UFOControl.TemplateName);
        control.UFOUI = BuildPanel(menu);
        return control;
    }

    private static UFOUI BuildPanel(MenuUI? menu)
    {
        var parts = RewardPanelLayout.Build("UFOPanel", "UFOTitle", "coin");
        // Added ahead of the buttons, because their click handlers are methods of this component.
        var ui = parts.Root.AddComponent<UFOUI>();
        ui.PanelAnimator = parts.Animator;
        ui.DescText = parts.Desc;
        ui.NumberText = parts.Amount;
        ui.Icon = parts.Icon;
        ui.DiscountGo = parts.Discount;
        ui.DiscountText = parts.DiscountText;
        ui.ADButton = RewardPanelLayout.AddButton(parts, "AD", "WatchAd", ui.OnAD, RewardPanelLayout.AdGreen, 0, 2).GameObject;
        var cancel = RewardPanelLayout.AddButton(parts, "Cancel", "", ui.OnCancel, RewardPanelLayout.PlainGrey, 1, 2);
        ui.CancelButton = cancel.GameObject;
        ui.cancelButtonText = RewardPanelLayout.LabelOf(cancel);
        ui.GetButton = RewardPanelLayout.AddButton(parts, "Get", "OfflineClaim", ui.OnGetFree, RewardPanelLayout.ClaimBlue, 0, 1).GameObject;
        RewardPanelLayout.Settle(parts);
        // Without a menu the panel is still built and returned; only its back handler goes
        // unregistered.
        menu?.RegisterPopup(parts.Root, ui.OnBack);
        return ui;
    }

    private static GameObject Saucer()
    {
        var root = new GameObject(UFOControl.TemplateName);
        root.Layer = GameLayers.Index(UFOControl.Layer);
        var box = root.AddComponent<BoxCollider>();
        // Roomier than the hull: it is a moving target for a finger.
        box.Size = new Vector3(2.4f, 1.4f, 2.4f);
        Part(root.Transform, "Hull", PrimitiveMesh.Sphere, Hull, new Vector3(1.8f, 0.4f, 1.8f), Vector3.Zero);
        Part(root.Transform, "Dome", PrimitiveMesh.Sphere, Dome, new Vector3(0.8f, 0.6f, 0.8f), new Vector3(0f, 0.25f, 0f));
        for (int i = 0; i < 6; i++)
        {
            // Six lamps stand 60 degrees apart on a circle of radius 0.78: i = 0 gives (0.78, 0,
            // 0) and i = 3 gives (-0.78, 0, 0).
            float a = i * MathF.PI / 3f;
            Part(root.Transform, "Lamp", PrimitiveMesh.Sphere, Lamp, new Vector3(0.18f), new Vector3(MathF.Cos(a) * 0.78f, 0f, MathF.Sin(a) * 0.78f))
                .Emission = Lamp;
        }
        return root;
    }

    /// <summary>
    /// The size goes on the renderer's MeshScale and only the position on the transform. The
    /// renderer is returned so a caller can set more on it, as the lamps do with Emission.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Color color, Vector3 scale, Vector3 at)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.MeshScale = scale;
        return renderer;
    }
}
