/*
 * Assembles the settings card once, in code, and hands back the SettingUI that drives it. Build
 * creates the component first, so its handlers can be wired to buttons as they are made, and
 * stores the faces and labels SettingUI later recolours and rewrites in its fields. Row,
 * SwitchRow, Choice, SaveButtons and Link place the pieces from the shared size constants. Nothing
 * here reads saved settings: SettingUI.Draw does that whenever the panel is enabled. The
 * statistics panel is built along the way and linked to the settings.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the settings panel: a dimmed screen and a card with the title and close button, one row per
/// switch, the language choice and the two links, in the HUD's chunky style.
/// </summary>
public static class SettingLayout
{
    private const float CardWidth = 960f;
    private const float RowsTop = 160f;
    private const float RowHeight = 150f;
    private const float RowStep = 170f;
    /// <summary>
    /// 960 - 48 = 912, which leaves a margin of 24 on both sides of the card; rows and links start
    /// at x = 24 to match.
    /// </summary>
    private const float RowWidth = CardWidth - 48f;
    /// <summary>
    /// Measured from the row's left edge, not the card's: 650 + 236 = 886, so a switch ends 26
    /// short of the row's right edge.
    /// </summary>
    private const float SwitchLeft = 650f;
    private const float SwitchWidth = 236f;
    private const float ButtonHeight = 112f;
    private const float LinkHeight = 96f;

    private static readonly Color CardColor = new(0.11f, 0.13f, 0.22f);
    private static readonly Color RowColor = new(0.18f, 0.21f, 0.33f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);
    private static readonly Color Cyan = new(0.45f, 0.9f, 1f);
    private static readonly Color ExportBlue = new(0.3f, 0.5f, 0.95f);
    private static readonly Color ImportOrange = new(0.92f, 0.55f, 0.22f);
    private static readonly Color StatsPurple = new(0.55f, 0.38f, 0.88f);

    // The rows above the links: the switches, the language, the notation, the save buttons.
    private const int RowCount = 6;

    /// <summary>
    /// Makes a new panel on each call; the check for an existing one is in SettingUI.Build, so
    /// callers should go through that.
    /// </summary>
    public static SettingUI Build(Transform parent)
    {
        var root = Ui.Node(parent, "SetPanel");
        // Kept inactive while the parts are made, because enabling SettingUI runs Draw, which
        // writes to the images, labels and link objects assigned further down. Anything Draw
        // touches must be set before the panel is woken at the end.
        root.GameObject.SetActive(false);
        var ui = root.AddComponent<SettingUI>();

        // Takes every pointer event, so the board underneath ignores taps; a tap beside the card closes.
        var dim = Ui.Panel(root.Transform, "Dim", new Color(0f, 0f, 0f, 0.6f));
        dim.AddComponent<Button>().OnClick = ui.OnClose;

        // 160 + 6 × 170 + 2 × 96 + 64 = 1436: title area, rows, then two lines of links with a 24
        // gap between them and 40 left below.
        float height = RowsTop + RowCount * RowStep + 2f * LinkHeight + 64f;
        var card = Ui.Image(root.Transform, "Card", CardColor, Vector2.Zero);
        card.RectTransform.Place(Anchors.Center, Vector2.Zero, new Vector2(CardWidth, height), Anchors.Center);
        card.CornerRadius = 44f;
        card.OutlineColor = Gold;
        card.OutlineWidth = 6f;
        var c = card.Transform;

        LocalizedLabel.Bind(HudParts.Text(c, "Title", "", 66f, Color.White, 44f, 30f, 640f, 100f, TextAlign.Left, 4f), "Setting");
        HudParts.Chunky(c, "Close", CardWidth - 124f, 28f, 100f, 100f, CloseRed, 30f, ui.OnClose, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        // The row index only sets the position. The face and the ON/OFF label must go to the same
        // option's fields, since SettingUI redraws them as a pair.
        ui.SoundImage = SwitchRow(c, 0, "SettingSound", ui.OnClickSound, out ui.SoundText);
        ui.VibrateImage = SwitchRow(c, 1, "SettingVibrate", ui.OnClickVibrate, out ui.VibrateText);
        ui.SlowDownImage = SwitchRow(c, 2, "SettingSlowDown", ui.OnClickSlowDown, out ui.SlowDownText);

        var language = Row(c, 3, "SettingLanguage", 300f);
        // Sits one switch width and a gap of 24 left of the Chinese button: 650 - 236 - 24 = 390.
        // The row's label ends at 30 + 300 = 330, clear of it.
        ui.EnglishImage = Choice(language, "English", "LanguageEnglish", SwitchLeft - SwitchWidth - 24f, ui.OnClickEnglish);
        ui.ChineseImage = Choice(language, "Chinese", "LanguageChinese", SwitchLeft, ui.OnClickChinese);

        var notation = Row(c, 4, "SettingNotation", 330f);
        // Spans both language button columns, from 390 to 886. It takes the "on" colour here
        // because redrawing the notation changes only its text.
        HudParts.Chunky(notation, "Notation", SwitchLeft - SwitchWidth - 24f, (RowHeight - ButtonHeight) / 2f, 2f * SwitchWidth + 24f, ButtonHeight,
            ui.SwitchColors[1], 34f, ui.OnClickNotation, out var notationFace);
        // Not bound to a localisation key, as the wording depends on the current notation;
        // SettingUI.DrawNotation fills it on every draw and language change.
        ui.NotationText = HudParts.Text(notationFace.Transform, "Label", "", 40f, Color.White, 0f, 0f, 2f * SwitchWidth + 24f,
            ButtonHeight - HudParts.PlateDepth, TextAlign.Center, 3f);
        SaveButtons(c, ui);
        // Lives on its own canvas instead of under this card, so it is registered with the menu
        // separately, along with its own close action. Without a menu the registration is skipped
        // and the panel still works through the Statistics field.
        ui.Statistics = StatisticsLayout.Build();
        MenuUI.Instance?.RegisterPopup(ui.Statistics.GameObject, ui.Statistics.Close);

        // 160 + 6 × 170 = 1180, the top of the first line below the rows. It follows RowCount, so
        // a new row needs that count raised or it would lie under the links.
        float linkTop = RowsTop + RowCount * RowStep;
        // The returned object is kept so that Draw can hide the link when its address is empty;
        // the other link keeps its place.
        ui.PrivacyLink = Link(c, "Privacy", "PrivacyPolicy", 24f, linkTop, ui.GoToWeb1);
        ui.TermsLink = Link(c, "Terms", "TermsOfUse", 24f + RowWidth / 2f + 12f, linkTop, ui.GoToWeb2);
        HudParts.Chunky(c, "MoreOptions", 24f, linkTop + LinkHeight + 24f, RowWidth, LinkHeight, RowColor, LinkHeight / 2f, ui.OnClickMoreOptions,
            out var more);
        LocalizedLabel.Bind(HudParts.Text(more.Transform, "Label", "", 42f, Gold, 0f, 0f, RowWidth, LinkHeight - HudParts.PlateDepth), "MoreOptions");

        // Woken once so the menu finds the instance, then hidden until it is opened.
        root.GameObject.SetActive(true);
        root.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Returns the row's transform, so controls added to it use coordinates relative to the row.
    /// labelWidth must stop short of the first control; longer translations wrap within it.
    /// </summary>
    private static Transform Row(Transform card, int index, string key, float labelWidth)
    {
        var row = HudParts.Picture(card, "Row" + index, RowColor, 24f, RowsTop + index * RowStep, RowWidth, RowHeight, 30f);
        var label = HudParts.Text(row.Transform, "Label", "", 44f, Color.White, 30f, 0f, labelWidth, RowHeight, TextAlign.Left, 3f);
        label.WordWrap = true;
        LocalizedLabel.Bind(label, key);
        return row.Transform;
    }

    /// <summary>
    /// Leaves the face white and the word OFF until SettingUI.Draw applies the saved value; without
    /// player data they stay that way.
    /// </summary>
    private static Image SwitchRow(Transform card, int index, string key, Action onClick, out Label text)
    {
        var row = Row(card, index, key, SwitchLeft - 50f);
        HudParts.Chunky(row, "Switch", SwitchLeft, (RowHeight - ButtonHeight) / 2f, SwitchWidth, ButtonHeight, Color.White, 34f,
            onClick, out var face);
        // The label is shorter than the button by the plate depth, which centres the word on the
        // raised face and not on the whole button.
        text = HudParts.Text(face.Transform, "State", SettingUI.OffText, 50f, Color.White, 0f, 0f, SwitchWidth,
            ButtonHeight - HudParts.PlateDepth, TextAlign.Center, 3f);
        return face;
    }

    private static Image Choice(Transform row, string name, string key, float x, Action onClick)
    {
        HudParts.Chunky(row, name, x, (RowHeight - ButtonHeight) / 2f, SwitchWidth, ButtonHeight, Color.White, 34f, onClick, out var face);
        var label = HudParts.Text(face.Transform, "Label", "", 44f, Color.White, 0f, 0f, SwitchWidth, ButtonHeight - HudParts.PlateDepth,
            TextAlign.Center, 3f);
        LocalizedLabel.Bind(label, key);
        return face;
    }

    /// <summary>
    /// Fills the sixth row position directly on the card, with no row background or caption, so x
    /// and y here are card coordinates.
    /// </summary>
    private static void SaveButtons(Transform card, SettingUI ui)
    {
        // Three buttons with two gaps of 24: (912 - 48) / 3 = 288, giving left edges at 24, 336
        // and 648 and a right edge at 936.
        float width = (RowWidth - 2f * 24f) / 3f;
        // The 5 is this row's index, the last one RowCount allows for; the last term centres the
        // buttons in the row height, 19 from its top.
        float y = RowsTop + 5f * RowStep + (RowHeight - ButtonHeight) / 2f;
        (string Name, string Key, Color Color, Action OnClick)[] buttons =
        {
            ("Export", "SettingExport", ExportBlue, ui.OnClickExport),
            ("Import", "SettingImport", ImportOrange, ui.OnClickImport),
            ("Statistics", "SettingStatistics", StatsPurple, ui.OnClickStatistics),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            HudParts.Chunky(card, b.Name, 24f + i * (width + 24f), y, width, ButtonHeight, b.Color, 34f, b.OnClick, out var face);
            LocalizedLabel.Bind(HudParts.Text(face.Transform, "Label", "", 42f, Color.White, 0f, 0f, width, ButtonHeight - HudParts.PlateDepth,
                TextAlign.Center, 3f), b.Key);
        }
    }

    private static GameObject Link(Transform card, string name, string key, float x, float y, Action onClick)
    {
        // Half the row less 12, so 444; with the second link starting at 492, the pair has a gap
        // of 24 between them.
        float width = RowWidth / 2f - 12f;
        var pill = HudParts.Picture(card, name, RowColor.WithAlpha(0.6f), x, y, width, LinkHeight, LinkHeight / 2f);
        pill.RaycastTarget = true;
        pill.AddComponent<Button>().OnClick = onClick;
        LocalizedLabel.Bind(HudParts.Text(pill.Transform, "Label", "", 38f, Cyan, 0f, 0f, width, LinkHeight), key);
        return pill.GameObject;
    }
}
