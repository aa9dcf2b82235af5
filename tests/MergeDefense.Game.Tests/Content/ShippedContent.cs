using MergeDefense.Game;

namespace MergeDefense.Game.Tests.Content;

/// <summary>The content folder the game ships, loaded once for the tests that only read it.</summary>
internal static class ShippedContent
{
    private static GameContent? loaded;

    public static string Dir
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "MergeDefense.sln"))) return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("No repository above " + AppContext.BaseDirectory);
        }
    }

    public static GameContent Content => loaded ??= GameContent.Load(Dir, _ => null);
}
