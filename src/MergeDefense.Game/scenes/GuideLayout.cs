/*
 * Draws the tutorial's overlays from interface nodes and hands each step component the pieces it
 * works with, such as its bubble, hand, text and button. Build makes the control and the guide
 * canvas, registers a factory for each step under its GuideControl name, and makes the idle hints
 * straight away. The factories share the Bubble and Hand builders, so a change in either shows in
 * several overlays. Positions given through HudParts count from the parent's top-left corner, with
 * y growing downwards.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the tutorial into the main scene: the guide engine, the canvas its overlays sit on, and the
/// templates of the five step overlays and the idle hints, drawn in code like the rest of the HUD.
/// </summary>
public static class GuideLayout
{
    public const float HandSize = 170f;
    private const float BubbleWidth = 860f;
    private const float BubbleHeight = 250f;

    private static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.72f);
    private static readonly Color Paper = new(0.99f, 0.97f, 0.9f);
    private static readonly Color Edge = Color.FromHex("#FFD54A");
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);
    private static readonly Color Go = new(0.32f, 0.78f, 0.27f);
    private static readonly Color Mascot = Color.FromHex("#4CC35A");

    /// <summary>
    /// The caller gets the control back so it can still set options on it, as MainScene does with
    /// SkipAll.
    /// </summary>
    public static GuideControl Build(Scene scene)
    {
        var control = new GameObject("GuideControl", scene).AddComponent<GuideControl>();
        var canvas = Ui.Canvas("GuideCanvas", UiLayers.Guide);
        var root = canvas.Transform;
        control.Root = root;
        // The HUD step of MainScene makes the menu earlier, so it is there to be hooked up;
        // without a menu the guide is still built and only this link is left out.
        if (MenuUI.Instance != null) MenuUI.Instance.GuideRunning = GuideControl.IsGuiding;
        var templates = Host.Current.Templates;
        // Each factory captures root, so an overlay made from it lands on the guide canvas whoever
        // asks for it.
        templates.Register(GuideControl.GuideMask, () => Mask(root));
        templates.Register(GuideControl.GuideMoveCubeToCombie, () => Combine(root));
        templates.Register(GuideControl.GuideMoveCubeToPosition, () => Place(root));
        templates.Register(GuideControl.GuideTip, () => TipPanel(root));
        templates.Register(GuideControl.GuideNormalTips, () => NormalTips(root));
        BuildHints(scene, root);
        return control;
    }

    /// <summary>The idle hints: their control and the two hands, made once and reused.</summary>
    public static GuideTimeControl BuildHints(Scene scene, Transform root)
    {
        // The control sits in the scene on its own, while the pictures it uses hang under root on
        // the canvas.
        var hints = new GameObject("GuideTimeControl", scene).AddComponent<GuideTimeControl>();
        var node = Ui.Node(root, "IdleHints");
        var move = Ui.Node(node.Transform, "GuideTimeMove").AddComponent<GuideTimeMove>();
        move.handCursorTran = Hand(move.Transform);
        var click = Ui.Node(node.Transform, "GuideTimeClick").AddComponent<GuideTimeClick>();
        click.handCursorTran = Hand(click.Transform);
        hints.guideTimeMove = move;
        hints.guideTimeClick = click;
        return hints;
    }

    /// <summary>
    /// Children are added from back to front: the dim, the tap area, the bubble, then the hand.
    /// </summary>
    public static GameObject Mask(Transform root)
    {
        var node = Ui.Node(root, GuideControl.GuideMask);
        var overlay = Ui.Panel(node.Transform, "Overlay", Dim);
        var click = Ui.Image(node.Transform, "ClickRect", Color.Clear, Vector2.Zero);
        // The tap area starts as an invisible, zero-sized box in the corner; the step holds its
        // rectangle and its EventPassControl.
        HudParts.Box(click.RectTransform, 0f, 0f, 0f, 0f);
        var step = node.AddComponent<GuideMaskClickButton>();
        step.Overlay = overlay;
        step.ClickRect = click.RectTransform;
        step.EventPassControl = click.AddComponent<EventPassControl>();
        step.Desc = Bubble(node.Transform, false);
        step.handCursorTran = Hand(node.Transform);
        return node.GameObject;
    }

    /// <summary>
    /// Has no dim and no blocker, because the player must drag on the board while the bubble and
    /// hand show.
    /// </summary>
    public static GameObject Combine(Transform root)
    {
        var node = Ui.Node(root, GuideControl.GuideMoveCubeToCombie);
        var step = node.AddComponent<GuideMoveCubeToCombie>();
        step.guideDescGo = Bubble(node.Transform, false);
        step.handCursorTran = Hand(node.Transform);
        return node.GameObject;
    }

    public static GameObject Place(Transform root)
    {
        var node = Ui.Node(root, GuideControl.GuideMoveCubeToPosition);
        var step = node.AddComponent<GuideMoveCubeToPosition>();
        step.guideDescGo = Bubble(node.Transform, false);
        step.handCursorTran = Hand(node.Transform);
        return node.GameObject;
    }

    /// <summary>
    /// Has no hand: the bubble's own button and blocker make this a step to read, not a move to
    /// copy.
    /// </summary>
    public static GameObject NormalTips(Transform root)
    {
        var node = Ui.Node(root, GuideControl.GuideNormalTips);
        var step = node.AddComponent<GuideNormalTips>();
        step.guideDescGo = Bubble(node.Transform, true);
        return node.GameObject;
    }

    public static GameObject TipPanel(Transform root)
    {
        const float width = 880f, height = 620f;
        var node = Ui.Node(root, GuideControl.GuideTip);
        Ui.Panel(node.Transform, "Dim", Dim);
        var box = Ui.Image(node.Transform, "Box", Paper, new Vector2(width, height));
        box.CornerRadius = 44f;
        box.OutlineColor = Edge;
        box.OutlineWidth = 8f;
        var t = box.Transform;
        // Centred on the card, as 210 is left free on each side of 880, and raised 40 above its
        // top edge; radius 48 is half the height, which rounds the ends fully.
        var ribbon = HudParts.Picture(t, "Ribbon", Edge, 210f, -40f, width - 420f, 96f, 48f);
        ribbon.OutlineColor = Ink;
        ribbon.OutlineWidth = 4f;
        LocalizedLabel.Bind(HudParts.Text(ribbon.Transform, "Label", "", 52f, Ink, 0f, 0f, width - 420f, 96f), "GuideTipTitle");
        var step = node.AddComponent<GuideShowTipPanel>();
        step.DescText = HudParts.Text(t, "Desc", "", 58f, Ink, 60f, 110f, width - 120f, 280f);
        step.DescText.WordWrap = true;
        const float buttonWidth = 420f, buttonHeight = 150f;
        // Sits at x 230, y 430, which leaves 40 below the text ending at 390 and 40 above the
        // card's bottom. No click action is given here; the step receives the button through
        // OkButton.
        step.OkButton = HudParts.Chunky(t, "Ok", (width - buttonWidth) * 0.5f, height - buttonHeight - 40f, buttonWidth, buttonHeight, Go,
            40f, null, out var face);
        // The face is shorter than the button by PlateDepth, so the label is 138 high, not 150, to
        // stay centred on it.
        LocalizedLabel.Bind(HudParts.Text(face.Transform, "Label", "", 62f, Color.White, 0f, 0f, buttonWidth,
            buttonHeight - HudParts.PlateDepth, TextAlign.Center, 4f), "GuideGotIt");
        return node.GameObject;
    }

    /// <summary>The pointing hand, hidden until a step starts it; its fingertip is the point it shows.</summary>
    public static GuideHand Hand(Transform parent)
    {
        var image = Ui.Image(parent, "Hand", Color.White, new Vector2(HandSize, HandSize), "hand");
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        // With both anchors in the parent's corner, the hand's position is a plain offset from
        // there.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        // Places the pivot on the top edge, 34% across, about 58 of 170 units. It must match the
        // fingertip in the "hand" picture, or the hand points beside its target.
        rt.Pivot = new Vector2(0.34f, 0f);
        image.GameObject.SetActive(false);
        return image.AddComponent<GuideHand>();
    }

    /// <summary>
    /// The speech bubble with the guide's mascot; with <paramref name="withNext"/> a "next" button and
    /// a blocker behind, else it lets every tap through to the board.
    /// </summary>
    public static GuideDescUI Bubble(Transform parent, bool withNext)
    {
        var node = Ui.Node(parent, "GuideDesc");
        var ui = node.AddComponent<GuideDescUI>();
        // Without the button, Mask and Next stay unassigned, so code using the bubble must allow
        // for that.
        if (withNext)
        {
            var blocker = Ui.Panel(node.Transform, "Mask", new Color(0f, 0f, 0f, 0.35f));
            ui.Mask = blocker.GameObject;
        }
        var holder = Ui.Node(node.Transform, "Holder");
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0.5f);
        holder.Pivot = new Vector2(0.5f, 0.5f);
        holder.SizeDelta = new Vector2(BubbleWidth, BubbleHeight);
        // Lifts the bubble 260 above the middle of its parent, as negative y goes up.
        holder.AnchoredPosition = new Vector2(0f, -260f);
        var bubble = Ui.Image(holder.Transform, "Bubble", Paper, new Vector2(BubbleWidth, BubbleHeight));
        bubble.RectTransform.Stretch();
        bubble.CornerRadius = 40f;
        bubble.OutlineColor = Edge;
        bubble.OutlineWidth = 7f;
        bubble.RaycastTarget = withNext;
        ui.volume = bubble.GameObject;
        var b = bubble.Transform;
        // Two dots trailing from the bubble to the mascot, like a comic's thought.
        var tail = Ui.Node(b, "Tail");
        // Starts 6 units inside the bubble's lower edge; the first dot, 8 further down, just
        // clears it, and the second is smaller and lower.
        HudParts.Box(tail, 70f, BubbleHeight - 6f, 120f, 90f);
        HudParts.Picture(tail.Transform, "Dot1", Paper, 20f, 8f, 44f, 44f, 0f, "circle");
        HudParts.Picture(tail.Transform, "Dot2", Paper, 0f, 56f, 26f, 26f, 0f, "circle");
        ui.Tail = tail;
        // Cube returns its front face, 129 wide for a size of 150, so the eyes and smile below are
        // placed on that face.
        var face = HudParts.Cube(b, "Mascot", Mascot, 24f, (BubbleHeight - 150f) * 0.5f, 150f);
        HudParts.Picture(face.Transform, "EyeL", Color.White, 30f, 38f, 30f, 36f, 15f);
        HudParts.Picture(face.Transform, "EyeR", Color.White, 74f, 38f, 30f, 36f, 15f);
        HudParts.Picture(face.Transform, "PupilL", Ink, 40f, 50f, 16f, 20f, 8f);
        HudParts.Picture(face.Transform, "PupilR", Ink, 84f, 50f, 16f, 20f, 8f);
        HudParts.Picture(face.Transform, "Smile", Ink, 42f, 90f, 46f, 10f, 5f);
        // Keeps the text off the button: with it the text is 420 wide and ends at 610, short of
        // the button's left edge at 624; without it the text gets 630.
        float textRight = withNext ? 250f : 40f;
        ui.Description = HudParts.Text(b, "Description", "", 50f, Ink, 190f, 20f, BubbleWidth - 190f - textRight, BubbleHeight - 40f,
            TextAlign.Left);
        ui.Description.WordWrap = true;
        if (withNext)
        {
            const float w = 210f, h = 120f;
            ui.Next = HudParts.Chunky(b, "Next", BubbleWidth - w - 26f, BubbleHeight - h - 26f, w, h, Go, 34f, null, out var nextFace);
            LocalizedLabel.Bind(HudParts.Text(nextFace.Transform, "Label", "", 50f, Color.White, 0f, 0f, w, h - HudParts.PlateDepth,
                TextAlign.Center, 4f), "GuideNext");
        }
        return ui;
    }
}
