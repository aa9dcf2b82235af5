/*
 * Checks map changes by comparing what must agree: the loaded scenes, MapData.Instance and the
 * state of the map effect. ChangeMap takes two paths. Without a callback it swaps before it
 * returns and leaves a hidden effect, which Show and DestroyMapEffect play later. With a callback
 * it covers the screen, swaps, uncovers and calls back after about three seconds. The steps
 * bracket these moments, so a changed clip length means changed times here.
 */
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Progression;

namespace MergeDefense.Game.Tests.Maps;

/// <summary>Loading the rank's map at start and swapping maps with and without the transition.</summary>
public class MapChangeTests
{
    /// <summary>
    /// Ranks 1 to 5 use Map1 and ranks 6 to 10 use Map2; the one challenge has a map of its own.
    /// </summary>
    private static GameContent TwoMaps() => RankGame.Content(10, [5], r => r <= 5 ? "Map1" : "Map2",
        challenges: [new ChallengeData { id = 1, difficultid = 1, level = 1, map = "MapChallenge" }]);

    private static MapControl Maps => MapControl.Instance!;

    private static SceneManager Scenes => Host.Current.Scenes;

    [Fact]
    public void Start_up_waits_for_the_rank_map_then_makes_it_active_and_takes_its_sky()
    {
        // The rank is stored before the game is built, so start-up reads 7 and has to load Map2.
        using var game = new GameHost(TwoMaps(), null, Prefs(rank: 7));
        // A marker: start-up sets the type back to Stage, so as long as Challenge remains, that
        // part has not run.
        Config.Instance.BattleType = BattleType.Challenge;

        game.Step();
        // The load finishes on a later frame; the rest of start-up waits for it.
        Assert.Null(MapData.Instance);
        Assert.Equal(BattleType.Challenge, Config.Instance.BattleType);

        game.Step();
        Assert.Equal("Map2", MapData.Instance?.MapName);
        Assert.Equal("Map2", Maps.mapName);
        Assert.Equal("Map2", Scenes.ActiveScene.Name);
        Assert.Equal(BattleType.Stage, Config.Instance.BattleType);
        Assert.Null(Maps.callback);
        Assert.Equal(MapData.Instance!.Background, CameraControl.Instance!.GameCamera!.Background);
        // Without this, two unset colours would also pass the comparison above.
        Assert.NotEqual(MapData.Instance.Background, default);
    }

    [Fact]
    public void A_change_without_callback_swaps_at_once_and_keeps_the_effect_hidden_until_shown()
    {
        using var game = RankGame.Start(TwoMaps());
        var oldData = MapData.Instance;

        // No step follows before the assertions, so the old scene must be gone and the new data in
        // place when the call returns.
        Maps.ChangeMap("Map2", null);

        Assert.Null(Scenes.GetScene("Map1"));
        Assert.NotNull(Scenes.GetScene("Map2"));
        Assert.Equal("Map2", MapData.Instance?.MapName);
        Assert.NotSame(oldData, MapData.Instance);
        Assert.True(Maps.ShowMapEffect);
        Assert.False(Maps.Changing);
        var effect = Maps.MapEffect!;
        Assert.False(effect.ActiveSelf);
        Assert.Same(Hud(), effect.Transform.Parent);

        // Longer than a whole transition, to show that the effect does not start by itself.
        game.StepSeconds(5f);
        Assert.False(effect.ActiveSelf);
        Assert.Equal("Map2", Scenes.ActiveScene.Name);

        // Show uses up the ShowMapEffect flag and starts the enter clip.
        Maps.Show();
        Assert.True(effect.ActiveSelf);
        Assert.False(Maps.ShowMapEffect);
        Assert.Equal("enter", Maps.Animator!.CurrentState);
        game.StepSeconds(1.5f);

        // This only starts the leave clip; the object itself goes between 1.4 and 1.6 seconds
        // later.
        Maps.DestroyMapEffect();
        Assert.Equal("leave", Maps.Animator!.CurrentState);
        game.StepSeconds(1.4f);
        Assert.False(effect.IsDestroyed);
        game.StepSeconds(0.2f);
        Assert.True(effect.IsDestroyed);
        Assert.Null(Maps.MapEffect);
    }

