/*
 * Creates a reusable question dialog and returns its ConfirmUI with the parts assigned. Build lays
 * out the texts, a row of five stars and three answer buttons, using Answer for the buttons and
 * BuildStars for the stars. Optional parts such as the title, stars and hint start hidden, so a
 * plain question needs only its text and buttons. The canvas sleeps while it is filled and is left
 * awake at the end.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the modal question on its own canvas above every panel and toast.</summary>
public static class ConfirmLayout
{
    public const int SortingOrder = UiLayers.Questions;

    private const float BoxWidth = 920f;
    private const float BoxHeight = 660f;
    private const float ButtonWidth = 370f;
    private const float ButtonHeight = 150f;

    private static readonly Color BoxColor = new(0.97f, 0.94f, 0.87f);
    private static readonly Color EdgeColor = Color.FromHex("#FFD54A");
    private static readonly Color InkColor = new(0.2f, 0.16f, 0.12f);
    private static readonly Color ConfirmColor = new(0.32f, 0.78f, 0.27f);
    private static readonly Color AdColor = new(0.98f, 0.55f, 0.16f);
    private static readonly Color CancelColor = new(0.55f, 0.58f, 0.66f);

    public static ConfirmUI Build()
    {
        var canvas = Ui.Canvas("ConfirmUI", SortingOrder);
        // Keeps ConfirmUI from waking before the dialog, texts and buttons it refers to exist.
        canvas.GameObject.SetActive(false);
        var ui = canvas.AddComponent<ConfirmUI>();
        var animator = canvas.AddComponent<Animator>();
        // State names and lengths come from ConfirmUI, so the animator and the code that plays the
        // states cannot drift apart.
        animator.AddState(ConfirmUI.EnterState, ConfirmUI.EnterSeconds);
        animator.AddState(ConfirmUI.LeaveState, ConfirmUI.LeaveSeconds);
        ui.Animator = animator;

        // A node of its own below the canvas, so the visible dialog can be switched off while the
        // component and animator on the canvas stay awake.
        var dialog = Ui.Node(canvas.Transform, "Dialog");
        ui.Dialog = dialog.GameObject;
        // Takes every pointer event, so nothing underneath reacts while the question is open.
        ui.Dim = Ui.Panel(dialog.Transform, "Dim", new Color(0.02f, 0.03f, 0.08f, 0.62f));

        var box = Ui.Image(dialog.Transform, "Box", BoxColor, new Vector2(BoxWidth, BoxHeight));
        box.CornerRadius = 44f;
        box.OutlineColor = EdgeColor;
        box.OutlineWidth = 8f;
        ui.Box = box.RectTransform;
        var t = box.Transform;

        var title = HudParts.Text(t, "Title", "", 64f, InkColor, 40f, 34f, BoxWidth - 80f, 90f);
        title.GameObject.SetActive(false);
        ui.DescText1 = title;
        ui.DescText = HudParts.Text(t, "Text", "", 62f, InkColor, 60f, 110f, BoxWidth - 120f, 230f);
        ui.DescText.WordWrap = true;

        // The stars take y 276 to 404, the hint 410 to 460, and the buttons start at 462, so
        // moving one of them means checking the others.
        ui.ratePanel = BuildStars(t, ui);
        // Under the stars, while RATE and LATER wait for one.
        var hint = HudParts.Text(t, "RateHint", "", 44f, new Color(0.4f, 0.32f, 0.24f), 60f, 410f, BoxWidth - 120f, 50f);
        LocalizedLabel.Bind(hint, "RateStarFirst");
        hint.GameObject.SetActive(false);
        ui.rateHint = hint.GameObject;

        ui.buttonCancel = Answer(t, "Cancel", 0.27f, CancelColor, ui.OnClose, out _, out _);
        ui.button = Answer(t, "Confirm", 0.73f, ConfirmColor, ui.OnConfirm, out _, out _);
        // Sits exactly where the plain confirm button does and runs the same OnConfirm, so only
        // one of the two should be visible at a time.
        ui.buttonAD = Answer(t, "ConfirmAD", 0.73f, AdColor, ui.OnConfirm, out var adFace, out var adLabel);
        // The offer looks like a video: a play mark before the text.
        HudParts.Picture(adFace.Transform, "Play", Color.White, 20f, (ButtonHeight - HudParts.PlateDepth - 68f) * 0.5f, 68f, 68f, 0f, "play");
        // The play mark ends at x 20 + 68 = 88; a left inset of 96 keeps the text 8 clear of it.
        HudParts.Inset(adLabel.RectTransform, 96f, 0f, 12f, 0f);
        adLabel.FontSize = 44f;
        LocalizedLabel.Bind(adLabel, "WatchAd");

        // Wakes the component now that its references are set. The canvas is not put back to sleep
        // here, so hiding the question is up to ConfirmUI.
        canvas.GameObject.SetActive(true);
        return ui;
    }

    /// <summary>
    /// anchorX is a share of the box width that places the button's centre: 0.27 and 0.73 of 920
    /// give about 248 and 672, which leaves a gap of about 53 between two buttons 370 wide.
    /// </summary>
    private static Button Answer(Transform box, string name, float anchorX, Color color, Action onClick, out Image face, out Label label)
    {
        var button = HudParts.Chunky(box, name, 0f, 0f, ButtonWidth, ButtonHeight, color, 40f, onClick, out face);
        // The holder is placed, not the button, so the plate and face move together; the zeros
        // passed above are only provisional.
        var root = ConfirmUI.Holder(button).GetComponent<RectTransform>()!;
        // Anchor and pivot are both at the bottom edge and y runs down, so −48 lifts the button 48
        // above the bottom of the box.
        root.Place(new Vector2(anchorX, 1f), new Vector2(0f, -48f), new Vector2(ButtonWidth, ButtonHeight), new Vector2(0.5f, 1f));
        label = HudParts.Text(face.Transform, "Label", "", 52f, Color.White, 0f, 0f, 0f, 0f, TextAlign.Center, 4f);
        // The label is created with no size and gets it here from the face, with 12 free on either
        // side.
        HudParts.Inset(label.RectTransform, 12f, 0f, 12f, 0f);
        return button;
    }

    /// <summary>
    /// Stores the star buttons in ui.rateButtons from left to right, so index 0 is one star, and
    /// returns the hidden row for the caller to keep as ratePanel.
    /// </summary>
    private static GameObject BuildStars(Transform box, ConfirmUI ui)
    {
        const float size = 128f, gap = 24f;
        var row = Ui.Node(box, "Stars");
        // Five stars and four gaps make 5 × 128 + 4 × 24 = 736, so the centred row starts 92 from
        // the left edge of the box.
        float width = 5 * size + 4 * gap;
        HudParts.Box(row, (BoxWidth - width) * 0.5f, 276f, width, size);
        var stars = new Button[5];
        for (int i = 0; i < stars.Length; i++)
        {
            var star = Ui.Image(row.Transform, "Star" + i, Color.White.WithAlpha(0.5f), Vector2.Zero, "star");
            HudParts.Box(star.RectTransform, i * (size + gap), 0f, size, size);
            stars[i] = star.AddComponent<Button>();
        }
        ui.rateButtons = stars;
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
