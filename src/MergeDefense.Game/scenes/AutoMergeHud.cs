/*
 * Assembles the auto-merge boost from code: the MergeControl object, an offer panel on its own
 * canvas, and a switch button under the HUD root. Build makes the panel first, hands it to
 * AutoMergeUI as ConfirmUI, then lets SwitchButton create the button and store its parts in that
 * component. The HUD root must exist before Build is called. SwitchButton and BuildOffer work on
 * the base switch and confirm types and take their texts or names as arguments, so they are not
 * tied to auto-merge.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The auto-merge boost in the main scene: the merge loop,
/// the switch button on the left edge above the bottom bar, and its offer panel.
/// </summary>
public static class AutoMergeHud
{
    private const int OfferSortingOrder = UiLayers.Offers;

    // Reference pixels (1080 × 1920, y down): left of the lanes, between the firing row and the bases.
    private static readonly Vector2 ButtonPlace = new(22f, -470f);
    /// <summary>
    /// With ButtonPlace the button covers x 22 to 200 and, on a 1920 high canvas, y 1300 to 1450.
    /// The glyph and state text take their widths from it too.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(178f, 150f);

    private static readonly Color Ink = new(1f, 0.98f, 0.92f);
    private static readonly Color Outline = new(0.05f, 0.08f, 0.12f);
    private static readonly Color Pill = new(0.07f, 0.09f, 0.15f, 0.85f);

    public static AutoMergeUI Build(Scene scene)
    {
        new GameObject("MergeControl", scene).AddComponent<MergeControl>();

        var offer = BuildOffer("AutoMergeOffer");
        // Throws when no HUD root is found; by then MergeControl and the offer canvas have already
        // been created.
        var hud = FindRoot(scene, "HUD") ?? throw new InvalidOperationException("The HUD must be built first.");
        // Inactive until the panel and button are wired, so AutoMergeUI is not switched on with
        // its fields unset. The component must exist before the button, which takes its click
        // handler and first colour from it.
        var holder = Ui.Node(hud, "AutoMerge");
        holder.GameObject.SetActive(false);
        var ui = holder.AddComponent<AutoMergeUI>();
        ui.ConfirmUI = offer;

        SwitchButton(holder.Transform, ui, "AUTO", ButtonPlace);

        holder.GameObject.SetActive(true);
        return ui;
    }

    /// <summary>A boost's switch button with its glyph, on/off wording and countdown pill, hidden until unlocked.</summary>
    internal static void SwitchButton(Transform holder, ButtonSwitchBaseUI ui, string glyphText, Vector2 place)
    {
        // OpenStateColors needs at least one entry, since its first colour is the button's
        // starting look.
        var button = Ui.Button(holder, "Button", glyphText, ui.OnClick, ButtonSize, ui.OpenStateColors[0]);
        button.RectTransform.Place(Anchors.BottomLeft, place, ButtonSize, Anchors.BottomLeft);
        ui.Button = button.GameObject;
        ui.ButtonImage = button.GetComponent<Image>();
        ui.ButtonImage!.CornerRadius = 34f;
        ui.ButtonImage.OutlineWidth = 4f;
        ui.ButtonImage.OutlineColor = new Color(1f, 1f, 1f, 0.7f);
        // Looked up before the State and TimeText labels are added, so the search can only meet
        // the button's own glyph label.
        var glyph = button.GameObject.GetComponentInChildren<Label>(true)!;
        glyph.FontSize = 50f;
        glyph.OutlineColor = Outline;
        glyph.OutlineWidth = 3f;
        glyph.RectTransform.Place(Anchors.Top, new Vector2(0f, 14f), new Vector2(ButtonSize.X, 64f), Anchors.Top);

        ui.stateText = Ui.Text(button.Transform, "State", "", 28f, Ink);
        ui.stateText.WordWrap = true;
        ui.stateText.OutlineColor = Outline;
        ui.stateText.OutlineWidth = 2f;
        ui.stateText.RectTransform.Place(Anchors.Bottom, new Vector2(0f, -10f), new Vector2(ButtonSize.X - 16f, 68f), Anchors.Bottom);

        var pill = Ui.Image(button.Transform, "Time", Pill, new Vector2(150f, 52f));
        // Positive y points down, so the pill hangs below the button: its lower edge is 58 under
        // the button's, its upper edge 58 - 52 = 6 under it.
        pill.RectTransform.Place(Anchors.Bottom, new Vector2(0f, 58f), new Vector2(150f, 52f), Anchors.Bottom);
        pill.CornerRadius = 26f;
        pill.RaycastTarget = false;
        ui.TimeHolder = pill.GameObject;
        ui.timeText = Ui.Text(pill.Transform, "TimeText", "", 38f, Ink);

        var animator = button.GameObject.AddComponent<Animator>();
        animator.AddState(ButtonSwitchBaseUI.ActivationState, 1.2f, loop: true);
        animator.AddState(ButtonSwitchBaseUI.NormalState, 0.3f);
        ui.Animator = animator;

        // Hidden until the rank opens the boost buttons.
        button.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the panel hidden, with its whole canvas inactive; whoever opens it must activate
    /// that object. Title, glyph, time and accept texts start empty and are kept in fields for the
    /// panel to fill.
    /// </summary>
    internal static ButtonSwitchConfirmUI BuildOffer(string name)
    {
        var canvas = Ui.Canvas(name, OfferSortingOrder);
        var root = canvas.Transform;
        var panel = canvas.AddComponent<ButtonSwitchConfirmUI>();

        var dim = Ui.Panel(root, "CloseMask", new Color(0f, 0f, 0f, 0.55f));
        panel.CloseMaskGo = dim.GameObject;

        var box = Ui.Image(root, "Box", new Color(0.96f, 0.93f, 0.86f), new Vector2(860f, 760f));
        box.CornerRadius = 40f;
        var dark = new Color(0.2f, 0.16f, 0.12f);
        panel.TitleText = Ui.Text(box.Transform, "Title", "", 64f, dark);
        panel.TitleText.RectTransform.Place(Anchors.Top, new Vector2(0f, 40f), new Vector2(760f, 90f), Anchors.Top);

        // IconColors needs at least one entry. A corner radius of 100 on a 200 square makes the
        // icon a circle.
        panel.Icon = Ui.Image(box.Transform, "Icon", panel.IconColors[0], new Vector2(200f, 200f));
        panel.Icon.RectTransform.Place(Anchors.Top, new Vector2(0f, 150f), new Vector2(200f, 200f), Anchors.Top);
        panel.Icon.CornerRadius = 100f;
        panel.IconText = Ui.Text(panel.Icon.Transform, "Glyph", "", 60f, Color.White);
        panel.IconText.OutlineColor = Outline;
        panel.IconText.OutlineWidth = 4f;

        panel.DescText = Ui.Text(box.Transform, "Time", "", 72f, dark);
        panel.DescText.RectTransform.Place(Anchors.Top, new Vector2(0f, 370f), new Vector2(760f, 100f), Anchors.Top);

        var accept = Ui.Button(box.Transform, "Accept", "", panel.OnShowAd, new Vector2(460f, 130f), new Color(0.3f, 0.7f, 0.35f));
        accept.RectTransform.Place(Anchors.Bottom, new Vector2(0f, -50f), new Vector2(460f, 130f), Anchors.Bottom);
        panel.AcceptButton = accept;
        // Ui.Button creates the caption itself, so its label is fetched from the button to let the
        // panel set the wording later.
        panel.AcceptText = accept.GameObject.GetComponentInChildren<Label>(true);

        var close = Ui.Button(box.Transform, "Close", "X", panel.OnClose, new Vector2(96f, 96f), new Color(0.55f, 0.55f, 0.6f));
        close.RectTransform.Place(Anchors.TopRight, new Vector2(-20f, 20f), new Vector2(96f, 96f), Anchors.TopRight);
        // The animator is given the box and the dim separately, so both must be built before this
        // call.
        panel.PanelAnimator = PanelAnimatorUI.Add(canvas.GameObject, box.Transform, dim);

        canvas.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the first root whose name matches exactly, or null when there is none; nested
    /// objects are not searched. Build turns that null into an exception.
    /// </summary>
    internal static Transform? FindRoot(Scene scene, string name)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Name == name) return roots[i].Transform;
        return null;
    }
}
