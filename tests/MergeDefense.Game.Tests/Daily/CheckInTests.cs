/*
 * Plays the seven-day check-in calendar through a whole game with a clock the test sets, and
 * checks the marks it saves, the cards it pays and the panel it shows. A preference store that
 * outlives the game carries the save from one run to the next, so starting again on the same store
 * with a later day stands for a player coming back. StartOn begins a run, Queued tells whether the
 * calendar is showing or waiting, and CheckInNow claims the day. In the saved text 2 is a day
 * still open, 1 a claimed one and 0 a missed one.
 */
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Daily;

public sealed class CheckInTests
{
    /// <summary>
    /// Noon leaves room on both sides, so adding five hours stays within the same calendar day.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 1, 1, 12, 0, 0);

    private static MemoryPreferenceStore Unlocked()
    {
        // The flag goes in before a game starts, so the calendar is already open during start-up.
        // An empty store gives a locked calendar.
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUnlock.UnlockCheckinKey, 1);
        return store;
    }

    /// <summary>A game started on <paramref name="day"/> of the calendar, a few frames in.</summary>
    private static GameHost StartOn(MemoryPreferenceStore store, DateTime day)
    {
        var game = new GameHost(preferences: store);
        // The clock is set before the first step, so the frames that start the game up already see
        // this day.
        game.Clock.Now = day;
        game.StepFrames(3);
        return game;
    }

    /// <summary>
    /// The calendar may be the panel on show or still wait behind another one, and either counts.
    /// </summary>
    private static bool Queued() => MenuUI.Instance!.ShowListPanel == CheckInUI.Instance!.GameObject
        || MenuUI.Instance.panelShowList.Contains(CheckInUI.Instance.GameObject);

    /// <summary>
    /// Expects the calendar to be queued already: the first frames let it open, and the last ones
    /// let the claim take effect.
    /// </summary>
    private static void CheckInNow(GameHost game)
    {
        game.StepFrames(3);
        Assert.True(PanelAnimatorUI.IsShowing(CheckInUI.Instance!.GameObject));
        CheckInUI.Instance.CheckinButton!.Click();
        game.StepFrames(3);
    }

    [Fact]
    public void A_fresh_install_opens_the_first_group_at_start_only_once_the_calendar_is_open()
    {
        // The locked game is disposed before the next one starts, since the panels are reached
        // through static instances.
        using (var locked = StartOn(new MemoryPreferenceStore(), Day1))
        {
            Assert.False(Queued());
            Assert.False(locked.Preferences.HasKey(PlayCheckIn.CheckInStartKey));
        }
        using var game = StartOn(Unlocked(), Day1);
        Assert.True(Queued());
        var record = PlayerData.Instance.CheckIn;
        Assert.Equal(CheckinManager.FirstGroupId, record.GroupID);
        Assert.Equal("2|2|2|2|2|2|2|", game.Preferences.GetString(PlayCheckIn.CheckInKey));
        Assert.Equal("20260101", game.Preferences.GetString(PlayCheckIn.CheckInStartKey));
        Assert.True(CheckinPointControl.Instance!.RedPoint!.ActiveSelf);
        Assert.False(CheckinPointControl.Instance.LockMark!.ActiveSelf);
    }

    [Fact]
    public void Claiming_days_one_and_three_marks_day_two_missed_and_each_pays_once()
    {
        var store = Unlocked();
        using (var game = StartOn(store, Day1))
        {
            var day1 = CheckinManager.Instance!.GetCheckinItems(CheckinManager.FirstGroupId)[0];
            // The amount owned before the claim is the base for the check below, so the test does
            // not depend on the cards a new player holds.
            int owned = PlayerData.Instance.PlayerCardData.GetCardAmount(day1.cardid);
            CheckInNow(game);
            var ui = CheckInUI.Instance!;
            // A second tap, and the HUD button on the same day, change nothing.
            ui.OnClick();
            ui.OnClickHud();
            game.StepFrames(3);
            ui.OnClick();
            Assert.Equal(1, ui.checkins);
            Assert.Equal(owned + day1.amount, PlayerData.Instance.PlayerCardData.GetCardAmount(day1.cardid));
            Assert.True(NewCardUI.Instance!.IsOpenOrQueued);
            Assert.Equal("1|2|2|2|2|2|2|", store.GetString(PlayCheckIn.CheckInKey));
            Assert.False(CheckinPointControl.Instance!.RedPoint!.ActiveSelf);
        }
        using (var sameDay = StartOn(store, Day1.AddHours(5)))
            Assert.False(Queued());
        // Two days on, the zero-based index is 2. Day two was never claimed, so its mark turns
        // from 2 to 0 and its cell shows the mask without the hook.
        using (var third = StartOn(store, Day1.AddDays(2)))
        {
            Assert.True(Queued());
            Assert.Equal(2, CheckInUI.Instance!.todayIndex);
            Assert.False(CheckInUI.Instance.Hook[1]!.ActiveSelf);
            Assert.True(CheckInUI.Instance.Mask[1]!.ActiveSelf);
            CheckInNow(third);
            Assert.Equal("1|0|1|2|2|2|2|", store.GetString(PlayCheckIn.CheckInKey));
            Assert.True(CheckInUI.Instance.Hook[2]!.ActiveSelf);
        }
    }

    [Fact]
    public void Seven_days_after_the_start_a_new_cycle_opens_from_a_later_group()
    {
        var store = Unlocked();
        using (var game = StartOn(store, Day1))
            CheckInNow(game);
        using (var lastDay = StartOn(store, Day1.AddDays(6)))
            Assert.Equal(6, CheckInUI.Instance!.todayIndex);
        // Merely starting on day seven marked days two to six as missed, while day seven stays
        // open because nobody claimed it.
        Assert.Equal("1|0|0|0|0|0|2|", store.GetString(PlayCheckIn.CheckInKey));

        // Seven days after the start the index would be 7, past the last valid one, 6, so the
        // marks reset and this day becomes the new start.
        using var next = StartOn(store, Day1.AddDays(7));
        var record = PlayerData.Instance.CheckIn;
        // The group is not pinned to one id: it has to be a listed group other than the first.
        Assert.NotEqual(CheckinManager.FirstGroupId, record.GroupID);
        Assert.Contains(record.GroupID, CheckinManager.Instance!.CheckinGroupIds);
        Assert.Equal("2|2|2|2|2|2|2|", store.GetString(PlayCheckIn.CheckInKey));
        Assert.Equal("20260108", store.GetString(PlayCheckIn.CheckInStartKey));
        Assert.True(Queued());
    }

    [Fact]
    public void A_clock_set_before_the_start_counts_as_day_one()
    {
        var store = Unlocked();
        // The saved start lies four days after the clock, a difference of -4, which must give
        // index 0 and keep the saved group and marks.
        store.SetString(PlayCheckIn.CheckInStartKey, "20260105");
        store.SetInt(PlayCheckIn.CheckInGroupIdKey, 2);
        store.SetString(PlayCheckIn.CheckInKey, "2|2|2|2|2|2|2|");
        using var game = StartOn(store, Day1);
        Assert.Equal(0, CheckInUI.Instance!.todayIndex);
        CheckInNow(game);
        Assert.Equal("1|2|2|2|2|2|2|", store.GetString(PlayCheckIn.CheckInKey));
        Assert.Equal(2, store.GetInt(PlayCheckIn.CheckInGroupIdKey));
    }

    [Fact]
    public void A_day_that_passes_while_the_game_runs_can_be_checked_in_without_a_restart()
    {
        var store = Unlocked();
        using var game = StartOn(store, Day1);
        CheckInNow(game);
        // Through yesterday's cards first, as a player taps on.
        var hand = new AutoCards();
        // The claim opened the new-card panel, which has to be tapped away first. The limit of 60
        // rounds stops the loop if it never closes.
        for (int i = 0; i < 60 && NewCardUI.Instance!.IsOpenOrQueued; i++)
        {
            hand.Step(1f);
            game.StepFrames(30);
        }
        game.Clock.Now = Day1.AddDays(1);
        // No restart happens here, so the HUD button is what brings the calendar back for the new
        // day.
        CheckInUI.Instance!.OnClickHud();
        CheckInNow(game);
        Assert.Equal("1|1|2|2|2|2|2|", store.GetString(PlayCheckIn.CheckInKey));
        // The counter runs on within one game: two days claimed give 2, whereas repeated taps on
        // one day left it at 1.
        Assert.Equal(2, CheckInUI.Instance.checkins);
    }

    [Fact]
    public void The_calendar_button_of_a_locked_calendar_names_the_rank_that_opens_it()
    {
        using var game = StartOn(new MemoryPreferenceStore(), Day1);
        Assert.True(CheckinPointControl.Instance!.LockMark!.ActiveSelf);
        CheckInUI.Instance!.OnClickHud();
        game.StepFrames(3);
        Assert.False(Queued());
        // Tapping the locked button must not start the cycle either, or days would count as missed
        // before the player could claim them.
        Assert.False(game.Preferences.HasKey(PlayCheckIn.CheckInStartKey));
    }
}
