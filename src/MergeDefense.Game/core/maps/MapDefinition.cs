using System.Numerics;
using System.Text.Json.Serialization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One map file, content/maps/&lt;Name&gt;.json: the scenery of a battle field. The board's shape
/// (lanes, player's line) comes from the game's boundaries; a map gives it its palette, its lock
/// markers' places and its decoration.
/// </summary>
public sealed class MapDefinition
{
    /// <summary>The scene name the rank and challenge sheets use; must match the file name.</summary>
    public string Name = "";

    /// <summary>Sky behind everything (the camera's clear colour).</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color Background = new(0.55f, 0.75f, 0.9f);

    /// <summary>Terrain around the board.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color Terrain = new(0.3f, 0.5f, 0.3f);

    /// <summary>The board itself, under the lanes and the cube bases.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color Ground = new(0.36f, 0.52f, 0.34f);

    /// <summary>Lane colours, used in turn from the left lane on; at least one.</summary>
    [JsonConverter(typeof(HexColorListJsonConverter))]
    public Color[] Lanes = [];

    /// <summary>The player's line and the board's edges.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color Line = Color.White;

    /// <summary>The pads under the firing positions.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color PositionPad = Color.Gray;

    /// <summary>The cube bases (shown once unlocked).</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color BasePad = Color.Gray;

    /// <summary>The padlocks over locked firing positions.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color Lock = new(0.25f, 0.27f, 0.32f);

    /// <summary>The danger strip near the player's line; translucent.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color Warning = new(1f, 0.12f, 0.1f, 0.4f);

    /// <summary>Firing positions by id, on the ground.</summary>
    public Vector3[] Positions = [];

    /// <summary>Cube bases by id, on the ground; every base id has one.</summary>
    public Vector3[] Bases = [];

    /// <summary>Scenery around the board.</summary>
    public DecorationDefinition[] Decorations = [];
}

/// <summary>One primitive of a map's scenery.</summary>
public sealed class DecorationDefinition
{
    [JsonConverter(typeof(JsonStringEnumConverter<PrimitiveMesh>))]
    public PrimitiveMesh Mesh = PrimitiveMesh.Cube;

    public Vector3 Position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation;

    public Vector3 Scale = Vector3.One;

    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color Color = Color.White;

    /// <summary>Glow added on top of the lit colour (lava, crystals, lamps); black for none.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color Emission = Color.Black;

    public bool Unlit;

    public bool Shadow = true;
}
