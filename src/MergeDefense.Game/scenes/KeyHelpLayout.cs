/*
 * Builds the key list from KeyBindings.All, so a new binding gets its row without changes here.
 * Build puts the backdrop and card under one panel object that KeyHelpUI holds, then calls Row for
 * each binding. Pressing the backdrop or the red cross runs the same Close.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the key list: a dimmed screen and a card with one row per key, each a key cap and what it does.</summary>
public static class KeyHelpLayout
{
    public const int SortingOrder = UiLayers.KeyList;

    private const float CardWidth = 980f;
    private const float Top = 150f;
    private const float RowHeight = 124f;
    private const float CapWidth = 330f;

    private static readonly Color CardColor = new(0.11f, 0.13f, 0.22f);
    private static readonly Color RowColor = new(0.16f, 0.19f, 0.3f);
    private static readonly Color CapColor = new(0.93f, 0.94f, 0.97f);
    private static readonly Color CapInk = new(0.16f, 0.19f, 0.28f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);

    public static KeyHelpUI Build()
    {
        var canvas = Ui.Canvas("KeyHelp", SortingOrder);
        var help = canvas.AddComponent<KeyHelpUI>();
        var panel = Ui.Node(canvas.Transform, "Panel");
        help.Panel = panel.GameObject;

        var dim = Ui.Panel(panel.Transform, "Dim", new Color(0f, 0f, 0f, 0.6f));
        dim.AddComponent<Button>().OnClick = help.Close;

        var rows = KeyBindings.All;
        // The card grows with the list and nothing caps it: 8 rows give 150 + 8 * 124 + 40 = 1182.
        float height = Top + rows.Length * RowHeight + 40f;
        var card = Ui.Image(panel.Transform, "Card", CardColor, new Vector2(CardWidth, height));
        card.CornerRadius = 44f;
        card.OutlineColor = Gold;
        card.OutlineWidth = 6f;
        var c = card.Transform;

        LocalizedLabel.Bind(HudParts.Text(c, "Title", "", 64f, Color.White, 44f, 28f, 700f, 100f, TextAlign.Left, 4f), "KeyHelpTitle");
        HudParts.Chunky(c, "Close", CardWidth - 130f, 28f, 100f, 100f, CloseRed, 30f, help.Close, out var closeFace);
        // The height of 88 is the 100 button less HudParts.PlateDepth, written out by hand, so it
        // must follow if that depth changes.
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        for (int i = 0; i < rows.Length; i++) Row(c, i, rows[i]);
        return help;
    }

    private static void Row(Transform card, int index, in KeyBinding binding)
    {
        float y = Top + index * RowHeight;
        // RowHeight is the step between rows; drawing 14 less leaves the gap, and the 82-high cap
        // then has 14 above and below within 110.
        var row = HudParts.Picture(card, "Row" + index, RowColor, 24f, y, CardWidth - 48f, RowHeight - 14f, 26f);
        var cap = HudParts.Picture(row.Transform, "Cap", CapColor, 16f, 14f, CapWidth, RowHeight - 42f, 18f);
        var capText = HudParts.Text(cap.Transform, "Key", binding.Input, 36f, CapInk, 8f, 0f, CapWidth - 16f, RowHeight - 42f);
        // Input is either literal text, shown as it stands, or a text key that needs the localized
        // binding.
        if (binding.InputIsTextKey) LocalizedLabel.Bind(capText, binding.Input);
        // Starts at 370, 24 past the cap's right edge, and is 542 wide, ending 20 short of the 932
        // row.
        var what = HudParts.Text(row.Transform, "What", "", 34f, Color.White, CapWidth + 40f, 0f, CardWidth - 48f - CapWidth - 60f,
            RowHeight - 14f, TextAlign.Left, 2f);
        what.WordWrap = true;
        LocalizedLabel.Bind(what, binding.ActionKey);
    }
}