    [Fact]
    public void A_change_with_callback_covers_the_screen_swaps_and_only_its_end_clears_changing()
    {
        using var game = RankGame.Start(TwoMaps());
        int calls = 0;

        Maps.ChangeMap("Map2", () => calls++);
        var effect = Maps.MapEffect!;
        Assert.True(Maps.Changing);
        Assert.True(effect.ActiveSelf);

        // The swap comes at about one second: still Map1 at 0.95, already Map2 at 1.05.
        game.StepSeconds(0.95f);
        Assert.Equal("Map1", MapData.Instance?.MapName);
        game.StepSeconds(0.1f);
        // The swap happens behind shutters that cover the whole window.
        Assert.Equal("Map2", MapData.Instance?.MapName);
        Assert.Null(Scenes.GetScene("Map1"));
        var view = effect.GetComponent<MapEffectView>()!;
        Assert.All(view.Bands, b => Assert.Equal(0f, b!.AnchoredPosition.X, 1));

        // At 2.85 seconds the new map is in place but the effect is still leaving, so Changing
        // holds and the callback has not run; by 3.05 both have changed.
        game.StepSeconds(1.8f);
        Assert.True(Maps.Changing);
        Assert.Equal(0, calls);
        Assert.Equal("leave", Maps.Animator!.CurrentState);

        game.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.False(Maps.Changing);
        Assert.True(effect.IsDestroyed);
        Assert.Null(Maps.MapEffect);

        // The extra time shows that the callback does not run a second time.
        game.StepSeconds(3f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Map1")]
    public void A_change_to_nowhere_or_to_the_loaded_map_does_nothing_at_all(string target)
    {
        using var game = RankGame.Start(TwoMaps());
        var data = MapData.Instance;
        // Set by hand so that the test notices if the refused change clears it.
        Maps.Changing = true;
        bool called = false;

        Maps.ChangeMap(target, () => called = true);
        // Longer than the transition of about three seconds, so a change that had started after
        // all would show.
        game.StepSeconds(4f);

        Assert.Same(data, MapData.Instance);
        Assert.Null(Maps.MapEffect);
        Assert.False(called);
        Assert.True(Maps.Changing);
        Assert.False(Maps.ShowMapEffect);
    }

    [Fact]
    public void A_rank_up_across_a_map_boundary_swaps_the_map_and_a_rank_down_keeps_it()
    {
        // Rank 5 is the last one on Map1, so a single win crosses the boundary.
        using var game = RankGame.Start(RankGame.Content(10, [], r => r <= 5 ? "Map1" : "Map2"), rank: 5);

        RankGame.Ranks.RankUp();
        Assert.Equal(6, RankGame.Saved.Rank);
        Assert.Equal("Map2", MapData.Instance?.MapName);
        Assert.True(Maps.ShowMapEffect);
        Assert.False(Maps.Changing);

        // The rank falls from 6 to 2, back across the boundary, yet Map2 stays loaded.
        RankGame.Ranks.RankDown(false);
        game.StepFrames(2);
        Assert.Equal(2, RankGame.Saved.Rank);
        Assert.Equal("Map2", MapData.Instance?.MapName);
        // The next win changes to the map of the rank above the new one.
        RankGame.Ranks.RankUp();
        Assert.Equal("Map1", MapData.Instance?.MapName);
    }

    [Fact]
    public void A_challenge_goes_to_its_own_map_and_comes_back_to_the_rank_map()
    {
        using var game = RankGame.Start(TwoMaps(), rank: 3);
        Config.Instance.BattleType = BattleType.Challenge;
        // Leads to the single challenge in TwoMaps, whose map is MapChallenge.
        Config.Instance.BattleTypeParam = 1;
        int restarts = 0;

        Maps.ChangeNextMap(() => restarts++);
        // Just past the length of a full transition, so the map is swapped and the callback has
        // run.
        game.StepSeconds(3.1f);
        Assert.Equal("MapChallenge", MapData.Instance?.MapName);

        Config.Instance.BattleType = BattleType.Stage;
        // The saved rank is still 3, so the way back leads to Map1.
        Maps.ChangeToCurStageMap(() => restarts++);
        game.StepSeconds(3.1f);
        Assert.Equal("Map1", MapData.Instance?.MapName);
        Assert.Equal(2, restarts);
        Assert.Null(Scenes.GetScene("MapChallenge"));
    }

    [Fact]
    public void An_effect_nobody_showed_does_not_linger_when_the_next_change_comes()
    {
        using var game = RankGame.Start(TwoMaps());
        Maps.ChangeMap("Map2", null);
        var first = Maps.MapEffect!;

        // The first effect was never shown, so no leave clip is there to remove it; the next
        // change has to do so.
        Maps.ChangeMap("Map1", null);
        game.Step();

        Assert.True(first.IsDestroyed);
        Assert.NotNull(Maps.MapEffect);
        Assert.False(Maps.MapEffect!.IsDestroyed);
    }

    private static Transform Hud()
    {
        // The main scene stays loaded beside the map scenes, so its HUD can be found whichever map
        // is in.
        var roots = Scenes.GetScene(MainScene.Name)!.Roots;
        return roots.First(r => r.Name == "HUD").Transform;
    }

    private static Engine.Ports.Headless.MemoryPreferenceStore Prefs(int rank)
    {
        // Holds nothing but the rank, so everything else starts as in a new game.
        var prefs = new Engine.Ports.Headless.MemoryPreferenceStore();
        prefs.SetInt(PlayerRankData.RankKey, rank);
        return prefs;
    }
}
