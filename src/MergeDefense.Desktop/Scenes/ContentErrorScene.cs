using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Scenes;

/// <summary>What the window shows instead of the game when its content fails to load.</summary>
public static class ContentErrorScene
{
    public const string Name = "ContentError";
    public const string Heading = "The game's content could not be loaded";
    public const string Hint = "Fix the file named above, then start the game again. Close this window to exit.";

    public static void Build(string message)
    {
        var canvas = Ui.Canvas("ErrorCanvas");
        Ui.Panel(canvas.Transform, "Backdrop", new Color(0.1f, 0.08f, 0.1f));

        var card = Ui.Image(canvas.Transform, "Card", new Color(0.22f, 0.1f, 0.12f), new Vector2(960, 1200));
        card.CornerRadius = 40f;
        card.OutlineColor = new Color(0.95f, 0.35f, 0.35f);
        card.OutlineWidth = 6f;

        var heading = Ui.Text(card.Transform, "Heading", Heading, 64f, new Color(1f, 0.55f, 0.5f));
        heading.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(860, 200), new Vector2(0.5f, 0f));
        heading.WordWrap = true;

        var body = Ui.Text(card.Transform, "Message", message, 50f, Color.White);
        body.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(860, 640), new Vector2(0.5f, 0f));
        body.WordWrap = true;
        body.Alignment = TextAlign.TopLeft;

        var hint = Ui.Text(card.Transform, "Hint", Hint, 40f, new Color(0.85f, 0.8f, 0.8f));
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(860, 160), new Vector2(0.5f, 1f));
        hint.WordWrap = true;
    }
}
