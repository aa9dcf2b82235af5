using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The battle's part of the main scene: the parents battle objects are created under, the seven
/// column routes, the wave spawner, the danger warning, and the enemy, explosion and health-bar
/// templates with a few advance copies in the pool.
/// </summary>
public static class BattleScene
{
    /// <summary>World x of a board column's centre, counted from the left: the lanes the maps draw.</summary>
    public static float ColumnX(GameConfig config, int column) =>
        BoardShape.From(config).LaneX(column, LevelControl.column);

    /// <summary>Depth where the routes begin, at the far edge of the board.</summary>
    public const float RouteStartZ = 21f;

    /// <summary>How far past the player's line the routes run; the dead point crosses the line first.</summary>
    public const float RouteOverrun = 3f;

    // Copies made up front, so the first waves do not build models mid-battle.
    private const int OrdinaryCopies = 6;
    private const int BossCopies = 1;
    private const int BombCopies = 10;

    public static void Build(Scene scene, GameContent content)
    {
        var templates = Host.Current.Templates;
        templates.Register(EnemyModels.HpBarTemplate, BossHpUI.Build);
        var hpBar = templates.Get(EnemyModels.HpBarTemplate)!;
        EnemyModels.Register(templates, hpBar);
        templates.Register(PoolData.Bomb, ExplosionEffect.Build);

        var holder = new GameObject("LevelControl", scene);
        holder.SetActive(false);
        var level = holder.AddComponent<LevelControl>();
        level.EnemyParent = Parent(scene, "EnemyParent");
        level.BombParent = Parent(scene, "BombParent");
        level.BulletParent = Parent(scene, "BulletParent");
        level.TurretParent = Parent(scene, "TurretParent");
        level.HurtTextParent = Parent(scene, "HurtTextParent");
        level.AudioParent = Parent(scene, "AudioParent");
        // The players made in advance wait under it, so its child list is as long as it gets from the start.
        if (ObjectPooler.Instance.pooledObjectsUnused.TryGetValue(PoolData.AudioSource, out var players))
            for (int i = 0; i < players.Count; i++) players[i].Transform.SetParent(level.AudioParent, false);
        // Over the HUD's top pieces, so a boss walking in under the rank strip still shows its health; under every panel.
        level.HpBarParent = Ui.Canvas("BossBars", UiLayers.BattleEffects).Transform;
        level.RouteControl = BuildRoutes(scene, content.GameConfig);
        holder.SetActive(true);

        new GameObject("WarningAreaControl", scene).AddComponent<WarningAreaControl>();

        AdvanceCopies(templates);
    }

    private static Transform Parent(Scene scene, string name) => new GameObject(name, scene).Transform;

    private static RouteControl BuildRoutes(Scene scene, GameConfig config)
    {
        float endZ = config.EnemyDestroyPosZ - RouteOverrun;
        var obj = new GameObject("RouteControl", scene);
        var routes = obj.AddComponent<RouteControl>();
        for (int c = 0; c < LevelControl.column; c++)
        {
            var routeObject = new GameObject("Route" + (c + 1), scene);
            routeObject.Transform.SetParent(obj.Transform, false);
            var route = routeObject.AddComponent<EnemyRoute>();
            route.Nodes.Add(Node(routeObject.Transform, "Start", new Vector3(ColumnX(config, c), 0f, RouteStartZ)));
            route.Nodes.Add(Node(routeObject.Transform, "End", new Vector3(ColumnX(config, c), 0f, endZ)));
            routes.Routes.Add(route);
        }
        return routes;
    }

    private static Transform Node(Transform parent, string name, Vector3 position)
    {
        var node = new GameObject(name, parent.GameObject.Scene!);
        node.Transform.SetParent(parent, false);
        node.Transform.LocalPosition = position;
        return node.Transform;
    }

    private static void AdvanceCopies(Templates templates)
    {
        var pooler = ObjectPooler.Instance;
        for (int i = 0; i < EnemyModels.Models.Length; i++)
        {
            int model = EnemyModels.Models[i];
            int copies = Array.IndexOf(EnemyModels.BossModels, model) >= 0 ? BossCopies : OrdinaryCopies;
            AddCopies(pooler, templates.Get("Enemy" + model)!, copies);
        }
        AddCopies(pooler, templates.Get(PoolData.Bomb)!, BombCopies);
    }

    // On the designer list, so later clones search it, with the copies idle in the pool now.
    private static void AddCopies(ObjectPooler pooler, Template template, int copies)
    {
        var item = new ObjectPoolItem(template, copies);
        pooler.itemsToPool.Add(item);
        for (int n = 0; n < copies; n++)
            pooler.DeSpawn(pooler.CreateNewObject(item, Vector3.Zero, Quaternion.Identity, null));
    }
}
