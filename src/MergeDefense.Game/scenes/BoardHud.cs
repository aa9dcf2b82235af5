/*
 * Builds the controls once in code and hands them to the components that run them, keeping no
 * state of its own beyond layout numbers and colours. Build creates the strip with BuildNewTurret
 * and UpgradeControl on it, then passes those two to the helpers, which fill their public fields
 * with the buttons, labels and badges they create. The picker made by BuildPickerButtons goes on
 * to BuildPopup, which gives it the choices and the clips. Nearly all positions derive from the
 * shared constants, so moving an edge there moves its neighbours too.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The HUD's board controls: the bottom bar with the upgrade tab button and the buy button (alone, or
/// beside the cube-kind picker), the picker's pop-up, the no-space badge and the upgrade panel. The bar keeps to the
/// strip under the bases and leaves the trash in the right corner free.
/// </summary>
public static class BoardHud
{
    /// <summary>
    /// Measured down from the strip's top edge: the bar covers 24 to 196 of the strip's 220,
    /// leaving 24 below it.
    /// </summary>
    private const float BarTop = 24f;
    private const float BarHeight = 172f;
    private const float StripHeight = 220f;
    private const float TabLeft = 24f;
    private const float TabWidth = 180f;
    private const float BuyLeft = 222f;
    /// <summary>
    /// Right edge shared by both buy buttons, so the lone one is 770 - 222 = 548 wide and the one
    /// beside the picker is 382.
    /// </summary>
    private const float BuyRight = 770f;
    private const float PickerWidth = 150f;
    private const float Gap = 16f;

    private static readonly Color BuyColor = new(0.32f, 0.78f, 0.27f);
    private static readonly Color TabColor = new(0.34f, 0.48f, 0.97f);
    private static readonly Color PickerColor = new(0.98f, 0.66f, 0.18f);
    private static readonly Color CubeColor = new(0.97f, 0.97f, 0.99f);
    private static readonly Color CubeInk = new(0.2f, 0.24f, 0.32f);
    private static readonly Color BadgeRed = new(0.9f, 0.22f, 0.2f);
    private static readonly Color PopupColor = new(0.1f, 0.12f, 0.2f, 0.94f);

    /// <summary>Kinds in the picker's button order: Random, Bounce, Range, Laser, Ice.</summary>
    private static readonly TurretType[] PickerKinds = { TurretType.Normal, TurretType.Bounce, TurretType.Range, TurretType.Laser, TurretType.Ice };

    /// <summary>
    /// The pop-up is parented to the HUD and not to the strip, so waking the strip at the end does
    /// not wake it; BuildPopup leaves it switched off on its own. BuildPopup must follow
    /// BuildPickerButtons, because it fills in the picker created there.
    /// </summary>
    public static void Build(Transform hud)
    {
        var strip = Ui.Node(hud, "Bottom");
        strip.Place(Anchors.Bottom, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, StripHeight), Anchors.Bottom);
        // Built asleep, so every component wakes with its parts assigned.
        strip.GameObject.SetActive(false);
        var buy = strip.AddComponent<BuildNewTurret>();
        var upgrades = strip.AddComponent<UpgradeControl>();

        BuildTab(strip.Transform, upgrades, UpgradePanelLayout.Build());
        BuildLoneButton(strip.Transform, buy);
        var picker = BuildPickerButtons(strip.Transform, buy);
        BuildPopup(hud, picker);
        BuildBadges(strip.Transform, buy);
        strip.GameObject.SetActive(true);
    }

    /// <summary>
    /// Chunky returns the button, whose parent is the root of the whole piece. The red dot hangs on
    /// that root instead of the face, starts hidden, and is handed to UpgradeControl as RedPoint.
    /// </summary>
    private static void BuildTab(Transform strip, UpgradeControl upgrades, UpgradePanel panel)
    {
        var tab = HudParts.Chunky(strip, "UpgradeButton", TabLeft, BarTop, TabWidth, BarHeight, TabColor, 40f, panel.Open, out var face);
        var t = face.Transform;
        HudParts.Picture(t, "Disc", Color.White.WithAlpha(0.2f), 38f, 8f, 104f, 104f, 0f, "circle");
        HudParts.UpArrow(t, "Arrow", Color.White, TabWidth * 0.5f, 24f, 72f);
        LocalizedLabel.Bind(HudParts.Text(t, "Label", "", 34f, Color.White, 0f, 106f, TabWidth, 50f, TextAlign.Center, 3f), "UpgradeTab");
        // The dot sits on the button's corner, over its edge.
        var dot = HudParts.Picture(tab.GameObject.Transform.Parent!, "RedPoint", BadgeRed, TabWidth - 40f, -10f, 50f, 50f, 0f, "circle");
        dot.GameObject.SetActive(false);
        upgrades.RedPoint = dot.GameObject;
    }

    // The buy button shown when there is no picker: the whole middle of the bar.
    private static void BuildLoneButton(Transform strip, BuildNewTurret buy)
    {
        // Occupies the same ground as the picker and its narrower buy button together, so the two
        // layouts overlap if both are visible. BuildNewTurret gets the root of each one, which
        // makes it possible to switch a whole button with one call.
        var button = BuyButton(strip, "BuildButton2", BuyLeft, BuyRight - BuyLeft, buy, out var price, out var level);
        buy.BuildButton2 = button.GameObject.Transform.Parent!.GameObject;
        buy.text2 = price;
        buy.cubeLevelText2 = level;
    }

    /// <summary>
    /// Makes the narrower layout: the picker spans 222 to 372, then a gap of 16, then the buy
    /// button from 388 to 770. The price and level labels go to a second set of fields, separate
    /// from those of the lone button.
    /// </summary>
    private static SelectedCubeTypeUI BuildPickerButtons(Transform strip, BuildNewTurret buy)
    {
        float left = BuyLeft + PickerWidth + Gap;
        var button = BuyButton(strip, "BuildButton", left, BuyRight - left, buy, out var price, out var level);
        buy.BuildButton = button.GameObject.Transform.Parent!.GameObject;
        buy.text = price;
        buy.cubeLevelText = level;

        var holder = Ui.Node(strip, "SelectCube");
        // Stays off when the strip wakes, so the picker component does not wake until SelectCube
        // is activated; by then BuildPopup has assigned the rest of its parts.
        holder.GameObject.SetActive(false);
        var picker = holder.AddComponent<SelectedCubeTypeUI>();
        HudParts.Chunky(holder.Transform, "CubeButton", BuyLeft, BarTop, PickerWidth, BarHeight, PickerColor, 40f,
            picker.OnClickCube, out var face);
        picker.CubeImage = HudParts.Picture(face.Transform, "Cube", CubeColor, 27f, 16f, 96f, 96f, 22f);
        picker.CubeImage.OutlineColor = Color.White;
        picker.CubeImage.OutlineWidth = 4f;
        picker.CubeMark = HudParts.Text(face.Transform, "Mark", "?", 64f, Color.White, 27f, 16f, 96f, 96f, TextAlign.Center, 4f);
        LocalizedLabel.Bind(HudParts.Text(face.Transform, "Label", "", 28f, Color.White, 0f, 114f, PickerWidth, 44f, TextAlign.Center, 3f), "SelectCube");
        // Colours by kind value, the way a choice is saved, not by button order.
        for (int i = 0; i < PickerKinds.Length; i++) picker.CubeColors[(int)PickerKinds[i]] = KindColor(PickerKinds[i]);
        // Centred on the same point as the "?" mark (45 + 30 = 27 + 48 = 75), so the two cover
        // each other if both are shown. Bounce is only the kind it is built with.
        picker.CubeKindMark = KindMarkBadge.Build(face.Transform, 45f, 34f, 60f, TurretType.Bounce, out picker.CubeKindIcon);
        picker.CubeLevelText = level;
        // Found by child name with null allowed at each step: renaming "Cube" in BuyButton would
        // leave BuyCubeImage null without an error here.
        picker.BuyCubeImage = button.GameObject.Transform.Find("Cube")?.Find("Front")?.GameObject.GetComponent<Image>();
        buy.SelectCube = holder.GameObject;
        return picker;
    }

    /// <summary>A buy button: the cube on sale with its level, "Buy", and the coin with the price.</summary>
    private static Button BuyButton(Transform strip, string name, float x, float width, BuildNewTurret buy, out Label price, out Label level)
    {
        var button = HudParts.Chunky(strip, name, x, BarTop, width, BarHeight, BuyColor, 44f, buy.OnClickBuild, out var face);
        var t = face.Transform;
        HudParts.Cube(t, "Cube", CubeColor, 20f, 18f, 124f);
        // Starts at 1 and is returned to the caller, as the price is, because each layout keeps
        // its own pair of labels.
        level = HudParts.Text(t, "Level", "1", 60f, CubeInk, 20f, 35f, 107f, 107f);
        // Four dots for the kinds a bought cube may be.
        for (int i = 1; i < PickerKinds.Length; i++)
            HudParts.Picture(t, "Kind" + i, KindColor(PickerKinds[i]), 22f + (i - 1) * 25f, 132f, 20f, 14f, 7f);
        // Texts start right of the cube and stretch with the button: the title gets width - 184,
        // which is 364 on the lone button and 198 beside the picker.
        float textLeft = 168f;
        LocalizedLabel.Bind(HudParts.Text(t, "Title", "", 50f, Color.White, textLeft, 8f, width - textLeft - 16f, 66f, TextAlign.Left, 4f), "Buy");
        HudParts.Picture(t, "Coin", Color.White, textLeft, 78f, 68f, 68f, 0f, "coin");
        price = HudParts.Text(t, "Price", "0", 66f, Color.White, textLeft + 78f, 74f, width - textLeft - 94f, 76f, TextAlign.Left, 4f);
        return button;
    }

    // The picker's pop-up over the bar, and a clear layer under it that closes it on a tap anywhere.
    private static void BuildPopup(Transform hud, SelectedCubeTypeUI picker)
    {
        var popup = Ui.Node(hud, "CubePicker");
        var animator = popup.AddComponent<Animator>();
        animator.AddState(SelectedCubeTypeUI.EnterState, 0.25f);
        animator.AddState(SelectedCubeTypeUI.LeaveState, SelectedCubeTypeUI.LeaveSeconds);
        picker.BlockAnimator = animator;
        // Created before the block, so the block lies above it and a tap on a choice reaches that
        // choice instead of closing the pop-up.
        var mask = Ui.Panel(popup.Transform, "CloseMask", Color.Clear);
        mask.AddComponent<Button>().OnClick = picker.OnClose;

        const float size = 128f, pad = 18f;
        // Five choices with a pad on both sides of each: 5 * 128 + 6 * 18 = 748. The height adds
        // 44 under the buttons for their names.
        float width = PickerKinds.Length * size + (PickerKinds.Length + 1) * pad;
        var block = Ui.Image(popup.Transform, "Block", PopupColor, Vector2.Zero);
        block.CornerRadius = 36f;
        block.OutlineColor = PickerColor;
        block.OutlineWidth = 5f;
        // Bottom-left pivot on the picker's corner, so the clips grow it out of the picker.
        block.RectTransform.Place(Anchors.BottomLeft, new Vector2(TabLeft, -(StripHeight - BarTop) - Gap),
            new Vector2(width, size + 2f * pad + 44f), Anchors.BottomLeft);
        picker.Block = block.Transform;
        picker.ChoiceWidth = size;
        picker.ChoiceGap = pad;
        // Must stay in the order of PickerKinds, since button i takes its colour, mark and name
        // from the kind and its action from here; OnClickGreen pairs with Bounce and OnClickRed
        // with Range.
        Action[] clicks = { picker.OnClickRandom, picker.OnClickGreen, picker.OnClickRed, picker.OnClickLaser, picker.OnClickIce };
        for (int i = 0; i < PickerKinds.Length; i++)
        {
            var kind = PickerKinds[i];
            var choice = HudParts.Chunky(block.Transform, "Cube" + i, pad + i * (size + pad), pad, size, size, KindColor(kind), 28f,
                clicks[i], out var face);
            if (kind == TurretType.Normal)
                HudParts.Text(face.Transform, "Mark", "?", 70f, Color.White, 0f, 0f, size, size - HudParts.PlateDepth, TextAlign.Center, 4f);
            else picker.ChoiceMarks[i] = KindMarkBadge.Follow(face.Transform, (size - 72f) / 2f, (size - HudParts.PlateDepth - 72f) / 2f, 72f, kind);
            string key = kind == TurretType.Normal ? "Random" : BoardTexts.ColorKey(kind);
            // The name belongs to its button, so a kind not open yet hides both.
            var root = choice.GameObject.Transform.Parent!;
            LocalizedLabel.Bind(HudParts.Text(root, "Name", "", 30f, Color.White, -8f, size + 2f, size + 16f, 40f), key);
            // Indexed by button order, unlike CubeColors, which is indexed by the kind's value.
            // ChoiceMarks follows button order too, and its Random slot is not filled here.
            picker.Cubes[i] = root.GameObject;
        }
        popup.GameObject.SetActive(false);
    }

    /// <summary>
    /// The no-space badge is centred at (222 + 770) / 2 = 496, the middle of the whole buy area, so
    /// it fits either layout. It straddles the bar's top edge and ignores raycasts, letting taps on
    /// it through to the button below.
    /// </summary>
    private static void BuildBadges(Transform strip, BuildNewTurret buy)
    {
        float centre = (BuyLeft + BuyRight) * 0.5f;
        var full = Ui.Image(strip, "NoSpace", BadgeRed, Vector2.Zero);
        full.RectTransform.Place(Anchors.TopLeft, new Vector2(centre, BarTop - 30f), new Vector2(260f, 84f), Anchors.Center);
        full.CornerRadius = 42f;
        full.OutlineColor = Color.White;
        full.OutlineWidth = 5f;
        full.RaycastTarget = false;
        var text = LocalizedLabel.Bind(Ui.Text(full.Transform, "Text", "", 44f, Color.White), "NoSpaceBadge");
        text.OutlineColor = HudParts.TextOutline;
        text.OutlineWidth = 3f;
        buy.NoSpaceEffect = full.AddComponent<PopBadge>();
        full.GameObject.SetActive(false);

        var holder = Ui.Node(strip, "AutoBuyAmount");
        // Sits on a holder that stays active while only the badge is hidden, so the component
        // wakes with the strip and can show the badge later.
        var amount = holder.AddComponent<AutoBuyAmountUI>();
        var badge = HudParts.Picture(holder.Transform, "Badge", BadgeRed, BuyRight - 46f, BarTop - 16f, 62f, 62f, 0f, "circle");
        amount.Badge = badge.GameObject;
        amount.autoBuyText = HudParts.Text(badge.Transform, "Count", "0", 34f, Color.White, 0f, 0f, 62f, 62f, TextAlign.Center, 2f);
        badge.GameObject.SetActive(false);
    }

    /// <summary>
    /// Normal stands for Random in the picker, so it gets a violet of its own instead of a turret
    /// body colour.
    /// </summary>
    private static Color KindColor(TurretType kind) => kind == TurretType.Normal ? new Color(0.55f, 0.4f, 0.9f) : TurretColors.Body(kind);
}
