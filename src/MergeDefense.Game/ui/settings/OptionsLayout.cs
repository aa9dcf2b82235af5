using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the more-options panel on its own canvas among the pop-ups, so it opens over the settings
/// panel: a dimmed screen and a card with the title, the close button and one switch row per option.
/// </summary>
public static class OptionsLayout
{
    private const float CardWidth = 960f;
    private const float RowsTop = 160f;
    private const float RowHeight = 150f;
    private const float RowStep = 170f;
    private const float RowWidth = CardWidth - 48f;
    private const float SwitchLeft = 650f;
    private const float SwitchWidth = 236f;
    private const float ButtonHeight = 112f;

    private static readonly Color CardColor = new(0.11f, 0.13f, 0.22f);
    private static readonly Color RowColor = new(0.18f, 0.21f, 0.33f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);

    private static readonly string[] RowKeys =
    {
        "OptionPauseOnFocusLoss", "OptionMuteOnFocusLoss", "OptionKindMarks", "OptionSkipSellConfirm", "OptionReduceMotion",
    };

    public static OptionsUI Build(MenuUI? menu)
    {
        var canvas = Ui.Canvas("OptionsPanel", UiLayers.Popups);
        canvas.GameObject.SetActive(false);
        var ui = canvas.AddComponent<OptionsUI>();

        // Takes every pointer event, so the settings underneath ignore taps; a tap beside the card closes.
        var dim = Ui.Panel(canvas.Transform, "Dim", new Color(0f, 0f, 0f, 0.6f));
        dim.AddComponent<Button>().OnClick = ui.OnClose;

        float height = RowsTop + RowKeys.Length * RowStep + 20f;
        var card = HudParts.DialogCard(canvas.Transform, CardColor, Gold, CardWidth, height, 44f);
        var c = card.Transform;

        LocalizedLabel.Bind(HudParts.Text(c, "Title", "", 66f, Color.White, 44f, 30f, 640f, 100f, TextAlign.Left, 4f), "OptionsTitle");
        HudParts.Chunky(c, "Close", CardWidth - 124f, 28f, 100f, 100f, CloseRed, 30f, ui.OnClose, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        for (int i = 0; i < RowKeys.Length; i++)
        {
            int index = i;
            var row = HudParts.Picture(c, "Row" + i, RowColor, 24f, RowsTop + i * RowStep, RowWidth, RowHeight, 30f);
            var label = HudParts.Text(row.Transform, "Label", "", 44f, Color.White, 30f, 0f, SwitchLeft - 50f, RowHeight, TextAlign.Left, 3f);
            label.WordWrap = true;
            LocalizedLabel.Bind(label, RowKeys[i]);
            HudParts.Chunky(row.Transform, "Switch", SwitchLeft, (RowHeight - ButtonHeight) / 2f, SwitchWidth, ButtonHeight, Color.White, 34f,
                () => ui.OnClickOption(index), out var face);
            ui.Switches[i] = face;
            ui.States[i] = HudParts.Text(face.Transform, "State", SettingUI.OffText, 50f, Color.White, 0f, 0f, SwitchWidth,
                ButtonHeight - HudParts.PlateDepth, TextAlign.Center, 3f);
        }

        PanelAnimatorUI.Add(canvas.GameObject, card.Transform, dim);
        menu?.RegisterPopup(canvas.GameObject, ui.OnClose);
        // Woken once so the instance is known, then hidden until it is opened.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }
}
