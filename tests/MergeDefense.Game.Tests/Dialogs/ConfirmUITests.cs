/*
 * Exercises the shared confirm dialog through a running game and reads the result back from its
 * public state. Each test starts its own game with Start, gets a question opened, answers it by
 * click, back key or direct call, and steps the game so that input and timers take effect. Closing
 * has two stages: IsOpen is false right after an accepted answer, while the dialog object is
 * checked as hidden only once CloseSeconds have been stepped. Because one dialog instance serves
 * the different questions, several tests also check that labels, stars or title do not leak into
 * the next one.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;
using static MergeDefense.Game.Tests.Dialogs.DialogGame;

namespace MergeDefense.Game.Tests.Dialogs;

/// <summary>The modal question: its buttons, the refused close, the rating stars and the store link.</summary>
public class ConfirmUITests
{
    /// <summary>
    /// Steps 30 frames after asking, so callers act on a window that is already up, with no star
    /// chosen yet.
    /// </summary>
    private static void OpenRating(GameHost game)
    {
        ConfirmUI.ShowRateWindow("Rate", Text("RateQuestion"));
        game.StepFrames(30);
    }

    /// <summary>
    /// The star is a zero-based index into rateButtons: 2 is the third star and must not open the
    /// store, 3 is the fourth and must.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Rate_opens_the_store_only_for_the_fourth_or_fifth_star_and_closes_either_way(int star, bool store)
    {
        using var game = Start();
        OpenRating(game);

        game.ClickButton(Confirm.rateButtons[star]);
        // The rating keeps the button's index, not the number of stars, so a click on the fourth
        // star reads 3.
        Assert.Equal(star, Confirm.rating);
        game.ClickButton(Confirm.button);

        // Comparing the whole list also catches a page that is opened twice.
        Assert.Equal(store ? new[] { StoreUrl } : [], game.Platform.OpenedUrls);
        Assert.False(ConfirmUI.IsOpen);
        game.StepSeconds(ConfirmUI.CloseSeconds);
        Assert.False(Confirm.Dialog.ActiveSelf);
        // The buttons have their own texts back for the next question.
        Assert.Equal(Text("Confirm"), Label(Confirm.button));
        Assert.Equal(Text("Cancel"), Label(Confirm.buttonCancel));
    }

    [Fact]
    public void Before_a_star_neither_rate_nor_later_nor_the_back_key_closes_the_request_and_a_hint_says_why()
    {
        using var game = Start();
        OpenRating(game);
        Assert.Equal(Text("RateNow"), Label(Confirm.button));
        Assert.Equal(Text("RateLater"), Label(Confirm.buttonCancel));
        Assert.True(Confirm.ratePanel!.ActiveSelf);
        var hint = Confirm.rateHint!.GetComponent<Label>()!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.Equal(Text("RateStarFirst"), hint.Text);

        game.ClickButton(Confirm.button);
        game.ClickButton(Confirm.buttonCancel);
        game.PressKey(Key.Back);
        // Two seconds are stepped so that a delayed close would show up too, not only an immediate
        // one.
        game.StepSeconds(2f);

        Assert.True(ConfirmUI.IsOpen);
        Assert.Empty(game.Platform.OpenedUrls);

        // A star frees both and the hint goes; LATER then closes without the store.
        game.ClickButton(Confirm.rateButtons[4]);
        Assert.True(Confirm.button.Interactable && Confirm.buttonCancel.Interactable);
        Assert.False(hint.GameObject.ActiveSelf);
        game.ClickButton(Confirm.buttonCancel);
        Assert.False(ConfirmUI.IsOpen);
        Assert.Empty(game.Platform.OpenedUrls);
    }

    [Fact]
    public void After_a_star_the_back_key_puts_the_request_off_as_later_does()
    {
        using var game = Start();
        OpenRating(game);
        // The request holds the pause while it is open; the check after the back key proves that
        // closing gives it back.
        Assert.True(ConfirmUI.HoldsPause);
        game.ClickButton(Confirm.rateButtons[4]);

        // The key press needs a frame to be read, so a step comes before the asserts.
        game.PressKey(Key.Back);
        game.Step();

        Assert.False(ConfirmUI.IsOpen);
        Assert.False(GameControl.Instance.IsPausing());
        Assert.Empty(game.Platform.OpenedUrls);
        game.StepSeconds(ConfirmUI.CloseSeconds);
        Assert.False(Confirm.Dialog.ActiveSelf);

        // The next question is an ordinary one again: no stars, no hint, and back answers it as cancel.
        ConfirmUI.ShowExit(null, null);
        game.StepFrames(30);
        Assert.False(Confirm.ratePanel!.ActiveSelf);
        Assert.False(Confirm.rateHint!.ActiveSelf);
        Assert.Equal(Text("Cancel"), Label(Confirm.buttonCancel));
    }

    [Fact]
    public void Without_a_store_page_a_top_rating_only_thanks_the_player()
    {
        using var game = Start(storeUrl: "");
        OpenRating(game);

        // Index 4 opens the page when Start is given its default address, so the different outcome
        // here comes from the settings alone.
        game.ClickButton(Confirm.rateButtons[4]);
        game.ClickButton(Confirm.button);

        Assert.Empty(game.Platform.OpenedUrls);
        Assert.Equal(Text("RateThanks"), TipUI.Current);
        Assert.False(ConfirmUI.IsOpen);
    }

    [Fact]
    public void A_forced_update_shows_one_button_and_stays_after_it_is_pressed_and_after_the_back_key()
    {
        using var game = Start();
        int updates = 0;
        ConfirmUI.ShowChangeGame(() => updates++, null, oneButton: true, canClose: false);
        game.StepFrames(30);
        // Shown looks at the button's holder in the hierarchy, so a hidden holder counts as a
        // hidden button.
        Assert.True(Shown(Confirm.button));
        Assert.False(Shown(Confirm.buttonCancel));
        Assert.Equal(Text("NewGame"), Confirm.DescText.Text);

        game.ClickButton(Confirm.button);
        game.ClickButton(Confirm.button);
        game.PressKey(Key.Back);
        game.StepSeconds(3f);

        // Two presses give two calls: this question never enters the closing state, which would
        // have swallowed the second answer.
        Assert.Equal(2, updates);
        Assert.True(ConfirmUI.IsOpen);
        Assert.True(Confirm.Dialog.ActiveSelf);
    }

    [Fact]
    public void While_closing_a_second_close_or_answer_is_refused_and_a_new_question_keeps_the_dialog()
    {
        using var game = Start();
        int yes = 0;
        ConfirmUI.ShowSell(120, () => yes++, null);
        Assert.Contains("120", Confirm.DescText.Text);

        // OnConfirm is called directly, with no frame in between, so the repeated calls meet the
        // dialog at the very start of its closing.
        Confirm.OnConfirm();
        Assert.True(Confirm.closing);
        Confirm.OnConfirm();
        Confirm.ClosePanel();
        Assert.Equal(1, yes);
        // No frame has run, so the timer must still read zero; the refused calls have not moved
        // it.
        Assert.Equal(0f, Confirm.closeTime);

        // A question asked during the closing second cancels the pending hide.
        game.StepSeconds(0.5f);
        ConfirmUI.ShowExit(() => { }, null);
        // With the half second before the new question, a surviving hide would have had 1.5
        // seconds to strike.
        game.StepSeconds(1f);
        Assert.True(ConfirmUI.IsOpen);
        Assert.Equal(Text("ConfirmExit"), Confirm.DescText.Text);
    }

    [Fact]
    public void The_quit_question_holds_the_battle_past_the_watchdog_and_cancel_resumes_it()
    {
        using var game = Start();
        game.StepSeconds(1f);
        var level = LevelControl.Instance!;

        game.PressKey(Key.Back);
        game.Step();
        Assert.True(ConfirmUI.IsOpen);
        // Row and clock are read only after the question is open, so any later change means that
        // the battle ran on behind it.
        int rows = level.indexRow;
        float clock = level.curTime;
        game.StepSeconds(5f);

        Assert.True(GameControl.Instance.IsPausing());
        Assert.Equal(rows, level.indexRow);
        // Exact equality is intended: the clock may not advance by even one frame during the five
        // seconds.
        Assert.Equal(clock, level.curTime);

        // The same key that raised the question now answers it as cancel, so the pause ends, the
        // time scale is 1 and no quit is requested.
        game.PressKey(Key.Back);
        game.Step();
        Assert.False(ConfirmUI.IsOpen);
        Assert.False(GameControl.Instance.IsPausing());
        Assert.Equal(1f, Config.Instance.TimeScale);
        Assert.False(game.Platform.QuitRequested);
    }

    [Fact]
    public void A_question_asked_while_paused_leaves_that_pause_to_its_owner()
    {
        using var game = Start();
        // The pause is taken before the question opens, so closing the question may release only
        // its own hold and must leave this one standing.
        GameControl.Instance.PauseGame();
        ConfirmUI.ShowExit(() => { }, null);

        Confirm.OnClose();

        Assert.True(GameControl.Instance.IsPausing());
    }

    [Fact]
    public void The_challenge_window_shows_its_title_and_the_video_offer_and_hides_the_title_after()
    {
        using var game = Start();
        bool yes = false;
        ConfirmUI.ShowWindowInChallenge("One more try", "Watch a video for another attempt?", () => yes = true, null, true);
        game.StepFrames(30);
        Assert.True(Confirm.DescText1!.GameObject.ActiveSelf);
        // The video button stands in for the plain confirm button, and clicking it runs the same
        // yes callback.
        Assert.True(Shown(Confirm.buttonAD));
        Assert.False(Shown(Confirm.button));

        game.ClickButton(Confirm.buttonAD);
        game.StepSeconds(ConfirmUI.CloseSeconds);

        Assert.True(yes);
        // The title is an extra text of this window; left active, it would appear above the next
        // question.
        Assert.False(Confirm.DescText1.GameObject.ActiveSelf);
    }
}
