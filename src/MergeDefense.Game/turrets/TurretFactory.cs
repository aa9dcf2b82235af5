using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Creates, places and destroys tokens: cubes on cube bases, turrets on firing positions.</summary>
public static class TurretFactory
{
    public const string CubeTemplatePrefix = "TurretCube";
    public const string TurretTemplatePrefix = "Turret";

    /// <summary>Where a bought cube starts its flight, on the board in front of the buy button.</summary>
    public static readonly Vector3 BuyPoint = new(0f, 0f, -8.3f);

    /// <summary>Height of the flight's middle control point.</summary>
    public const float BuyArcHeight = 4f;

    public const float BuyFlightSeconds = 0.5f;

    public const float CubeScale = 1.2f;

    private static readonly Vector3[] flightPath = new Vector3[3];
    private static readonly Dictionary<int, string> turretNames = new();
    private static readonly string[] cubeNames = new string[5];

    /// <summary>The cube template number of a kind: Laser cubes share the kindless cube; 0 for anything else.</summary>
    public static int CubeNumber(TurretType type) => type switch
    {
        TurretType.Normal => 1,
        TurretType.Bounce => 2,
        TurretType.Range => 3,
        TurretType.Ice => 4,
        TurretType.Laser => 1,
        _ => 0,
    };

    public static string CubeTemplateName(TurretType type)
    {
        int n = CubeNumber(type);
        return cubeNames[n] ??= CubeTemplatePrefix + n.ToString(CultureInfo.InvariantCulture);
    }

    public static string TurretTemplateName(int model)
    {
        if (!turretNames.TryGetValue(model, out var name))
        {
            name = TurretTemplatePrefix + model.ToString(CultureInfo.InvariantCulture);
            turretNames[model] = name;
        }
        return name;
    }

    /// <summary>
    /// A cube on a base. A bought one flies in from <see cref="BuyPoint"/> over an arc; either way the
    /// base stays busy until the cube's "Buy01" pop has played. Null when the template is missing.
    /// </summary>
    public static TurretBaseControl? CreateTurretCube(int level, TurretAnchor turretAnchor, TurretType type, bool isBuy)
    {
        var end = turretAnchor.Transform.Position;
        var obj = Spawn(CubeTemplateName(type), isBuy ? BuyPoint : end);
        if (obj == null) return null;
        obj.Transform.LocalScale = new Vector3(CubeScale);
        var cube = obj.GetComponent<TurretBaseControl>();
        if (cube == null) { Refuse(obj); return null; }

        Place(cube, turretAnchor, level, type);
        if (isBuy)
        {
            flightPath[0] = BuyPoint;
            var mid = (BuyPoint + end) * 0.5f;
            flightPath[1] = new Vector3(mid.X, BuyArcHeight, mid.Z);
            flightPath[2] = end;
            Tween.MovePath(obj.Transform, flightPath, BuyFlightSeconds).OnComplete(cube.BoughtArrivalCallback);
        }
        else
        {
            cube.TurretAnimator.PlayBuy(cube.ReleaseAnchorCallback);
        }
        AchievementControl.Instance?.DoAchievement(AchievementType.GetCubeLevel, level, false);
        return cube;
    }

    /// <summary>A turret of the kind on a firing position; nothing for <see cref="TurretType.Normal"/>.</summary>
    public static TurretControl? CreateTurret(int level, TurretAnchor turretAnchor, TurretType type) => type switch
    {
        TurretType.Bounce => CreateTurretBounce(level, turretAnchor),
        TurretType.Range => CreateTurretRange(level, turretAnchor),
        TurretType.Ice => CreateTurretIce(level, turretAnchor),
        TurretType.Laser => CreateTurretLaser(level, turretAnchor),
        _ => null,
    };

    public static TurretControl? CreateTurretBounce(int level, TurretAnchor turretAnchor) =>
        CreateTurretObject(level, turretAnchor, TurrentBounceManager.Instance!.GetModel(level), TurretType.Bounce);

    public static TurretControl? CreateTurretRange(int level, TurretAnchor turretAnchor) =>
        CreateTurretObject(level, turretAnchor, TurrentRangeManager.Instance!.GetModel(level), TurretType.Range);

    public static TurretControl? CreateTurretIce(int level, TurretAnchor turretAnchor) =>
        CreateTurretObject(level, turretAnchor, TurrentIceManager.Instance!.GetModel(level), TurretType.Ice);

    public static TurretControl? CreateTurretLaser(int level, TurretAnchor turretAnchor) =>
        CreateTurretObject(level, turretAnchor, TurretLaserManager.Instance!.GetModel(level), TurretType.Laser);

