/*
 * Checks the splash scene that runs before the main scene when GameOptions.Splash is set. The
 * tests step a headless game through time and use Shown to find which picture is visible and
 * MainLoaded to see whether the main scene is there yet. One lets the pictures run out, the other
 * skips them with a click.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Services;

public sealed class SplashTests
{
    private static bool MainLoaded(GameHost game) => game.Host.Scenes.GetScene(MainScene.Name) != null;

    /// <summary>
    /// Gives the visible picture, or null when the splash scene is gone or neither picture is
    /// active. The scene is looked up first, so the test can call this at any moment of the
    /// sequence.
    /// </summary>
    private static Image? Shown(GameHost game)
    {
        var sequence = game.Host.Scenes.GetScene(SplashSdkSequence.SceneName) == null ? null : FindSequence(game);
        if (sequence == null) return null;
        if (sequence.Self!.GameObject.ActiveInHierarchy) return sequence.Self;
        return sequence.More[0].GameObject.ActiveInHierarchy ? sequence.More[0] : null;
    }

    private static SplashSdkSequence? FindSequence(GameHost game) =>
        game.Host.Scenes.FindObject("Splash")?.GetComponent<SplashSdkSequence>();

    [Fact]
    public void The_pictures_show_in_turn_fully_opaque_then_the_game_replaces_them()
    {
        using var game = new GameHost(options: new GameOptions { Splash = true });
        game.Step();
        var first = Shown(game);
        Assert.NotNull(first);
        Assert.False(MainLoaded(game));

        // The first picture must still be fully opaque after about 1.9 seconds, and 0.4 seconds
        // later the second has taken its place. The two waits enclose the change without naming
        // its exact frame.
        game.StepSeconds(1.9f);
        Assert.Same(first, Shown(game));
        Assert.Equal(1f, first!.Color.A);
        game.StepSeconds(0.4f);
        var second = Shown(game);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(MainLoaded(game));

        game.StepSeconds(2.8f);
        Assert.True(MainLoaded(game));
        // The main scene replaces the splash scene, so the two must not be left loaded side by
        // side.
        Assert.Null(game.Host.Scenes.GetScene(SplashSdkSequence.SceneName));
        game.StepFrames(5);
        Assert.NotNull(MenuUI.Instance);
    }

    [Fact]
    public void A_click_skips_to_the_game()
    {
        using var game = new GameHost(options: new GameOptions { Splash = true });
        game.StepFrames(3);
        game.Click(new System.Numerics.Vector2(540f, 960f));
        game.StepFrames(2);
        Assert.True(MainLoaded(game));
    }
}
