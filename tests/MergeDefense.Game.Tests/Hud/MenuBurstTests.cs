/*
 * Drives the menu through 300 pseudo-random actions per seed and checks after each one that the
 * current panel, the close button, the buy button and the pause agree. The fixed seed makes a
 * failing run repeatable. Afterwards the current panel is closed and the pop-up queue drained, so
 * a pause or a hidden camera left behind shows up at the end.
 */
using MergeDefense.Engine;
using static MergeDefense.Game.Tests.Hud.MenuGame;

namespace MergeDefense.Game.Tests.Hud;

public sealed class MenuBurstTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Tabs_close_buttons_back_key_and_pop_ups_in_any_order_leave_the_menu_consistent(int seed)
    {
        using var game = new MenuGame();
        var random = new Random(seed);
        var popups = new List<GameObject>();
        var upgradeTab = Menu.MenuButtons[MenuUI.UpgradeFocus]!.GetComponentInChildren<Button>()!;
        var close = Menu.CloseButton!.GetComponentInChildren<Button>(true)!;
        var settings = Menu.Transform.Find("SetButton")!.GameObject.GetComponentInChildren<Button>()!;

        for (int i = 0; i < 300; i++)
        {
            // Next(7) gives 0 to 6, so only 6 reaches the default, which lets one to three frames
            // pass.
            switch (random.Next(7))
            {
                case 0: game.Game.ClickButton(upgradeTab); break;
                case 1: if (close.GameObject.ActiveInHierarchy) game.Game.ClickButton(close); break;
                case 2: game.Game.ClickButton(settings); break;
                case 3: game.Back(); break;
                case 4:
                    var popup = Popup("Popup" + i);
                    popups.Add(popup);
                    Menu.AddPanelToList(popup);
                    break;
                case 5: if (popups.Count > 0) popups[random.Next(popups.Count)].SetActive(false); break;
                default: game.Game.StepFrames(random.Next(1, 4)); break;
            }
            Assert.Equal(Menu.CurPanel != null, Menu.CloseButton!.ActiveSelf);
            Assert.Equal(Menu.CurPanel == null, Menu.BuildButton2!.ActiveSelf);
            // One way only: a queued pop-up can also hold the speed at 0 with no tab panel open.
            if (Menu.OpenPanel) Assert.Equal(0f, Speed);
            if (Menu.CurPanel != null) Assert.True(Menu.CurPanel.ActiveSelf);
        }

        // Everything closed as it shows: the queue runs dry and the battle comes back.
        Menu.OnClose();
        for (int frame = 0; frame < 4 * popups.Count + 4; frame++)
        {
            // A shown pop-up holds the queue until it is inactive, so all are hidden again before
            // every step.
            foreach (var popup in popups) popup.SetActive(false);
            game.Game.Step();
        }
        Assert.False(Menu.hasPanel);
        Assert.Null(Menu.CurPanel);
        Assert.Equal(1f, Speed);
        Assert.True(CameraControl.Instance!.GameCamera!.GameObject.ActiveSelf);
    }
}
