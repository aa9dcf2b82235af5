/*
 * Assembles the wheel's panel once, hidden, and wires it to the menu and the activity row. Build
 * calls BuildPanel, registers the result as a popup, then sets the callbacks of the row's wheel
 * button and draws a small wheel on it. BuildPanel makes the card and leaves the wheel to
 * BuildPlate and the controls to BuildButtons, which store the parts they make in the TurntableUI.
 * Nothing spins or pays out here; the layout only supplies parts and positions. The HUD's menu has
 * to exist before Build runs, or the panel is made without being hooked up.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the lucky wheel's panel among the pop-ups: a gold-rimmed plate of six coloured wedges with
/// pegs on the rim and a red pointer on top, the prize on each wedge, the refresh countdown, and the
/// free and video spin buttons; and hooks the HUD's wheel button to it.
/// </summary>
public static class TurntableLayout
{
    private const float CardWidth = 980f;
    private const float CardHeight = 1500f;
    /// <summary>
    /// Middle of the wheel, measured down from the card's top. The plate, the button rows and
    /// PointerPrize all derive from it, so they move together.
    /// </summary>
    private const float PlateY = 600f;
    private const float RimSize = 820f;
    private const float PlateSize = 740f;
    /// <summary>
    /// Side of the square a prize is laid out in; the piece, text and tag offsets in Prize and Pile
    /// are fitted to 190.
    /// </summary>
    private const float PrizeBox = 190f;

    private static readonly Color CardColor = new(0.12f, 0.1f, 0.22f);
    private static readonly Color EdgeColor = new(1f, 0.78f, 0.3f);
    private static readonly Color Gold = Color.FromHex("#FFD54A");
    private static readonly Color RimDark = new(0.55f, 0.33f, 0.1f);
    private static readonly Color Soft = new(0.85f, 0.82f, 0.95f);
    private static readonly Color GoGreen = new(0.3f, 0.78f, 0.32f);
    private static readonly Color AdOrange = new(0.98f, 0.55f, 0.16f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);

    // The four turret colours and two warm ones, so neighbouring wedges never match.
    private static readonly Color[] WedgeColors =
    {
        Color.FromHex("#E8504A"), Color.FromHex("#F2B33D"), Color.FromHex("#4CB860"),
        Color.FromHex("#3F8FE0"), Color.FromHex("#9B5DE5"), Color.FromHex("#F07C3A"),
    };

    /// <summary>
    /// Builds a new canvas on each call. A missing menu, row or button ends the wiring early
    /// without an error, but the panel itself has been made by then.
    /// </summary>
    public static void Build()
    {
        var ui = BuildPanel();
        var menu = MenuUI.Instance;
        if (menu != null)
        {
            menu.TurntableUi = ui;
            // Gives the menu the panel's own close handler, so a close that comes from the menu
            // takes the same path as the panel's buttons.
            menu.RegisterPopup(ui.GameObject, ui.OnClose);
        }
        // The activity row is still asleep here (it wakes with the menu), so it is found through the menu.
        var buttons = menu?.ActiveButtonUIPanel?.GetComponent<ActiveButtonUI>();
        if (buttons == null) return;
        // Evaluated when the row asks, not here, so an unlock earned later is seen without
        // building again.
        buttons.TurntableUnlocked = () => PlayerData.Instance.Unlock.Turntable == 1;
        buttons.InitTurntable = ui.Init;
        // The true argument includes inactive children, which matters because the row is still
        // asleep.
        var face = buttons.turntable?.GetComponentInChildren<Button>(true);
        if (face == null) return;
        // Looks the menu up at the time of the tap and does nothing if there is none.
        face.OnClick = () => MenuUI.Instance?.OpenTurntableUI();
        ButtonIcon(face.Transform);
    }

    // A small plate over the button's name, so the wheel reads at a glance.
    private static void ButtonIcon(Transform face)
    {
        // The face stretches over its button, whose box has the size.
        var rect = face.Parent?.GameObject.GetComponent<RectTransform>();
        // Falls back to 112 when the parent has no RectTransform. The icon's left edge is then
        // (112 - 62) / 2 = 25, which centres it.
        float width = rect?.SizeDelta.X ?? 112f;
        const float size = 62f;
        var icon = Ui.Node(face, "Icon");
        HudParts.Box(icon, (width - size) / 2f, 8f, size, size);
        HudParts.Picture(icon.Transform, "Rim", Gold, 0f, 0f, size, size, 0f, "circle");
        var plate = Ui.Node(icon.Transform, "Plate");
        HudParts.Box(plate, 5f, 5f, size - 10f, size - 10f);
        for (int i = 0; i < WedgeColors.Length; i++)
        {
            var wedge = Wedge(plate.Transform, "Wedge" + i, WedgeColors[i]);
            // Backs each wedge up by half a sector so that its middle, not its edge, lies on the
            // sector's angle. With 60 degree sectors wedge 0 covers -30 to 30 and wedge 1 covers
            // 30 to 90.
            wedge.FillOrigin = i * TurntableSpin.SectorDegrees - TurntableSpin.SectorDegrees / 2f;
        }
        HudParts.Picture(icon.Transform, "Hub", Gold, size / 2f - 8f, size / 2f - 8f, 16f, 16f, 0f, "circle");
        var label = face.Find("Label")?.GameObject.GetComponent<Label>();
        if (label == null) return;
        // Moves the name under the picture: its box starts at 62 + 6 = 68, close to the icon's
        // lower edge at 8 + 62 = 70. A face without a label keeps just the icon.
        HudParts.Box(label.RectTransform, 0f, size + 6f, width, 34f);
    }

    /// <summary>
    /// Returns the panel inactive with its parts assigned. The canvas is off during the build so
    /// that TurntableUI wakes only once the parts are there.
    /// </summary>
    private static TurntableUI BuildPanel()
    {
        var canvas = Ui.Canvas("TurntableUI", UiLayers.Popups);
        canvas.GameObject.SetActive(false);
        var ui = canvas.AddComponent<TurntableUI>();
        var dim = Ui.Panel(canvas.Transform, "Dim", new Color(0.02f, 0.02f, 0.06f, 0.72f));
        // A tap on the dimmed area outside the card closes the panel through the same handler as
        // the close button.
        dim.AddComponent<Button>().OnClick = ui.OnClose;

        var card = HudParts.DialogCard(canvas.Transform, CardColor, EdgeColor, CardWidth, CardHeight, 48f);
        var c = card.Transform;

        HudParts.Picture(c, "Ribbon", EdgeColor.WithAlpha(0.22f), 0f, 0f, CardWidth, 140f, 48f);
        // The title ends at 40 + 780 = 820, short of the close button, which starts at 850.
        ui.Title = HudParts.Text(c, "Title", "", 70f, Gold, 40f, 22f, CardWidth - 200f, 100f, TextAlign.Left, 4f);
        HudParts.Chunky(c, "Close", CardWidth - 130f, 22f, 100f, 100f, CloseRed, 30f, ui.OnClose, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        BuildPlate(c, ui);
        BuildButtons(c, ui);
        // The prize under the pointer, in canvas units, for the amethyst's flight to the counter.
        ui.PointerPrize = new Vector2(Canvas.ReferenceWidth / 2f,
            (Canvas.ReferenceHeight - CardHeight) / 2f + PlateY - TurntableUI.PrizeRadius);

        ui.PanelAnimator = PanelAnimatorUI.Add(canvas.GameObject, card.Transform, dim);
        // Switched on once so that the components wake now, with everything assigned, then hidden
        // until the panel is opened.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Layers the wheel from back to front by the order of creation: shadow, rims, wedges, marks,
    /// prizes, pegs, hub, pointer. Reordering these calls changes what covers what.
    /// </summary>
    private static void BuildPlate(Transform card, TurntableUI ui)
    {
        var plate = Ui.Node(card, "Plate");
        // Turns the centre into a top left corner: 490 - 410 = 80 across and 600 - 410 = 190 down.
        HudParts.Box(plate, CardWidth / 2f - RimSize / 2f, PlateY - RimSize / 2f, RimSize, RimSize);
        var p = plate.Transform;
        HudParts.Picture(p, "Shadow", new Color(0f, 0f, 0f, 0.35f), 10f, 22f, RimSize, RimSize, 0f, "circle");
        HudParts.Picture(p, "Rim", Gold, 0f, 0f, RimSize, RimSize, 0f, "circle");
        HudParts.Picture(p, "RimInner", RimDark, 22f, 22f, RimSize - 44f, RimSize - 44f, 0f, "circle");
        // Gap between the rim's box and the coloured disc, (820 - 740) / 2 = 40 on each side.
        float inset = (RimSize - PlateSize) / 2f;
        var wedges = Ui.Node(p, "Wedges");
        HudParts.Box(wedges, inset, inset, PlateSize, PlateSize);
        var marks = Ui.Node(p, "Marks");
        HudParts.Box(marks, inset, inset, PlateSize, PlateSize);
        var prizes = Ui.Node(p, "Prizes");
        // A box of no size at the wheel's middle, so the children's positions count from the
        // centre. The pegs' node works the same way.
        HudParts.Box(prizes, RimSize / 2f, RimSize / 2f, 0f, 0f);
        var pegs = Ui.Node(p, "Pegs");
        HudParts.Box(pegs, RimSize / 2f, RimSize / 2f, 0f, 0f);
        // Wedge, mark, prize and peg i belong together, and the list keeps sector order.
        // WedgeColors needs at least as many entries as there are sectors, or the index runs out
        // of range.
        for (int i = 0; i < TurntableSpin.Sectors; i++)
        {
            var normal = new TurntableNormal
            {
                Wedge = Wedge(wedges.Transform, "Wedge" + i, WedgeColors[i]),
                MarkImage = Wedge(marks.Transform, "Mark" + i, Color.White.WithAlpha(0.45f)),
            };
            // The mark is a half-clear white wedge over the coloured one, hidden until its sector
            // is to be highlighted.
            normal.MarkImage.GameObject.SetActive(false);
            Prize(prizes.Transform, i, normal);
            ui._turntableNormals.Add(normal);
            var peg = HudParts.Picture(pegs.Transform, "Peg" + i, new Color(1f, 0.97f, 0.85f), -14f, -14f, 28f, 28f, 0f, "circle");
            ui.Pegs.Add(Centred(peg.RectTransform, 28f));
        }
        // Gives 370 + 4 = 374. A peg of radius 14 then reaches from 360 to 388, just up to the
        // inner edge of the gold rim at (820 - 44) / 2 = 388.
        ui.PegRadius = PlateSize / 2f + 4f;
        // The hub: a gold boss with a star, over the wedges' meeting point.
        HudParts.Picture(p, "Hub", RimDark, RimSize / 2f - 86f, RimSize / 2f - 86f, 172f, 172f, 0f, "circle");
        HudParts.Picture(p, "HubFace", Gold, RimSize / 2f - 72f, RimSize / 2f - 72f, 144f, 144f, 0f, "circle");
        HudParts.Picture(p, "HubStar", Color.White, RimSize / 2f - 46f, RimSize / 2f - 48f, 92f, 92f, 0f, "star");
        // Starts 46 above the rim and ends 90 below its top, so the tip reaches 50 into the
        // coloured disc. It belongs to the plate, not to the wedges' node, and so doesn't turn
        // with the wedges.
        ui.Pointer = HudParts.Picture(p, "Pointer", Color.White, RimSize / 2f - 48f, -46f, 96f, 136f, 0f, "pointer").RectTransform;
    }

    // A sixth of a disc; the plate turns it by its fill origin.
    private static Image Wedge(Transform parent, string name, Color color)
    {
        var wedge = Ui.Panel(parent, name, color);
        wedge.RaycastTarget = false;
        wedge.FillMethod = FillMethod.Radial360;
        // Derived from the sector count, so the wedges always close the circle; six sectors give a
        // sixth each.
        wedge.FillAmount = 1f / TurntableSpin.Sectors;
        return wedge;
    }

    /// <summary>
    /// Sets anchors, pivot and size but leaves the anchored position alone. With a centre pivot, a
    /// position later given to the element is that of its middle.
    /// </summary>
    private static RectTransform Centred(RectTransform rt, float size)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size, size);
        return rt;
    }

    // What stands on a wedge: coins, amethyst or a card, and the won tag over them.
    private static void Prize(Transform prizes, int index, TurntableNormal normal)
    {
        var holder = Ui.Node(prizes, "Prize" + index);
        Centred(holder, PrizeBox);
        normal.Holder = holder;
        var h = holder.Transform;

        var gold = Ui.Node(h, "Gold");
        normal.Gold = gold.GameObject;
        Pile(gold.Transform, "coin");
        // Wider than the box by 20 on each side, which leaves room for long amounts while staying
        // centred.
        normal.GoldText = HudParts.Text(gold.Transform, "Amount", "", 46f, Color.White, -20f, 104f, PrizeBox + 40f, 56f, TextAlign.Center, 4f);
        normal.GoldBonus = HudParts.Text(gold.Transform, "Bonus", "", 28f, Gold, -20f, 152f, PrizeBox + 40f, 36f, TextAlign.Center, 3f);

        var star = Ui.Node(h, "Amethyst");
        normal.Amethyst = star.GameObject;
        Pile(star.Transform, "star");
        normal.AmethystText = HudParts.Text(star.Transform, "Amount", "", 50f, Color.White, 0f, 104f, PrizeBox, 56f, TextAlign.Center, 4f);

        var cardNode = Ui.Node(h, "Card");
        normal.Card = cardNode.GameObject;
        const float cardScale = 0.42f;
        // Centres the scaled card across the box by halving what its width of Width * 0.42 leaves
        // over.
        normal.CardItemUi = CardFaceLayout.Build(cardNode.Transform, "Face", (PrizeBox - CardFaceLayout.Width * cardScale) / 2f, -8f,
            cardScale, withValue: false);

        // Created last so that it covers whichever prize is shown, and hidden until the prize has
        // been won.
        var got = HudParts.Picture(h, "GotTag", new Color(0.05f, 0.05f, 0.1f, 0.72f), 10f, 30f, PrizeBox - 20f, 110f, 30f);
        normal.GotTag = got.GameObject;
        normal.GotItemText = HudParts.Text(got.Transform, "Text", "", 44f, Color.White, 0f, 0f, PrizeBox - 20f, 110f, TextAlign.Center, 3f);
        got.GameObject.SetActive(false);
    }

    // Up to three pieces, overlapping; the panel shows more of them for the later sectors of a kind.
    private static void Pile(Transform prize, string sprite)
    {
        var pile = Ui.Node(prize, "Pile");
        pile.Stretch();
        // Left edges of pieces 90 wide in a box of 190: the first is centred at 50 + 45 = 95, and
        // the other two stand 20 lower to its left and right, overlapping it.
        float[] xs = { 50f, 22f, 80f };
        float[] ys = { 6f, 26f, 26f };
        for (int i = 0; i < xs.Length; i++)
            HudParts.Picture(pile.Transform, "Piece" + i, Color.White, xs[i], ys[i], 90f, 90f, 0f, sprite);
    }

    private static void BuildButtons(Transform c, TurntableUI ui)
    {
        // Starts 40 below the rim: 600 + 410 + 40 = 1050. The lower buttons follow at 1200 and end
        // at 1410, inside the card's 1500.
        float y = PlateY + RimSize / 2f + 40f;
        var row = HudParts.Picture(c, "RefreshRow", new Color(0f, 0f, 0f, 0.3f), 40f, y, CardWidth - 80f, 110f, 55f);
        // The time ends at 36 + 500 = 536 in a row 900 wide, before the refresh button, which
        // starts at 560.
        ui.RefreshLabel = HudParts.Text(row.Transform, "Time", "", 40f, Soft, 36f, 0f, CardWidth - 480f, 110f, TextAlign.Left, 3f);
        ui.RefreshDataButton = HudParts.Chunky(row.Transform, "Refresh", CardWidth - 80f - 340f, 6f, 330f, 98f, AdOrange, 40f,
            ui.OnClickRefresh, out var refreshFace);
        HudParts.Picture(refreshFace.Transform, "Play", Color.White, 18f, 16f, 54f, 54f, 0f, "play");
        ui._refreshButton = HudParts.Text(refreshFace.Transform, "Label", "", 38f, Color.White, 80f, 0f, 240f, 86f, TextAlign.Center, 3f);

        float by = y + 150f;
        // Two equal columns with gaps of 40 at the left, middle and right: (980 - 120) / 2 = 430,
        // so the buttons start at 40 and 510.
        float bw = (CardWidth - 120f) / 2f;
        const float bh = 210f;
        ui.StarButton = HudParts.Chunky(c, "Spin", 40f, by, bw, bh, GoGreen, 44f, ui.OnClickStar, out var spinFace);
        ui._starButton = HudParts.Text(spinFace.Transform, "Label", "", 58f, Color.White, 0f, 24f, bw, 80f, TextAlign.Center, 4f);
        ui._starButtonTime = HudParts.Text(spinFace.Transform, "Time", "", 32f, Color.White, 10f, 112f, bw - 20f, 60f, TextAlign.Center, 2f);

        ui.VideoButton = HudParts.Chunky(c, "Video", 80f + bw, by, bw, bh, AdOrange, 44f, ui.OnClickVideo, out var videoFace);
        HudParts.Picture(videoFace.Transform, "Play", Color.White, 22f, 34f, 62f, 62f, 0f, "play");
        ui._videoButton = HudParts.Text(videoFace.Transform, "Label", "", 52f, Color.White, 84f, 24f, bw - 100f, 80f, TextAlign.Center, 4f);
        ui._videoButtonTime = HudParts.Text(videoFace.Transform, "Time", "", 32f, Color.White, 10f, 112f, bw - 20f, 60f, TextAlign.Center, 2f);
    }
}
