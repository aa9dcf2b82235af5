/*
 * Checks that the battle stops and resumes correctly when several things can hold it: the player's
 * key or HUD button, a pausing panel, the quit question, a tutorial step and the loss of window
 * focus. Each reason is taken and released separately, and game time runs again only when none is
 * left. Tests act through the real input, the platform's focus flag or the UI, step the game so
 * the change is taken up, then read GameControl, PauseControl and the time scale. PauseControl's
 * overlay and icons show the player's pause, while GameControl answers for all reasons together.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Drag;
using MergeDefense.Game.Tests.Tutorial;
using MergeDefense.Game.Tests.Upgrades;

namespace MergeDefense.Game.Tests.Pause;

/// <summary>The player's pause (P, the HUD button) and the pause and mute while the window is away, in the shipped game.</summary>
public sealed class PlayerPauseTests
{
    private static PauseControl Pause => PauseControl.Instance!;

    /// <summary>
    /// True for a pause from whatever source, so it can stay true after the player has released his
    /// own.
    /// </summary>
    private static bool Paused => GameControl.Instance.IsPausing();

    private static Button PauseButton => GameObject.Find(PauseHud.ButtonName)!.GetComponentInChildren<Button>()!;

    /// <summary>
    /// The key is handled during a step, so one is run here and callers can assert straight away.
    /// </summary>
    private static void PressP(GameHost game)
    {
        game.PressKey(Key.P);
        game.Step();
    }

    [Fact]
    public void P_stops_game_time_while_the_interface_keeps_working()
    {
        using var upgrades = new UpgradeGame();
        var game = upgrades.Game;
        game.StepSeconds(4f);
        var level = LevelControl.Instance!;
        int spawned = level.enemiesSpawned;
        Assert.True(spawned > 0);
        // The list can hold enemies that are not active; only one on the field can show whether
        // movement stops.
        var walker = level.enemies!.First(e => e.GameObject.ActiveInHierarchy);
        // Read before the pause, which sets the scale to zero, to check that resuming brings back
        // the same speed.
        float speed = Config.Instance.TimeScale;

        PressP(game);
        // Taken after the step that handled the key, since the enemy may still move up to that
        // point.
        var at = walker.Transform.Position;
        Assert.True(Paused);
        Assert.True(Pause.Overlay!.ActiveSelf);
        Assert.False(Pause.PauseIcon!.ActiveSelf);
        Assert.True(Pause.PlayIcon!.ActiveSelf);

        // A toast shows and fades, a tab panel opens and closes, all while the battle waits.
        TipUI.ShowTip("NoMoney", true);
        game.Step();
        Assert.NotEqual("", TipUI.Current);
        upgrades.OpenPanel();
        Assert.True(UpgradePanel.IsOpen);
        MenuUI.Instance!.OnClickClose();
        // These five seconds pass for the interface only: the toast fades and the panel closes,
        // while the spawn count and the enemy's position stay as they were.
        game.StepSeconds(5f);
        Assert.False(UpgradePanel.IsOpen);
        Assert.Equal("", TipUI.Current);
        Assert.True(Paused);
        Assert.Equal(spawned, level.enemiesSpawned);
        Assert.Equal(at, walker.Transform.Position);

        // The HUD button releases the pause taken with the key, so both work on the same state.
        game.ClickButton(PauseButton);
        Assert.False(Paused);
        Assert.False(Pause.Overlay.ActiveSelf);
        Assert.Equal(speed, Config.Instance.TimeScale);
        game.StepSeconds(2f);
        Assert.True(level.enemiesSpawned > spawned);
        Assert.NotEqual(at, walker.Transform.Position);
    }

    // Steps: "P" the player's key, "open"/"close" the upgrade tab (a pausing panel), "ask"/"cancel"
    // the quit question, "wait" five real seconds (past the watchdog), "boost" the speed-up's scales.
    [Theory]
    [InlineData("P open close", true)]
    [InlineData("P open close wait", true)]
    [InlineData("open P P", true)]
    [InlineData("open P close", true)]
    [InlineData("open P close P", false)]
    [InlineData("open P P close", false)]
    [InlineData("P wait", true)]
    [InlineData("P wait P", false)]
    [InlineData("P ask cancel", true)]
    [InlineData("ask P cancel", true)]
    [InlineData("ask P P", true)]
    [InlineData("ask P P cancel", false)]
    [InlineData("P ask P", true)]
    [InlineData("P ask P cancel", false)]
    [InlineData("P boost P", false)]
    public void The_players_pause_composes_with_the_other_reasons(string steps, bool pausedAfter)
    {
        // In "open P P close" the player takes and releases his pause under the panel, so closing
        // the panel leaves no reason and the game runs. In "P ask P" his pause is gone but the
        // question is still open, so the game stays paused.
        using var upgrades = new UpgradeGame();
        var game = upgrades.Game;
        game.Step();
        bool boosted = false;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "P": PressP(game); break;
                case "open": upgrades.OpenPanel(); break;
                case "close": MenuUI.Instance!.OnClickClose(); break;
                case "ask": ConfirmUI.ShowExit(() => { }, null); break;
                case "cancel": ConfirmUI.Instance.OnClose(); break;
                case "wait": game.StepSeconds(5f); break;
                // The new scales are set while the game is paused, and ChangeOriginalSpeed must
                // follow them, so that the later resume returns to 2 and not to the 1 in force
                // when the pause began.
                case "boost":
                    Config.Instance.TimeScale = 2f;
                    Config.Instance.BulletTimeScale = 2.2f;
                    GameControl.Instance.ChangeOriginalSpeed();
                    boosted = true;
                    break;
            }
            // Each action gets a step of its own, so the next one meets a settled state rather
            // than falling into the same frame.
            game.Step();
        }

        Assert.Equal(pausedAfter, Paused);
        // The scale is checked as well as the flag: a running game must be back at its full speed,
        // 1 or the boosted 2, and a paused one must stand at 0.
        if (!pausedAfter) Assert.Equal(boosted ? 2f : 1f, Config.Instance.TimeScale);
        else Assert.Equal(0f, Config.Instance.TimeScale);
    }

    [Theory]
    // pause option, mute option, paused by the player first: paused and muted while away, then once back.
    [InlineData(false, false, false, false, false, false)]
    [InlineData(true, false, false, true, false, false)]
    [InlineData(false, true, false, false, true, false)]
    [InlineData(true, true, false, true, true, false)]
    [InlineData(true, false, true, true, false, true)]
    [InlineData(false, false, true, true, false, true)]
    public void Focus_loss_pauses_and_mutes_only_as_the_options_say_and_focus_back_undoes_only_that(bool pauseOption, bool muteOption,
        bool playerFirst, bool pausedAway, bool mutedAway, bool pausedBack)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SettingData.PauseOnFocusLossKey, pauseOption ? 1 : 0);
        prefs.SetInt(SettingData.MuteOnFocusLossKey, muteOption ? 1 : 0);
        using var game = new GameHost(preferences: prefs);
        game.StepFrames(3);
        // The player's pause comes before the focus change, so the test can tell whether the
        // return of focus wrongly releases it too.
        if (playerFirst) PressP(game);

        game.Platform.SetFocus(false);
        game.StepSeconds(3f);
        Assert.Equal(pausedAway, Paused);
        Assert.Equal(mutedAway, !SoundControl.SoundOn);
        // The mute acts on SoundControl only; the player's own sound setting stays on, so there is
        // something to return to.
        Assert.True(PlayerData.Instance.Set.Sound);

        game.Platform.SetFocus(true);
        game.Step();
        Assert.Equal(pausedBack, Paused);
        Assert.True(SoundControl.SoundOn);
        // After the return the overlay must match the pause: shown when the player's own is still
        // held, gone when only the focus had paused the game.
        Assert.Equal(pausedBack, Pause.Overlay!.ActiveSelf);
    }

    [Fact]
    public void A_game_that_starts_without_focus_pauses_and_mutes_as_the_options_say()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SettingData.PauseOnFocusLossKey, 1);
        prefs.SetInt(SettingData.MuteOnFocusLossKey, 1);
        using var game = new GameHost(preferences: prefs);
        // The player switched away while the game was still loading.
        game.Platform.SetFocus(false);
        // Focus was lost before the first step, so no change of focus happens while the game runs;
        // the state found at start-up must be enough.
        game.StepSeconds(2f);
        Assert.True(Paused);
        Assert.False(SoundControl.SoundOn);

        game.Platform.SetFocus(true);
        game.Step();
        Assert.False(Paused);
        Assert.True(SoundControl.SoundOn);
    }

    [Fact]
    public void The_dimmed_view_keeps_the_board_still_while_paused()
    {
        // Two equal level 2 pieces: dropping slot 0 on slot 1 merges them into one level 3 piece
        // in slot 1, so any drag that gets through while paused shows on the board.
        using var drag = new DragGame("2_Base_0_Bounce|2_Base_1_Bounce");
        PressP(drag.Game);

        drag.DragTo(drag.AtToken("Base", 0), drag.AtToken("Base", 1));
        // Settling gives a merge time to finish, so an unchanged board means that none was
        // started.
        drag.Board.Settle();
        Assert.Equal("2_Base_0_Bounce|2_Base_1_Bounce", drag.Board.Live());
        Assert.False(drag.Drag.isClickTurret);

        PressP(drag.Game);
        // The same drag after the pause proves that the first one failed because of the pause and
        // not because of its path.
        drag.DragTo(drag.AtToken("Base", 0), drag.AtToken("Base", 1));
        drag.Board.Settle();
        Assert.Equal("3_Base_1_Bounce", drag.Board.Live());
        Assert.Equal(drag.Board.Live(), drag.Board.Saved());
    }

    [Fact]
    public void A_pause_taken_during_a_tutorial_step_dims_the_battle_only_once_the_step_is_done()
    {
        using var game = GuideGame.Start(GuideGame.With(GuideGame.Tip(1, TriggerType.StartGame, 0)));
        Assert.True(GuideControl.IsGuiding());

        PressP(game);
        Assert.True(Pause.PlayIcon!.ActiveSelf);
        // The pause is already taken, as the play icon shows, but the overlay is held back so it
        // does not cover the tutorial step.
        Assert.False(Pause.Overlay!.ActiveSelf);

        GuideGame.Next(game);
        game.Step();
        Assert.False(GuideControl.IsGuiding());
        // Finishing the step releases only the tutorial's hold; the player's pause remains and now
        // brings up its overlay.
        Assert.True(Paused);
        Assert.True(Pause.Overlay.ActiveSelf);

        PressP(game);
        Assert.False(Paused);
        Assert.False(Pause.Overlay.ActiveSelf);
    }
}
