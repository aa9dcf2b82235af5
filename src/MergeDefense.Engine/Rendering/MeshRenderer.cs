using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// Draws a primitive mesh with its object's transform. Material properties such as "_Color" are
/// named like shader properties so game code can set them by name.
/// </summary>
public sealed class MeshRenderer : Component, IHasColor
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    private Color color = Color.White;
    private Color emission = Color.Black;

    public PrimitiveMesh Mesh = PrimitiveMesh.Cube;

    /// <summary>Drawn only while true and the object is active in the hierarchy.</summary>
    public bool Visible = true;

    /// <summary>Casts a round shadow on the ground under it.</summary>
    public bool CastShadow = true;

    /// <summary>
    /// Never moves, recolours or hides once its scene is loaded (map decoration): the renderer may
    /// merge it with its neighbours. One that changes anyway is drawn on its own from then on.
    /// </summary>
    public bool Static;

    /// <summary>Ignores the light (flat colour): glows, beams, markers.</summary>
    public bool Unlit;

    /// <summary>Offset and scale of the mesh inside the object, so one object can hold a shaped part.</summary>
    public Vector3 MeshOffset = Vector3.Zero;
    public Vector3 MeshScale = Vector3.One;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Added to the lit colour (a white hit flash, a glow).</summary>
    public Color Emission
    {
        get => emission;
        set => emission = value;
    }

    public void SetColor(string property, Color value)
    {
        if (property == EmissionProperty) emission = value;
        else color = value;
    }

    public Color GetColor(string property) => property == EmissionProperty ? emission : color;

    public bool HasProperty(string property) => property == ColorProperty || property == EmissionProperty;

    /// <summary>True when the renderer should draw this now.</summary>
    public bool ShouldDraw => Visible && Mesh != PrimitiveMesh.None && GameObject.ActiveInHierarchy;
}
