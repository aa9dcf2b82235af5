using System.Numerics;

namespace MergeDefense.Game;

/// <summary>
/// content/Board.json: where the board's anchors stand. Every map file places its pads, padlocks and
/// base models on these same points, by the same ids.
/// </summary>
public sealed class BoardLayout
{
    public const string File = "Board.json";

    /// <summary>Firing positions in search order (the first free one is filled first, ties go to the first).</summary>
    public AnchorPlace[] Positions = [];

    /// <summary>Cube bases in search order (bought cubes land on the first free one).</summary>
    public AnchorPlace[] Bases = [];

    /// <summary>The trash target, on the ground.</summary>
    public Vector3 Trash;
}

/// <summary>One anchor of the layout.</summary>
public sealed class AnchorPlace
{
    /// <summary>Unique within its list; indexes the map's lock visuals and keys the saved token.</summary>
    public int ID;

    /// <summary>On the ground; the token stands at the designer record's turret or cube height above it.</summary>
    public Vector3 Position;
}
