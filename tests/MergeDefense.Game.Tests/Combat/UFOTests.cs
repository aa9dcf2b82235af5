/*
 * Tests the flying saucer and the reward panel it opens by running a game in a GameHost and
 * stepping it by frames or seconds. Tests that need a game build one through Game() and then reach
 * the controls through their static Instance properties, so the host has to exist before those are
 * read. They act by tapping, calling panel methods or letting time pass, and then read back
 * moveDir, the saucer object, the panel and the pause state.
 */
using System.Numerics;

namespace MergeDefense.Game.Tests.Combat;

public sealed class UFOTests
{
    /// <summary>
    /// Steps three frames so the new game has run before a test touches the controls. The caller
    /// owns the host and must dispose it.
    /// </summary>
    private static GameHost Game()
    {
        var game = new GameHost();
        game.StepFrames(3);
        return game;
    }

    [Fact]
    public void A_saucer_comes_after_three_minutes_of_game_time_hovers_and_leaves()
    {
        using var game = Game();
        var ufo = UFOControl.Instance!;
        // The speed-up halves the wait.
        Config.Instance.TimeScale = 2f;
        game.StepSeconds(89f);
        Assert.Null(ufo.UFO);
        // At double speed the first 89 s make 178 s of game time, short of 180; another 1.1 s
        // brings it to about 180.2.
        game.StepSeconds(1.1f);
        Assert.NotNull(ufo.UFO);
        Assert.Equal(0, ufo.moveDir);

        // 10.82 units at 2 units a second of real time.
        game.StepSeconds(5.5f);
        Assert.Equal(1, ufo.moveDir);
        Assert.Equal(UFOControl.HoverPos, ufo.UFO!.Transform.Position);
        // The flight in takes 5.41 s of the 5.5 s above, so the hover must end within about 2.7 s
        // of real time.
        game.StepSeconds(2.6f);
        Assert.Equal(2, ufo.moveDir);
        game.StepSeconds(6f);
        Assert.Null(ufo.UFO);
        Assert.True(ufo.startTime);
    }

    [Fact]
    public void A_paused_game_holds_the_saucer_and_its_timer()
    {
        using var game = Game();
        var ufo = UFOControl.Instance!;
        ufo.ShowUFO();
        game.StepFrames(2);
        var at = ufo.UFO!.Transform.Position;
        GameControl.Instance.PauseGame();
        // Under the watchdog's two seconds, after which an unheld pause ends.
        game.StepSeconds(1.5f);
        Assert.Equal(at, ufo.UFO.Transform.Position);
    }

    [Fact]
    public void A_tap_on_the_saucer_opens_the_panel_and_pauses_the_battle()
    {
        using var game = Game();
        var ufo = UFOControl.Instance!;
        ufo.ShowUFO();
        game.StepSeconds(1f);
        var camera = Engine.Camera.Main!;
        // Click takes screen coordinates, so the saucer's world position is projected with the
        // host's own screen size.
        var screen = camera.WorldToScreenPoint(ufo.UFO!.Transform.Position, GameHost.ScreenWidth, GameHost.ScreenHeight);

        game.Click(new Vector2(screen.X, screen.Y));

        Assert.Equal(3, ufo.moveDir);
        Assert.Equal(1, ufo.ufosCaught);
        Assert.True(UFOUI.Instance!.GameObject.ActiveSelf);
        Assert.True(GameControl.Instance.IsPausing());
        // Taking the free reward closes the panel and lifts the pause, which lets the caught
        // saucer finish leaving in the 4 s below.
        UFOUI.Instance.SetUp(0, UFOUI.StarReward);
        UFOUI.Instance.OnGetFree();
        game.StepFrames(3);
        Assert.False(UFOUI.Instance.GameObject.ActiveSelf);
        Assert.False(GameControl.Instance.IsPausing());
        game.StepSeconds(4f);
        Assert.Null(ufo.UFO);
    }

    /// <summary>
    /// The first two rows differ in the advert flag alone, 1700 against 526 gold.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 25, 1700)]
    [InlineData(false, 4, 25, 526)]
    [InlineData(true, 1, 1, 306)]
    public void The_gold_reward_grows_with_cube_level_and_rank(bool ad, int cubeLevel, int rank, int gold) =>
        Assert.Equal(gold, UFOUI.GoldAmount(ad, cubeLevel, rank));

    [Fact]
    public void The_gold_reward_falls_as_twenty_coins_and_the_advert_reward_holds_cancel_back()
    {
        using var game = Game();
        var panel = UFOUI.Instance!;
        // Counted before the reward, since the check below is on how many drops were added, not on
        // the total.
        int before = LevelControl.Instance!.Drops.Count;
        panel.Show();
        panel.SetUp(1, UFOUI.GoldReward);
        Assert.False(panel.CancelButton!.GetComponent<Engine.Button>()!.Interactable);
        Assert.Equal("3", panel.cancelButtonText!.Text);
        game.StepSeconds(3.1f);
        Assert.True(panel.CancelButton.GetComponent<Engine.Button>()!.Interactable);

        panel.OnAD();
        // The extra 0.2 s carries the game past the end of the simulated video, when the reward is
        // paid.
        game.StepSeconds(SDKControl.SimulatedVideoSeconds + 0.2f);

        Assert.Equal(before + UFOUI.GoldCoins, LevelControl.Instance.Drops.Count);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Double_gold_doubles_the_shown_amount()
    {
        using var game = Game();
        var panel = UFOUI.Instance!;
        Config.Instance.DoubleGold = 2;
        panel.Show();
        panel.SetUp(1, UFOUI.GoldReward);
        // panel.number holds the amount before doubling; the factor of 2 shows up in the text.
        Assert.Equal("+" + TextFormation.GetBigIntText(2 * panel.number), panel.NumberText!.Text);
        Assert.True(panel.DiscountGo!.ActiveSelf);
    }
}
