namespace MergeDefense.Desktop.Scenes;

/// <summary>What the window shows instead of the game when its content fails to load.</summary>
public static class ContentErrorScene
{
    public const string Name = "ContentError";
    public const string Heading = "The game's content could not be loaded";
    public const string Hint = "Fix the file named above, then start the game again. Close this window to exit.";

    public static void Build(string message) => ErrorCard.Build("ErrorCanvas", Heading, message, 50f, 640f, Hint);
}
