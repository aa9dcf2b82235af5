/*
 * Creates the quest and achievement controllers, then the tab panel that displays them. Panel
 * assembles the card's header, its two switches and the two parts, which occupy the same area
 * below the switches. Both kinds of row are put together from the same helpers for description,
 * bar, reward and claim corner, and each row's claim buttons call that row's own OnGetReward.
 * Daily rows are built here at once, while achievement rows come from a factory that AchievementUI
 * holds. Components are linked first and the panel is woken once at the end.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the daily quests and achievements: their controllers, the quest tab's panel (a header with the
/// amethyst, two switches, today's three quests or the scrolling achievement list) and the red dot on
/// the tab button.
/// </summary>
public static class QuestLayout
{
    public const int SortingOrder = UiLayers.TabPanels;

    // Narrower than the screen: the cards, quests and shop tabs stand in a column at the right edge beside it.
    private const float CardWidth = 880f;
    private const float CardLeft = 24f;
    private const float CardHeight = 1560f;
    /// <summary>
    /// Top of the area shared by both parts. The switches end at 150 + 110 = 260, which leaves a
    /// gap of 30.
    /// </summary>
    private const float PartsTop = 290f;
    /// <summary>
    /// 832 wide, leaving 24 on both sides of the card. Inside a row the text spans 28..568 and the
    /// corner 588..808, so changing one width means checking the others.
    /// </summary>
    private const float RowWidth = CardWidth - 48f;
    private const float RowHeight = 230f;
    private const float RowGap = 20f;
    private const float TextWidth = 540f;
    private const float CornerLeft = 588f;
    private const float CornerWidth = 220f;

    private static readonly Color CardColor = new(0.11f, 0.13f, 0.22f);
    private static readonly Color RowColor = new(0.18f, 0.21f, 0.33f);
    private static readonly Color Track = new(0.07f, 0.08f, 0.14f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Soft = new(0.76f, 0.8f, 0.9f);
    private static readonly Color ClaimGreen = new(0.3f, 0.78f, 0.32f);
    private static readonly Color Grey = new(0.4f, 0.43f, 0.52f);
    private static readonly Color DoneGreen = new(0.5f, 0.92f, 0.5f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);
    private static readonly Color RedDot = new(0.9f, 0.22f, 0.2f);

    /// <summary>
    /// The controllers are created even without a menu, so quests and achievements have them when
    /// there is no panel to show. Only the panel and the tab's red dot depend on the menu.
    /// </summary>
    public static void Build(Scene scene, MenuUI? menu)
    {
        var holder = new GameObject("Quests", scene);
        holder.AddComponent<QuestControl>();
        holder.AddComponent<AchievementControl>();
        var dot = holder.AddComponent<QuestPointControl>();
        if (menu == null) return;
        var panel = Panel();
        menu.SetTabPanel(MenuUI.TaskFocus, panel.GameObject);
        var tab = menu.MenuButtons[MenuUI.TaskFocus];
        if (tab != null)
        {
            var size = tab.GetComponent<RectTransform>()!.SizeDelta;
            // Placed from the tab's current size, which must therefore be set before this runs.
            // The 34-wide dot starts 26 from the right edge and overhangs the corner by 8 to the
            // right and above.
            dot.RedPoint = HudParts.Picture(tab.Transform, "RedPoint", RedDot, size.X - 26f, -8f, 34f, 34f, 0f, "circle").GameObject;
            dot.RedPoint.SetActive(false);
        }
    }

    /// <summary>
    /// The canvas is inactive while parts are attached, and the panel component is added first
    /// because the dim, the close button, the switches and the rows all refer to it.
    /// </summary>
    private static QuestPanelUI Panel()
    {
        var canvas = Ui.Canvas("QuestPanel", SortingOrder);
        canvas.GameObject.SetActive(false);
        var panel = canvas.AddComponent<QuestPanelUI>();

        // Takes every pointer event, so the battle underneath ignores taps; a tap on it closes the panel.
        var dim = Ui.Panel(canvas.Transform, "Dim", new Color(0f, 0f, 0f, 0.6f));
        dim.AddComponent<Button>().OnClick = panel.Close;
        var card = Ui.Image(canvas.Transform, "Card", CardColor, Vector2.Zero);
        card.RectTransform.Place(Anchors.TopLeft, new Vector2(CardLeft, 100f), new Vector2(CardWidth, CardHeight), Anchors.TopLeft);
        card.CornerRadius = 44f;
        card.OutlineColor = Gold;
        card.OutlineWidth = 6f;
        var c = card.Transform;

        LocalizedLabel.Bind(HudParts.Text(c, "Title", "", 66f, Color.White, 40f, 26f, 360f, 100f, TextAlign.Left, 4f), "TaskTab");
        var purse = HudParts.Picture(c, "Purse", new Color(0f, 0f, 0f, 0.3f), 400f, 34f, 330f, 88f, 44f);
        HudParts.Picture(purse.Transform, "Star", Color.White, 12f, 12f, 64f, 64f, 0f, "star");
        panel.StarText = HudParts.Text(purse.Transform, "Amethyst", "0", 52f, Color.White, 88f, 0f, 230f, 88f, TextAlign.Left, 3f);
        panel.Pop = purse.AddComponent<QuestRewardPop>();
        // Shares the purse with the amethyst count and starts hidden, so it covers the count only
        // while a reward pops.
        panel.Pop.Text = HudParts.Text(purse.Transform, "Pop", "", 52f, Gold, 150f, 0f, 170f, 88f, TextAlign.Right, 4f);
        panel.Pop.Text.GameObject.SetActive(false);
        HudParts.Chunky(c, "Close", CardWidth - 128f, 28f, 100f, 100f, CloseRed, 30f, panel.Close, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        Switch(c, panel, QuestPanelUI.DailyPart, 24f, "QuestDailyTab", panel.ShowDaily);
        // Each switch is 880 / 2 - 30 = 410 wide. The first spans 24..434 and this one 446..856,
        // which leaves 12 between them and 24 at the card's edge.
        Switch(c, panel, QuestPanelUI.AchievementPart, CardWidth / 2f + 6f, "QuestAchievementTab", panel.ShowAchievements);
        panel.Daily = DailyPart(c, panel);
        panel.Achievements = AchievementPart(c, panel);

        PanelAnimatorUI.Add(canvas.GameObject, card.Transform, dim);
        // Wake it once so its parts have their instances, then hide it.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The part number is the index into SwitchFaces and SwitchDots, so it must match the constant
    /// the panel uses for that part.
    /// </summary>
    private static void Switch(Transform card, QuestPanelUI panel, int part, float x, string key, Action onClick)
    {
        const float width = CardWidth / 2f - 30f, height = 110f;
        var button = HudParts.Chunky(card, "Switch" + part, x, 150f, width, height, QuestPanelUI.Unselected, 34f, onClick, out var face);
        LocalizedLabel.Bind(HudParts.Text(face.Transform, "Label", "", 44f, Color.White, 0f, 0f, width, height - HudParts.PlateDepth,
            TextAlign.Center, 3f), key);
        panel.SwitchFaces[part] = face;
        // Attached to the button's parent and not to its face, and pushed 8 past the top right
        // corner.
        panel.SwitchDots[part] = HudParts.Picture(button.GameObject.Transform.Parent!, "RedPoint", RedDot, width - 30f, -8f, 38f, 38f, 0f,
            "circle").GameObject;
    }

    /// <summary>
    /// Makes a fixed set of rows, one per daily quest. Their order in QuestItems is their order on
    /// screen.
    /// </summary>
    private static DailyQuestUI DailyPart(Transform card, QuestPanelUI panel)
    {
        var node = Ui.Node(card, "Daily");
        HudParts.Box(node, 0f, PartsTop, CardWidth, CardHeight - PartsTop);
        var daily = node.AddComponent<DailyQuestUI>();
        LocalizedLabel.Bind(HudParts.Text(node.Transform, "Hint", "", 36f, Soft, 40f, 0f, CardWidth - 80f, 56f, TextAlign.Left), "QuestDailyHint");
        for (int i = 0; i < PlayerDaily.QuestsPerDay; i++)
        {
            var row = RowImage(node.Transform, "Quest" + i);
            // The first 70 units are left for the hint. With a step of 250, rows start at 70, 320
            // and 570.
            HudParts.Box(row.RectTransform, 24f, 70f + i * (RowHeight + RowGap), RowWidth, RowHeight);
            var item = row.AddComponent<DailyQuestItemUI>();
            item.Panel = panel;
            var t = row.Transform;
            item.DescText = Description(t, 28f);
            item.Bar = Bar(t, 130f);
            item.RewardIcon = Reward(t, out item.RewardText);
            item.Tips = ClaimCorner(t, item.OnGetReward);
            daily.QuestItems.Add(item);
        }
        return daily;
    }

    /// <summary>
    /// Sets up a clipped scrolling list that starts empty. AchievementUI gets the column to fill,
    /// the factory for a row and the Laid callback, which fits the column to the number of rows.
    /// </summary>
    private static AchievementUI AchievementPart(Transform card, QuestPanelUI panel)
    {
        var node = Ui.Node(card, "Achievements");
        HudParts.Box(node, 0f, PartsTop, CardWidth, CardHeight - PartsTop - 24f);
        // A clear face so a drag anywhere in the list scrolls it.
        node.AddComponent<Image>().Color = Color.Clear;
        // Clips the rows to this box as they scroll, without drawing the mask's own image.
        node.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = node.AddComponent<ScrollRect>();
        var column = Ui.Column(node.Transform, "Rows", RowGap);
        var rows = column.GetComponent<RectTransform>()!;
        HudParts.Box(rows, 24f, 0f, RowWidth, RowHeight);
        column.ChildControlWidth = true;
        scroll.Content = rows;
        var ui = node.AddComponent<AchievementUI>();
        ui.Panel = panel;
        ui.Content = column.Transform;
        ui.ItemTemplate = AchievementRow;
        ui.Laid = count =>
        {
            // The scroll range follows this height, so it has to be updated with the row count and
            // before the layout runs. Three rows give 3 * 230 + 2 * 20 = 730; for zero rows the
            // Max keeps the gap term from going negative, and the height is 0.
            rows.SizeDelta = new Vector2(RowWidth, count * RowHeight + Math.Max(0, count - 1) * RowGap);
            column.LayoutNow();
        };
        return ui;
    }

    /// <summary>
    /// Builds a new row under the given column on each call. No position is set, because the column
    /// layout stacks the rows.
    /// </summary>
    private static AchievementItemUI AchievementRow(Transform column)
    {
        var row = Ui.Image(column, "Achievement", RowColor, new Vector2(RowWidth, RowHeight));
        row.CornerRadius = 30f;
        // The row lets the pointer through, so a drag that begins on it reaches the clear face
        // behind and scrolls the list.
        row.RaycastTarget = false;
        var item = row.AddComponent<AchievementItemUI>();
        var t = row.Transform;
        // A size smaller than the daily rows': a tier's line carries the chain's running totals.
        item.DescText = Description(t, 20f, 40f);
        item.TierText = HudParts.Text(t, "Tier", "", 32f, Gold, 28f, 80f, TextWidth, 44f, TextAlign.Left);
        item.Bar = Bar(t, 140f);
        item.RewardIcon = Reward(t, out item.RewardText);
        item.Tips = ClaimCorner(t, item.OnGetReward);
        return item;
    }

    private static Image RowImage(Transform parent, string name)
    {
        var row = Ui.Image(parent, name, RowColor, Vector2.Zero);
        row.CornerRadius = 30f;
        row.RaycastTarget = false;
        return row;
    }

    /// <summary>
    /// Long text wraps inside the fixed width of 540. The box is 64 high whatever the font size, so
    /// check the line below when changing y or size.
    /// </summary>
    private static Label Description(Transform row, float y, float size = 44f)
    {
        var label = HudParts.Text(row, "Desc", "", size, Color.White, 28f, y, TextWidth, 64f, TextAlign.Left, 3f);
        label.WordWrap = true;
        return label;
    }

    /// <summary>
    /// Builds a track with an inset fill and gives QuestBar the fill's full length to scale
    /// against: 540 - 2 * 6 = 528. The text is added after the fill, so it is drawn over it.
    /// </summary>
    private static QuestBar Bar(Transform row, float y)
    {
        const float height = 56f, pad = 6f;
        var track = HudParts.Picture(row, "Bar", Track, 28f, y, TextWidth, height, height / 2f);
        var bar = track.AddComponent<QuestBar>();
        // The corner radius is half the fill's height, 44 / 2 = 22, which keeps its ends round
        // like the track's.
        var fill = HudParts.Picture(track.Transform, "Fill", QuestBar.Doing, pad, pad, TextWidth - 2f * pad, height - 2f * pad, (height - 2f * pad) / 2f);
        bar.Fill = fill.RectTransform;
        bar.FillImage = fill;
        bar.Width = TextWidth - 2f * pad;
        bar.Text = HudParts.Text(track.Transform, "Text", "", 34f, Color.White, 0f, 0f, TextWidth, height, TextAlign.Center, 3f);
        return bar;
    }

    /// <summary>
    /// The amount label goes back through the out parameter, so callers can store it straight in
    /// the item's field while the icon is returned.
    /// </summary>
    private static Image Reward(Transform row, out Label? amount)
    {
        var icon = HudParts.Picture(row, "RewardIcon", Color.White, CornerLeft + 20f, 22f, 64f, 64f, 0f, "star");
        amount = HudParts.Text(row, "Reward", "", 48f, Gold, CornerLeft + 96f, 18f, CornerWidth - 96f, 72f, TextAlign.Left, 3f);
        return icon;
    }

    /// <summary>
    /// Stacks three alternative views in one spot. Tips and Texts are parallel lists: 0 is the
    /// green button, 1 the grey one and 2 the tick with its text. Keep the order of both lists the
    /// same when adding a view.
    /// </summary>
    private static QuestTips ClaimCorner(Transform row, Action onClick)
    {
        var corner = Ui.Node(row, "Claim");
        HudParts.Box(corner, CornerLeft, 100f, CornerWidth, 112f);
        var tips = corner.AddComponent<QuestTips>();
        var colors = new[] { ClaimGreen, Grey };
        for (int i = 0; i < colors.Length; i++)
        {
            // Both buttons receive the same handler, so a tap on the grey one also reaches the
            // item's OnGetReward.
            var button = HudParts.Chunky(corner.Transform, "Tip" + i, 0f, 0f, CornerWidth, 112f, colors[i], 34f, onClick, out var face);
            // The parent object is stored, so switching a view off hides the plate together with
            // the face.
            tips.Tips.Add(button.GameObject.Transform.Parent!.GameObject);
            tips.Texts.Add(HudParts.Text(face.Transform, "Text", "", 44f, i == 0 ? Color.White : Soft, 0f, 0f, CornerWidth,
                112f - HudParts.PlateDepth, TextAlign.Center, 3f));
        }
        // The done view is a plain node with no button, so it has no claim handler.
        var done = Ui.Node(corner.Transform, "Tip2");
        HudParts.Box(done, 0f, 0f, CornerWidth, 100f);
        HudParts.Text(done.Transform, "Tick", "✓", 56f, DoneGreen, 0f, 0f, 64f, 100f, TextAlign.Center, 3f);
        tips.Tips.Add(done.GameObject);
        tips.Texts.Add(HudParts.Text(done.Transform, "Text", "", 40f, DoneGreen, 64f, 0f, CornerWidth - 64f, 100f, TextAlign.Left, 3f));
        return tips;
    }
}
