/*
 * Builds the statistics panel on its own pop-up canvas and returns the StatisticsUI behind it. The
 * labels start empty or with a dash; Build only stores them in the component's Values and
 * BestLevels arrays, so the order of creation here decides which figure belongs to which label.
 * SettingLayout calls it once while building the settings panel and registers the result with the
 * menu.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the statistics panel: a card of label and value rows, then the best turret of each kind.</summary>
public static class StatisticsLayout
{
    private const float CardWidth = 960f;
    private const float RowsTop = 150f;
    private const float RowHeight = 96f;
    private const float RowStep = 108f;
    private const float RowWidth = CardWidth - 48f;
    private const float BestHeight = 190f;
    private const float CubeSize = 80f;
    private const float MarkInset = 8f;

    private static readonly Color CardColor = new(0.11f, 0.13f, 0.22f);
    private static readonly Color RowColor = new(0.18f, 0.21f, 0.33f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);

    // The localisation key of each row's label, in the order of StatisticsUI.Row.
    private static readonly string[] RowKeys =
    {
        "StatsPlayTime", "StatsStagesWon", "StatsStagesLost", "StatsBestRank", "StatsKills", "StatsBossKills",
        "StatsGoldEarned", "StatsMerges", "StatsAdsWatched",
    };

    public static StatisticsUI Build()
    {
        var canvas = Ui.Canvas("StatisticsPanel", UiLayers.Popups);
        // Holds back the component's waking until Values and BestLevels are filled; the canvas is
        // switched on only after the last label exists.
        canvas.GameObject.SetActive(false);
        var ui = canvas.AddComponent<StatisticsUI>();
        var root = canvas.Transform;

        var dim = Ui.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.6f));
        dim.AddComponent<Button>().OnClick = ui.Close;
        // 150 + 9 × 108 + 190 + 40 = 1352. The height grows with RowKeys, so a new key makes room
        // for its own row.
        float height = RowsTop + RowKeys.Length * RowStep + BestHeight + 40f;
        var card = Ui.Image(root, "Card", CardColor, Vector2.Zero);
        card.RectTransform.Place(Anchors.Center, Vector2.Zero, new Vector2(CardWidth, height), Anchors.Center);
        card.CornerRadius = 44f;
        card.OutlineColor = Gold;
        card.OutlineWidth = 6f;
        PanelAnimatorUI.Add(canvas.GameObject, card.Transform, dim);
        var c = card.Transform;

        LocalizedLabel.Bind(HudParts.Text(c, "Title", "", 66f, Color.White, 44f, 30f, 700f, 100f, TextAlign.Left, 4f), "StatsTitle");
        HudParts.Chunky(c, "Close", CardWidth - 124f, 28f, 100f, 100f, CloseRed, 30f, ui.Close, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        // Sized from RowKeys, so Values[i] is the figure beside the label RowKeys[i]. Adding or
        // moving a key means changing StatisticsUI.Row in the same way.
        ui.Values = new Label[RowKeys.Length];
        for (int i = 0; i < RowKeys.Length; i++)
        {
            var row = HudParts.Picture(c, "Row" + i, RowColor, 24f, RowsTop + i * RowStep, RowWidth, RowHeight, 26f);
            LocalizedLabel.Bind(HudParts.Text(row.Transform, "Label", "", 42f, Color.White, 30f, 0f, 560f, RowHeight, TextAlign.Left, 3f), RowKeys[i]);
            // Right-aligned in a box from 582 to 882, so figures of any length line up 30 from the
            // row's right edge.
            ui.Values[i] = HudParts.Text(row.Transform, "Value", "", 46f, Gold, RowWidth - 330f, 0f, 300f, RowHeight, TextAlign.Right, 3f);
        }

        // Where a tenth row would start: 150 + 9 × 108 = 1122.
        float bestTop = RowsTop + RowKeys.Length * RowStep;
        var best = HudParts.Picture(c, "Best", RowColor, 24f, bestTop, RowWidth, BestHeight - 10f, 26f);
        LocalizedLabel.Bind(HudParts.Text(best.Transform, "Label", "", 42f, Color.White, 30f, 0f, RowWidth - 60f, 64f, TextAlign.Left, 3f), "StatsBestTurrets");
        ui.BestLevels = new Label[StatisticsUI.Kinds.Length];
        // Shares the width inside the 30 margins equally among the kinds; with four, (912 - 60) /
        // 4 = 213 each.
        float slot = (RowWidth - 60f) / StatisticsUI.Kinds.Length;
        for (int i = 0; i < StatisticsUI.Kinds.Length; i++)
        {
            float x = 30f + i * slot;
            var front = HudParts.Cube(best.Transform, "Cube" + i, TurretColors.Body(StatisticsUI.Kinds[i]), x, 76f, CubeSize);
            // Without it the four cubes tell their kinds by colour alone.
            float mark = CubeSize * 0.86f - 2f * MarkInset;
            // The mark is a square of 80 × 0.86 - 2 × 8 = 52.8, inset by 8 on the cube's front. As
            // Follow puts its component on that front, the badge rereads the player's option each
            // time the panel is shown.
            KindMarkBadge.Follow(front.Transform, MarkInset, MarkInset, mark, StatisticsUI.Kinds[i]);
            // Starts 8 past the 80-wide cube and ends 8 before the next slot, hence slot - 96.
            ui.BestLevels[i] = HudParts.Text(best.Transform, "Level" + i, "-", 44f, Color.White, x + 88f, 76f, slot - 96f, 80f, TextAlign.Left, 3f);
        }

        // Woken once so the settings find the instance, then hidden until opened.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }
}
