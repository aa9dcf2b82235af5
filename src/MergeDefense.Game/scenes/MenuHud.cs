using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the main menu onto the HUD: the interface root for panels, the bottom menu's tab buttons
/// with their focus markers and the close button, the settings button, the activity row and the
/// offline button. The tab buttons of features still to come are built hidden; a feature shows its
/// button with one call to <see cref="MenuUI.SetTabPanel"/>.
/// </summary>
public static class MenuHud
{
    private const float RightColumnX = 918f;
    private const float TabSize = 124f;
    private const float TabStep = TabSize + 14f;
    private const float FocusPad = 10f;
    // Just under the rank strip, at the screen's edges outside the lanes.
    internal const float TopRowY = 400f;
    internal const float ColumnStep = SmallButton + 56f;
    internal const float SmallButton = 112f;

    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);
    private static readonly Color FocusGold = new(1f, 0.84f, 0.3f);
    private static readonly Color SetColor = new(0.36f, 0.42f, 0.58f);
    private static readonly Color TabBlue = new(0.34f, 0.48f, 0.97f);
    private static readonly Color RedDot = new(0.9f, 0.22f, 0.2f);

    /// <summary>The canvas the bottom bar sits on: over the tab panels, so the close button stays usable.</summary>
    public static Transform BottomCanvas() => Ui.Canvas("BottomMenu", UiLayers.BottomMenu).Transform;

    public static MenuUI Build(Transform hud, Transform bottom)
    {
        var menu = hud.GameObject.AddComponent<MenuUI>();
        menu.Root = Ui.Canvas("MenuPanels", UiLayers.TabPanels).Transform;
        menu.UpgradePanel = UpgradePanel.Instance;

        var set = SettingUI.Build(menu.Root);
        PanelAnimatorUI.Add(set.GameObject, set.Transform, null);
        menu.SetPanel = set.GameObject;

        var strip = bottom.Find("Bottom") ?? throw new InvalidOperationException("The bottom bar must be built first.");
        menu.BuildButton = strip.Find("BuildButton")?.GameObject;
        menu.BuildButton2 = strip.Find("BuildButton2")?.GameObject;
        menu.SelectCube = strip.Find("SelectCube")?.GameObject;
        var upgradeTab = strip.Find("UpgradeButton")!;
        menu.MenuButtons[MenuUI.UpgradeFocus] = upgradeTab.GameObject;
        menu.menuFocusTrans[MenuUI.UpgradeFocus] = FocusMarker(strip, upgradeTab.GameObject.GetComponent<RectTransform>()!);
        BuildCloseButton(strip, menu);
        // On the HUD, under the tab panels: an open panel covers them rather than they its right edge.
        BuildLaterTabs(hud, menu);

        BuildSettingsButton(hud, menu);
        BuildActivityRow(hud, menu);
        BuildOfflineButton(hud, menu);
        return menu;
    }

    /// <summary>Run once the rest of the main scene stands: pieces built after the HUD join the menu.</summary>
    public static void Finish(Scene scene, GameOptions options)
    {
        var menu = MenuUI.Instance;
        if (menu == null) return;
        menu.StartPanel = options.Panel;
        menu.NewBatteryPanel = NewBatteryPanel.Instance;
        var stepDown = RankDonwPanelUI.Instance;
        if (stepDown != null) menu.RegisterPopup(stepDown.GameObject, stepDown.Close);
        var offer = AutoMergeUI.Instance?.ConfirmUI;
        if (offer != null) menu.RegisterPopup(offer.GameObject, offer.OnClose);

        var hud = menu.Transform;
        // Woken once its pieces are set, as it adjusts them when created.
        var holder = new GameObject("ScreenAdjust", scene);
        holder.SetActive(false);
        var adjust = holder.AddComponent<ScreenAdjustControl>();
        adjust.Top = Rect(hud.Find("TopBar"));
        adjust.Left = Rect(hud.Find("AutoMerge")?.Find("Button"));
        adjust.Bottom = Rect(scene, "BottomMenu", "Bottom");
        AddRect(adjust.Tops, hud.Find("RankProgress"));
        AddRect(adjust.Tops, hud.Find("SetButton"));
        AddRect(adjust.Tops, hud.Find("Top"));
        AddRect(adjust.Tops, hud.Find("OfflineButton"));
        AddRect(adjust.Tops, hud.Find(PauseHud.ButtonName));
        AddRect(adjust.Lefts, hud.Find("DoubleGold")?.Find("Button"));
        AddRect(adjust.Lefts, hud.Find("SpeedUp")?.Find("Button"));
        holder.SetActive(true);
    }

    // The close button takes the buy buttons' place while a tab panel is open.
    private static void BuildCloseButton(Transform strip, MenuUI menu)
    {
        var buy = strip.Find("BuildButton2")!.GameObject.GetComponent<RectTransform>()!;
        var pos = buy.AnchoredPosition;
        var size = buy.SizeDelta;
        var button = HudParts.Chunky(strip, "CloseButton", pos.X, pos.Y, size.X, size.Y, CloseRed, 44f, menu.OnClickClose, out var face);
        HudParts.Text(face.Transform, "X", "×", 96f, Color.White, 24f, 0f, 120f, size.Y - HudParts.PlateDepth, TextAlign.Center, 4f);
        LocalizedLabel.Bind(HudParts.Text(face.Transform, "Label", "", 60f, Color.White, 150f, 0f, size.X - 180f,
            size.Y - HudParts.PlateDepth, TextAlign.Left, 4f), "Close");
        menu.CloseButton = button.GameObject.Transform.Parent!.GameObject;
        menu.CloseButton.SetActive(false);
    }

    // Cards, quests and shop stand in a column at the right edge, clear of the lanes; hidden until their panels exist.
    private static void BuildLaterTabs(Transform bottom, MenuUI menu)
    {
        var column = Ui.Node(bottom, "MoreTabs");
        // Between the offline button above and the bomb button below.
        column.Place(Anchors.BottomRight, new Vector2(0f, -640f), new Vector2(Canvas.ReferenceWidth - RightColumnX, 3f * TabStep),
            Anchors.BottomRight);
        Action[] opens = { menu.OnOpenCard, menu.OnOpenTask, menu.OnOpenShop };
        string[] keys = { "CardTab", "TaskTab", "ShopTab" };
        for (int i = 0; i < opens.Length; i++)
        {
            int focus = MenuUI.CardFocus + i;
            float y = i * TabStep;
            var tab = HudParts.Chunky(column.Transform, "Tab" + focus, 10f, y, TabSize, TabSize, TabBlue, 32f, opens[i], out var face);
            LocalizedLabel.Bind(HudParts.Text(face.Transform, "Label", "", 30f, Color.White, 0f, 0f, TabSize,
                TabSize - HudParts.PlateDepth, TextAlign.Center, 3f), keys[i]).WordWrap = true;
            var root = tab.GameObject.Transform.Parent!;
            menu.MenuButtons[focus] = root.GameObject;
            menu.menuFocusTrans[focus] = FocusMarker(column.Transform, root.GameObject.GetComponent<RectTransform>()!);
            root.GameObject.SetActive(false);
        }
    }

    // A gold frame round a tab button: the tab whose panel is open.
    private static GameObject FocusMarker(Transform parent, RectTransform tab)
    {
        var pos = tab.AnchoredPosition;
        var size = tab.SizeDelta;
        var frame = HudParts.Picture(parent, "Focus", FocusGold.WithAlpha(0.14f), pos.X - FocusPad, pos.Y - FocusPad, size.X + 2f * FocusPad,
            size.Y + 2f * FocusPad, 48f);
        frame.OutlineColor = FocusGold;
        frame.OutlineWidth = 8f;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    // A round button at the right edge under the rank strip, with three sliders for an icon.
    private static void BuildSettingsButton(Transform hud, MenuUI menu)
    {
        var holder = Ui.Node(hud, "SetButton");
        holder.Place(Anchors.TopRight, new Vector2(-24f, TopRowY), new Vector2(SmallButton, SmallButton + HudParts.PlateDepth), Anchors.TopRight);
        HudParts.Chunky(holder.Transform, "Button", 0f, 0f, SmallButton, SmallButton + HudParts.PlateDepth, SetColor, SmallButton / 2f,
            menu.OnOpenSet, out var face);
        var t = face.Transform;
        float[] knobs = { 0.65f, 0.3f, 0.55f };
        const float lineWidth = 64f, knob = 22f;
        float left = (SmallButton - lineWidth) / 2f;
        for (int i = 0; i < knobs.Length; i++)
        {
            float y = 30f + i * 24f;
            HudParts.Picture(t, "Line" + i, Color.White.WithAlpha(0.85f), left, y - 3f, lineWidth, 6f, 3f);
            HudParts.Picture(t, "Knob" + i, Color.White, left + knobs[i] * lineWidth - knob / 2f, y - knob / 2f, knob, knob, 0f, "circle");
        }
    }

    // Lucky wheel, online rewards and challenge down the left edge, each with its red dot.
    private static void BuildActivityRow(Transform hud, MenuUI menu)
    {
        var top = Ui.Node(hud, "Top");
        top.Place(Anchors.TopLeft, new Vector2(24f, TopRowY), new Vector2(SmallButton, 3f * ColumnStep), Anchors.TopLeft);
        var row = Ui.Node(top.Transform, "ActiveButton");
        row.Stretch();
        row.GameObject.SetActive(false);
        var ui = row.AddComponent<ActiveButtonUI>();
        string[] keys = { "TurntableButton", "OnlineRewardButton", "ChallengeButton" };
        var buttons = new GameObject[3];
        var dots = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var button = HudParts.Chunky(row.Transform, "Activity" + i, 0f, i * ColumnStep, SmallButton,
                SmallButton + HudParts.PlateDepth, TabBlue, 30f, null, out var face);
            LocalizedLabel.Bind(HudParts.Text(face.Transform, "Label", "", 24f, Color.White, 0f, 0f, SmallButton, SmallButton,
                TextAlign.Center, 2f), keys[i]).WordWrap = true;
            var root = button.GameObject.Transform.Parent!;
            dots[i] = HudParts.Picture(root, "RedPoint", RedDot, SmallButton - 26f, -8f, 34f, 34f, 0f, "circle").GameObject;
            buttons[i] = root.GameObject;
            root.GameObject.SetActive(false);
        }
        ui.turntable = buttons[0];
        ui.onlineReward = buttons[1];
        ui.challenge = buttons[2];
        ui.turntableRed = dots[0];
        ui.onlineRewardRed = dots[1];
        ui.challengeRed = dots[2];
        var pill = HudParts.Picture(buttons[1].Transform, "TimePill", new Color(0.07f, 0.09f, 0.15f, 0.85f), -8f,
            SmallButton + 16f, SmallButton + 16f, 40f, 20f);
        ui.Time = HudParts.Text(pill.Transform, "Time", "", 28f, Color.White, 0f, 0f, SmallButton + 16f, 40f);
        menu.ActiveButtonUIPanel = row.GameObject;
    }

    // Under the settings and pause buttons on the right: the left edge below the activity row holds the boost buttons.
    private static void BuildOfflineButton(Transform hud, MenuUI menu)
    {
        var holder = Ui.Node(hud, "OfflineButton");
        holder.Place(Anchors.TopRight, new Vector2(-24f, TopRowY + 2f * ColumnStep), new Vector2(SmallButton, SmallButton + HudParts.PlateDepth),
            Anchors.TopRight);
        var button = HudParts.Chunky(holder.Transform, "Button", 0f, 0f, SmallButton, SmallButton + HudParts.PlateDepth,
            new Color(0.98f, 0.66f, 0.18f), 30f, null, out var face);
        HudParts.Picture(face.Transform, "Coin", Color.White, 20f, 16f, SmallButton - 40f, SmallButton - 40f, 0f, "coin");
        menu.offlineButton = holder.GameObject;
        holder.GameObject.SetActive(false);
    }

    private static RectTransform? Rect(Transform? t) => t?.GameObject.GetComponent<RectTransform>();

    private static RectTransform? Rect(Scene scene, string root, string child)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Name == root) return Rect(roots[i].Transform.Find(child));
        return null;
    }

    private static void AddRect(List<RectTransform> list, Transform? t)
    {
        var rt = Rect(t);
        if (rt != null) list.Add(rt);
    }
}
