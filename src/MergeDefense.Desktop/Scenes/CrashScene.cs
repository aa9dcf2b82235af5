using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Scenes;

/// <summary>What the window shows after an error stopped the game: what happened, and that the progress before it is kept.</summary>
public static class CrashScene
{
    public const string Name = "Crash";
    public const string Heading = "The game stopped on an unexpected error";
    public const string Saved = "Your progress up to this moment is saved.";
    public const string NotSaved = "The progress since the last save could not be kept.";
    public const string Hint = "Close this window to exit, then start the game again.";

    /// <summary>The fixed texts, for the font's glyphs.</summary>
    public static IEnumerable<string> Texts => [Heading, Saved, NotSaved, Hint, " Details are in ."];

    public static void Build(string message, bool saved, string? logPath)
    {
        var canvas = Ui.Canvas("CrashCanvas");
        Ui.Panel(canvas.Transform, "Backdrop", new Color(0.1f, 0.08f, 0.1f));

        var card = Ui.Image(canvas.Transform, "Card", new Color(0.22f, 0.1f, 0.12f), new Vector2(960, 1200));
        card.CornerRadius = 40f;
        card.OutlineColor = new Color(0.95f, 0.35f, 0.35f);
        card.OutlineWidth = 6f;

        var heading = Ui.Text(card.Transform, "Heading", Heading, 64f, new Color(1f, 0.55f, 0.5f));
        heading.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(860, 200), new Vector2(0.5f, 0f));
        heading.WordWrap = true;

        var body = Ui.Text(card.Transform, "Message", message, 44f, Color.White);
        body.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(860, 480), new Vector2(0.5f, 0f));
        body.WordWrap = true;
        body.Alignment = TextAlign.TopLeft;

        string state = saved ? Saved : NotSaved;
        if (logPath != null) state += " Details are in " + logPath + ".";
        var note = Ui.Text(card.Transform, "Saved", state, 40f, saved ? new Color(0.7f, 0.95f, 0.7f) : new Color(1f, 0.8f, 0.5f));
        note.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(860, 200), new Vector2(0.5f, 1f));
        note.WordWrap = true;

        var hint = Ui.Text(card.Transform, "Hint", Hint, 40f, new Color(0.85f, 0.8f, 0.8f));
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(860, 160), new Vector2(0.5f, 1f));
        hint.WordWrap = true;
    }
}
