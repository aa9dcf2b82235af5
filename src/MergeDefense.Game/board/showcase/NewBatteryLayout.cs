/*
 * Assembles the new-turret panel in code and returns its NewBatteryPanel component with labels,
 * bars and button assigned. The canvas is switched off before that component is added, the parts
 * are filled in, and one brief activation then runs its Awake, which sets the static instance and
 * wires the button. Texts and bar amounts start empty because ShowPanel writes them at each
 * opening. Offsets under a top anchor count downwards from the parent's upper edge.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the hidden new-turret panel on its own canvas over the HUD. The upper part of the screen is
/// left clear: the turning model is drawn there by the battle camera, under the interface.
/// </summary>
public static class NewBatteryLayout
{
    public const int SortingOrder = UiLayers.Popups;

    private const float CardTop = 960f;
    private const float CardWidth = 960f;
    private const float CardHeight = 860f;
    private const float BarWidth = 520f;
    private const float BarHeight = 44f;

    private static readonly Color Clear = new(0f, 0f, 0f, 0f);
    private static readonly Color Shade = new(0.04f, 0.05f, 0.1f, 0.35f);
    private static readonly Color CardColor = new(0.1f, 0.12f, 0.2f, 0.94f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color TextColor = new(0.95f, 0.95f, 1f);
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.12f);
    private static readonly Color BarFill = new(0.35f, 0.85f, 0.45f);
    private static readonly Color Outline = new(0.15f, 0.08f, 0.02f);

    public static NewBatteryPanel Build()
    {
        var canvas = Ui.Canvas("NewBatteryPanel", SortingOrder);
        var root = canvas.Transform;
        // Built inactive, so the panel wakes with its parts assigned.
        canvas.GameObject.SetActive(false);
        var panel = canvas.AddComponent<NewBatteryPanel>();

        // Catches every press, so the paused board cannot be dragged under the panel.
        Ui.Panel(root, "Blocker", Clear);
        var shade = Ui.Image(root, "Shade", Shade, Vector2.Zero);
        // Covers 920 to 1920 from the top, so it shows 40 above the card and 100 below it (the
        // card spans 960 to 1820).
        shade.RectTransform.Place(Anchors.Top, new Vector2(0f, CardTop - 40f), new Vector2(1080f, 1000f), Anchors.Top);
        shade.RaycastTarget = false;

        var card = Ui.Image(root, "Card", CardColor, Vector2.Zero);
        card.RectTransform.Place(Anchors.Top, new Vector2(0f, CardTop), new Vector2(CardWidth, CardHeight), Anchors.Top);
        PanelAnimatorUI.Add(canvas.GameObject, card.Transform, shade);
        card.CornerRadius = 40f;
        card.OutlineColor = Gold;
        card.OutlineWidth = 4f;

        panel.Tip = Ui.Text(card.Transform, "Tip", "", 60f, Gold);
        panel.Tip.OutlineColor = Outline;
        panel.Tip.OutlineWidth = 4f;
        panel.Tip.WordWrap = true;
        panel.Tip.RectTransform.Place(Anchors.Top, new Vector2(0f, 30f), new Vector2(CardWidth - 60f, 120f), Anchors.Top);

        panel.Describe = Ui.Text(card.Transform, "Describe", "", 42f, TextColor);
        panel.Describe.WordWrap = true;
        panel.Describe.RectTransform.Place(Anchors.Top, new Vector2(0f, 150f), new Vector2(CardWidth - 100f, 150f), Anchors.Top);

        for (int i = 0; i < NewBatteryPanel.RatingCount; i++)
        {
            // Rows start at 320, 425 and 530. The last label ends at 610, leaving 60 before the
            // button, whose top is at 860 - 60 - 130 = 670; a fourth row at 635 would run into it.
            float y = 320f + i * 105f;
            var label = Ui.Text(card.Transform, "PowerText" + i, "", 44f, TextColor);
            label.Alignment = TextAlign.Left;
            label.RectTransform.Place(Anchors.TopLeft, new Vector2(60f, y), new Vector2(300f, 80f), Anchors.TopLeft);
            panel.PowerText[i] = label;

            var back = Ui.Image(card.Transform, "PowerBack" + i, BarBack, Vector2.Zero);
            // The 18 centres the 44-high bar on the 80-high label: (80 - 44) / 2. Across the card
            // the bar runs from 380 to 900, 20 clear of the label's end at 360.
            back.RectTransform.Place(Anchors.TopRight, new Vector2(-60f, y + 18f), new Vector2(BarWidth, BarHeight), Anchors.TopRight);
            back.CornerRadius = BarHeight / 2f;
            back.RaycastTarget = false;
            var fill = Ui.Image(back.Transform, "PowerData" + i, BarFill, Vector2.Zero);
            fill.RectTransform.Stretch();
            fill.CornerRadius = BarHeight / 2f;
            // ShowPanel tweens this amount from 0 to the rating, so a rating of 0.5 ends with half
            // the bar filled.
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            fill.RaycastTarget = false;
            panel.PowerData[i] = fill;
        }

        // No click handler is passed because the panel's Awake assigns it, which requires Yes to
        // be set before the canvas is activated.
        panel.Yes = Ui.Button(card.Transform, "Yes", "", null, new Vector2(420f, 130f), new Color(0.3f, 0.72f, 0.36f));
        // The canvas is still inactive here, so the search has to include inactive objects to find
        // the button's label.
        LocalizedLabel.Bind(panel.Yes.GameObject.GetComponentInChildren<Label>(includeInactive: true)!, "Confirm");
        panel.Yes.RectTransform.Place(Anchors.Bottom, new Vector2(0f, -60f), new Vector2(420f, 130f), Anchors.Bottom);
        // Woken once and hidden again, so the panel is registered before its first presentation.
        canvas.GameObject.SetActive(true);
        // Hiding runs the panel's OnDisable, which clears texts and bars and tells an existing
        // model holder to hide.
        canvas.GameObject.SetActive(false);
        return panel;
    }
}
