/*
 * Covers pausing the game's own time scales and the watchdog that ends a forgotten pause.
 * PauseGame stores the running scales and sets them to zero, ResumeGame puts the stored ones back,
 * and ChangeOriginalSpeed replaces what is stored. The watchdog tests step real seconds just short
 * of the two-second limit and then just past it.
 */
namespace MergeDefense.Game.Tests.Core;

public class PauseTests
{
    // Steps: pause, resume, boost (the speed-up boost writes 2 / 2.2 and calls ChangeOriginalSpeed).
    [Theory]
    [InlineData("pause", 1f, 1f, true, 0f, 0f)]
    [InlineData("pause pause resume", 2f, 2.2f, false, 2f, 2.2f)]
    [InlineData("resume", 2f, 2.2f, false, 2f, 2.2f)]
    [InlineData("pause pause pause resume", 1f, 1f, false, 1f, 1f)]
    [InlineData("pause boost resume", 1f, 1f, false, 2f, 2.2f)]
    [InlineData("pause boost", 1f, 1f, true, 2f, 2.2f)]
    [InlineData("boost pause resume", 1f, 1f, false, 2f, 2.2f)]
    public void Pause_rules(string steps, float startScale, float startBullet, bool pausedAfter, float scaleAfter, float bulletAfter)
    {
        // A second pause must not store the zeros of the first: "pause pause resume" from 2 / 2.2
        // has to end at 2 / 2.2.
        using var f = new CoreFixture();
        f.Config.TimeScale = startScale;
        f.Config.BulletTimeScale = startBullet;
        var game = f.GameControl;

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "pause": game.PauseGame(); break;
                case "resume": game.ResumeGame(); break;
                case "boost":
                    f.Config.TimeScale = 2f;
                    f.Config.BulletTimeScale = 2.2f;
                    // Without this call a resume after "pause boost" would bring back the 1 / 1
                    // stored by the pause and lose the boost.
                    game.ChangeOriginalSpeed();
                    break;
            }
        }

        // "pause boost" leaves the scales running at 2 / 2.2, yet the game still counts as paused
        // until it is resumed.
        Assert.Equal(pausedAfter, game.IsPausing());
        Assert.Equal(scaleAfter, f.Config.TimeScale);
        Assert.Equal(bulletAfter, f.Config.BulletTimeScale);
    }

    [Fact]
    public void A_game_scale_of_zero_counts_as_paused()
    {
        using var f = new CoreFixture();
        f.Config.TimeScale = 0f;
        // The flag and the method differ here: the method also looks at the scale.
        Assert.False(f.GameControl.isPausing);
        Assert.True(f.GameControl.IsPausing());
    }

    [Fact]
    public void Watchdog_resumes_an_unheld_pause_after_two_real_seconds()
    {
        using var f = new CoreFixture();
        f.Config.TimeScale = 2f;
        f.GameControl.PauseGame();
        // Real seconds: a stopped engine clock must not stretch the wait.
        f.TimeControl.StopTime();
        // Without focus the separate engine-time watchdog does not count, so engine time stays
        // stopped for the whole wait.
        f.Platform.SetFocus(false);

        f.StepSeconds(1.9f);
        Assert.True(f.GameControl.IsPausing());
        f.StepSeconds(0.2f);
        Assert.False(f.GameControl.IsPausing());
        Assert.Equal(2f, f.Config.TimeScale);
    }

    [Fact]
    public void Watchdog_holds_while_the_unlock_panel_is_open_and_counts_afresh_after()
    {
        using var f = new CoreFixture();
        f.GameControl.PauseGame();
        f.Config.OpenUnlockPanel = true;
        f.StepSeconds(5f);
        Assert.True(f.GameControl.IsPausing());

        f.Config.OpenUnlockPanel = false;
        f.StepSeconds(1.9f);
        Assert.True(f.GameControl.IsPausing());
        f.StepSeconds(0.2f);
        Assert.False(f.GameControl.IsPausing());
    }

    [Fact]
    public void Watchdog_counter_resets_while_not_paused()
    {
        using var f = new CoreFixture();
        f.GameControl.PauseGame();
        f.StepSeconds(1.5f);
        f.GameControl.ResumeGame();
        f.StepSeconds(1f);

        f.GameControl.PauseGame();
        f.StepSeconds(1f);
        Assert.True(f.GameControl.IsPausing());
        // Had the first pause's 1.5 s been carried over, the counter would have passed 2 s and
        // ended this pause.
        Assert.InRange(f.GameControl.checkPauseTime, 0.9f, 1.1f);
    }
}
