using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// One GPU mesh per primitive shape, made once. Each comes with a base matrix that centres it in
/// the unit box, since raylib's cylinder and cone stand on the origin.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    /// <summary>Capsule radius as a fraction of its height.</summary>
    public const float CapsuleRadius = 0.3f;

    /// <summary>Disc (coin) thickness.</summary>
    public const float DiscHeight = 0.2f;

    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];
    private readonly Matrix4x4[] bases = new Matrix4x4[Enum.GetValues<PrimitiveMesh>().Length];
    private readonly bool[] loaded = new bool[Enum.GetValues<PrimitiveMesh>().Length];

    public MeshLibrary()
    {
        Add(PrimitiveMesh.Cube, Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        Add(PrimitiveMesh.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity);
        Add(PrimitiveMesh.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 28), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Add(PrimitiveMesh.Cone, Raylib.GenMeshCone(0.5f, 1f, 28), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Add(PrimitiveMesh.Capsule, MeshBuilder.Capsule(CapsuleRadius).Upload(), Matrix4x4.Identity);
        Add(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        Add(PrimitiveMesh.Ring, MeshBuilder.Ring(0.42f).Upload(), Matrix4x4.Identity);
        Add(PrimitiveMesh.Pyramid, MeshBuilder.Pyramid().Upload(), Matrix4x4.Identity);
        Add(PrimitiveMesh.Disc, Raylib.GenMeshCylinder(0.5f, DiscHeight, 32), Matrix4x4.CreateTranslation(0, -DiscHeight / 2f, 0));
    }

    public bool TryGet(PrimitiveMesh shape, out Mesh mesh, out Matrix4x4 baseMatrix)
    {
        int i = (int)shape;
        if ((uint)i >= (uint)loaded.Length || !loaded[i])
        {
            mesh = default;
            baseMatrix = Matrix4x4.Identity;
            return false;
        }
        mesh = meshes[i];
        baseMatrix = bases[i];
        return true;
    }

    /// <summary>True for flat shapes that lie on the ground and cast no shadow of their own.</summary>
    public static bool IsFlat(PrimitiveMesh shape) => shape is PrimitiveMesh.Plane or PrimitiveMesh.Ring;

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            if (loaded[i]) Raylib.UnloadMesh(meshes[i]);
            loaded[i] = false;
        }
    }

    private void Add(PrimitiveMesh shape, Mesh mesh, Matrix4x4 baseMatrix)
    {
        meshes[(int)shape] = mesh;
        bases[(int)shape] = baseMatrix;
        loaded[(int)shape] = true;
    }
}
