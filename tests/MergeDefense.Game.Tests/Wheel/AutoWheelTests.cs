namespace MergeDefense.Game.Tests.Wheel;

/// <summary>The autoplayer spends the day's free spins on the wheel, never a video, and leaves the panel closed.</summary>
public sealed class AutoWheelTests
{
    [Fact]
    public void The_autoplayer_spins_the_free_spins_waits_for_each_prize_and_closes_the_panel()
    {
        using var wheel = new WheelGame(autoplay: true);
        var panel = WheelGame.Panel;
        bool sawSpin = false;

        for (int i = 0; i < 3 * 60 * (int)(WheelGame.SpinSeconds + AutoWheel.AfterPrizeSeconds + 1f) && panel.spinsPaid < 3; i++)
        {
            wheel.Game.Step();
            // While the plate turns the panel stays up: nothing closes it before the prize.
            if (panel.spin.Spinning)
            {
                sawSpin = true;
                Assert.True(TurntableUI.IsShowing);
            }
        }
        // A card prize is turned over and collected first, a few reading pauses.
        wheel.Game.StepSeconds(AutoWheel.AfterPrizeSeconds + 6 * AutoCards.ReadSeconds + 1f);

        Assert.True(sawSpin);
        Assert.Equal(3, panel.spinsPaid);
        Assert.Equal(0, panel.day.FreeLeft);
        Assert.False(TurntableUI.IsShowing);
        // The boosts may have their videos; the wheel's own stay untouched.
        Assert.Equal(TurntableDay._freeVideoTimes, panel.day.videoTimeLocalCount);
        Assert.Equal((object)3, wheel.Game.Session.BuildSummary().Get("wheelSpins"));
        wheel.Game.StepSeconds(3f);
        Assert.False(TurntableUI.IsShowing);
    }

    [Fact]
    public void A_locked_wheel_is_left_alone_and_its_button_stays_hidden()
    {
        using var game = new GameHost(options: new GameOptions { Autoplay = true });
        game.StepSeconds(3f);

        Assert.False(TurntableUI.IsShowing);
        Assert.False(ActiveButtonUI.Instance!.turntable!.ActiveSelf);
        Assert.Equal(0, TurntableUI.Instance!.spinsPaid);
        // Nothing was drawn for a wheel the player has not opened yet.
        Assert.False(game.Preferences.HasKey(PlayerTurntable.TurntableGroupIdKey));
    }

    [Fact]
    public void Opening_the_wheel_mid_game_shows_its_button_with_the_red_dot_and_draws_the_first_wheel()
    {
        using var game = new GameHost();
        game.StepSeconds(2f);
        var buttons = ActiveButtonUI.Instance!;
        Assert.False(buttons.turntable!.ActiveSelf);

        // What the unlocks do when the rank that opens the wheel is won.
        PlayerData.Instance.Unlock.SaveTurntable();
        buttons.UnlockTurntable();
        var panel = TurntableUI.Instance!;

        Assert.True(buttons.turntable.ActiveSelf);
        Assert.True(buttons.turntableRed!.ActiveSelf);
        Assert.True(panel.initialized);
        Assert.Equal((3, 5), (panel.day.FreeLeft, panel.day.videoTimeLocalCount));
        Assert.Equal(TurntableSpin.Sectors, PlayerData.Instance.Turntable.turntables.Count);
        Assert.True(game.Preferences.HasKey(PlayerTurntable.TurntableGroupIdKey));
        int remaining = PlayerData.Instance.Turntable.remainingTime;
        game.StepSeconds(2f);
        Assert.True(PlayerData.Instance.Turntable.remainingTime < remaining);
    }
}