    /// <summary>
    /// The turret "Turret" + model on the anchor. It aims at once; its anchor stays busy, so it holds
    /// fire, until the "Down" landing has played.
    /// </summary>
    public static TurretControl? CreateTurretObject(int level, TurretAnchor turretAnchor, int model, TurretType type)
    {
        var obj = Spawn(TurretTemplateName(model), turretAnchor.Transform.Position);
        if (obj == null) return null;
        var turret = obj.GetComponent<TurretControl>();
        if (turret == null) { Refuse(obj); return null; }

        Place(turret, turretAnchor, level, type);
        turret.TurretAnimator.PlayDown(turret.ReleaseAnchorCallback);
        AchievementControl.Instance?.DoAchievement(AchievementType.GetCubeLevel, level, false);
        return turret;
    }

    /// <summary>Frees the token's anchor, stops it and gives it back to the pool.</summary>
    public static void DestroyTurret(TurretBaseControl turretControl)
    {
        DeAnchor(turretControl);
        turretControl.ResetState();
        turretControl.RemoveRange();
        // A bought cube may still be in flight; a pooled object's tween would otherwise run on.
        Tween.Kill(turretControl.Transform);
        ObjectPooler.Instance.DeSpawn(turretControl.GameObject);
    }

    /// <summary>Parts token and anchor: the anchor is free and empty, the token has no anchor.</summary>
    public static void DeAnchor(TurretBaseControl turretControl)
    {
        var anchor = turretControl.Anchor;
        if (anchor == null) return;
        anchor.IsUsing = false;
        anchor.Turret = null;
        turretControl.Anchor = null;
    }

    /// <summary>
    /// Whether a token of this kind and level can exist: one of the four kinds, with a row in its
    /// kind's sheet and in the price sheet.
    /// </summary>
    public static bool HasRows(int level, TurretType type)
    {
        bool kindRow = type switch
        {
            TurretType.Bounce => TurrentBounceManager.Instance?.Get(level) != null,
            TurretType.Range => TurrentRangeManager.Instance?.Get(level) != null,
            TurretType.Ice => TurrentIceManager.Instance?.Get(level) != null,
            TurretType.Laser => TurretLaserManager.Instance?.Get(level) != null,
            _ => false,
        };
        var prices = TurretManager.Instance;
        return kindRow && (prices == null || prices.Get(level) != null);
    }

    /// <summary>The kind's model number for the level; -1 for a kindless token.</summary>
    public static int GetTurretModel(int level, TurretType type) => type switch
    {
        TurretType.Bounce => TurrentBounceManager.Instance!.GetModel(level),
        TurretType.Range => TurrentRangeManager.Instance!.GetModel(level),
        TurretType.Ice => TurrentIceManager.Instance!.GetModel(level),
        TurretType.Laser => TurretLaserManager.Instance!.GetModel(level),
        _ => -1,
    };

    /// <summary>
    /// The model for the level and a creator that makes its showcase copy when invoked; -1 and no
    /// creator for a kindless token. The showcase may prepare two and build only one.
    /// </summary>
    public static void GetConditionTurret(int level, TurretAnchor? turretAnchor, TurretType type, out int model1,
        out Func<GameObject?>? callback1)
    {
        model1 = GetTurretModel(level, type);
        if (type == TurretType.Normal)
        {
            callback1 = null;
            return;
        }
        int model = model1;
        callback1 = () => CreateTurretObjectInUICamera(level, turretAnchor, model, type);
    }

    /// <summary>A showcase copy of model number <paramref name="model"/>; only the model matters.</summary>
    public static GameObject? CreateTurretObjectInUICamera(int level, TurretAnchor? turretAnchor, int model, TurretType type)
    {
        var holder = UIModelActionControl.Instance;
        if (ModelUIControl.Instance == null || holder == null) return null;
        return ModelUIControl.Instance.SpawnTemp(model, Vector3.Zero, Quaternion.Identity, holder.Holder);
    }

    private static void Place(TurretBaseControl token, TurretAnchor anchor, int level, TurretType type)
    {
        anchor.Turret = token;
        token.Anchor = anchor;
        token.SetData(level, type);
        token.ChangePositionCallback();
        anchor.IsUsing = true;
    }

    // Tokens live under the battle's turret parent, which adds no offset: board and local positions agree.
    private static GameObject? Spawn(string template, Vector3 boardPosition)
    {
        var parent = LevelControl.Instance?.TurretParent;
        var local = parent != null ? parent.InverseTransformPoint(boardPosition) : boardPosition;
        return ObjectPooler.Instance.Spawn(template, local, Quaternion.Identity, parent);
    }

    // A template without the token component is a content error; the object goes back unused.
    private static void Refuse(GameObject obj)
    {
        Console.Error.WriteLine("TurretFactory: template '" + obj.Name + "' has no token component.");
        ObjectPooler.Instance.DeSpawn(obj);
    }
}
