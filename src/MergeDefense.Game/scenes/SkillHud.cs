/*
 * Puts the skill button on an existing HUD and connects it to a SkillControl. Build finds the HUD
 * among the scene's root objects, copies the field's limits from the board shape into the
 * component, then creates the button with its icon, name, veil and gauge. The holder stays
 * inactive until those references are set, and is switched on last. The HUD has to be in the scene
 * before Build is called.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the bomb button: right of the lanes, across from the auto-merge button.</summary>
internal static class SkillHud
{
    private static readonly Vector2 ButtonPlace = new(-22f, -470f);
    /// <summary>
    /// The name, veil and gauge take their widths from this, so a change resizes them too: at 178
    /// the name is 166 wide and the gauge 148.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(178f, 150f);
    private static readonly Color Face = new(0.9f, 0.36f, 0.2f);
    private static readonly Color Gauge = new(1f, 0.78f, 0.25f, 0.9f);
    private static readonly Color Backing = new(0.1f, 0.1f, 0.16f, 0.8f);
    private static readonly Color Outline = new(0.05f, 0.08f, 0.12f);

    public static SkillControl Build(Scene scene, GameConfig config)
    {
        // A missing HUD stops the build with an exception, as the button would have no parent.
        var hud = FindRoot(scene, "HUD") ?? throw new InvalidOperationException("The HUD must be built first.");
        var holder = Ui.Node(hud, "Skill");
        holder.GameObject.SetActive(false);
        var skill = holder.AddComponent<SkillControl>();
        var field = BoardShape.From(config);
        // Inside the edges, so the outer blasts still fall on the field.
        skill.BoardLeft = field.Left + 0.5f;
        skill.BoardRight = field.Right - 0.5f;
        // Unlike the sides, the depth is not narrowed: it runs the whole way from LineZ to FarZ.
        skill.FieldNearZ = field.LineZ;
        skill.FieldFarZ = field.FarZ;

        var button = Ui.Button(holder.Transform, "Button", "", skill.OnClick, ButtonSize, Face);
        button.RectTransform.Place(Anchors.BottomRight, ButtonPlace, ButtonSize, Anchors.BottomRight);
        var face = button.GetComponent<Image>()!;
        face.CornerRadius = 34f;
        face.OutlineWidth = 4f;
        face.OutlineColor = new Color(1f, 1f, 1f, 0.7f);
        skill.SkillButton = button;

        var glyph = Ui.Image(button.Transform, "Icon", new Color(0.12f, 0.12f, 0.14f), new Vector2(72f, 72f), "circle");
        // The button's pictures ignore the pointer, so a tap on them still reaches the button
        // beneath.
        glyph.RaycastTarget = false;
        glyph.RectTransform.Place(Anchors.Top, new Vector2(0f, 14f), new Vector2(72f, 72f), Anchors.Top);
        var fuse = Ui.Image(glyph.Transform, "Fuse", Gauge, new Vector2(16f, 22f));
        fuse.RaycastTarget = false;
        fuse.RectTransform.Place(Anchors.TopRight, new Vector2(-4f, -10f), new Vector2(16f, 22f), Anchors.TopRight);
        var name = Ui.Text(button.Transform, "Name", "", 34f, Color.White);
        name.OutlineColor = Outline;
        name.OutlineWidth = 3f;
        // The name's lower edge is 34 above the button's bottom. The gauge further down covers 10
        // to 30, so 4 remain between them.
        name.RectTransform.Place(Anchors.Bottom, new Vector2(0f, -34f), new Vector2(ButtonSize.X - 12f, 44f), Anchors.Bottom);
        LocalizedLabel.Bind(name, "SkillName");

        // Created after the icon and name but before the gauge, so it lies over the first two and
        // leaves the gauge uncovered. Its corner radius matches the face, otherwise its corners
        // would stick out.
        var veil = Ui.Image(button.Transform, "Veil", Color.White, ButtonSize);
        veil.CornerRadius = 34f;
        veil.RaycastTarget = false;
        veil.RectTransform.Stretch();
        skill.SkillImage = veil;

        var back = Ui.Image(button.Transform, "Background", Backing, new Vector2(ButtonSize.X - 30f, 20f));
        back.CornerRadius = 10f;
        back.RaycastTarget = false;
        back.RectTransform.Place(Anchors.Bottom, new Vector2(0f, -10f), new Vector2(ButtonSize.X - 30f, 20f), Anchors.Bottom);
        // The zero size is only a placeholder, since Stretch fits it to the backing. FillAmount
        // then sets the visible share: 0 shows nothing, 0.5 would show 74 of the 148.
        var fill = Ui.Image(back.Transform, "Fill", Gauge, Vector2.Zero);
        fill.CornerRadius = 10f;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RectTransform.Stretch();
        skill.Background = back;
        skill.Fill = fill;

        var animator = button.GameObject.AddComponent<Animator>();
        animator.AddState(SkillControl.ActivationState, 1.2f, loop: true);
        skill.Animator = animator;
        holder.GameObject.SetActive(true);
        return skill;
    }

    /// <summary>
    /// Compares root objects only, by exact name. The first match wins, a nested object is not
    /// found, and null means there was none.
    /// </summary>
    private static Transform? FindRoot(Scene scene, string name)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Name == name) return roots[i].Transform;
        return null;
    }
}
