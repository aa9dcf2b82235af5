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

        new GameObject("LanguageChoose", scene).AddComponent<LanguageChoose>().Curlanguage =
            IsChinese(options) ? Language.Chinese : Language.English;
        new GameObject("SoundControl", scene).AddComponent<SoundControl>();
        new GameObject("GameControl", scene).AddComponent<GameControl>();
        new GameObject("TimeControl", scene).AddComponent<TimeControl>();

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
        ConfirmUI.Create(content, IsChinese(options));
        AutoMergeHud.Build(scene);
        NewBatteryShowcase.Build(scene, IsChinese(options));
        AutoPlayer.Create(scene, options.Autoplay);
    }

    private static void BuildHud(Scene scene)
    {
        var obj = new GameObject("HUD", scene);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Canvas>();
        TopBar.Build(obj.Transform);
        BoardHud.Build(obj.Transform);
    }

    // Until the saved language choice exists: the option, then the system language.
    private static bool IsChinese(GameOptions options)
    {
        var language = options.Language.Length > 0 ? options.Language : Host.Current.Platform.SystemLanguage;
        return LanguageChoose.FromSystemLanguage(language) == Language.Chinese;
    }
}
