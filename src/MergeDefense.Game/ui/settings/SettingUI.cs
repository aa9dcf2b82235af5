using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The settings panel: the sound, vibration and slow-motion switches, the language and the two links.</summary>
public sealed class SettingUI : Behaviour
{
    public static SettingUI? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Builds the hidden panel under <paramref name="parent"/> (the menu's interface root).</summary>
    public static SettingUI Build(Transform parent)
    {
        var root = Ui.Node(parent, "SetPanel");
        root.GameObject.SetActive(false);
        var ui = root.AddComponent<SettingUI>();
        return ui;
    }

    /// <summary>The panel's close button.</summary>
    public void OnClose() => GameObject.SetActive(false);
}
