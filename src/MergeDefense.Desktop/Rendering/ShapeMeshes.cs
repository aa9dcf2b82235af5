using System.Numerics;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// The primitive shapes, each centred in the unit box, at a tessellation the caller picks: a shape a
/// few pixels across needs a handful of slices, one filling the screen a few dozen.
/// </summary>
public static class ShapeMeshes
{
    public static MeshBuilder Cube()
    {
        var b = new MeshBuilder();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                b.FlatQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
        return b;
    }

    /// <summary>A sphere of radius 0.5 with <paramref name="rings"/> bands from pole to pole.</summary>
    public static MeshBuilder Sphere(int rings, int slices)
    {
        var b = new MeshBuilder();
        int first = b.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings - MathF.PI / 2f;
            for (int s = 0; s <= slices; s++)
            {
                float theta = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Cos(phi) * MathF.Cos(theta), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(theta));
                b.Vertex(n * 0.5f, n);
            }
        }
        Grid(b, first, rings, slices);
        return b;
    }

    /// <summary>A closed cylinder of radius 0.5 from y -h/2 to h/2.</summary>
    public static MeshBuilder Cylinder(int slices, float height = 1f)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        int first = b.VertexCount;
        for (int ring = 0; ring <= 1; ring++)
        {
            for (int s = 0; s <= slices; s++)
            {
                var n = Around(s, slices);
                b.Vertex(n * 0.5f + new Vector3(0, ring == 0 ? -h : h, 0), n);
            }
        }
        Grid(b, first, 1, slices);
        Cap(b, slices, -h, -Vector3.UnitY);
        Cap(b, slices, h, Vector3.UnitY);
        return b;
    }

    /// <summary>A cone with its base (radius 0.5) at y -0.5 and its apex at y 0.5.</summary>
    public static MeshBuilder Cone(int slices)
    {
        var b = new MeshBuilder();
        // The side leans at 1 : 0.5, so its normal tips up by the same ratio.
        float ny = 0.5f / MathF.Sqrt(1.25f), nr = 1f / MathF.Sqrt(1.25f);
        for (int s = 0; s < slices; s++)
        {
            var a0 = Around(s, slices);
            var a1 = Around(s + 1, slices);
            var mid = Around(s + 0.5f, slices);
            int i0 = b.Vertex(a0 * 0.5f - new Vector3(0, 0.5f, 0), a0 * nr + new Vector3(0, ny, 0));
            int i1 = b.Vertex(a1 * 0.5f - new Vector3(0, 0.5f, 0), a1 * nr + new Vector3(0, ny, 0));
            int apex = b.Vertex(new Vector3(0, 0.5f, 0), mid * nr + new Vector3(0, ny, 0));
            b.Triangle(i0, i1, apex);
        }
        Cap(b, slices, -0.5f, -Vector3.UnitY);
        return b;
    }

    /// <summary>A capsule along y: radius <paramref name="radius"/>, total height 1, centred.</summary>
    public static MeshBuilder Capsule(float radius, int slices, int stacks)
    {
        var b = new MeshBuilder();
        float half = 0.5f - radius;
        int first = b.VertexCount;
        // Rings from the bottom pole to the top pole; the straight part joins the two equators.
        int rings = stacks * 2 + 1;
        for (int i = 0; i <= rings; i++)
        {
            float a = i <= stacks
                ? -MathF.PI / 2f + MathF.PI / 2f * i / stacks
                : MathF.PI / 2f * (i - stacks - 1) / stacks;
            float centre = i <= stacks ? -half : half;
            for (int s = 0; s <= slices; s++)
            {
                var around = Around(s, slices);
                var n = around * MathF.Cos(a) + new Vector3(0, MathF.Sin(a), 0);
                b.Vertex(n * radius + new Vector3(0, centre, 0), n);
            }
        }
        Grid(b, first, rings, slices);
        return b;
    }

    /// <summary>A flat square in the x-z plane facing up.</summary>
    public static MeshBuilder Plane()
    {
        var b = new MeshBuilder();
        b.FlatQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b;
    }

    /// <summary>A flat ring in the x-z plane facing up, outer radius 0.5.</summary>
    public static MeshBuilder Ring(float inner, int segments)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        for (int s = 0; s <= segments; s++)
        {
            var a = Around(s, segments);
            b.Vertex(a * inner, up);
            b.Vertex(a * 0.5f, up);
        }
        for (int s = 0; s < segments; s++) b.Quad(s * 2, s * 2 + 1, s * 2 + 3, s * 2 + 2);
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
        var inside = Vector3.Zero;
        b.FlatTriangle(c0, apex, c1, inside);
        b.FlatTriangle(c1, apex, c2, inside);
        b.FlatTriangle(c2, apex, c3, inside);
        b.FlatTriangle(c3, apex, c0, inside);
        b.FlatQuad(c0, c1, c2, c3, -Vector3.UnitY);
        return b;
    }

    // Quads between consecutive rows of (slices + 1) vertices.
    private static void Grid(MeshBuilder b, int first, int rows, int slices)
    {
        int stride = slices + 1;
        for (int r = 0; r < rows; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int i = first + r * stride + s;
                b.Quad(i, i + 1, i + stride + 1, i + stride);
            }
        }
    }

    private static void Cap(MeshBuilder b, int slices, float y, Vector3 normal)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal);
        int first = b.VertexCount;
        for (int s = 0; s <= slices; s++) b.Vertex(Around(s, slices) * 0.5f + new Vector3(0, y, 0), normal);
        for (int s = 0; s < slices; s++) b.Triangle(centre, first + s, first + s + 1);
    }

    private static Vector3 Around(float step, int steps)
    {
        float a = MathF.Tau * step / steps;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
