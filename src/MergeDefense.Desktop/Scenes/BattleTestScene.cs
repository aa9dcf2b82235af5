using MergeDefense.Engine;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Scenes;

/// <summary>
/// The whole game over the shipped content with a fixed, seeded battle staged over its first stage:
/// sixty enemies walking and twelve turrets of the four kinds firing. It plays on an in-memory save,
/// so looking at it never touches the player's. The window benchmark runs it.
/// </summary>
public static class BattleTestScene
{
    public const string Name = "battle";

    public static bool Is(string? scene) => scene == Name;

    /// <summary>Adds the battle's driver to the running game's main scene.</summary>
    public static StagedBattle Attach(GameSession session)
    {
        session.Host.MakeCurrent();
        var driver = new GameObject("StagedBattle", session.Host.Scenes.ActiveScene);
        return driver.AddComponent<StagedBattle>();
    }
}
