/*
 * Assembles the upgrade screen in code and hands back an UpgradePanel whose fields point at the
 * finished parts. Build makes the canvas, the scrolling card and its header, then fills a column
 * with one CubeRow and five TrackRows. Both row methods start from Row and share UpgradeButton and
 * Discount for the buying side. The canvas stays inactive throughout, so the components wake only
 * at the end, when their references are in place. Clicks go to methods of the panel and row
 * components, so each component is added before the buttons that call it.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the upgrade panel on its own canvas over the HUD: a dimmed screen, a card with the title, the
/// gold and a close button, and a column of rows — the cube builder, then the damage track of each
/// kind in the order the ranks open them.
/// </summary>
public static class UpgradePanelLayout
{
    /// <summary>Over the HUD, under the bottom menu, the toasts and the modal questions.</summary>
    public const int SortingOrder = UiLayers.TabPanels;

    /// <summary>
    /// The six rows take 6 x 210 = 1260 of the column's 1570 (1740 - 150 - 20), before the gaps
    /// between them. An unfolded milestone list has to fit in the rest or make the card taller.
    /// </summary>
    private const float CardWidth = 1020f;
    private const float CardHeight = 1740f;
    private const float ColumnTop = 150f;
    private const float RowHeight = 210f;
    private const float LineHeight = 44f;
    /// <summary>
    /// A row is 972 wide (1020 - 48) and read in three parts: the icon from 28 to 178, the middle
    /// texts from 200 to 630, and the button from 636 to 946. Moving one edge means checking its
    /// neighbour.
    /// </summary>
    private const float MiddleLeft = 200f;
    private const float MiddleWidth = 430f;
    private const float ButtonLeft = 636f;
    private const float ButtonWidth = 310f;

    /// <summary>
    /// Row order on screen, and also the order in panel.Tracks. TurretType.Normal is left out here
    /// because Build appends it separately, at index 4; listing it here as well would give it two
    /// rows.
    /// </summary>
    private static readonly TurretType[] TrackOrder = { TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser };

    private static readonly Color CardColor = new(0.11f, 0.13f, 0.22f);
    private static readonly Color RowColor = new(0.18f, 0.21f, 0.33f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Soft = new(0.76f, 0.8f, 0.9f);
    private static readonly Color BuyGreen = new(0.3f, 0.78f, 0.32f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);
    private static readonly Color Cyan = new(0.45f, 0.9f, 1f);
    private static readonly Color DiscountRed = new(0.9f, 0.22f, 0.2f);
    private static readonly Color CubeColor = new(0.97f, 0.97f, 0.99f);
    private static readonly Color CubeInk = new(0.2f, 0.24f, 0.32f);

    public static UpgradePanel Build()
    {
        var canvas = Ui.Canvas("UpgradePanel", SortingOrder);
        // Switched off before any component is added, so that none wakes while its fields are
        // still null.
        canvas.GameObject.SetActive(false);
        var panel = canvas.AddComponent<UpgradePanel>();

        // Takes every pointer event, so the battle underneath ignores taps; a tap on it closes the panel.
        var dim = Ui.Panel(canvas.Transform, "Dim", new Color(0f, 0f, 0f, 0.6f));
        dim.AddComponent<Button>().OnClick = panel.Close;

        // An open milestone list makes the card taller than a short window: the wheel or a drag scrolls it.
        var scroll = Ui.Node(canvas.Transform, "Scroll").AddComponent<ScrollRect>();
        // The card keeps its raycast target, unlike the rows on it. A tap on a row's background
        // therefore lands on the card and does not reach Dim, which would close the panel.
        var card = Ui.Image(scroll.Transform, "Card", CardColor, Vector2.Zero);
        scroll.Content = card.RectTransform;
        card.RectTransform.Place(Anchors.Top, new Vector2(0f, 100f), new Vector2(CardWidth, CardHeight), Anchors.Top);
        card.CornerRadius = 44f;
        card.OutlineColor = Gold;
        card.OutlineWidth = 6f;
        var c = card.Transform;

        LocalizedLabel.Bind(HudParts.Text(c, "Title", "", 66f, Color.White, 40f, 26f, 420f, 100f, TextAlign.Left, 4f), "UpgradeTitle");
        var purse = HudParts.Picture(c, "Purse", new Color(0f, 0f, 0f, 0.3f), 470f, 34f, 390f, 88f, 44f);
        HudParts.Picture(purse.Transform, "Coin", Color.White, 12f, 12f, 64f, 64f, 0f, "coin");
        panel.GoldText = HudParts.Text(purse.Transform, "Gold", "0", 52f, Color.White, 88f, 0f, 290f, 88f, TextAlign.Left, 3f);
        HudParts.Chunky(c, "Close", 890f, 28f, 100f, 100f, CloseRed, 30f, panel.Close, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        var column = Ui.Column(c, "Rows", 16f);
        HudParts.Box(column.GetComponent<RectTransform>()!, 24f, ColumnTop, CardWidth - 48f, CardHeight - ColumnTop - 20f);
        // The column sets the width of its rows. Their height is not handed over here, as a track
        // row has a folded height and a taller unfolded one.
        column.ChildControlWidth = true;
        // The panel gets the card, the column and the column's top offset, the three things needed
        // to work out a card height from the rows' heights.
        panel.Card = card.RectTransform;
        panel.Column = column;
        panel.ColumnTop = ColumnTop;

        PanelAnimatorUI.Add(canvas.GameObject, card.Transform, dim);

        panel.Cube = CubeRow(column.Transform);
        for (int i = 0; i < TrackOrder.Length; i++) panel.Tracks.Add(TrackRow(column.Transform, TrackOrder[i]));
        // The bomb's damage track comes last.
        panel.Tracks.Add(TrackRow(column.Transform, TurretType.Normal));

        // Wake it once so the tab button's panel has its instance, then hide it.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The shared base of each row: a rounded strip at the folded size, with nothing on it yet.
    /// </summary>
    private static Image Row(Transform column, string name)
    {
        var row = Ui.Image(column, name, RowColor, new Vector2(CardWidth - 48f, RowHeight));
        row.CornerRadius = 30f;
        row.RaycastTarget = false;
        return row;
    }

    private static UpgradeCubeUI CubeRow(Transform column)
    {
        var row = Row(column, "CubeBuilder");
        var t = row.Transform;
        var ui = row.AddComponent<UpgradeCubeUI>();
        HudParts.Cube(t, "Icon", CubeColor, 28f, 30f, 150f);
        // The counter covers the lower left 129 by 129 of the 150 icon box: both start at x = 28
        // and end at y = 180 (51 + 129 and 30 + 150).
        var counter = HudParts.Text(t, "CubeLevel", "1", 72f, CubeInk, 28f, 51f, 129f, 129f);
        // UINumberChange sits on the label's own object but still has to be told which label it
        // drives.
        ui.CubeLevelText = counter.AddComponent<UINumberChange>();
        ui.CubeLevelText.UIText = counter;
        LocalizedLabel.Bind(HudParts.Text(t, "Name", "", 46f, Color.White, MiddleLeft, 20f, MiddleWidth, 64f, TextAlign.Left, 3f), "CubeBuilder");
        ui.LevelText = HudParts.Text(t, "Level", "", 36f, Soft, MiddleLeft, 84f, MiddleWidth, 46f, TextAlign.Left);
        ui.CubeModelText = HudParts.Text(t, "Desc", "", 30f, Soft, MiddleLeft, 132f, MiddleWidth, 70f, TextAlign.Left);
        ui.CubeModelText.WordWrap = true;
        var button = UpgradeButton(t, ui.OnUpgrade, out var face, out var upgradeText, out var coin, out var price);
        ui.UpgradeButton = button;
        ui.ButtonImage = face;
        ui.UpgradeText = upgradeText;
        ui.PriceIcon = coin;
        ui.PriceText = price;
        ui.DiscountGo = Discount(t, out ui.DiscountText);
        return ui;
    }

    /// <summary>
    /// Builds one damage track with two overlapping panes of the same size, Unlocked and Locked.
    /// The icon and name hang on the row itself, so they show in either state, while the level,
    /// damage, button and discount go with the Unlocked pane. The row starts with Unlocked on and
    /// Locked off.
    /// </summary>
    private static UpgradeTurretUI TrackRow(Transform column, TurretType kind)
    {
        var row = Row(column, "Track" + kind);
        var t = row.Transform;
        var ui = row.AddComponent<UpgradeTurretUI>();
        ui.Type = kind;
        ui.rect = row.RectTransform;
        // Passed on so that the row component measures with the same numbers as this layout; a
        // copy of them there could drift apart.
        ui.FoldedHeight = RowHeight;
        ui.LineHeight = LineHeight;
        ui.Icon = TurretIcon(t, kind);
        ui.NameText = HudParts.Text(t, "Name", "", 46f, Color.White, MiddleLeft, 20f, MiddleWidth, 64f, TextAlign.Left, 3f);

        var open = Ui.Node(t, "Unlocked");
        HudParts.Box(open, 0f, 0f, CardWidth - 48f, RowHeight);
        ui.UnlockGo = open.GameObject;
        var o = open.Transform;
        ui.LevelText = HudParts.Text(o, "Level", "", 36f, Soft, MiddleLeft, 84f, 190f, 46f, TextAlign.Left);
        LocalizedLabel.Bind(HudParts.Text(o, "DamageLabel", "", 30f, Gold, MiddleLeft + 190f, 88f, 110f, 42f, TextAlign.Left), "Damage");
        var damage = HudParts.Text(o, "Damage", "0", 40f, Gold, MiddleLeft + 300f, 84f, 140f, 46f, TextAlign.Left, 2f);
        ui.DmgText = damage.AddComponent<UINumberChange>();
        ui.DmgText.UIText = damage;
        ui.DMGDescText = HudParts.Text(o, "Desc", "", 28f, Soft, MiddleLeft, 136f, MiddleWidth, 40f, TextAlign.Left);
        var button = UpgradeButton(o, ui.OnUpgrade, out var face, out var upgradeText, out var coin, out var price);
        ui.UpgradeButton = button;
        ui.ButtonImage = face;
        ui.UpgradeText = upgradeText;
        ui.PriceIcon = coin;
        ui.PriceText = price;
        ui.DiscountGo = Discount(o, out ui.DiscountText);
        // This link fits under the button: the button ends at 162 (24 + 138) and the link runs
        // from 166 to 208, inside the 210 row.
        var more = Ui.Node(o, "MoreDetails");
        HudParts.Box(more, ButtonLeft, 166f, ButtonWidth, 42f);
        // The clear image draws nothing but gives the button an area that can be pressed.
        more.AddComponent<Image>().Color = Color.Clear;
        more.AddComponent<Button>().OnClick = ui.OnDetail;
        ui.MoreDetailText = HudParts.Text(more.Transform, "Text", "", 30f, Cyan, 0f, 0f, ButtonWidth, 42f);

        var locked = Ui.Node(t, "Locked");
        HudParts.Box(locked, 0f, 0f, CardWidth - 48f, RowHeight);
        ui.LockGo = locked.GameObject;
        // The explanation's text key depends on the kind: Normal has its own key, the others use
        // their colour key plus "Detail". A new kind in TrackOrder needs a text under that name.
        LocalizedLabel.Bind(HudParts.Text(locked.Transform, "What", "", 30f, Soft, MiddleLeft, 88f, MiddleWidth, 90f, TextAlign.TopLeft),
            kind == TurretType.Normal ? "SkillDamageDes" : BoardTexts.ColorKey(kind) + "Detail").WordWrap = true;
        HudParts.Picture(locked.Transform, "Lock", Color.White, ButtonLeft + 10f, 60f, 80f, 80f, 0f, "lock");
        ui.LockText = HudParts.Text(locked.Transform, "Rank", "", 34f, Color.White, ButtonLeft + 100f, 40f, ButtonWidth - 100f, 120f, TextAlign.Left, 2f);
        ui.LockText.WordWrap = true;
        locked.GameObject.SetActive(false);

        // The list hangs below the folded row, from y = 210, with room for ten lines of 44, so it
        // ends at 650. It starts hidden.
        var detail = Ui.Node(t, "Milestones");
        HudParts.Box(detail, 24f, RowHeight, CardWidth - 96f, 10f * LineHeight);
        ui.DetailGo = detail.GameObject;
        // A method, not an object: the row component calls it with a parent to get one more line.
        ui.DetailItem = DetailLine;
        detail.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Each line is made at the top left of the list whatever its number, so placing it further
    /// down is up to the caller.
    /// </summary>
    private static UpgradeDetailItemUI DetailLine(Transform list)
    {
        var line = Ui.Node(list, "Line");
        HudParts.Box(line, 0f, 0f, CardWidth - 96f, LineHeight);
        var item = line.AddComponent<UpgradeDetailItemUI>();
        item.GotMark = HudParts.Text(line.Transform, "Got", "✓", 34f, new Color(0.4f, 0.9f, 0.4f), 0f, 0f, 44f, LineHeight).GameObject;
        item.Detail = HudParts.Text(line.Transform, "Text", "", 30f, UpgradeTurretUI.LineColor, 56f, 0f, CardWidth - 160f, LineHeight, TextAlign.Left);
        return item;
    }

    /// <summary>
    /// Makes the green buying button with its caption above a coin and price. The caller gets the
    /// pieces through the out parameters, to recolour the face or change the texts later.
    /// </summary>
    private static GameObject UpgradeButton(Transform row, Action onClick, out Image face, out Label upgradeText, out GameObject coin,
        out Label price)
    {
        var button = HudParts.Chunky(row, "Upgrade", ButtonLeft, 24f, ButtonWidth, 138f, BuyGreen, 34f, onClick, out face);
        var f = face.Transform;
        upgradeText = HudParts.Text(f, "Text", "", 34f, Color.White, 0f, 8f, ButtonWidth, 46f, TextAlign.Center, 3f);
        coin = HudParts.Picture(f, "Coin", Color.White, 34f, 62f, 54f, 54f, 0f, "coin").GameObject;
        price = HudParts.Text(f, "Price", "", 46f, Color.White, 96f, 56f, ButtonWidth - 110f, 66f, TextAlign.Left, 3f);
        // Returns the object above the Button, not the Button's own. The "!" relies on Chunky
        // having put the Button under a parent.
        return button.GameObject.Transform.Parent!.GameObject;
    }

    /// <summary>
    /// The pill is centred on the button (676 to 906, middle 791) and overlaps its top by 16. Both
    /// callers make it after the button, so it draws on top. It starts hidden.
    /// </summary>
    private static GameObject Discount(Transform row, out Label text)
    {
        var pill = HudParts.Picture(row, "Discount", DiscountRed, ButtonLeft + 40f, 0f, ButtonWidth - 80f, 40f, 20f);
        text = HudParts.Text(pill.Transform, "Text", "", 26f, Color.White, 0f, 0f, ButtonWidth - 80f, 40f);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    // A turret seen from above: the kind's disc, a darker ring, the barrel and a light cap.
    private static Image TurretIcon(Transform row, TurretType kind)
    {
        // The pieces are drawn in call order and share the centre 75 of the 150 disc: ring 27 +
        // 48, cap 49 + 26, barrel 60 + 15 across. The barrel reaches down to 78, so the cap, made
        // last, covers its lower end.
        var disc = HudParts.Picture(row, "Icon", TurretColors.Body(kind), 28f, 30f, 150f, 150f, 0f, "circle");
        HudParts.Picture(disc.Transform, "Ring", TurretColors.Shade(kind), 27f, 27f, 96f, 96f, 0f, "circle");
        HudParts.Picture(disc.Transform, "Barrel", TurretColors.Metal, 60f, 6f, 30f, 72f, 10f);
        HudParts.Picture(disc.Transform, "Cap", TurretColors.Accent(kind), 49f, 49f, 52f, 52f, 0f, "circle");
        return disc;
    }
}
