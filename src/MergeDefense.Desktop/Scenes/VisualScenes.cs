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

    public static IEnumerable<string> Names => All.Select(s => s.Name);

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
