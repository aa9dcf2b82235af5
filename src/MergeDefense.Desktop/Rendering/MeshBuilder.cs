using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MergeDefense.Desktop.Rendering;

/// <summary>Collects triangles with normals and uploads them as a raylib mesh (for shapes raylib has no generator for).</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();

    public int VertexCount => positions.Count;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Triangle(a, b, c, n, n, n);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(na); normals.Add(nb); normals.Add(nc);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
    {
        Triangle(a, b, c, na, nb, nc);
        Triangle(a, c, d, na, nc, nd);
    }

    /// <summary>Uploads to the GPU. Buffers come from the C heap because raylib frees them on unload.</summary>
    public unsafe Mesh Upload()
    {
        int n = positions.Count;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = n / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(n * 2 * sizeof(float))),
        };
        for (int i = 0; i < n; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A capsule along y: radius <paramref name="r"/>, total height 1, centred.</summary>
    public static MeshBuilder Capsule(float r, int slices = 24, int stacks = 8)
    {
        var b = new MeshBuilder();
        float half = 0.5f - r;
        // Rings from the bottom pole to the top pole; the two hemispheres are split by the straight part.
        int rings = stacks * 2 + 1;
        var ringY = new float[rings + 1];
        var ringR = new float[rings + 1];
        var ringNy = new float[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float y, rr, ny;
            if (i <= stacks)
            {
                float a = -MathF.PI / 2f + MathF.PI / 2f * i / stacks;
                rr = MathF.Cos(a) * r; ny = MathF.Sin(a); y = -half + MathF.Sin(a) * r;
            }
            else
            {
                float a = MathF.PI / 2f * (i - stacks - 1) / stacks;
                rr = MathF.Cos(a) * r; ny = MathF.Sin(a); y = half + MathF.Sin(a) * r;
            }
            ringY[i] = y; ringR[i] = rr; ringNy[i] = ny;
        }
        for (int i = 0; i < rings; i++)
        {
            for (int s = 0; s < slices; s++)
            {
                float a0 = MathF.Tau * s / slices, a1 = MathF.Tau * (s + 1) / slices;
                Vector3 P(int ring, float a) => new(MathF.Cos(a) * ringR[ring], ringY[ring], MathF.Sin(a) * ringR[ring]);
                Vector3 N(int ring, float a)
                {
                    float h = MathF.Sqrt(MathF.Max(0f, 1f - ringNy[ring] * ringNy[ring]));
                    return new Vector3(MathF.Cos(a) * h, ringNy[ring], MathF.Sin(a) * h);
                }
                b.Quad(P(i, a0), P(i + 1, a0), P(i + 1, a1), P(i, a1), N(i, a0), N(i + 1, a0), N(i + 1, a1), N(i, a1));
            }
        }
        return b;
    }

    /// <summary>A flat ring in the x-z plane facing up, outer radius 0.5.</summary>
    public static MeshBuilder Ring(float inner, int segments = 48)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var o0 = new Vector3(MathF.Cos(a0) * 0.5f, 0, MathF.Sin(a0) * 0.5f);
            var o1 = new Vector3(MathF.Cos(a1) * 0.5f, 0, MathF.Sin(a1) * 0.5f);
            var i0 = new Vector3(MathF.Cos(a0) * inner, 0, MathF.Sin(a0) * inner);
            var i1 = new Vector3(MathF.Cos(a1) * inner, 0, MathF.Sin(a1) * inner);
            b.Quad(i0, o0, o1, i1, up, up, up, up);
        }
        return b;
    }

    /// <summary>A four-sided pyramid on a unit square base, apex up, centred in the unit box.</summary>
    public static MeshBuilder Pyramid()
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0, 0.5f, 0);
        var c0 = new Vector3(-0.5f, -0.5f, -0.5f);
        var c1 = new Vector3(0.5f, -0.5f, -0.5f);
        var c2 = new Vector3(0.5f, -0.5f, 0.5f);
        var c3 = new Vector3(-0.5f, -0.5f, 0.5f);
        b.Triangle(c0, apex, c1);
        b.Triangle(c1, apex, c2);
        b.Triangle(c2, apex, c3);
        b.Triangle(c3, apex, c0);
        var down = -Vector3.UnitY;
        b.Triangle(c0, c1, c2, down, down, down);
        b.Triangle(c0, c2, c3, down, down, down);
        return b;
    }
}
