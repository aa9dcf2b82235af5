/*
 * Checks how the menu trades one panel for another and what changes along with it: game speed,
 * camera, buy button and close button. The menu is reached through its singleton, so a game must
 * be running before Menu is read. The upgrade panel stops time and hides the camera, while the
 * settings panel does neither. The last two tests go a level lower, to the animator that can put
 * off a panel's hiding and to the callbacks of UIBase.
 */
using MergeDefense.Engine;
using static MergeDefense.Game.Tests.Hud.MenuGame;

namespace MergeDefense.Game.Tests.Hud;

public sealed class TabPanelTests
{
    [Fact]
    public void The_hud_starts_with_the_upgrade_tab_and_the_lone_buy_button_and_asks_for_sixty_frames()
    {
        using var game = new MenuGame();

        Assert.Equal(MenuUI.TargetFrameRate, Time.TargetFrameRate);
        Assert.True(Menu.MenuButtons[MenuUI.UpgradeFocus]!.ActiveSelf);
        // A tab shows its button only once it has a panel, rather than open nothing.
        Assert.True(Menu.MenuButtons[MenuUI.TaskFocus]!.ActiveSelf);
        Assert.True(Menu.MenuButtons[MenuUI.CardFocus]!.ActiveSelf);
        // Ties each button to whether its panel exists, whichever panels the scene holds. The last
        // arm of the switch takes the shop for any other index, so a further tab would need an arm
        // of its own.
        for (int i = MenuUI.CardFocus; i < MenuUI.TabCount; i++)
        {
            var panel = i switch { MenuUI.CardFocus => Menu.CardPanel, MenuUI.TaskFocus => Menu.TaskPanel, _ => Menu.ShopPanel };
            Assert.Equal(panel != null, Menu.MenuButtons[i]!.ActiveSelf);
        }
        Assert.True(Menu.BuildButton2!.ActiveSelf);
        Assert.False(Menu.BuildButton!.ActiveSelf);
        Assert.False(Menu.CloseButton!.ActiveSelf);
        Assert.False(Menu.offlineButton!.ActiveSelf);
        var row = ActiveButtonUI.Instance!;
        Assert.False(row.turntable!.ActiveSelf || row.onlineReward!.ActiveSelf || row.challenge!.ActiveSelf);

        // A feature that lands shows its tab with one call.
        Menu.SetTabPanel(MenuUI.ShopFocus, Popup("Shop"));
        Assert.True(Menu.MenuButtons[MenuUI.ShopFocus]!.ActiveSelf);
    }

    [Fact]
    public void A_tab_panel_pauses_hides_the_camera_and_swaps_the_buy_button_for_the_close_button()
    {
        using var game = new MenuGame();
        game.OpenUpgrades();

        Assert.Same(UpgradePanel.Instance!.GameObject, Menu.CurPanel);
        Assert.True(Menu.OpenPanel);
        Assert.Equal(0f, Speed);
        Assert.False(CameraControl.Instance!.GameCamera!.GameObject.ActiveSelf);
        Assert.True(Menu.menuFocusTrans[MenuUI.UpgradeFocus]!.ActiveSelf);
        Assert.True(Menu.CloseButton!.ActiveSelf);
        Assert.False(Menu.BuildButton2!.ActiveSelf);

        // The click goes through the button itself, so its wiring to the menu is covered as well
        // as the closing.
        game.Game.ClickButton(Menu.CloseButton.GetComponentInChildren<Button>()!);
        Assert.False(UpgradePanel.IsOpen);
        Assert.Null(Menu.CurPanel);
        Assert.Equal(1f, Speed);
        Assert.True(CameraControl.Instance.GameCamera.GameObject.ActiveSelf);
        Assert.False(Menu.menuFocusTrans[MenuUI.UpgradeFocus]!.ActiveSelf);
        Assert.False(Menu.CloseButton.ActiveSelf);
        Assert.True(Menu.BuildButton2.ActiveSelf);
    }

    [Fact]
    public void With_the_kind_picker_on_the_close_button_replaces_the_picker_and_its_buy_button_and_gives_them_back()
    {
        // With OpenSelectCube on, BuildButton and the picker stand in for the lone BuildButton2,
        // so closing a panel has to bring back that pair and not the default button.
        using var shop = new Buying.ShopGame(content: Buying.ContentCopy.Of(config => config.OpenSelectCube = true));
        Assert.True(Menu.BuildButton!.ActiveSelf);
        Assert.True(Menu.SelectCube!.ActiveSelf);
        Assert.False(Menu.BuildButton2!.ActiveSelf);

        Menu.OnOpenUpgrade();
        Assert.False(Menu.BuildButton.ActiveSelf || Menu.SelectCube.ActiveSelf || Menu.BuildButton2.ActiveSelf);
        Assert.True(Menu.CloseButton!.ActiveSelf);

        Menu.OnClickClose();
        Assert.True(Menu.BuildButton.ActiveSelf);
        Assert.True(Menu.SelectCube.ActiveSelf);
        Assert.False(Menu.BuildButton2.ActiveSelf);
    }

