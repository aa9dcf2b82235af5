/*
 * Assembles the calendar pop-up and the button that opens it. Build makes the card, works out a
 * grid position for each day and lets BuildDay fill that cell, storing its parts in the CheckInUI
 * arrays under the same zero-based index. It then wakes the canvas once with all references set,
 * puts it back to sleep, gives the component to the menu if there is one, and ends with
 * BuildHudButton. Nothing here decides which days are claimed; the covers and ticks are only
 * created hidden.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the check-in calendar (days 1 to 4 on top, 5 and 6 below beside a wide day 7) and the
/// HUD's calendar button on the right edge, and plugs the calendar into the menu's start-up check.
/// </summary>
internal static class CheckInLayout
{
    /// <summary>
    /// The grid is worked out from these sizes, but Height is not: two rows and the button end at
    /// 1060, leaving 50 below, so a taller cell or another row needs a larger Height too.
    /// </summary>
    private const float Width = 960f;
    private const float Height = 1110f;
    private const float Margin = 40f;
    private const float Gap = 20f;
    private const float CellHeight = 340f;
    private const float RowTop = 170f;
    private const float CardWidth = 176f;
    private const float HudButton = 112f;

    private static readonly Color BoxColor = new(0.96f, 0.93f, 0.86f);
    private static readonly Color Edge = Color.FromHex("#FFD54A");
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);
    private static readonly Color Cell = new(1f, 0.99f, 0.95f);
    private static readonly Color BigCell = new(1f, 0.9f, 0.62f);
    private static readonly Color Today = new(0.98f, 0.55f, 0.15f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);
    private static readonly Color HudColor = new(0.93f, 0.36f, 0.32f);

    /// <summary>
    /// The menu may be null: the calendar and its HUD button are still built, and only the menu's
    /// reference is left unset.
    /// </summary>
    public static CheckInUI Build(Scene scene, MenuUI? menu)
    {
        var canvas = Ui.Canvas("CheckInPanel", UiLayers.Popups);
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        var dim = Ui.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.6f));
        var box = Ui.Image(root, "Box", BoxColor, new Vector2(Width, Height));
        box.CornerRadius = 44f;
        box.OutlineColor = Edge;
        box.OutlineWidth = 8f;
        // Taps on the card stay on it.
        box.AddComponent<Button>();
        // Added after the card and the dimmed background because the animator needs both, and
        // while the canvas sleeps so that wake-up waits for the day cells.
        var ui = canvas.AddComponent<CheckInUI>();
        ui.PanelAnimator = PanelAnimatorUI.Add(canvas.GameObject, box.Transform, dim);
        dim.AddComponent<Button>().OnClick = ui.OnClose;
        var b = box.Transform;

        HudParts.Picture(b, "Ribbon", Edge.WithAlpha(0.35f), 0f, 0f, Width, 140f, 44f);
        LocalizedLabel.Bind(HudParts.Text(b, "Title", "", 76f, Ink, 0f, 24f, Width, 100f), "CheckInTitle");
        HudParts.Chunky(b, "Close", Width - 124f, 24f, 100f, 100f, CloseRed, 30f, ui.OnClose, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        // Four cells and three gaps fill the width between the margins: (960 − 80 − 60) / 4 = 205.
        float cell = (Width - 2f * Margin - 3f * Gap) / 4f;
        for (int k = 0; k < PlayCheckIn.Days; k++)
        {
            // The first four days go on the top row and the rest restart at column 0 below, so k =
            // 5 gives row 1, column 1, at x 265 and y 530.
            int row = k < 4 ? 0 : 1;
            int col = k < 4 ? k : k - 4;
            float x = Margin + col * (cell + Gap);
            float y = RowTop + row * (CellHeight + Gap);
            // The last day spans two columns and the gap between them. With seven days it starts
            // at x 490 and is 430 wide, ending at 920, exactly on the right margin. Another number
            // of days would break this fit.
            bool big = k == PlayCheckIn.Days - 1;
            BuildDay(ui, b, k, x, y, big ? 2f * cell + Gap : cell, big);
        }

        float buttonY = RowTop + 2f * (CellHeight + Gap) + 30f;
        // Despite its name, CheckinButtonSprites supplies the plate colour here. The canvas is
        // still asleep, so the array must already have its first entry without any wake-up code.
        ui.CheckinButton = HudParts.Chunky(b, "CheckinButton", (Width - 560f) / 2f, buttonY, 560f, 140f, ui.CheckinButtonSprites[0], 40f,
            ui.OnClick, out var face);
        ui.CheckinButtonText = HudParts.Text(face.Transform, "Label", "", 50f, Color.White, 0f, 0f, 560f, 128f, TextAlign.Center, 3f);

        // Wakes the panel once with its arrays filled, then leaves it hidden until it is opened.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        if (menu != null) menu.checkinUI = ui;
        BuildHudButton(scene, ui);
        return ui;
    }

    /// <summary>
    /// Fills slot k of five CheckInUI arrays, which must already have room for it. Cover and tick
    /// are added after the reward card so that they lie on top of it.
    /// </summary>
    private static void BuildDay(CheckInUI ui, Transform box, int k, float x, float y, float width, bool big)
    {
        var cellImage = HudParts.Picture(box, "Day" + k, big ? BigCell : Cell, x, y, width, CellHeight, 24f);
        // Only the outline's colour is set; no width is given here, so marking a day is left to
        // whoever uses DayCells.
        cellImage.OutlineColor = Today;
        ui.DayCells[k] = cellImage;
        var c = cellImage.Transform;
        var day = HudParts.Text(c, "Label", "", 36f, Ink, 0f, 14f, width, 48f);
        // k counts from 0 and the label from 1, so k = 6 is shown as day 7.
        day.GameObject.AddComponent<DayLabel>().Day = k + 1;
        // The wide cell gets a card 12% larger, about 197 instead of 176, set 8 higher; both are
        // centred by the same formula.
        float cardWidth = big ? CardWidth * 1.12f : CardWidth;
        float cardY = big ? 56f : 64f;
        ui.Cards[k] = RewardCardFace.Build(c, "Card", (width - cardWidth) / 2f, cardY, cardWidth);
        var mask = HudParts.Picture(c, "Mask", new Color(0.1f, 0.1f, 0.14f, 0.55f), 0f, 0f, width, CellHeight, 24f);
        ui.MaskText[k] = HudParts.Text(mask.Transform, "Text", "", 38f, Color.White, 0f, CellHeight - 70f, width, 56f, TextAlign.Center, 3f);
        ui.Mask[k] = mask.GameObject;
        mask.GameObject.SetActive(false);
        var hook = HudParts.Picture(c, "Hook", Color.White, (width - 96f) / 2f, 120f, 96f, 96f, 0f, "tick");
        ui.Hook[k] = hook.GameObject;
        hook.GameObject.SetActive(false);
    }

    // On the right edge under the bomb, clear of the board: the top of that edge holds the settings,
    // pause, time-away buttons and the tab column.
    private static void BuildHudButton(Scene scene, CheckInUI ui)
    {
        // With no HUD in the scene the button is skipped without an error, and the calendar itself
        // stays usable.
        var hud = AutoMergeHud.FindRoot(scene, "HUD");
        if (hud == null) return;
        var holder = Ui.Node(hud, "CheckinButton");
        // The holder is taller than it is wide by the plate depth, which leaves the visible face a
        // square of 112.
        holder.Place(Anchors.BottomRight, new Vector2(-30f, -318f), new Vector2(HudButton, HudButton + HudParts.PlateDepth), Anchors.BottomRight);
        HudParts.Chunky(holder.Transform, "Button", 0f, 0f, HudButton, HudButton + HudParts.PlateDepth, HudColor, 30f, ui.OnClickHud, out var face);
        var t = face.Transform;
        // A tear-off calendar page: red header, two rings, a big day number.
        HudParts.Picture(t, "Page", Color.White, 22f, 24f, HudButton - 44f, HudButton - 52f, 10f);
        HudParts.Picture(t, "Header", new Color(0.75f, 0.18f, 0.16f), 22f, 24f, HudButton - 44f, 20f, 8f);
        HudParts.Picture(t, "RingL", Ink, 36f, 16f, 8f, 18f, 4f);
        HudParts.Picture(t, "RingR", Ink, HudButton - 44f, 16f, 8f, 18f, 4f);
        HudParts.Text(t, "Seven", "7", 32f, Ink, 22f, 42f, HudButton - 44f, 44f);
        // Dot and padlock hang on the holder, not the face, so they can stick out over the edge:
        // the dot runs from x 86 to 120 on a 112 wide button.
        var dot = HudParts.Picture(holder.Transform, "RedPoint", new Color(0.9f, 0.22f, 0.2f), HudButton - 26f, -8f, 34f, 34f, 0f, "circle");
        dot.GameObject.SetActive(false);
        var padlock = HudParts.Picture(holder.Transform, "Lock", Color.White, HudButton - 44f, HudButton - 40f, 48f, 48f, 0f, "lock");
        // Gets the dot, which starts hidden, and the padlock, which starts visible, so it can
        // switch them without searching for them.
        var point = holder.AddComponent<CheckinPointControl>();
        point.RedPoint = dot.GameObject;
        point.LockMark = padlock.GameObject;
    }
}
