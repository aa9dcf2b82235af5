using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Saves the player's notation and rewrites every amount already on screen in it.</summary>
public static class NotationSwitch
{
    /// <summary>The notation after <paramref name="notation"/> in the settings' cycle.</summary>
    public static NumberNotation Next(NumberNotation notation) =>
        notation == NumberNotation.Engineering ? NumberNotation.Units : notation + 1;

    public static void Apply(NumberNotation notation)
    {
        var data = PlayerData.Instance;
        if (data == null || data.Set.Notation == (int)notation) return;
        data.Set.SaveNotation((int)notation);
        var owners = new List<INumberText>();
        var roots = new List<GameObject>();
        var scenes = Host.Current.Scenes;
        for (int i = 0; i < scenes.LoadedScenes.Count; i++) Collect(scenes.LoadedScenes[i], roots, owners);
        Collect(scenes.PersistentScene, roots, owners);
        for (int i = 0; i < owners.Count; i++) owners[i].OnNotationChanged();
        // Panels that put amounts into their texts write them again with their words.
        LanguageChoose.Instance?.RefreshTexts();
    }

    private static void Collect(Scene scene, List<GameObject> roots, List<INumberText> owners)
    {
        roots.Clear();
        scene.GetRoots(roots);
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(owners, includeInactive: true);
    }
}
