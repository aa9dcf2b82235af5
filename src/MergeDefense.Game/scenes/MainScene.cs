using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the scene "Main": every manager, the camera over the board and the HUD root. Everything
/// is made in one go, so all of it is awake and indexed before any first frame runs.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build(Scene scene, GameContent content, GameOptions options)
    {
        // Config and the pool get their designer data before they wake.
        var configHolder = new GameObject("Config", scene);
        configHolder.SetActive(false);
        configHolder.AddComponent<Config>().GameConfig = content.GameConfig;
        configHolder.SetActive(true);

        var poolHolder = new GameObject("ObjectPooler", scene);
        poolHolder.SetActive(false);
        // The designer list of advance copies fills in as the battle templates arrive.
        poolHolder.AddComponent<ObjectPooler>();
        poolHolder.SetActive(true);

        // The player data store comes before the managers whose indexing reads the saved rank.
        PlayerData.Create(scene, content);

        var managers = new GameObject("SheetManagers", scene);
        managers.SetActive(false);
        SheetManagers.AddAll(managers, content);
        managers.SetActive(true);

        LanguageChoose.Create(scene, options.Language);
        SoundScene.Build(scene, content);
        new GameObject("GameControl", scene).AddComponent<GameControl>();
        new GameObject("TimeControl", scene).AddComponent<TimeControl>();
        new GameObject("VersionControl", scene).AddComponent<VersionControl>().VersionUrl = content.Settings.VersionUrl;

        BuildHud(scene);
        BattleScene.Build(scene, content);
        DropTemplates.Build(scene);
        BulletTemplates.Build(scene);
        TurretTemplates.Build(content);
        var board = BoardScene.Build(scene, content);
        DragScene.Build(scene, content, board);
        TokenTooltipLayout.Build();
        KeyHelpLayout.Build();
        // The camera rig, the maps and the rank strip.
        MapSceneParts.Build(scene, content);
        UnlockLayout.Build(scene);
        ConfirmLayout.Build();
        TipLayout.BuildToast();
        TipLayout.BuildBanners();
        AdsLayout.Build(scene, content, options);
        AutoMergeHud.Build(scene);
        SkillHud.Build(scene, content.GameConfig);
        BoostHud.Build(scene);
        NewBatteryShowcase.Build(scene);
        GuideLayout.Build(scene).SkipAll = options.SkipTutorial;
        AutoPlayer.Create(scene, options.Autoplay);
        SaveWarning.Build();
        SaveTransferControl.Create(scene, content, options);
        ChallengeLayout.Build();
        OfflineLayout.Build(MenuUI.Instance);
        ReceiveGoldLayout.Build(MenuUI.Instance);
        OptionsLayout.Build(MenuUI.Instance);
        UFOLayout.Build(scene, MenuUI.Instance);
        QuestLayout.Build(scene, MenuUI.Instance);
        CardLayout.Build(scene, content);
        ShopLayout.Build(scene);
        MenuHud.Finish(scene, options);
    }

    private static void BuildHud(Scene scene)
    {
        var obj = new GameObject("HUD", scene);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Canvas>();
        TopBar.Build(obj.Transform);
        var bottom = MenuHud.BottomCanvas();
        BoardHud.Build(bottom);
        MenuHud.Build(obj.Transform, bottom);
        PauseHud.Build(obj.Transform);
        AutoPlayBadge.Build(obj.Transform);
    }
}
