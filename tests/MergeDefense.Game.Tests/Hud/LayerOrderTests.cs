/*
 * Compares canvas sorting orders, which decide what draws over what: battle pieces go above the
 * HUD but below the panels, while stars granted by a panel go above those. Both tests gather the
 * root objects of the loaded scenes and find canvases among them by name. The second also spawns
 * stars and reads the order of the canvas each one hangs under.
 */
using System.Numerics;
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
        // First throws when no root has the name, so a renamed canvas fails the test instead of
        // being passed over.
        int Order(string name) => roots.First(r => r.Name == name).GetComponent<Canvas>()!.SortingOrder;

        // The higher battle layer is held against the panels and the lower one against the HUD, so
        // the two extremes cover both layers.
        int battleTop = Math.Max(Order("DropLayer"), Order("BossBars"));
        Assert.True(Math.Min(Order("DropLayer"), Order("BossBars")) > Order("HUD"));
        string[] panels = ["UpgradePanel", "MenuPanels", "BottomMenu", "NewBatteryPanel", "RankDownPanel", "AutoMergeOffer", "ConfirmUI"];
        foreach (var panel in panels) Assert.True(Order(panel) > battleTop, panel + " is not above the battle's pieces");
        // The close button on the bottom menu stays above the tab panels it closes.
        Assert.True(Order("BottomMenu") > Order("UpgradePanel"));
        Assert.True(Order("BottomMenu") > Order("MenuPanels"));
    }

    [Fact]
    public void Stars_a_panel_grants_fly_over_every_panel_while_the_battles_coins_stay_under_them()
    {
        using var game = new GameHost();
        game.Step();
        var roots = new List<GameObject>();
        foreach (var scene in game.Host.Scenes.LoadedScenes) scene.GetRoots(roots);
        int panelsTop = int.MinValue;
        string[] panels = ["MenuPanels", "BottomMenu", "TurntableUI", "OnlineRewardPanel", "CheckInPanel", "NewCardPanel",
            "ChallengeEndPanelUI", "UnlockPanel"];
        foreach (var name in panels) panelsTop = Math.Max(panelsTop, roots.First(r => r.Name == name).GetComponent<Canvas>()!.SortingOrder);

        MenuUI.Instance!.OnOpenTask();
        DropImageControl.Instance!.ShowStar(3, new Vector2(540f, 900f));
        game.Step();

        var found = new List<DropFlyer>();
        // The roots were listed before the stars existed, but their children are searched only
        // now, so the new flyers are found.
        foreach (var root in roots) root.GetComponentsInChildren(found);
        var flyers = new HashSet<DropFlyer>(found);
        int stars = 0;
        foreach (var flyer in flyers)
        {
            stars++;
            int order = flyer.GameObject.GetComponentInParent<Canvas>()!.SortingOrder;
            Assert.True(order > panelsTop, "a granted star draws at " + order + ", under a panel at " + panelsTop);
        }
        // Also guards the loop above, which would pass without comparing anything if no flyer were
        // found.
        Assert.Equal(3, stars);
        Assert.True(roots.First(r => r.Name == "DropLayer").GetComponent<Canvas>()!.SortingOrder < panelsTop);
    }
}
