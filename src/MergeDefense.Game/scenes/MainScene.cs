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

        // The player data store comes here, before the managers whose indexing reads the saved rank.

        var managers = new GameObject("SheetManagers", scene);
        managers.SetActive(false);
        SheetManagers.AddAll(managers, content);
        managers.SetActive(true);

        new GameObject("GameControl", scene).AddComponent<GameControl>();
        new GameObject("TimeControl", scene).AddComponent<TimeControl>();

        BuildCamera(scene);
        BuildGround(scene);
        BuildHud(scene);
        ConfirmUI.Create(content, IsChinese(options));
    }

    private static void BuildCamera(Scene scene)
    {
        var obj = new GameObject("Main Camera", scene);
        obj.Transform.Position = new Vector3(0f, 14f, -9f);
        obj.Transform.LookAt(new Vector3(0f, 0f, 7f));
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        Camera.Main = camera;
    }

    private static void BuildGround(Scene scene)
    {
        var obj = new GameObject("Ground", scene);
        obj.Transform.Position = new Vector3(0f, 0f, 6f);
        obj.Transform.LocalScale = new Vector3(10f, 1f, 22f);
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Mesh = PrimitiveMesh.Plane;
        mesh.Color = new Color(0.36f, 0.52f, 0.34f);
        mesh.CastShadow = false;
    }

    private static void BuildHud(Scene scene)
    {
        var obj = new GameObject("HUD", scene);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Canvas>();
    }

    // Until the saved language choice exists: the option, then the system language.
    private static bool IsChinese(GameOptions options)
    {
        var language = options.Language.Length > 0 ? options.Language : Host.Current.Platform.SystemLanguage;
        return language.StartsWith("zh", StringComparison.OrdinalIgnoreCase);
    }
}
