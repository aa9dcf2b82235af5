using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The kind colours the whole game names kinds by: Bounce green, Range red, Ice blue, Laser yellow.</summary>
public static class TurretColors
{
    public static readonly Color Metal = new(0.25f, 0.27f, 0.32f);
    public static readonly Color Dark = new(0.13f, 0.14f, 0.17f);
    public static readonly Color Gold = new(1f, 0.8f, 0.3f);

    /// <summary>The kind's main colour.</summary>
    public static Color Body(TurretType type) => type switch
    {
        TurretType.Bounce => new Color(0.26f, 0.74f, 0.33f),
        TurretType.Range => new Color(0.86f, 0.25f, 0.22f),
        TurretType.Ice => new Color(0.3f, 0.6f, 0.95f),
        TurretType.Laser => new Color(0.98f, 0.78f, 0.16f),
        _ => new Color(0.62f, 0.64f, 0.68f),
    };

    /// <summary>The main colour darkened, for sides that should read as the same kind.</summary>
    public static Color Shade(TurretType type) => Color.Lerp(Body(type), Dark, 0.3f);

    /// <summary>A lighter shade for trim, muzzles and glows.</summary>
    public static Color Accent(TurretType type) => type switch
    {
        TurretType.Bounce => new Color(0.6f, 1f, 0.55f),
        TurretType.Range => new Color(1f, 0.58f, 0.36f),
        TurretType.Ice => new Color(0.7f, 0.93f, 1f),
        TurretType.Laser => new Color(1f, 0.97f, 0.6f),
        _ => new Color(0.86f, 0.87f, 0.9f),
    };

    /// <summary>The kind a model number belongs to: its hundreds digit (101 Bounce, 201 Range, ...).</summary>
    public static TurretType KindOfModel(int model) => (model / 100) switch
    {
        1 => TurretType.Bounce,
        2 => TurretType.Range,
        3 => TurretType.Ice,
        4 => TurretType.Laser,
        _ => TurretType.Normal,
    };
}
