using System.Numerics;

namespace MergeDefense.Desktop.Rendering;

/// <summary>Converts the engine's System.Numerics matrices into what rlgl expects.</summary>
public static class GlMatrix
{
    // Clip z' = 2z - w: our projection maps depth to 0..1, GL clips to -1..1.
    private static readonly Matrix4x4 DepthRemap = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>
    /// System.Numerics matrices multiply row vectors; raylib's multiply column vectors. The numbers are
    /// the same matrix transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>A projection from the engine camera, with its depth range widened to GL's.</summary>
    public static Matrix4x4 GlProjection(Matrix4x4 engineProjection) => engineProjection * DepthRemap;

    /// <summary>
    /// Where a world point lands in pixels (y down) under raylib-convention view and projection
    /// matrices, computed the way the GPU does: column vectors, perspective divide, viewport.
    /// </summary>
    public static Vector2 ProjectLikeGpu(Vector3 world, Matrix4x4 raylibView, Matrix4x4 raylibProjection, float width, float height)
    {
        var v = MulColumn(raylibView, new Vector4(world, 1f));
        var c = MulColumn(raylibProjection, v);
        float nx = c.X / c.W, ny = c.Y / c.W;
        return new Vector2((nx * 0.5f + 0.5f) * width, (1f - (ny * 0.5f + 0.5f)) * height);
    }

    /// <summary>Depth in normalised device coordinates (-1 near .. 1 far) under raylib-convention matrices.</summary>
    public static float NdcDepth(Vector3 world, Matrix4x4 raylibView, Matrix4x4 raylibProjection)
    {
        var c = MulColumn(raylibProjection, MulColumn(raylibView, new Vector4(world, 1f)));
        return c.Z / c.W;
    }

    private static Vector4 MulColumn(Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);
}
