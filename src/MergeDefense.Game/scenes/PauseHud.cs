/*
 * Builds the pause button and the battle overlay, and joins them through one PauseControl. The
 * button's tap goes to the control's Toggle, and the control receives both icons and the overlay
 * as objects to switch. The overlay lives on its own canvas, so its layer is independent of the
 * HUD that holds the button.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The player's pause: a round button in the right column under the settings button, and the dimmed
/// view with its label that covers the battle, under the HUD, while the pause holds.
/// </summary>
public static class PauseHud
{
    public const string ButtonName = "PauseButton";

    private static readonly Color ButtonColor = new(0.36f, 0.42f, 0.58f);
    private static readonly Color LabelGold = new(1f, 0.84f, 0.3f);

    /// <summary>
    /// The holder stays inactive until the icons and the overlay are assigned, so PauseControl
    /// wakes with its references complete. Keep the activation last.
    /// </summary>
    public static PauseControl Build(Transform hud)
    {
        var holder = Ui.Node(hud, ButtonName);
        holder.GameObject.SetActive(false);
        var control = holder.AddComponent<PauseControl>();
        const float size = MenuHud.SmallButton;
        holder.Place(Anchors.TopRight, new Vector2(-24f, MenuHud.TopRowY + MenuHud.ColumnStep), new Vector2(size, size + HudParts.PlateDepth),
            Anchors.TopRight);
        HudParts.Chunky(holder.Transform, "Button", 0f, 0f, size, size + HudParts.PlateDepth, ButtonColor, size / 2f, control.Toggle,
            out var face);

        // One node groups the two bars, so the control can switch them as a single icon. They span
        // 0.31..0.45 and 0.55..0.69 of the face, leaving equal margins of 0.31.
        var bars = Ui.Node(face.Transform, "PauseIcon");
        HudParts.Picture(bars.Transform, "Left", Color.White, size * 0.31f, size * 0.27f, size * 0.14f, size * 0.46f, 4f);
        HudParts.Picture(bars.Transform, "Right", Color.White, size * 0.55f, size * 0.27f, size * 0.14f, size * 0.46f, 4f);
        control.PauseIcon = bars.GameObject;
        var play = HudParts.Picture(face.Transform, "PlayIcon", Color.White, size * 0.3f, size * 0.25f, size * 0.46f, size * 0.5f, 0f,
            "play-arrow");
        control.PlayIcon = play.GameObject;

        control.Overlay = BuildOverlay();
        holder.GameObject.SetActive(true);
        return control;
    }

    // Takes the pointer over the battle, so nothing on the board moves while it is paused.
    private static GameObject BuildOverlay()
    {
        var canvas = Ui.Canvas("PauseDim", UiLayers.PauseDim);
        Ui.Panel(canvas.Transform, "Dim", new Color(0.02f, 0.03f, 0.08f, 0.55f));
        // Created with no size because Place sets it on the next line. The band and the title let
        // the pointer through to the dim behind them.
        var band = Ui.Image(canvas.Transform, "Band", new Color(0.07f, 0.09f, 0.15f, 0.85f), Vector2.Zero);
        band.RectTransform.Place(Anchors.Center, new Vector2(0f, -120f), new Vector2(Canvas.ReferenceWidth, 260f), Anchors.Center);
        band.RaycastTarget = false;
        var title = LocalizedLabel.Bind(HudParts.Text(band.Transform, "Title", "", 110f, LabelGold, 0f, 20f, Canvas.ReferenceWidth, 140f,
            TextAlign.Center, 6f), "PausedLabel");
        title.RaycastTarget = false;
        LocalizedLabel.Bind(HudParts.Text(band.Transform, "Hint", "", 42f, Color.White, 0f, 164f, Canvas.ReferenceWidth, 70f,
            TextAlign.Center, 3f), "PausedHint");
        // Handed over hidden, so the battle is uncovered until the control shows it.
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
