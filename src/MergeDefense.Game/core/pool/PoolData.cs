namespace MergeDefense.Game;

/// <summary>Fixed template names that callers spawn from the pool.</summary>
public static class PoolData
{
    /// <summary>One of the "Enemy" + model number family; nothing spawns by this constant.</summary>
    public const string Enemy1 = "Enemy1";

    /// <summary>Explosion where an enemy dies.</summary>
    public const string Bomb = "Bomb";

    /// <summary>A bullet template; turrets spawn by the template they reference.</summary>
    public const string Bullet1 = "Bullet1";

    /// <summary>One of the "Turret" + model number family.</summary>
    public const string Turret1 = "Turret1";

    /// <summary>Flying gold coin picked up by the HUD.</summary>
    public const string Gold = "Gold";

    /// <summary>Dropped card.</summary>
    public const string Card = "Card";

    /// <summary>One-shot sound player.</summary>
    public const string AudioSource = "AudioSource";

    /// <summary>Range indicator under a turret.</summary>
    public const string Range = "Range";

    /// <summary>Effect on a firing position that can be unlocked.</summary>
    public const string UnlockPosition = "ui_14";

    /// <summary>Effect on a cube base that can be unlocked.</summary>
    public const string UnlockBase = "ui_15";

    /// <summary>Flying star image in the interface.</summary>
    public const string Star = "StarImage";

    /// <summary>Played when a merge raises a turret's level.</summary>
    public const string CombineEffect = "ui_05";

    /// <summary>Dropped star in the battle field.</summary>
    public const string StarModel = "xingxing";
}
