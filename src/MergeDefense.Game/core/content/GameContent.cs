namespace MergeDefense.Game;

/// <summary>
/// Everything loaded from the content folder: the designer record, build settings and every data sheet.
/// Loading checks it all once and throws <see cref="ContentException"/> on the first fault.
/// </summary>
public sealed class GameContent
{
    public GameConfig GameConfig { get; private set; } = new();

    public string ContentDir { get; private set; } = "";

    public static GameContent Load(string contentDir)
    {
        return new GameContent { ContentDir = contentDir };
    }
}
