using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.TokenShapes;

namespace MergeDefense.Game;

/// <summary>
/// The turret templates "Turret" + model. A model number is the kind's hundreds digit and a tier:
/// 101 to 112 Bounce, 201 to 212 Range, 301 to 312 Ice, 401 to 412 Laser. Every model stands on a
/// plinth, turns its head (<c>PartToRotate</c>) and fires from its <c>FirePosition</c>; a higher tier
/// is wider, taller and carries more barrels, armour and glow.
/// </summary>
public static class TurretModels
{
    /// <summary>Models are drawn this much larger than built, so they read from the battle camera.</summary>
    public const float ModelScale = 1.3f;

    private static readonly TurretType[] kinds = [TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser];

    /// <summary>Every model number with a template, kind by kind.</summary>
    public static readonly int[] Models = AllModels();

    /// <summary>Registers every turret; <paramref name="ground"/> is the pad's height below a turret's origin.</summary>
    public static void Register(Templates templates, float ground)
    {
        for (int i = 0; i < Models.Length; i++)
        {
            int model = Models[i];
            templates.Register(TurretFactory.TurretTemplateName(model), () => Build(model, ground));
        }
    }

    /// <summary>The tier within its kind, 1 for the first model.</summary>
    public static int TierOf(int model) => model % 100;

    private static int[] AllModels()
    {
        var models = new int[kinds.Length * ModelTier.Last];
        for (int k = 0; k < kinds.Length; k++)
            for (int t = 1; t <= ModelTier.Last; t++)
                models[k * ModelTier.Last + t - 1] = (int)kinds[k] * 100 + t;
        return models;
    }

    private static GameObject Build(int model, float ground)
    {
        var kind = TurretColors.KindOfModel(model);
        var tier = new ModelTier(Math.Clamp(TierOf(model), 1, ModelTier.Last));
        var root = TokenFrame.Root(TurretFactory.TurretTemplateName(model), ground,
            new Vector3(1f, tier.Size(1.2f, 1.9f), 1f), out var visual);
        visual.LocalScale = new Vector3(ModelScale);
        var look = root.GetComponent<TokenLook>()!;

        float top = Plinth(visual, kind, tier, look);
        var parts = kind switch
        {
            TurretType.Bounce => BounceModel.Build(visual, top, tier, look),
            TurretType.Range => RangeModel.Build(visual, top, tier, look),
            TurretType.Ice => IceModel.Build(visual, top, tier, look),
            _ => LaserModel.Build(visual, top, tier, look),
        };

        float d = tier.Size(0.68f, 0.8f);
        KindMarkModel.Build(visual, new Vector3(0f, top + 0.04f, -d * 0.5f), 0.44f, -30f, look);
        var control = Arm(root, kind, parts);
        var label = Label(root.Transform, ground + parts.Top * ModelScale + 0.3f, 42f);
        TokenFrame.Finish(root, control, visual, parts.Recoil, label);
        return root;
    }

    // The footing every turret shares; returns the height the body starts at.
    private static float Plinth(Transform visual, TurretType kind, ModelTier tier, TokenLook look)
    {
        float d = tier.Size(0.68f, 0.8f), h = tier.Size(0.12f, 0.18f);
        Solid(visual, "Foot", PrimitiveMesh.Cylinder, new Vector3(0f, h * 0.5f, 0f), new Vector3(d, h, d), TurretColors.Metal);
        Solid(visual, "Collar", PrimitiveMesh.Cylinder, new Vector3(0f, h + 0.025f, 0f), new Vector3(d * 0.8f, 0.05f, d * 0.8f), TurretColors.Dark);
        if (tier.Tier >= 2)
            look.Accent.Add(Glow(visual, "Band", PrimitiveMesh.Ring, new Vector3(0f, h * 0.6f, 0f), new Vector3(d + 0.03f, 1f, d + 0.03f), TurretColors.Accent(kind)));
        if (tier.Tier >= 4)
        {
            float c = d * 0.38f;
            for (int i = 0; i < 4; i++)
            {
                var at = new Vector3(i % 2 == 0 ? -c : c, 0.05f, i < 2 ? -c : c);
                Solid(visual, "Foot" + i, PrimitiveMesh.Cube, at, new Vector3(0.18f, 0.1f, 0.18f), TurretColors.Metal, new Vector3(0f, 45f, 0f));
                if (tier.Tier >= 10)
                    Solid(visual, "Spike" + i, PrimitiveMesh.Cone, at + new Vector3(0f, 0.13f, 0f), new Vector3(0.08f, 0.16f, 0.08f), TurretColors.Gold);
            }
        }
        return h + 0.05f;
    }

    // The kind's firing component, wired to the model's head and muzzle and to the kind's projectile.
    private static TurretControl Arm(GameObject root, TurretType kind, ModelRig parts)
    {
        TurretControl control = kind switch
        {
            TurretType.Bounce => root.AddComponent<TurretBounceControl>(),
            TurretType.Range => root.AddComponent<TurretRangeControl>(),
            TurretType.Ice => root.AddComponent<TurretIceControl>(),
            _ => root.AddComponent<TurretLaserControl>(),
        };
        control.PartToRotate = parts.Head;
        control.FirePosition = parts.Fire;
        control.Bullet = Host.Current.Templates.Get(BulletName(kind));
        return control;
    }

    private static string BulletName(TurretType kind) => kind switch
    {
        TurretType.Bounce => BulletTemplates.Bounce,
        TurretType.Range => BulletTemplates.Range,
        TurretType.Ice => BulletTemplates.Ice,
        _ => BulletTemplates.Laser,
    };
}
