/*
 * Builds the online-reward pop-up once, hidden, and leaves its texts and row states to the
 * components it attaches. Build sizes the box from the longest reward group, hangs the close
 * handlers on an OnlineRewardUI, adds one OnlineItems per row and hands the panel to the menu.
 * PlugButton then gives the activity button delegates that read the player's data when they are
 * called. OnlineRewardManager should exist before Build runs, because the row count is read there
 * and is not revised later in this code.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the online-reward panel (one row per reward of the largest day) and plugs it into the
/// menu and the activity button with its countdown.
/// </summary>
internal static class OnlineRewardLayout
{
    private const float Width = 960f;
    private const float Margin = 40f;
    /// <summary>
    /// Rows repeat every RowHeight + RowGap = 166 units, so row 0 starts at 240, row 1 at 406 and
    /// row 2 at 572.
    /// </summary>
    private const float RowHeight = 150f;
    private const float RowGap = 16f;
    private const float ListTop = 240f;
    private const float Icon = 110f;
    private const float StateWidth = 250f;

    private static readonly Color BoxColor = new(0.96f, 0.93f, 0.86f);
    private static readonly Color Edge = Color.FromHex("#7FD3FF");
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);
    private static readonly Color Soft = new(0.45f, 0.4f, 0.34f);
    private static readonly Color RowColor = new(1f, 0.99f, 0.95f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);
    private static readonly Color Claim = new(0.28f, 0.72f, 0.36f);
    private static readonly Color Track = new(0.85f, 0.83f, 0.78f);
    private static readonly Color Fill = new(0.3f, 0.62f, 0.95f);
    private static readonly Color Ribbon = new(0.9f, 0.3f, 0.22f);

    /// <summary>
    /// Works without a menu: the panel is still built and returned, but it is not registered as a
    /// popup and no activity button is wired.
    /// </summary>
    public static OnlineRewardUI Build(MenuUI? menu)
    {
        // At least one row is built, even when the manager is absent or has no groups. Five rows
        // give a height of 240 + 5 * 166 + 40 = 1110.
        int rows = Math.Max(1, MaxRewards());
        float height = ListTop + rows * (RowHeight + RowGap) + Margin;
        var canvas = Ui.Canvas("OnlineRewardPanel", UiLayers.Popups);
        // Kept inactive while it is put together, so the components do not wake before their
        // fields are filled.
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        var dim = Ui.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.6f));
        var box = Ui.Image(root, "Box", BoxColor, new Vector2(Width, height));
        box.CornerRadius = 44f;
        box.OutlineColor = Edge;
        box.OutlineWidth = 8f;
        // This button has no handler, so a tap on the box does nothing, while a tap on the dim
        // around it closes the panel.
        box.AddComponent<Button>();
        var ui = canvas.AddComponent<OnlineRewardUI>();
        ui.PanelAnimator = PanelAnimatorUI.Add(canvas.GameObject, box.Transform, dim);
        dim.AddComponent<Button>().OnClick = ui.OnClose;
        var b = box.Transform;

        HudParts.Picture(b, "Ribbon", Edge.WithAlpha(0.35f), 0f, 0f, Width, 140f, 44f);
        ui.Title = HudParts.Text(b, "Title", "", 72f, Ink, 0f, 24f, Width, 100f);
        HudParts.Chunky(b, "Close", Width - 124f, 24f, 100f, 100f, CloseRed, 30f, ui.OnClose, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);
        // A clock face beside the online time.
        HudParts.Picture(b, "Clock", Color.White, Margin, 158f, 60f, 60f, 30f, "circle").OutlineColor = Ink;
        // The circle spans 40..100 by 158..218, so its centre is (70, 188). Both hands meet there:
        // this one is centred on x = 70, the next starts at x = 70. Move all three together.
        HudParts.Picture(b, "HandH", Ink, Margin + 27f, 172f, 6f, 20f, 3f);
        HudParts.Picture(b, "HandM", Ink, Margin + 30f, 186f, 20f, 6f, 3f);
        ui.TimeLine = HudParts.Text(b, "TimeLine", "", 46f, Ink, Margin + 80f, 156f, Width - 2f * Margin - 80f, 64f, TextAlign.Left);

        // List order is the reward order from top to bottom. The rows must be in the list before
        // the canvas is first woken below.
        for (int i = 0; i < rows; i++) ui._onlineItemses.Add(BuildRow(b, i));
        // Switching on and straight off wakes the components once with their fields and rows in
        // place, and leaves the panel hidden.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        if (menu != null)
        {
            menu.OnlineRewardUi = ui;
            menu.RegisterPopup(canvas.GameObject, ui.OnClose);
        }
        PlugButton(menu);
        return ui;
    }

    /// <summary>
    /// Builds one row in three zones: the reward picture at the left, two text lines in the middle
    /// and, at the right, three alternative state views stacked on the same spot. Money, star and
    /// card share the left zone in the same way, so the row's component needs a reference to each.
    /// </summary>
    private static OnlineItems BuildRow(Transform box, int i)
    {
        float rowWidth = Width - 2f * Margin;
        var rowImage = HudParts.Picture(box, "Row" + i, RowColor, Margin, ListTop + i * (RowHeight + RowGap), rowWidth, RowHeight, 24f);
        rowImage.RaycastTarget = true;
        var item = rowImage.AddComponent<OnlineItems>();
        item.ClickButton = rowImage.AddComponent<Button>();
        var r = rowImage.Transform;
        float iconY = (RowHeight - Icon) / 2f;

        var money = HudParts.Picture(r, "Money", Color.White, 20f, iconY, Icon, Icon, 0f, "coin");
        item.Money = money.GameObject;
        // A child of the coin picture, so it disappears with it. It is 130 wide against the coin's
        // 110 and sticks out 10 on both sides.
        var ribbon = HudParts.Picture(money.Transform, "Bonus", Ribbon, -10f, Icon - 34f, Icon + 20f, 38f, 12f);
        item.MoneyBonus = ribbon.GameObject;
        item.MoneyBonusText = HudParts.Text(ribbon.Transform, "Text", "", 26f, Color.White, 0f, 0f, Icon + 20f, 38f);
        ribbon.GameObject.SetActive(false);
        item.Stars = HudParts.Picture(r, "Stars", Color.White, 20f, iconY, Icon, Icon, 0f, "star");
        // The card is 90 wide and centred on the 110 icon square, so its left edge is 20 + (110 -
        // 90) / 2 = 30.
        float cardWidth = RowHeight * 0.6f;
        item.cardItem = RewardCardFace.Build(r, "Card", 20f + (Icon - cardWidth) / 2f, (RowHeight - RewardCardFace.HeightFor(cardWidth)) / 2f, cardWidth);
        item.Card = item.cardItem.GameObject;

        float textX = 40f + Icon;
        // With a row width of 880 the text runs from 150 for 460 units and ends at 610, just short
        // of the state zone, which starts at 614. Widening the state zone narrows the text.
        float textWidth = rowWidth - textX - StateWidth - 20f;
        item.Desc = HudParts.Text(r, "Desc", "", 44f, Ink, textX, 18f, textWidth, 64f, TextAlign.Left);
        item.Time = HudParts.Text(r, "Time", "", 34f, Soft, textX, 86f, textWidth, 48f, TextAlign.Left);

        float stateX = rowWidth - StateWidth - 16f;
        var claim = HudParts.Chunky(r, "Receiving", stateX, 20f, StateWidth, RowHeight - 40f, Claim, 30f, null, out var claimFace);
        // The whole button is held through its parent object, so that hiding it takes the plate as
        // well as the face. The button itself is kept separately because no click handler is
        // passed here.
        item.ReceivingItem = claim.GameObject.Transform.Parent!.GameObject;
        item.ReceivingItemButton = claim;
        item.ReceivingItemText = HudParts.Text(claimFace.Transform, "Label", "", 44f, Color.White, 0f, 0f, StateWidth, RowHeight - 52f,
            TextAlign.Center, 3f);

        var received = Ui.Node(r, "Received");
        HudParts.Box(received, stateX, 20f, StateWidth, RowHeight - 40f);
        HudParts.Picture(received.Transform, "Tick", Color.White, 0f, (RowHeight - 40f - 64f) / 2f, 64f, 64f, 0f, "tick");
        item.ReceivedItemText = HudParts.Text(received.Transform, "Label", "", 38f, Claim, 70f, 0f, StateWidth - 70f, RowHeight - 40f, TextAlign.Left);
        item.ReceivedItem = received.GameObject;

        var going = Ui.Node(r, "Going");
        HudParts.Box(going, stateX, 20f, StateWidth, RowHeight - 40f);
        HudParts.Picture(going.Transform, "Lock", Soft, 0f, 8f, 56f, 56f, 0f, "lock");
        item.GoingReceiveText = HudParts.Text(going.Transform, "Left", "", 38f, Soft, 60f, 8f, StateWidth - 60f, 56f);
        HudParts.Picture(going.Transform, "Track", Track, 0f, 76f, StateWidth, 22f, 11f);
        item.Progress = HudParts.Picture(going.Transform, "Fill", Fill, 0f, 76f, StateWidth, 22f, 11f);
        // The fill keeps its full width and is revealed from 0 to 1 through FillAmount, so
        // progress is set by that value and not by resizing.
        item.Progress.FillMethod = FillMethod.Horizontal;
        item.Progress.FillAmount = 0f;
        item.GoingReceiveItem = going.GameObject;

        // Comes last, once the three state views and their labels have been assigned to the item.
        item.SetState(OnlineRowState.Waiting);
        return item;
    }

    // The activity button opens the panel; its countdown follows the heartbeat's report.
    private static void PlugButton(MenuUI? menu)
    {
        // A missing menu, panel or component ends the wiring quietly.
        var buttons = menu?.ActiveButtonUIPanel?.GetComponent<ActiveButtonUI>();
        if (buttons == null) return;
        buttons.OnlineRewardUnlocked = () => PlayerData.Instance.Unlock.OnlineReward != 0;
        buttons.OnlineTimes = () => PlayerData.Instance.Online.GetOnlineTimeArray();
        // An index past the end of the list counts as not taken: with three entries, i = 3 gives
        // false instead of throwing.
        buttons.IsRewardTaken = i => PlayerData.Instance.Online.gotList is var got && i < got.Count && got[i];
        PlayerData.Instance?.Online.AddSaveAction(buttons.TimeUpdate);
        // The search includes inactive children, so the button is found even if it is hidden at
        // this moment.
        var face = buttons.onlineReward?.GetComponentInChildren<Button>(true);
        if (face != null) face.OnClick = () => MenuUI.Instance?.OpenOnlineRewardUI();
    }

    /// <summary>
    /// Finds the longest reward group, so one set of rows can serve any of them: groups of 3, 5 and
    /// 4 give 5. Returns 0 without a manager or groups, which Build raises to 1.
    /// </summary>
    private static int MaxRewards()
    {
        var manager = OnlineRewardManager.Instance;
        if (manager == null) return 0;
        int max = 0;
        foreach (var group in manager.Groups) max = Math.Max(max, manager.GetRewardsByGroupID(group).Count);
        return max;
    }
}
