using MergeDefense.Engine;

namespace MergeDefense.Desktop.Scenes;

/// <summary>The visual test scenes --scene can open, by name.</summary>
public static class VisualScenes
{
    private static readonly (string Name, Action<Scene> Build, Func<IEnumerable<string>> Texts)[] All =
    {
        (EngineTestScene.Name, EngineTestScene.Build, () => EngineTestScene.Texts),
        (FaultScene.Name, FaultScene.Build, () => FaultScene.Texts),
    };

    /// <summary>Every scene name, the engine-only ones and those that run the whole game.</summary>
    public static IEnumerable<string> Names => All.Select(s => s.Name).Append(BattleTestScene.Name);

    public static bool Exists(string name) => BattleTestScene.Is(name) || TryGet(name, out _, out _);

    public static bool TryGet(string name, out Action<Scene> build, out IEnumerable<string> texts)
    {
        foreach (var s in All)
        {
            if (s.Name != name) continue;
            build = s.Build;
            texts = s.Texts();
            return true;
        }
        build = _ => { };
        texts = [];
        return false;
    }
}
