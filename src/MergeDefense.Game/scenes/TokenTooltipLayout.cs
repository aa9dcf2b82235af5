/*
 * Builds the hover card's canvas, card and texts in code and returns the TokenTooltip component
 * with its fields pointing at them. Build makes the title and subtitle itself and calls Row three
 * times for the label and value pairs. Every text starts empty, so the card says nothing until
 * those fields are written to.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the hover card of cubes and turrets on its own canvas, over the HUD and under the panels.</summary>
public static class TokenTooltipLayout
{
    public const int SortingOrder = UiLayers.Tooltips;

    private const float Width = 470f;
    private const float Height = 262f;
    /// <summary>
    /// Rows step down by RowHeight: tops at 116, 162 and 208, so the third ends at 254, just inside
    /// the 262 of Height. A fourth row needs a taller card.
    /// </summary>
    private const float RowTop = 116f;
    private const float RowHeight = 46f;

    private static readonly Color CardColor = new(0.08f, 0.1f, 0.17f, 0.92f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.22f);
    private static readonly Color Soft = new(0.76f, 0.8f, 0.9f);
    private static readonly Color Value = new(1f, 0.93f, 0.7f);

    public static TokenTooltip Build()
    {
        var canvas = Ui.Canvas("TokenTooltip", SortingOrder);
        var tooltip = canvas.AddComponent<TokenTooltip>();

        var card = Ui.Image(canvas.Transform, "Card", CardColor, Vector2.Zero);
        HudParts.Box(card.RectTransform, 0f, 0f, Width, Height);
        card.CornerRadius = 26f;
        card.OutlineColor = Edge;
        card.OutlineWidth = 3f;
        // The card is information, never a target: the board under it keeps taking presses.
        card.RaycastTarget = false;
        tooltip.Card = card.RectTransform;

        var t = card.Transform;
        tooltip.TitleText = HudParts.Text(t, "Title", "", 40f, Color.White, 26f, 14f, Width - 52f, 52f, TextAlign.Left, 3f);
        tooltip.SubtitleText = HudParts.Text(t, "Subtitle", "", 30f, Soft, 26f, 64f, Width - 52f, 42f, TextAlign.Left);
        Row(t, 0, "Damage", out tooltip.DamageLabel, out tooltip.DamageText);
        Row(t, 1, "Rate", out tooltip.RateLabel, out tooltip.RateText);
        Row(t, 2, "Range", out tooltip.RangeLabel, out tooltip.RangeText);
        return tooltip;
    }

    /// <summary>
    /// The out parameters write straight into the tooltip's fields. The value box runs from 250 to
    /// 444 (250 + 470 - 276), which leaves the same 26 margin on the right as the label has on the
    /// left.
    /// </summary>
    private static void Row(Transform card, int index, string name, out Label? label, out Label? value)
    {
        float y = RowTop + index * RowHeight;
        label = HudParts.Text(card, name + "Label", "", 30f, Soft, 26f, y, 230f, RowHeight, TextAlign.Left);
        value = HudParts.Text(card, name, "", 32f, Value, 250f, y, Width - 276f, RowHeight, TextAlign.Right, 2f);
    }
}
