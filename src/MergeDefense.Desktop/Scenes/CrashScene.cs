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
        var card = ErrorCard.Build("CrashCanvas", Heading, message, 44f, 480f, Hint);

        string state = saved ? Saved : NotSaved;
        if (logPath != null) state += " Details are in " + logPath + ".";
        var note = Ui.Text(card, "Saved", state, 40f, saved ? new Color(0.7f, 0.95f, 0.7f) : new Color(1f, 0.8f, 0.5f));
        note.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(860, 200), new Vector2(0.5f, 1f));
        note.WordWrap = true;
    }
}