    [Fact]
    public void Opening_a_second_tab_panel_closes_the_first_and_the_settings_panel_leaves_the_battle_running()
    {
        using var game = new MenuGame();
        var settings = Menu.SetPanel!;
        Menu.OnOpenSet();
        Assert.True(settings.ActiveSelf);
        Assert.True(Menu.CloseButton!.ActiveSelf);
        // OpenPanel is false although the settings are showing: it goes with a stopped battle, not
        // with just any visible panel.
        Assert.False(Menu.OpenPanel);
        Assert.Equal(1f, Speed);

        game.OpenUpgrades();
        Assert.False(settings.ActiveSelf);
        Assert.Equal(0f, Speed);

        // Going from a pausing panel to one that does not pause has to undo the pause and bring
        // the camera back, not only swap the panels.
        Menu.OnOpenSet();
        Assert.False(UpgradePanel.IsOpen);
        Assert.True(settings.ActiveSelf);
        Assert.False(Menu.OpenPanel);
        Assert.Equal(1f, Speed);
        Assert.True(CameraControl.Instance!.GameCamera!.GameObject.ActiveSelf);

        // Closed by its own button, the menu still tidies up behind it.
        settings.SetActive(false);
        // The panel was switched off without telling the menu, which needs a frame to notice and
        // clear CurPanel.
        game.Game.Step();
        Assert.Null(Menu.CurPanel);
        Assert.True(Menu.BuildButton2!.ActiveSelf);

        // Never having paused, the settings panel does not end a pause someone else holds.
        GameControl.Instance.PauseGame();
        Config.Instance.OpenUnlockPanel = true;
        Menu.OnOpenSet();
        Menu.OnClickClose();
        Assert.Equal(0f, Speed);
    }

    [Fact]
    public void A_panel_plays_enter_each_time_it_is_shown_and_a_reopen_calls_off_a_pending_close()
    {
        using var game = new MenuGame();
        var panel = game.OpenUpgrades();
        var animator = panel.GetComponent<PanelAnimatorUI>()!;
        Assert.Equal(PanelAnimatorUI.EnterState, animator.Animator!.CurrentState);
        // The enter clip starts with the card below full size. A second later the clip has
        // finished and the scale is back at 1, compared to three decimals.
        Assert.True(animator.Card!.LocalScale.X < 1f);
        game.Game.StepSeconds(1f);
        Assert.True(animator.Animator.IsFinished);
        Assert.Equal(1f, animator.Card.LocalScale.X, 3);

        // The clip has to start over on a reopen; left in its finished state, the panel would come
        // back without an entrance.
        panel.Close();
        game.OpenUpgrades();
        Assert.Equal(PanelAnimatorUI.EnterState, animator.Animator.CurrentState);
        // The click that opened it has run one frame of the clip.
        Assert.InRange(animator.Animator.NormalizedTime, 0f, 0.1f);

        // Close(false) leaves the panel active for the moment, and a Show before the next frame
        // must cancel it; three more frames with the panel still on prove that. The second Close
        // has no Show after it, so one frame is enough to hide the panel.
        animator.Close(false);
        Assert.True(panel.GameObject.ActiveSelf);
        PanelAnimatorUI.Show(panel.GameObject);
        game.Game.StepFrames(3);
        Assert.True(panel.GameObject.ActiveSelf);
        animator.Close(false);
        game.Game.Step();
        Assert.False(panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An empty subclass, so the test below exercises only what UIBase itself does.
    /// </summary>
    private sealed class Panel : UIBase;

    [Fact]
    public void Show_runs_its_callback_before_the_panel_is_active_and_hide_before_it_goes()
    {
        using var game = new MenuGame();
        var go = Popup("Panel");
        var panel = go.AddComponent<Panel>();
        var seen = new List<string>();

        // Each callback records ActiveSelf as it runs, which pins the order: False inside Show
        // means the panel was not yet active, True inside Hide means it was still active. The
        // trailing 7 must come back as Args[0].
        panel.Show("key", () => seen.Add("show " + go.ActiveSelf), true, 7);
        Assert.True(go.ActiveSelf);
        Assert.Equal(("key", true, 7), (panel.Key, panel.IsFromOtherUiBase, (int)panel.Args[0]!));
        panel.Hide(false, () => seen.Add("hide " + go.ActiveSelf));
        Assert.Equal(["show False", "hide True"], seen);
        Assert.False(go.ActiveSelf);
        // Hide(false) keeps the component on its object. Hide(true) removes the component alone:
        // the lookup then gives null, but the object survives.
        Assert.Same(panel, go.GetComponent<UIBase>());

        panel.Hide(true, null);
        Assert.Null(go.GetComponent<UIBase>());
        Assert.False(go.IsDestroyed);
    }
}
