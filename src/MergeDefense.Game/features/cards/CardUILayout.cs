/*
 * Builds the cards tab once and leaves it hidden. Build creates the panel, a scrolling card with a
 * grid of faces in the order of the given list, and, through Summary, a layer with one bonus row
 * per card type. Both put their parts into the lists of the CardUI, whose HandleCard fills them
 * from the player's collection each time the panel is enabled. The panel is therefore kept
 * inactive until everything is in place.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the cards tab: a scrolling card with a face for every card of the sheet, and the bonus summary over it.</summary>
public static class CardUILayout
{
    private const float CardWidth = 1020f;
    private const float GridTop = 180f;
    private const int Columns = 4;
    private const float FaceScale = 0.75f;
    private const float Gap = 20f;
    private const float SummaryWidth = 900f;
    private const float SummaryRow = 96f;

    private static readonly Color CardColor = new(0.11f, 0.13f, 0.22f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Soft = new(0.76f, 0.8f, 0.9f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);
    private static readonly Color InfoBlue = new(0.25f, 0.55f, 0.95f);
    private static readonly Color RowColor = new(0.18f, 0.21f, 0.33f);

    public static CardUI Build(IReadOnlyList<CardData> sheet)
    {
        var canvas = Ui.Canvas("CardPanel", UiLayers.TabPanels);
        // Switched off before CardUI is added, so that its Awake and OnEnable wait until the faces
        // and summary rows exist.
        canvas.GameObject.SetActive(false);
        var ui = canvas.AddComponent<CardUI>();
        var dim = Ui.Panel(canvas.Transform, "Dim", new Color(0f, 0f, 0f, 0.6f));
        dim.AddComponent<Button>().OnClick = ui.Close;

        float faceW = CardFaceLayout.Width * FaceScale, faceH = CardFaceLayout.Height * FaceScale;
        // Rounds up so that a partly filled last row gets its space: 10 cards give (10 + 3) / 4 =
        // 3 rows and a height of 180 + 3 × 335 + 30 = 1215.
        int rows = (sheet.Count + Columns - 1) / Columns;
        float height = GridTop + rows * (faceH + Gap) + 30f;
        var scroll = Ui.Node(canvas.Transform, "Scroll").AddComponent<ScrollRect>();
        var card = Ui.Image(scroll.Transform, "Card", CardColor, Vector2.Zero);
        scroll.Content = card.RectTransform;
        card.RectTransform.Place(Anchors.Top, new Vector2(0f, 100f), new Vector2(CardWidth, height), Anchors.Top);
        card.CornerRadius = 44f;
        card.OutlineColor = Gold;
        card.OutlineWidth = 6f;
        var c = card.Transform;

        LocalizedLabel.Bind(HudParts.Text(c, "Title", "", 66f, Color.White, 40f, 26f, 320f, 90f, TextAlign.Left, 4f), "CardTab");
        ui.OwnedText = HudParts.Text(c, "Owned", "", 34f, Soft, 40f, 112f, 420f, 50f, TextAlign.Left);
        var info = HudParts.Chunky(c, "Bonuses", 490f, 34f, 370f, 96f, InfoBlue, 36f, ui.ShowAllCardPanel, out var infoFace);
        LocalizedLabel.Bind(HudParts.Text(infoFace.Transform, "Label", "", 40f, Color.White, 0f, 0f, 370f, 84f, TextAlign.Center, 3f), "CardBonuses");
        _ = info;
        HudParts.Chunky(c, "Close", 890f, 28f, 100f, 100f, CloseRed, 30f, ui.Close, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        // Four faces of 225 and three gaps of 20 take 960 of the 1020 units, which leaves 30 on
        // each side.
        float left = (CardWidth - (Columns * faceW + (Columns - 1) * Gap)) * 0.5f;
        for (int i = 0; i < sheet.Count; i++)
        {
            // Column is the remainder and row the quotient: card 5 goes to column 1, row 1, at x =
            // 30 + 245 = 275 and y = 180 + 335 = 515.
            float x = left + i % Columns * (faceW + Gap), y = GridTop + i / Columns * (faceH + Gap);
            var face = CardFaceLayout.Build(c, "Card" + sheet[i].id, x, y, FaceScale);
            // Kept apart from the face's id, which SetNullCard resets to 0; HandleCard needs it to
            // look up the copies of a card not owned so far.
            face.sheetId = sheet[i].id;
            ui.cardItemUIs.Add(face);
        }

        ui.AllCardInfoPanel = Summary(canvas.Transform, ui);
        PanelAnimatorUI.Add(canvas.GameObject, card.Transform, dim);
        // Enabling once runs Awake, which sets CardUI.Instance, and OnEnable, which already fills
        // the faces and clears the new-card marks. PlayerData.Instance must exist by then, because
        // HandleCard reads the collection from it.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }

    private static GameObject Summary(Transform parent, CardUI ui)
    {
        var layer = Ui.Panel(parent, "AllCardInfo", new Color(0f, 0f, 0f, 0.55f));
        layer.AddComponent<Button>().OnClick = ui.CloseAllCardPanel;
        int types = CardFaceLayout.TypeCount;
        // Ten rows of 96 plus 160 above and 40 below give 1160.
        float height = 160f + types * SummaryRow + 40f;
        var box = Ui.Image(layer.Transform, "Box", CardColor, new Vector2(SummaryWidth, height));
        box.CornerRadius = 40f;
        box.OutlineColor = Gold;
        box.OutlineWidth = 6f;
        var t = box.Transform;
        LocalizedLabel.Bind(HudParts.Text(t, "Title", "", 58f, Gold, 40f, 30f, SummaryWidth - 200f, 90f, TextAlign.Left, 4f), "CardBonuses");
        HudParts.Chunky(t, "Close", SummaryWidth - 130f, 28f, 100f, 100f, CloseRed, 30f, ui.CloseAllCardPanel, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);
        for (int i = 0; i < types; i++)
        {
            var row = HudParts.Picture(t, "Row" + i, RowColor, 30f, 150f + i * SummaryRow, SummaryWidth - 60f, SummaryRow - 12f, 24f);
            var item = row.AddComponent<CardAllItemUI>();
            // HandleCard adds each owned card's bonus to the row of the same type, so the rows
            // must cover the types in use.
            item.type = (CardType)i;
            item.NameText = HudParts.Text(row.Transform, "Name", "", 40f, Color.White, 30f, 0f, 560f, SummaryRow - 12f, TextAlign.Left, 2f);
            // The width comes to 250, so the right-aligned value ends at 810 and keeps a 30-unit
            // margin inside the 840-unit row.
            item.ValueText = HudParts.Text(row.Transform, "Value", "", 44f, CardFaceLayout.ValueColor, 560f, 0f, SummaryWidth - 60f - 590f,
                SummaryRow - 12f, TextAlign.Right, 3f);
            ui.cardAllItems.Add(item);
        }
        // Opened only by ShowAllCardPanel; HandleCard hides it again on each opening of the tab.
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }
}
