/*
 * Sets off stage losses, bombs, banners, boss entrances and map changes, and watches whether the
 * camera, the banner text or the map effect moves. The theories expect the opposite of the reduce
 * flag, so their run without it proves that the check can see motion at all. Prefs sets the option
 * before the game starts; two tests instead save it while the game runs, and one of those then
 * applies it to motion already under way.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Progression;

namespace MergeDefense.Game.Tests.Maps;

/// <summary>Reduced motion: no camera shake, no flight to a boss, no sweep across the screen on a map change; timing as before.</summary>
public sealed class ReducedMotionTests
{
    /// <summary>
    /// Writes the option in both cases, so the run with false does not lean on the game's default.
    /// </summary>
    private static MemoryPreferenceStore Prefs(bool reduce)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SettingData.ReduceMotionKey, reduce ? 1 : 0);
        return prefs;
    }

    /// <summary>
    /// Shakes are read from the camera's own local position and boss flights from the rig's, which
    /// keeps the two apart.
    /// </summary>
    private static Transform CameraTransform => CameraControl.Instance!.GameCamera!.Transform;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_stage_and_the_bomb_shake_the_camera_only_without_reduced_motion(bool reduce)
    {
        using var game = new GameHost(preferences: Prefs(reduce));
        game.StepFrames(3);
        var rest = CameraTransform.LocalPosition;

        LevelControl.Instance!.DestroyEnemiesByMove();
        // Read before any step, because the shake for a lost stage begins inside the call itself.
        bool shookOnLoss = CameraShakeControl.Instance!.IsShaking();
        bool moved = false;
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            // Gathered over all the frames, since a shaking camera may be back at its rest
            // position on any single one.
            moved |= CameraTransform.LocalPosition != rest;
        }
        SkillControl.Instance!.Preview();
        bool shookOnBomb = false;
        // The bomb need not shake the camera at once, so the loop waits up to 600 frames and stops
        // at the first shake. With reduced motion it runs to the end, which also rules out a late
        // one.
        for (int i = 0; i < 600 && !shookOnBomb; i++)
        {
            game.Step();
            shookOnBomb = CameraShakeControl.Instance.IsShaking();
            moved |= CameraTransform.LocalPosition != rest;
        }

        Assert.Equal(!reduce, shookOnLoss);
        Assert.Equal(!reduce, shookOnBomb);
        Assert.Equal(!reduce, moved);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boss_banner_text_shakes_as_it_lands_only_without_reduced_motion(bool reduce)
    {
        using var game = new GameHost(preferences: Prefs(reduce));
        game.StepSeconds(3f);
        var tips = TipControl.Instance!;
        var banner = tips.BossTips;
        tips.AddBossStageStart();
        float widest = 0f;
        bool shown = false;
        for (int i = 0; i < 240; i++)
        {
            shown |= tips.Showing == TipControl.BossStageStart;
            game.Step();
            widest = MathF.Max(widest, MathF.Abs(banner.Text.RectTransform.AnchoredPosition.X));
        }

        // Without this the reduced case would also pass if the banner had never appeared.
        Assert.True(shown);
        Assert.Equal(!reduce, widest > 1f);
    }

    [Fact]
    public void Switching_reduced_motion_on_stops_a_running_shake_and_a_boss_flight_at_rest()
    {
        using var game = new GameHost();
        game.StepFrames(3);
        var rest = CameraTransform.LocalPosition;
        var rig = CameraControl.Instance!;
        CameraShakeControl.Instance!.Shake(1f);
        rig.PlayEnter();
        game.Step();

        // The option changes while both motions are running, so they must be cut off and put back
        // exactly at rest, not merely kept from starting again.
        PlayerData.Instance.Set.SaveOption(SettingData.ReduceMotionKey, true);
        OptionsUI.Apply(SettingData.ReduceMotionKey);
        game.Step();

        Assert.False(CameraShakeControl.Instance.IsShaking());
        Assert.Equal(rest, CameraTransform.LocalPosition);
        Assert.False(rig.Focusing);
        Assert.Equal(MapSceneParts.RestPosition, rig.Transform.LocalPosition);
    }

    [Fact]
    public void A_boss_entrance_leaves_the_camera_and_the_board_alone()
    {
        using var game = new GameHost(preferences: Prefs(true));
        game.StepFrames(3);
        var rig = CameraControl.Instance!;

        rig.PlayEnter();
        game.StepSeconds(3f);

        Assert.False(rig.Focusing);
        Assert.Equal(MapSceneParts.RestPosition, rig.Transform.LocalPosition);
    }

    [Fact]
    public void A_map_change_cuts_without_its_sweep_and_keeps_its_timing()
    {
        // Ranks up to 5 play on Map1 and later ones on Map2, so there is a second map to change
        // to.
        var content = RankGame.Content(10, [5], r => r <= 5 ? "Map1" : "Map2");
        using var game = RankGame.Start(content);
        PlayerData.Instance.Set.SaveOption(SettingData.ReduceMotionKey, true);
        var maps = MapControl.Instance!;
        int calls = 0;

        maps.ChangeMap("Map2", () => calls++);
        var effect = maps.MapEffect!;
        bool everShown = effect.ActiveSelf;
        for (int i = 0; i < 63; i++)
        {
            game.Step();
            // The effect may be destroyed during the change, so that is tested first. Looking
            // after every frame catches even a brief appearance.
            everShown |= !effect.IsDestroyed && effect.ActiveSelf;
        }
        Assert.Equal("Map2", MapData.Instance?.MapName);
        Assert.True(maps.Changing);

        // The map has already been swapped, but the change still counts as running. The callback
        // must come between 1.8 and 2.0 seconds from here, so leaving out the sweep may not
        // shorten the wait.
        game.StepSeconds(1.8f);
        Assert.Equal(0, calls);
        game.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.False(maps.Changing);
        Assert.False(everShown);
    }
}
