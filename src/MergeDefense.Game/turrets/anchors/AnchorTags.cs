namespace MergeDefense.Game;

/// <summary>
/// The engine tags and layers of the board. Code tells anchors apart by tag only, and the tag
/// changes when an anchor is unlocked.
/// </summary>
public static class AnchorTags
{
    /// <summary>A locked cube base (the engine's default tag).</summary>
    public const string Untagged = "Untagged";

    /// <summary>An unlocked cube base; its saved entries are keyed "Base_" + id.</summary>
    public const string Base = "Base";

    /// <summary>A locked firing position.</summary>
    public const string LockPosition = "LockPosition";

    /// <summary>An unlocked firing position; its saved entries are keyed "Position_" + id.</summary>
    public const string Position = "Position";

    /// <summary>The trash target.</summary>
    public const string Trash = "Trash";

    /// <summary>Layer of the anchors' and the trash target's colliders, which drops ray-cast against.</summary>
    public const string PositionLayer = "Position";

    /// <summary>Layer of the tokens' colliders, which pick-ups ray-cast against.</summary>
    public const string TurretLayer = "Turret";
}
