/*
 * Sets up the smallest battle the combat tests can run in and offers helpers to add enemies, walls
 * and turrets, step time and count pooled objects. The constructor builds config, pool, turret
 * sheets, level and templates in that order, then steps one frame so that everything has started
 * before a test adds to it. Later calls share the Host and the Level, whose parent transforms hold
 * the objects being counted. Dispose the fixture after each test, since components are reached
 * through static instances.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Content;

namespace MergeDefense.Game.Tests.Combat;

/// <summary>
/// A bare battle: config with the shipped board limits, the pool, the wave owner (never started),
/// the turret sheets, the projectile and number templates, and hand-placed enemies and turrets.
/// Frames are 1/64 s, so fire clocks add up without rounding.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public const float Frame = 1f / 64f;

    public CombatFixture()
    {
        Host = new Host();
        var content = ShippedContent.Content;

        var configHolder = new GameObject("Config");
        // The holder stays inactive until GameConfig is assigned, so whatever the component does
        // on activation finds its data. The sheets below are handled the same way.
        configHolder.SetActive(false);
        Config = configHolder.AddComponent<Config>();
        Config.GameConfig = content.GameConfig;
        configHolder.SetActive(true);

        new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        Host.Templates.Register(PoolData.Bomb, ExplosionEffect.Build);

        var sheets = new GameObject("Sheets");
        sheets.SetActive(false);
        sheets.AddComponent<TurrentBounceManager>().Turrent = content.TurrentBounce;
        sheets.AddComponent<TurrentRangeManager>().Turrent = content.TurretRange;
        sheets.AddComponent<TurrentIceManager>().Turrent = content.TurretIce;
        sheets.AddComponent<TurretLaserManager>().Turrent = content.TurretLaser;
        sheets.SetActive(true);

        var levelHolder = new GameObject("LevelControl");
        Level = levelHolder.AddComponent<LevelControl>();
        Level.BulletParent = new GameObject("BulletParent").Transform;
        Level.BombParent = new GameObject("BombParent").Transform;
        Level.TurretParent = new GameObject("TurretParent").Transform;
        Level.HurtTextParent = new GameObject("HurtTextParent").Transform;
        // The wave owner is never started here, so the list that AddEnemy fills has to be created
        // by hand.
        Level.enemies = new List<EnemyControl>();

        BulletTemplates.Build(Host.Scenes.ActiveScene);
        Step(1);
    }

    public Host Host { get; }
    public Config Config { get; }
    public LevelControl Level { get; }
    public CombatStats Stats => CombatStats.Instance!;

    public void Step(int frames) => Host.StepFrames(frames, Frame);

    /// <summary>
    /// Rounds to whole frames: 0.70 s is 44.8 frames, so 45 are run, or 0.703 s. Several short
    /// steps can therefore add up to slightly more or less than their sum.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>A standing enemy with a box of <paramref name="size"/> (default 0.6 × 1.4 × 0.6) on the ground at <paramref name="position"/>.</summary>
    public EnemyControl AddEnemy(Vector3 position, double hp = 1e9, Vector3? size = null)
    {
        var box = size ?? new Vector3(0.6f, 1.4f, 0.6f);
        var obj = new GameObject("Enemy");
        obj.Tag = BulletSingleControl.EnemyTag;
        obj.Layer = GameLayers.Index(BulletLaserControl.EnemyLayer);
        var collider = obj.AddComponent<BoxCollider>();
        // Raised by half its height so that the box stands on the object's position: a height of
        // 1.4 puts the centre at 0.7 and the box from 0 to 1.4.
        collider.Center = new Vector3(0f, box.Y * 0.5f, 0f);
        collider.Size = box;
        obj.AddComponent<EnemyMove>();
        var enemy = obj.AddComponent<EnemyControl>();
        obj.Transform.Position = position;
        // The default of 1e9 hit points keeps an enemy alive through a whole test, while a double
        // that size still registers small hits.
        enemy.maxHP = enemy.curHP = hp;
        Level.enemies!.Add(enemy);
        return enemy;
    }

    /// <summary>A wall on the layer beams stop at.</summary>
    public GameObject AddWall(Vector3 position, Vector3 size)
    {
        var obj = new GameObject("Wall");
        obj.Layer = GameLayers.Index(BulletLaserControl.WallLayer);
        // The collider's centre is left alone, unlike an enemy's, so the wall is not lifted to
        // stand on its position.
        obj.AddComponent<BoxCollider>().Size = size;
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>
    /// A turret of kind <typeparamref name="T"/> on its own free firing position at <paramref name="position"/>,
    /// its head at 0.6 and its muzzle 0.5 ahead of the head's centre.
    /// </summary>
    public T AddTurret<T>(Vector3 position, TurretType type, int level = 1) where T : TurretControl, new()
    {
        var anchorObject = new GameObject("Position");
        anchorObject.Transform.Position = position;
        var anchor = anchorObject.AddComponent<TurretAnchor>();
        anchorObject.Tag = AnchorTags.Position;
        anchor.IsLock = false;

        var obj = new GameObject("Turret");
        // Kept inactive until the head, the muzzle and the components are in place, so nothing
        // runs on a half-built turret.
        obj.SetActive(false);
        obj.Transform.SetParent(Level.TurretParent, false);
        obj.Transform.Position = position;
        var head = new GameObject("PartToRotate");
        head.Transform.SetParent(obj.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var muzzle = new GameObject("FirePosition");
        // As a child of the head, the muzzle swings round with it when the turret aims.
        muzzle.Transform.SetParent(head.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        obj.AddComponent<TurretMove>();
        obj.AddComponent<TurretAnimator>();
        var turret = obj.AddComponent<T>();
        turret.PartToRotate = head.Transform;
        turret.FirePosition = muzzle.Transform;
        obj.SetActive(true);

        // Anchor and turret must point at each other before SetData and ChangePositionCallback
        // run, so that both find the turret already on its position.
        anchor.Turret = turret;
        turret.Anchor = anchor;
        turret.SetData(level, type);
        turret.ChangePositionCallback();
        return turret;
    }

    /// <summary>Active objects of a pooled template.</summary>
    public int ActiveCount(string template)
    {
        int n = 0;
        // Only these three parents are searched, so an active object placed anywhere else is not
        // counted.
        CountActive(Level.BulletParent!, template, ref n);
        CountActive(Level.BombParent!, template, ref n);
        CountActive(Level.HurtTextParent!, template, ref n);
        return n;
    }

    /// <summary>Idle copies of a template in the pool.</summary>
    public int IdleCount(string template) =>
        ObjectPooler.Instance.pooledObjectsUnused.TryGetValue(template, out var idle) ? idle.Count : 0;

    /// <summary>
    /// Looks at direct children in order and skips inactive ones, which may be finished pool
    /// objects; null means that none is active.
    /// </summary>
    public T? FirstActive<T>(Transform parent) where T : Component
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var c = child.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void Dispose() => Host.Dispose();

    private static void CountActive(Transform parent, string template, ref int n)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            // Matching is by object name, so a pooled object must keep its template's name to be
            // counted.
            if (child.ActiveSelf && child.Name == template) n++;
        }
    }
}
