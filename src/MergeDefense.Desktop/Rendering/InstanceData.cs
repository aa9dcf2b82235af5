using System.Numerics;
using System.Runtime.InteropServices;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// One drawn copy of a mesh as the instanced shader reads it: the world matrix (System.Numerics row
/// order, which GLSL reads as the transposed, column-vector matrix), the colour, and the emission
/// with the unlit switch in its last component.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    public const int Size = 96;

    public Matrix4x4 World;
    public Vector4 Color;
    public Vector4 Emission;

    public InstanceData(Matrix4x4 world, Vector4 color, Vector3 emission, bool unlit)
    {
        World = world;
        Color = color;
        Emission = new Vector4(emission, unlit ? 1f : 0f);
    }
}
