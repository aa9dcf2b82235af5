/*
 * Builds an error screen on its own canvas: a full backdrop, an outlined card on it and three
 * wrapped texts inside the card. It returns the card's transform, so a caller can add further
 * children to the card.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Scenes;

/// <summary>The dark red card the error screens share: a heading, the message and a hint at the foot.</summary>
internal static class ErrorCard
{
    public static Transform Build(string canvasName, string heading, string message, float messageSize, float messageHeight, string hint)
    {
        var canvas = Ui.Canvas(canvasName);
        Ui.Panel(canvas.Transform, "Backdrop", new Color(0.1f, 0.08f, 0.1f));

        var card = Ui.Image(canvas.Transform, "Card", new Color(0.22f, 0.1f, 0.12f), new Vector2(960, 1200));
        card.CornerRadius = 40f;
        card.OutlineColor = new Color(0.95f, 0.35f, 0.35f);
        card.OutlineWidth = 6f;

        var title = Ui.Text(card.Transform, "Heading", heading, 64f, new Color(1f, 0.55f, 0.5f));
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(860, 200), new Vector2(0.5f, 0f));
        title.WordWrap = true;

        var body = Ui.Text(card.Transform, "Message", message, messageSize, Color.White);
        // The message starts 300 below the card's top, under the heading that ends at 60 + 200 =
        // 260. The hint fills 980 to 1140 of the card's 1200, so a messageHeight above 680 runs
        // into it.
        body.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(860, messageHeight), new Vector2(0.5f, 0f));
        body.WordWrap = true;
        body.Alignment = TextAlign.TopLeft;

        var foot = Ui.Text(card.Transform, "Hint", hint, 40f, new Color(0.85f, 0.8f, 0.8f));
        foot.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(860, 160), new Vector2(0.5f, 1f));
        foot.WordWrap = true;
        return card.Transform;
    }
}
