/*
 * Pins the values Config starts with and the rule that one instance lives on while the main scene
 * is reloaded. Two tests run a full GameHost; the last adds Config components by hand on a bare
 * Host, to show the rule without any content.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Core;

public class ConfigTests
{
    [Fact]
    public void A_fresh_game_starts_from_the_defaults_with_every_card_percentage_at_zero()
    {
        using var game = new GameHost(CoreContent.Small());
        game.StepFrames(3);
        var c = Config.Instance;

        // Config shares the content's own object, not a copy.
        Assert.Same(game.Content.GameConfig, c.GameConfig);
        Assert.Equal((1f, 1f, 1), (c.TimeScale, c.BulletTimeScale, c.DoubleGold));
        Assert.Equal((BattleType.Stage, 0), (c.BattleType, c.BattleTypeParam));
        Assert.All(
            new[]
            {
                c.TurretAtkPercent, c.UpgradeCubeBuilderPercent, c.UpgradeTurretPercent, c.DropGoldPercent,
                c.EnemyHPPercent, c.BossHPPercent, c.OfflineRewardPercent, c.CriticalPercent, c.SkillDamage,
                c.CriticalDamagePercent,
            },
            p => Assert.Equal(0f, p));
        Assert.False(c.FocurFire || c.OpenUnlockPanel || c.CantMoveToPosition || c.CantMoveToTrash || c.CantMoveToBase);
    }

    [Fact]
    public void Config_and_pool_outlive_a_reload_of_the_main_scene_and_their_new_copies_remove_themselves()
    {
        using var game = new GameHost(CoreContent.Small());
        game.Step();
        var config = Config.Instance;
        var pool = ObjectPooler.Instance;
        var oldControl = GameControl.Instance;
        // A value other than the default 0, so finding 7 after the reload shows that the state was
        // kept.
        config.BattleTypeParam = 7;

        game.Host.Scenes.LoadScene(MainScene.Name);
        game.Step();

        Assert.Same(config, Config.Instance);
        Assert.Same(pool, ObjectPooler.Instance);
        Assert.False(config.GameObject.IsDestroyed);
        Assert.Equal(7, config.BattleTypeParam);
        // GameControl belongs to the scene and is built anew, which also proves that the reload
        // took place.
        Assert.NotSame(oldControl, GameControl.Instance);

        var main = game.Host.Scenes.GetScene(MainScene.Name)!;
        var fresh = new List<Config>();
        // Inactive objects are searched too, so a copy that was only switched off would be found.
        foreach (var root in main.Roots) root.GetComponentsInChildren(fresh, includeInactive: true);
        Assert.Empty(fresh);
    }

    [Fact]
    public void A_second_config_leaves_the_first_as_the_instance()
    {
        using var host = new Host();
        var first = new GameObject("A").AddComponent<Config>();
        var secondObject = new GameObject("B");
        secondObject.AddComponent<Config>();

        Assert.Same(first, Config.Instance);
        // The second component is gone at once, with no frame stepped.
        Assert.Null(secondObject.GetComponent<Config>());
        // Living in the persistent scene is what carries the first one through a reload.
        Assert.Same(host.Scenes.PersistentScene, first.GameObject.Scene);
    }
}
