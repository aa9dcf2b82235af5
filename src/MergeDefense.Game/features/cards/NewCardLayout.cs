using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the new-card sequence on the pop-up layer: the big card in the middle, its labels and buttons, the row of collected cards.</summary>
public static class NewCardLayout
{
    /// <summary>The big card's scale over a plain face.</summary>
    public const float FaceScale = 1.5f;

    /// <summary>Collected cards: two rows of five at the bottom.</summary>
    public const int Columns = 5, Rows = 2;

    private const float CenterX = 540f, CenterY = 700f;
    private static readonly Color GoGreen = new(0.32f, 0.78f, 0.27f);
    private static readonly Color GoldEdge = Color.FromHex("#FFD54A");

    public static NewCardUI Build()
    {
        var canvas = Ui.Canvas("NewCardPanel", UiLayers.NewCards);
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        var ui = canvas.AddComponent<NewCardUI>();
        // Takes every pointer event, so the board ignores taps while the cards are shown.
        var dim = Ui.Panel(root, "Dim", new Color(0.02f, 0.03f, 0.08f, 0.86f));
        var body = Ui.Node(root, "Body");
        ui.Body = body.GameObject;
        var b = body.Transform;

        var title = HudParts.Text(b, "Title", "", 76f, GoldEdge, 0f, 150f, 1080f, 110f, TextAlign.Center, 5f);
        LocalizedLabel.Bind(title, "NewCardTitle");

        ui.Mask = HudParts.Picture(b, "Mask", new Color(0f, 0f, 0f, 0.25f), 0f, 0f, 1080f, 1920f).GameObject;
        var halo = new Vector2(CardFaceLayout.Width, CardFaceLayout.Height) * FaceScale + new Vector2(160f, 160f);
        ui.BackEffect = Halo(b, "BackEffect", halo * 0.85f);
        ui.FrontEffect = Halo(b, "FrontEffect", halo);

        var holder = Ui.Node(b, "Card");
        holder.Place(Anchors.TopLeft, new Vector2(CenterX, CenterY), new Vector2(CardFaceLayout.Width, CardFaceLayout.Height), new Vector2(0.5f, 0.5f));
        ui.CardHolder = holder;
        ui.Face = CardFaceLayout.Build(holder.Transform, "Face", 0f, 0f, 1f, withValue: false);
        // The sequence names the card in its own bigger labels under it.
        ui.Face.NameText.Visible = false;
        ui.CardBack = Back(holder.Transform, out ui.BackFrame);

        ui.TapHint = HudParts.Text(b, "TapHint", "", 50f, Color.White, 0f, 1060f, 1080f, 80f, TextAlign.Center, 4f).GameObject;
        LocalizedLabel.Bind(ui.TapHint.GetComponent<Label>()!, "NewCardTap");
        ui.NameText = HudParts.Text(b, "Name", "", 56f, Color.White, 0f, 1050f, 1080f, 80f, TextAlign.Center, 4f);
        ui.ValueText = HudParts.Text(b, "Value", "", 64f, CardFaceLayout.ValueColor, 0f, 1125f, 1080f, 90f, TextAlign.Center, 4f);

        const float bw = 420f, bh = 140f;
        ui.CollectOneButton = Button(b, "CollectOne", (1080f - bw) * 0.5f, 1230f, bw, bh, "NewCardCollect", ui.OnCardToPanel);
        ui.CollectAllButton = Button(b, "CollectAll", (1080f - bw) * 0.5f, 1230f, bw, bh, "NewCardCollectAll", ui.OnCollectClose);

        // The tap area covers the card and its surroundings; it is over the buttons only while they are hidden.
        var tap = Ui.Image(b, "TapArea", Color.Clear, Vector2.Zero);
        HudParts.Box(tap.RectTransform, 0f, 280f, 1080f, 1000f);
        tap.AddComponent<Button>().OnClick = ui.OnClickStep;
        ui.TapArea = tap.GameObject;

        float small = CardFaceLayout.Width * NewCardUI.SmallScale, gap = 30f;
        float left = (1080f - (Columns * small + (Columns - 1) * gap)) * 0.5f;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var at = new Vector2(left + c * (small + gap), 1420f + r * (CardFaceLayout.Height * NewCardUI.SmallScale + 24f));
                ui.Coordinates.Add(at);
                var face = CardFaceLayout.Build(b, "Small" + ui.SmallCards.Count, at.X, at.Y, NewCardUI.SmallScale, withValue: false);
                face.GameObject.SetActive(false);
                ui.SmallCards.Add(face);
            }
        PanelAnimatorUI.Add(canvas.GameObject, null, dim);
        // Woken once so it is the instance, then hidden until cards arrive.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }

    private static Image Halo(Transform parent, string name, Vector2 size)
    {
        var halo = Ui.Image(parent, name, Color.White, size, "circle");
        halo.RectTransform.Place(Anchors.TopLeft, new Vector2(CenterX, CenterY), size, new Vector2(0.5f, 0.5f));
        halo.RaycastTarget = false;
        return halo;
    }

    // The covered card: the quality's frame round a deep blue back with a gold star seal.
    private static GameObject Back(Transform holder, out Image frame)
    {
        var back = Ui.Node(holder, "Back");
        var t = back.Transform;
        frame = HudParts.Picture(t, "Frame", Color.White, 0f, 0f, CardFaceLayout.Width, CardFaceLayout.Height, 30f);
        var inner = HudParts.Picture(t, "Inner", new Color(0.16f, 0.2f, 0.42f), 14f, 14f, CardFaceLayout.Width - 28f, CardFaceLayout.Height - 28f, 22f);
        inner.OutlineColor = GoldEdge.WithAlpha(0.6f);
        inner.OutlineWidth = 4f;
        for (int i = 0; i < 4; i++)
            HudParts.Picture(t, "Stripe" + i, Color.White.WithAlpha(0.06f), 30f, 40f + i * 90f, CardFaceLayout.Width - 60f, 40f, 20f);
        HudParts.Picture(t, "Seal", GoldEdge, 70f, 130f, 160f, 160f, 0f, "circle");
        HudParts.Picture(t, "Star", Color.White, 95f, 152f, 110f, 110f, 0f, "star");
        return back.GameObject;
    }

    private static GameObject Button(Transform parent, string name, float x, float y, float w, float h, string key, Action click)
    {
        var button = HudParts.Chunky(parent, name, x, y, w, h, GoGreen, 40f, click, out var face);
        LocalizedLabel.Bind(HudParts.Text(face.Transform, "Label", "", 56f, Color.White, 0f, 0f, w, h - HudParts.PlateDepth, TextAlign.Center, 4f), key);
        var go = button.GameObject.Transform.Parent!.GameObject;
        go.SetActive(false);
        return go;
    }
}
