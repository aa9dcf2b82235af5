using MergeDefense.Engine;
using MergeDefense.Game.Tests.Upgrades;

namespace MergeDefense.Game.Tests.Hud;

/// <summary>The shipped game settled at rank 1, with helpers for the menu and stand-in pop-ups.</summary>
internal sealed class MenuGame : IDisposable
{
    private readonly UpgradeGame upgrades = new();

    public GameHost Game => upgrades.Game;
    public static MenuUI Menu => MenuUI.Instance!;
    public static float Speed => Config.Instance.TimeScale;

    /// <summary>A hidden panel for the queue, standing in for check-in, offline earnings or new cards.</summary>
    public static GameObject Popup(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public UpgradePanel OpenUpgrades() => upgrades.OpenPanel();

    public void Back()
    {
        Game.PressKey(Engine.Ports.Key.Back);
        Game.Step();
    }

    public void Dispose() => upgrades.Dispose();
}
