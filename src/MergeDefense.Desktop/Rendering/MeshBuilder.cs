using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Collects indexed triangles with normals (and colours, for merged meshes) and uploads them as a
/// raylib mesh. Triangles are wound the way the world pass sees front faces, whatever order the
/// caller gives their corners in, so back-face culling can stay on.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Most vertices one mesh can index (raylib draws 16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<RlColor> colors = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>True when the mesh carries a colour per vertex (merged decoration).</summary>
    public bool HasColors { get; set; }

    public int Vertex(Vector3 position, Vector3 normal) => Vertex(position, normal, RlColor.White);

    public int Vertex(Vector3 position, Vector3 normal, RlColor color)
    {
        if (positions.Count >= MaxVertices) throw new InvalidOperationException("A mesh holds at most " + MaxVertices + " vertices.");
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>
    /// A triangle of three vertices. The engine's camera is left-handed, so a face the viewer sees
    /// has its corners' cross product pointing away from its normal; the corners are swapped when not.
    /// Zero-area triangles (the poles of a sphere) are dropped.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = positions[a];
        var face = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        if (face.LengthSquared() < 1e-14f) return;
        var normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, normal) > 0f) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat-shaded quad: four new vertices sharing <paramref name="normal"/>.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        Quad(Vertex(a, normal), Vertex(b, normal), Vertex(c, normal), Vertex(d, normal));
    }

    /// <summary>A flat-shaded triangle with its own vertices and the normal of its face, pointing away from <paramref name="inside"/>.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(n, a - inside) < 0f) n = -n;
        Triangle(Vertex(a, n), Vertex(b, n), Vertex(c, n));
    }

    /// <summary>
    /// Appends another builder's triangles moved by <paramref name="transform"/> and painted
    /// <paramref name="color"/>; normals follow the transform's inverse transpose.
    /// </summary>
    public void Append(MeshBuilder source, Matrix4x4 transform, RlColor color)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        for (int i = 0; i < source.positions.Count; i++)
        {
            var n = Vector3.TransformNormal(source.normals[i], normalMatrix);
            if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
            Vertex(Vector3.Transform(source.positions[i], transform), n, color);
        }
        // Winding is fixed again against the moved normals, so a mirrored part still faces out.
        for (int i = 0; i < source.indices.Count; i += 3)
            Triangle(first + source.indices[i], first + source.indices[i + 1], first + source.indices[i + 2]);
        HasColors = true;
    }

    /// <summary>Corner positions of a triangle as stored (tests check the winding with them).</summary>
    public (Vector3 A, Vector3 B, Vector3 C, Vector3 Normal) GetTriangle(int triangle)
    {
        int a = indices[triangle * 3], b = indices[triangle * 3 + 1], c = indices[triangle * 3 + 2];
        return (positions[a], positions[b], positions[c], Vector3.Normalize(normals[a] + normals[b] + normals[c]));
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        HasColors = false;
    }

    /// <summary>Uploads to the GPU. Buffers come from the C heap because raylib frees them on unload.</summary>
    public unsafe Mesh Upload()
    {
        int n = positions.Count;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)(Math.Max(1, n) * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.Alloc((nuint)(Math.Max(1, n) * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(Math.Max(1, n) * 2 * sizeof(float))),
            Indices = (ushort*)NativeMemory.Alloc((nuint)(Math.Max(1, indices.Count) * sizeof(ushort))),
        };
        if (HasColors) mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(Math.Max(1, n) * 4));
        for (int i = 0; i < n; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            if (!HasColors) continue;
            mesh.Colors[i * 4] = colors[i].R;
            mesh.Colors[i * 4 + 1] = colors[i].G;
            mesh.Colors[i * 4 + 2] = colors[i].B;
            mesh.Colors[i * 4 + 3] = colors[i].A;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
