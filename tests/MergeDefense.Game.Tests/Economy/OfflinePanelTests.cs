/*
 * Checks how time away from the game turns into gold on the field. Each test seeds a preference
 * store with a login time, starts a game on it, then drives the offline panel and reads the
 * outcome from the drop count and the stored absence. Panel, menu and level are reached through
 * static Instance members, so one game has to be disposed before the next one starts.
 */
using System.Globalization;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Economy;

public sealed class OfflinePanelTests
{
    private static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0);

    /// <summary>
    /// Fills the store before the host is built, because the game derives the absence from the
    /// saved login time while it starts. A login 36000 s before Start must come out as exactly
    /// 36000 s, so Start has to agree with the host's opening clock. A pending value of 0 leaves
    /// its key unset.
    /// </summary>
    private static GameHost AwayFor(int seconds, int pending = 0, int rank = 25)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(SavedKeys.LoginGame, WallSeconds.Of(Start.AddSeconds(-seconds)).ToString(CultureInfo.InvariantCulture));
        if (pending != 0) store.SetInt(PlayerOfflineData.LastOfflineTimeKey, pending);
        store.SetInt(PlayerRankData.RankKey, rank);
        store.SetInt(PlayerRankData.MaxRankKey, rank);
        var game = new GameHost(preferences: store);
        game.StepFrames(5);
        return game;
    }

    private static int GoldOnField() => LevelControl.Instance!.Drops.Count;

    [Fact]
    public void Ten_hours_away_offers_the_tiered_gold_behind_the_hud_button()
    {
        using var game = AwayFor(36000);
        var ui = OfflineUI.Instance!;

        Assert.Equal(3417, ui.addGold);
        Assert.Equal(TextFormation.GetBigIntText(3417), ui.GoldRewardText!.Text);
        Assert.True(MenuUI.Instance!.offlineButton!.ActiveSelf);
        Assert.Equal(36000, game.Preferences.GetInt(PlayerOfflineData.LastOfflineTimeKey));
        Assert.False(ui.GameObject.ActiveSelf);

        game.ClickButton(MenuUI.Instance.offlineButton.GetComponentInChildren<Engine.Button>(true)!);
        game.StepFrames(3);
        Assert.True(ui.GameObject.ActiveSelf);
        Assert.False(MenuUI.Instance.offlineButton.ActiveSelf);
    }

    [Fact]
    public void Closing_pays_once_and_clears_the_stored_absence()
    {
        using var game = AwayFor(36000);
        var ui = OfflineUI.Instance!;
        // Taken as a baseline, so the test counts only the drops that the payout adds.
        int before = GoldOnField();

        // The second close must find the payout already made: ten drops are added, not twenty.
        ui.OnClose();
        ui.OnClose();
        game.StepFrames(3);

        Assert.Equal(before + 10, GoldOnField());
        Assert.Equal(0, game.Preferences.GetInt(PlayerOfflineData.LastOfflineTimeKey));
        Assert.False(ui.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_video_pays_twice_and_a_video_that_fails_pays_nothing()
    {
        using var game = AwayFor(7200);
        var ui = OfflineUI.Instance!;
        int before = GoldOnField();
        PanelAnimatorUI.Show(ui.GameObject);

        ui.OnDouble();
        // The player closes the video before it pays: the failure path.
        AdOverlayUI.Instance!.OnClose();
        game.StepSeconds(2f);
        Assert.Equal(before, GoldOnField());
        Assert.True(ui.GameObject.ActiveSelf);

        // The failed video left the panel open, so the reward can be tried again. This time two
        // payouts of ten drops make the 20.
        ui.OnDouble();
        game.StepSeconds(SDKControl.SimulatedVideoSeconds + 0.5f);
        Assert.Equal(before + 20, GoldOnField());
        Assert.Equal(2, ui.payouts);
        Assert.False(ui.GameObject.ActiveSelf);
    }

    [Fact]
    public void Short_absences_add_up_until_they_pass_five_minutes()
    {
        using (var first = AwayFor(300))
        {
            Assert.False(MenuUI.Instance!.offlineButton!.ActiveSelf);
            Assert.Equal(300, first.Preferences.GetInt(PlayerOfflineData.LastOfflineTimeKey));
        }
        // This game gets a fresh store, so the 300 s carried over are passed in by hand. 300 alone
        // keeps the button hidden and 300 + 1 = 301 shows it, so the limit itself does not count
        // as passed.
        using var second = AwayFor(1, pending: 300);
        Assert.True(MenuUI.Instance!.offlineButton!.ActiveSelf);
        Assert.Equal(301, OfflineUI.Instance!.offlineSecondsAtStart);
    }

    [Fact]
    public void A_clock_set_back_counts_no_absence()
    {
        // A negative absence puts the saved login 5000 s after Start, and it must be stored as 0
        // rather than as -5000.
        using var game = AwayFor(-5000);
        Assert.Equal(0, game.Preferences.GetInt(PlayerOfflineData.LastOfflineTimeKey));
        Assert.False(MenuUI.Instance!.offlineButton!.ActiveSelf);
    }

    [Fact]
    public void Double_gold_shows_twice_the_amount_and_the_bonus_label()
    {
        using var game = AwayFor(36000);
        var ui = OfflineUI.Instance!;
        Config.Instance.DoubleGold = 2;
        // The amount was worked out at startup with the earlier factor, so it has to be calculated
        // again: 3417 * 2 = 6834.
        ui.CalAddGold();
        Assert.Equal(6834, ui.showNum);
        Assert.True(ui.DiscountGo!.ActiveSelf);
        Assert.Contains("100", ui.DiscountText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Going_to_the_background_with_the_panel_open_pays_once()
    {
        using var game = AwayFor(7200);
        var ui = OfflineUI.Instance!;
        PanelAnimatorUI.Show(ui.GameObject);
        int before = GoldOnField();

        // Leaving the app must pay the same ten drops as closing the panel, and clear the stored
        // absence with them.
        game.Platform.SetBackground(true);
        game.StepFrames(3);

        Assert.Equal(before + 10, GoldOnField());
        Assert.Equal(0, game.Preferences.GetInt(PlayerOfflineData.LastOfflineTimeKey));
    }
}
