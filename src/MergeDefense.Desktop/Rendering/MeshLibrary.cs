using Raylib_cs;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Every primitive shape at a few tessellations, made once and shared by every renderer of the
/// shape. A draw picks the level that fits the shape's size on screen: a level has about twice the
/// slices of the one below, and a level is chosen once its shape is wide enough for the slices to show.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    /// <summary>Capsule radius as a fraction of its height.</summary>
    public const float CapsuleRadius = 0.3f;

    /// <summary>Disc (coin) thickness.</summary>
    public const float DiscHeight = 0.2f;

    /// <summary>Radius on screen, in pixels, from which each level above the first is used.</summary>
    public static readonly float[] LevelFromPixels = [0f, 6f, 16f, 40f];

    public static int LevelCount => LevelFromPixels.Length;

    private static readonly int ShapeCount = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly Mesh[] meshes;
    private readonly MeshBuilder[] sources;
    private readonly bool[] tessellated;
    private readonly bool[] loaded;

    public MeshLibrary()
    {
        meshes = new Mesh[ShapeCount * LevelCount];
        sources = new MeshBuilder[ShapeCount * LevelCount];
        loaded = new bool[ShapeCount * LevelCount];
        tessellated = new bool[ShapeCount];
        for (int s = 0; s < ShapeCount; s++)
        {
            var shape = (PrimitiveMesh)s;
            if (shape == PrimitiveMesh.None) continue;
            tessellated[s] = Build(shape, 0) != Build(shape, LevelCount - 1);
            for (int level = 0; level < LevelCount; level++)
            {
                int slot = Slot(shape, level);
                if (level > 0 && !tessellated[s])
                {
                    // One mesh serves every size: the levels share it.
                    sources[slot] = sources[Slot(shape, 0)];
                    meshes[slot] = meshes[Slot(shape, 0)];
                    continue;
                }
                sources[slot] = Generate(shape, level);
                meshes[slot] = sources[slot].Upload();
                loaded[slot] = true;
            }
        }
    }

    /// <summary>Slots are shape-major: every level of a shape side by side.</summary>
    public static int SlotCount => ShapeCount * LevelCount;

    public static int Slot(PrimitiveMesh shape, int level) => (int)shape * LevelCount + level;

    public static bool IsShape(PrimitiveMesh shape) => shape > PrimitiveMesh.None && (int)shape < ShapeCount;

    /// <summary>The level for a shape <paramref name="pixelRadius"/> pixels in radius on screen.</summary>
    public static int LevelFor(float pixelRadius)
    {
        int level = 0;
        for (int i = 1; i < LevelFromPixels.Length; i++)
            if (pixelRadius >= LevelFromPixels[i]) level = i;
        return level;
    }

    /// <summary>
    /// The slot to draw a shape <paramref name="pixelRadius"/> pixels in radius from; shapes with one
    /// tessellation always answer their first, so all their copies share one draw.
    /// </summary>
    public int SlotFor(PrimitiveMesh shape, float pixelRadius) =>
        Slot(shape, tessellated[(int)shape] ? LevelFor(pixelRadius) : 0);

    public Mesh Get(int slot) => meshes[slot];

    /// <summary>The triangles behind a slot, for merging static decoration.</summary>
    public MeshBuilder Source(int slot) => sources[slot];

    /// <summary>True for flat shapes that lie on the ground and cast no shadow of their own.</summary>
    public static bool IsFlat(PrimitiveMesh shape) => shape is PrimitiveMesh.Plane or PrimitiveMesh.Ring;

    public static MeshBuilder Generate(PrimitiveMesh shape, int level)
    {
        var (a, c) = Build(shape, level);
        return shape switch
        {
            PrimitiveMesh.Cube => ShapeMeshes.Cube(),
            PrimitiveMesh.Sphere => ShapeMeshes.Sphere(a, c),
            PrimitiveMesh.Cylinder => ShapeMeshes.Cylinder(c),
            PrimitiveMesh.Cone => ShapeMeshes.Cone(c),
            PrimitiveMesh.Capsule => ShapeMeshes.Capsule(CapsuleRadius, c, a),
            PrimitiveMesh.Plane => ShapeMeshes.Plane(),
            PrimitiveMesh.Ring => ShapeMeshes.Ring(0.42f, c),
            PrimitiveMesh.Pyramid => ShapeMeshes.Pyramid(),
            PrimitiveMesh.Disc => ShapeMeshes.Cylinder(c, DiscHeight),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
    }

    // (rings or stacks, slices) per level; shapes without curves have one level.
    private static (int Rows, int Slices) Build(PrimitiveMesh shape, int level) => shape switch
    {
        PrimitiveMesh.Sphere => level switch { 0 => (3, 5), 1 => (5, 8), 2 => (7, 12), _ => (10, 20) },
        PrimitiveMesh.Capsule => level switch { 0 => (1, 5), 1 => (2, 8), 2 => (3, 12), _ => (4, 20) },
        PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Disc => (1, level switch { 0 => 5, 1 => 8, 2 => 12, _ => 20 }),
        PrimitiveMesh.Ring => (1, level switch { 0 => 10, 1 => 16, 2 => 24, _ => 40 }),
        _ => (0, 0),
    };

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            if (loaded[i]) Raylib.UnloadMesh(meshes[i]);
            loaded[i] = false;
        }
    }
}
