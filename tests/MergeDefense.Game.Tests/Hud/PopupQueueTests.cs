/*
 * Checks that the menu shows queued pop-ups one at a time, holds the battle meanwhile and refuses
 * other openers. Most tests queue bare hidden objects with AddPanelToList and close them with
 * SetActive(false), which the menu notices on a later step. The check-in and offline tests instead
 * give the menu small fakes before the first step, so that start-up finds them.
 */
using MergeDefense.Engine;
using static MergeDefense.Game.Tests.Hud.MenuGame;

namespace MergeDefense.Game.Tests.Hud;

public sealed class PopupQueueTests
{
    [Fact]
    public void Two_pop_ups_queued_in_one_frame_show_one_after_the_other_with_a_frame_between_and_hold_the_pause()
    {
        using var game = new MenuGame();
        var first = Popup("First");
        var second = Popup("Second");
        Menu.AddPanelToList(first);
        Menu.AddPanelToList(second);
        // Queueing alone pauses the battle: no frame has run yet and neither pop-up is active.
        Assert.True(Menu.HasPanel());
        Assert.Equal(0f, Speed);

        game.Game.Step();
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        // Well past the watchdog: nothing runs on behind a pop-up.
        game.Game.StepSeconds(5f);
        Assert.False(second.ActiveSelf);
        Assert.Equal(0f, Speed);

        // The first step only notices that the pop-up has closed and shows nothing; the second
        // step brings up the next one.
        first.SetActive(false);
        game.Game.Step();
        Assert.False(second.ActiveSelf);
        game.Game.Step();
        Assert.True(second.ActiveSelf);
        Assert.True(Menu.hasPanel);

        // With nothing left waiting, one step is enough to end the pause.
        second.SetActive(false);
        game.Game.Step();
        Assert.False(Menu.hasPanel);
        Assert.Equal(1f, Speed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_tab_panel_open_the_battle_resumes_only_once_both_have_closed(bool popupFirst)
    {
        using var game = new MenuGame();
        var panel = game.OpenUpgrades();
        var popup = Popup("Popup");
        Menu.AddPanelToList(popup);
        game.Game.Step();
        Assert.True(popup.ActiveSelf);
        Assert.True(UpgradePanel.IsOpen);

        // Whichever closes first, the other must keep the speed at 0. With popupFirst true,
        // hasPanel drops and OpenPanel stays; with false it is the other way round.
        if (popupFirst) popup.SetActive(false);
        else panel.Close();
        game.Game.StepSeconds(5f);
        Assert.Equal(0f, Speed);
        Assert.Equal(!popupFirst, Menu.hasPanel);
        Assert.Equal(popupFirst, Menu.OpenPanel);

        if (popupFirst) panel.Close();
        else popup.SetActive(false);
        game.Game.Step();
        Assert.False(Menu.hasPanel);
        Assert.False(Menu.OpenPanel);
        Assert.Equal(1f, Speed);
    }

    [Fact]
    public void Openers_are_refused_while_a_pop_up_is_queued_or_shown()
    {
        using var game = new MenuGame();
        var popup = Popup("Popup");
        Menu.AddPanelToList(popup);

        // No frame has run since the pop-up was queued, so waiting in the queue is already enough
        // to refuse an opener.
        Menu.OnOpenUpgrade();
        Menu.OnOpenSet();
        Assert.Null(Menu.CurPanel);
        Assert.False(NewBatteryShowcase.Preview(TurretType.Bounce));
        game.Game.Step();
        Menu.OnOpenUpgrade();
        Assert.Null(Menu.CurPanel);

        // The step is needed before opening again, as the menu has to notice the closed pop-up
        // first.
        popup.SetActive(false);
        game.Game.Step();
        Menu.OnOpenUpgrade();
        Assert.True(UpgradePanel.IsOpen);
    }

    private sealed class CheckIn(GameObject panel) : ICheckInPopup
    {
        /// <summary>
        /// Offers the panel only for the start-up question; null means there is nothing to show.
        /// </summary>
        public GameObject? ShowCheckIn(bool atStart) => atStart ? panel : null;
    }

    [Fact]
    public void A_check_in_waiting_at_start_is_queued_without_a_pause_and_holds_the_first_level_back()
    {
        using var game = new GameHost();
        var panel = Popup("CheckIn");
        // Set before the first step, since the menu asks for a check-in during start-up.
        Menu.checkinUI = new CheckIn(panel);

        game.StepSeconds(2f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, Speed);
        // The level state stays 0 as long as the check-in is up, and leaves 0 within three frames
        // of its closing.
        Assert.Equal(0, LevelControl.Instance!.state);

        panel.SetActive(false);
        game.StepFrames(3);
        Assert.False(Menu.hasPanel);
        Assert.NotEqual(0, LevelControl.Instance.state);
    }

    private sealed class Offline(GameObject panel) : IOfflinePopup
    {
        public bool HasEarnings = true;
        public int Checks;
        public Action? OnFinished { get; set; }

        public void CheckOffline(Action<GameObject?> answer)
        {
            // Counts each question and answers within the call, with null when there are no
            // earnings.
            Checks++;
            answer(HasEarnings ? panel : null);
        }
    }

    [Fact]
    public void The_offline_button_queues_its_panel_only_with_a_network_and_the_check_runs_again_when_the_panel_reports()
    {
        using var game = new GameHost();
        var panel = Popup("Offline");
        var offline = new Offline(panel);
        Menu.offlineUI = offline;
        game.StepSeconds(2f);
        var button = Menu.offlineButton!;
        Assert.True(button.ActiveSelf);
        Assert.NotNull(offline.OnFinished);

        // Without a network the click queues nothing and the button stays, so the player can try
        // again.
        game.Platform.IsNetworkReachable = false;
        game.ClickButton(button.GetComponentInChildren<Engine.Button>()!);
        Assert.False(Menu.hasPanel);
        Assert.True(button.ActiveSelf);

        game.Platform.IsNetworkReachable = true;
        game.ClickButton(button.GetComponentInChildren<Engine.Button>()!);
        Assert.False(button.ActiveSelf);
        game.Step();
        Assert.True(panel.ActiveSelf);

        // Collected: the panel reports, the menu asks again and finds nothing more.
        offline.HasEarnings = false;
        panel.SetActive(false);
        offline.OnFinished!();
        // One check at start-up and one from the report make 2, which leaves no room for a check
        // by either click.
        Assert.Equal(2, offline.Checks);
        Assert.False(button.ActiveSelf);
    }
}
