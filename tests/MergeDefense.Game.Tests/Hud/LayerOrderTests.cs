using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Hud;

public sealed class LayerOrderTests
{
    [Fact]
    public void The_battles_flying_coins_and_health_bars_draw_under_every_panel_and_over_the_hud()
    {
        using var game = new GameHost();
        game.Step();
        // Hidden panels count too, so the roots are read rather than the event system's live canvases.
        var roots = new List<GameObject>();
        foreach (var scene in game.Host.Scenes.LoadedScenes) scene.GetRoots(roots);
        int Order(string name) => roots.First(r => r.Name == name).GetComponent<Canvas>()!.SortingOrder;

        int battleTop = Math.Max(Order("DropLayer"), Order("BossBars"));
        Assert.True(Math.Min(Order("DropLayer"), Order("BossBars")) > Order("HUD"));
        string[] panels = ["UpgradePanel", "MenuPanels", "BottomMenu", "NewBatteryPanel", "RankDownPanel", "AutoMergeOffer", "ConfirmUI"];
        foreach (var panel in panels) Assert.True(Order(panel) > battleTop, panel + " is not above the battle's pieces");
        // The close button on the bottom menu stays above the tab panels it closes.
        Assert.True(Order("BottomMenu") > Order("UpgradePanel"));
        Assert.True(Order("BottomMenu") > Order("MenuPanels"));
    }
}
