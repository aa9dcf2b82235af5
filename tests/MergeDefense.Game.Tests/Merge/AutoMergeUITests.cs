/*
 * Plays the auto-merge boost through BoostGame: a tap on the button either raises an offer or,
 * when time is left, switches the boost on, and accepting the offer pays out the time. The tests
 * then step the game and compare three views of the same state: the UI object, MergeControl and
 * the preference store. Remaining seconds and the on/off switch are saved under separate keys, so
 * a test sets up its starting state by writing them before the game is built. A restart is a
 * second BoostGame over the same store, created after the first is disposed.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Merge;

public sealed class AutoMergeUITests
{
    /// <summary>
    /// Ranks 3 and 4 sit on either side of the limit; BoostGame also saves the left-button unlock
    /// only for the second, so the first row starts with neither.
    /// </summary>
    [Theory]
    [InlineData(BoostGame.BoostRank - 1, false)]
    [InlineData(BoostGame.BoostRank, true)]
    public void The_switch_shows_once_the_rank_opens_the_boost_buttons(int rank, bool shown)
    {
        using var game = new BoostGame(rank: rank);
        Assert.Equal(shown, game.Ui.Button!.ActiveSelf);
        Assert.Equal(!shown, game.Ui.isLocked);
    }

    [Fact]
    public void The_first_activation_is_free_and_the_next_one_is_a_video()
    {
        using var game = new BoostGame();
        Assert.True(game.Ui.IsFirstTime());

        // The tap alone grants nothing: isOpen stays false until the offer is accepted.
        game.Tap();
        Assert.True(ButtonSwitchConfirmUI.IsShown(game.Offer));
        Assert.False(game.Ui.isOpen);
        Assert.Equal("Free", game.Offer.AcceptText!.Text);
        game.Accept();

        Assert.False(ButtonSwitchConfirmUI.IsShown(game.Offer));
        Assert.True(game.Ui.isOpen);
        Assert.True(MergeControl.Instance!.IsPlaying);
        // Both values are in the store right after the accept, without a further step, so quitting
        // at this moment would keep the boost.
        Assert.Equal((AutoMergeUI.Duration, 1), (game.SavedTime, game.SavedSwitch));
        Assert.False(game.Ui.IsFirstTime());

        // Used up: the next offer asks for a video, and only its pay-out switches the boost on.
        game.Ui.saveTime = 0.05f;
        // Five frames outlast the 0.05 seconds just set, which ends the boost and saves zero for
        // both the time and the switch.
        game.Game.StepFrames(5);
        Assert.False(MergeControl.Instance.IsPlaying);
        Assert.Equal((0, 0), (game.SavedTime, game.SavedSwitch));
        game.Tap();
        Assert.Equal("Watch a video", game.Offer.AcceptText.Text);
        game.Accept();
        Assert.True(SDKControl.Instance!.playing);
        // The video freezes engine time, yet StepSeconds below still brings it to its end, so its
        // length is not measured in scaled time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(game.Ui.isOpen);
        game.Game.StepSeconds(SDKControl.Instance!.VideoSeconds + 0.1f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.Ui.isOpen);
        Assert.True(MergeControl.Instance.IsPlaying);
        // Up to half a second may already be spent, because the countdown starts inside the same
        // StepSeconds call that finishes the video.
        Assert.InRange(game.Ui.saveTime, AutoMergeUI.Duration - 0.5f, AutoMergeUI.Duration);
    }

    [Fact]
    public void Time_left_waits_while_switched_off_and_survives_a_restart()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUIData.AutoMergeKey, 120);
        // With 120 seconds saved but the switch at 0, the label reads 02:00 and five seconds of
        // play cost nothing.
        store.SetInt(PlayerUIData.AutoMergeOpenKey, 0);
        using (var game = new BoostGame(store))
        {
            Assert.False(game.Ui.isOpen);
            Assert.Equal("02:00", game.Ui.timeText!.Text);
            game.Game.StepSeconds(5f);
            Assert.Equal(120f, game.Ui.saveTime);

            // Time is left, so this tap switches the boost on directly and no accept follows.
            game.Tap();
            Assert.True(MergeControl.Instance!.IsPlaying);
            game.Game.StepSeconds(10f);
            // The saved value and the label need not agree to the second: after ten seconds the
            // store holds 110 while the label already shows 109 as 01:49.
            Assert.Equal(110, game.SavedTime);
            Assert.Equal("01:49", game.Ui.timeText.Text);
        }
        using var again = new BoostGame(store);
        Assert.True(again.Ui.isOpen);
        Assert.True(MergeControl.Instance!.IsPlaying);
        // The restarted game has run its start-up second and a half since.
        Assert.InRange(again.Ui.saveTime, 110f - BoardGame.SettleSeconds - 0.1f, 110f - BoardGame.SettleSeconds + 0.05f);
    }

    [Theory]
    [InlineData(2f, 10f)]
    [InlineData(0f, 0f)]
    public void The_countdown_runs_on_engine_time_and_holds_while_the_game_is_paused(float gameScale, float spent)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUIData.AutoMergeKey, 100);
        store.SetInt(PlayerUIData.AutoMergeOpenKey, 1);
        using var game = new BoostGame(store);
        // The scale is changed only after start-up, and the starting time is read after it, so
        // start-up seconds do not blur the result. Ten stepped seconds at scale 2 cost 10, not 20;
        // at scale 0 they cost nothing.
        Config.Instance.TimeScale = gameScale;
        float before = game.Ui.saveTime;

        game.Game.StepSeconds(10f);

        Assert.InRange(game.Ui.saveTime, before - spent - 0.05f, before - spent + 0.05f);
    }

    [Fact]
    public void Added_time_switches_a_boost_without_time_on_and_counts_no_activation()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUIData.AutoMergeKey, 0);
        using var game = new BoostGame(store);
        Assert.False(game.Ui.isOpen);

        game.Ui.AddTime(60f);

        Assert.True(game.Ui.isOpen);
        Assert.True(MergeControl.Instance!.IsPlaying);
        Assert.Equal((60, 1), (game.SavedTime, game.SavedSwitch));
        // Further time is added to what is left and saved at once: 60 + 30 = 90, with no frame in
        // between.
        game.Ui.AddTime(30f);
        Assert.Equal(90, game.SavedTime);
    }

    [Fact]
    public void A_saved_switch_on_without_time_offers_the_boost_at_start()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUIData.AutoMergeKey, 0);
        store.SetInt(PlayerUIData.AutoMergeOpenKey, 1);
        using var game = new BoostGame(store);

        // No tap came before this: start-up itself raises the offer, and the boost stays off until
        // it is accepted.
        Assert.True(ButtonSwitchConfirmUI.IsShown(game.Offer));
        Assert.False(game.Ui.isOpen);
        Assert.False(MergeControl.Instance!.IsPlaying);
    }

    [Fact]
    public void Ninety_seconds_left_run_out_while_on_then_the_button_switches_off_hides_its_label_and_a_tap_offers_again()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUIData.AutoMergeKey, 90);
        store.SetInt(PlayerUIData.AutoMergeOpenKey, 1);
        using var game = new BoostGame(store);
        Assert.True(game.Ui.TimeHolder!.ActiveSelf);

        // Start-up has already used part of the 90 seconds, so stepping the full 90 is sure to
        // pass zero.
        game.Game.StepSeconds(90f);

        Assert.False(game.Ui.isOpen);
        Assert.False(game.Ui.GetHasOpenTime());
        Assert.False(game.Ui.TimeHolder.ActiveSelf);
        Assert.Equal(ButtonSwitchBaseUI.NormalState, game.Ui.Animator!.CurrentState);
        Assert.False(MergeControl.Instance!.IsPlaying);

        // Three stages lost on the empty board bring the speed-up offer as help; that one is not this test's.
        var speedOffer = SpeedUI.Instance!.ConfirmUI!;
        if (ButtonSwitchConfirmUI.IsShown(speedOffer)) speedOffer.OnClose();
        game.Game.StepSeconds(1f);
        game.Tap();
        // With no time left the tap leads to the offer again instead of switching on.
        Assert.False(game.Ui.isOpen);
        Assert.True(ButtonSwitchConfirmUI.IsShown(game.Offer));
        // The offer grows in like every panel.
        Assert.Equal(PanelAnimatorUI.EnterState, game.Offer.PanelAnimator!.Animator!.CurrentState);
    }
}
