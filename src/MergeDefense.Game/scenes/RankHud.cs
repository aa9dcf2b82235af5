/*
 * Creates the two rank displays in code and wires their parts into the components that drive them.
 * Build hangs the strip under the given HUD transform: a masked window with a row of numbered
 * slots, a tag, a challenge label and an invisible button that opens the rank dialog.
 * BuildStepDownPanel makes that dialog on a separate canvas and returns it hidden. Both follow one
 * order: switch the root off, add components, fill their fields, and only then switch it on, so
 * that the components wake with their references in place.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the rank strip under the HUD's top bar and the step-down dialog on its own canvas.</summary>
public static class RankHud
{
    /// <summary>The dialog draws over the HUD and under the modal questions.</summary>
    public const int PanelSortingOrder = UiLayers.Popups;

    private const float StripTop = 300f;
    private const float SlotSize = 104f;

    private static readonly Color WindowColor = new(0.07f, 0.09f, 0.15f, 0.6f);
    private static readonly Color TrackColor = new(1f, 1f, 1f, 0.22f);
    private static readonly Color BadgeColor = Color.FromHex("#FFD54A");
    private static readonly Color BoxColor = new(0.96f, 0.93f, 0.86f);
    private static readonly Color InkColor = new(0.2f, 0.16f, 0.12f);

    public static RankProgressUI Build(Transform hud)
    {
        var root = Ui.Node(hud, "RankProgress");
        // Kept off until the end of the method, because the code below still has to fill the
        // fields of the components added to this object.
        root.GameObject.SetActive(false);
        root.Place(Anchors.Top, new Vector2(0f, StripTop), new Vector2(1040f, 170f));
        var ui = root.AddComponent<RankProgressUI>();
        var animator = root.AddComponent<Animator>();
        animator.AddState(RankProgressUI.EnterState, RankProgressUI.SlideLength);
        animator.AddState(RankProgressUI.LeaveState, RankProgressUI.SlideLength);
        ui.Animator = animator;

        var strip = Ui.Node(root.Transform, "Strip");
        ui.Strip = strip.GameObject;
        var window = Ui.Panel(strip.Transform, "Window", WindowColor);
        // Half of the strip's 170 height, which rounds both ends into half circles.
        window.CornerRadius = 85f;
        window.RaycastTarget = false;
        // Clips the track and the slots to the window's shape, so slots that slide past its ends
        // are cut off.
        window.AddComponent<Mask>();
        var track = Ui.Image(window.Transform, "Track", TrackColor, new Vector2(1000f, 10f));
        track.RaycastTarget = false;

        var row = Ui.Node(window.Transform, "SlotRow");
        ui.SlotRow = row;
        // The slots are written by index into Discs, Slots, Texts and Icons, so index i must mean
        // the same slot in those four, and they need room for ListSize entries.
        for (int i = 0; i < RankManager.ListSize; i++)
        {
            // The slot is 22 larger than its disc, leaving a rim 11 wide around it. It starts
            // transparent, so the rim shows nothing until its colour is changed.
            var slot = Ui.Image(row.Transform, "Slot" + i, Color.Clear, new Vector2(SlotSize + 22f, SlotSize + 22f), "circle");
            slot.RaycastTarget = false;
            // Integer division puts the slot with index ListSize / 2 at x = 0. With five slots the
            // factors would be -2, -1, 0, 1, 2; an even count, such as four, would give -2 to 1
            // and sit off centre.
            slot.RectTransform.AnchoredPosition = new Vector2((i - RankManager.ListSize / 2) * RankProgressUI.Spacing, 0f);
            var disc = Ui.Image(slot.Transform, "Disc", ui.FutureColor, new Vector2(SlotSize, SlotSize), "circle");
            disc.RaycastTarget = false;
            var number = Ui.Text(disc.Transform, "Number", "", 46f, ui.TextColor);
            var badge = Ui.Image(slot.Transform, "Badge", BadgeColor, Vector2.Zero);
            // The centre pivot places the badge's middle, not its corner, near the slot's top
            // right corner, so it straddles the edge.
            badge.RectTransform.Place(Anchors.TopRight, new Vector2(-6f, 6f), new Vector2(58f, 58f), Anchors.Center);
            badge.RaycastTarget = false;
            ui.Discs[i] = disc;
            ui.Slots[i] = slot;
            ui.Texts[i] = number;
            ui.Icons[i] = badge;
        }

        // Says what the numbers are: a tab under the current rank.
        var tag = Ui.Image(strip.Transform, "RankTag", BadgeColor, Vector2.Zero);
        // The tag's centre lies 10 below the strip's bottom edge. It is a child of the strip and
        // not of the window, as the mask would cut off the part that hangs out.
        tag.RectTransform.Place(Anchors.Bottom, new Vector2(0f, 10f), new Vector2(170f, 50f), Anchors.Center);
        tag.CornerRadius = 25f;
        tag.OutlineColor = InkColor;
        tag.OutlineWidth = 3f;
        tag.RaycastTarget = false;
        LocalizedLabel.Bind(Ui.Text(tag.Transform, "Label", "", 36f, InkColor), "Rank");

        // Attached to the root and not to the strip, so hiding ui.Strip does not hide this label
        // with it.
        var challenge = Ui.Text(root.Transform, "ChallengeLabel", "", 64f, Color.White);
        challenge.OutlineColor = new Color(0.1f, 0.08f, 0.2f);
        challenge.OutlineWidth = 5f;
        challenge.GameObject.SetActive(false);
        ui.ChallengeLabel = challenge;

        // The whole strip is the button; it draws nothing itself.
        var button = Ui.Button(strip.Transform, "RankButton", "", null, new Vector2(1040f, 170f));
        var rankUi = button.AddComponent<RankUI>();
        rankUi.Button = button;
        rankUi.Image = button.GetComponent<Image>();
        // The root is still switched off here, so the search has to include inactive objects or it
        // would miss the label.
        rankUi.Label = button.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        // The button was created with a null handler because rankUi is added to it afterwards; the
        // click can only be connected now.
        button.OnClick = rankUi.Open;

        root.GameObject.SetActive(true);
        return ui;
    }

    public static RankDonwPanelUI BuildStepDownPanel()
    {
        var canvas = Ui.Canvas("RankDownPanel", PanelSortingOrder);
        canvas.GameObject.SetActive(false);
        var ui = canvas.AddComponent<RankDonwPanelUI>();
        var root = canvas.Transform;

        // Takes every pointer event, so the battle underneath ignores taps while it is open.
        var dim = Ui.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.55f));
        var box = Ui.Image(root, "Box", BoxColor, new Vector2(900f, 720f));
        // Takes both the box and the dimmed field, so both must exist before this call.
        PanelAnimatorUI.Add(canvas.GameObject, box.Transform, dim);
        box.CornerRadius = 40f;
        box.OutlineColor = BadgeColor;
        box.OutlineWidth = 8f;

        var title = Ui.Text(box.Transform, "Title", "", 72f, InkColor);
        title.RectTransform.Place(Anchors.Top, new Vector2(0f, 50f), new Vector2(800f, 110f), Anchors.Top);
        var desc = Ui.Text(box.Transform, "Text", "", 50f, InkColor);
        desc.WordWrap = true;
        desc.RectTransform.Place(Anchors.Top, new Vector2(0f, 190f), new Vector2(780f, 260f), Anchors.Top);

        var down = Ui.Button(box.Transform, "StepDown", "", ui.StepDown, new Vector2(380f, 130f), new Color(0.85f, 0.4f, 0.25f));
        // Anchors are fractions of the box. Here 0.28 of 900 is 252, so a button 380 wide covers
        // 62 to 442; Close is centred at 675 and covers 525 to 825, which leaves a gap of 83.
        down.GetComponent<RectTransform>()!.Place(new Vector2(0.28f, 1f), new Vector2(0f, -115f), new Vector2(380f, 130f));
        var close = Ui.Button(box.Transform, "Close", "", ui.Close, new Vector2(300f, 130f), new Color(0.55f, 0.55f, 0.6f));
        close.GetComponent<RectTransform>()!.Place(new Vector2(0.75f, 1f), new Vector2(0f, -115f), new Vector2(300f, 130f));

        // Title, text and button captions are created empty and get no translation key here, so
        // their wording is left to the component.
        ui.TitleText = title;
        ui.DescText = desc;
        ui.DownButton = down;
        ui.CloseButton = close;
        // Wake it once so the strip's button finds the instance, then hide it.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }
}
