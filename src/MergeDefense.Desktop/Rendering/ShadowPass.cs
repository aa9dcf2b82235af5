/*
 * Draws dark textured quads just above the ground as soft shadows, using per-group arrays that
 * Draw resets on every call. Casters walks the moving and then the static meshes: one without a
 * group becomes a quad at once, one with a group only widens that group's footprint. Draw then
 * turns each group that gained a caster into a single quad. Both routes end in Blob, which shifts,
 * culls and emits the quad, so both must run between Rlgl.Begin and Rlgl.End.
 */
using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Soft round shadows on the ground: one per object that carries a <see cref="BlobShadow"/>, sized to
/// the footprint of its parts, and one per other shadow-casting mesh. All go in one textured batch.
/// </summary>
public sealed class ShadowPass
{
    /// <summary>
    /// Indexed like lists.ShadowGroups; only the entries up to the current group count hold data
    /// for this frame.
    /// </summary>
    private float[] minX = new float[64], maxX = new float[64], minZ = new float[64], maxZ = new float[64];
    private float[] lowest = new float[64], alpha = new float[64];

    /// <summary>Opacity of a shadow right under its caster.</summary>
    public float Strength = 0.5f;

    public void Draw(RenderLists lists, Texture2D dot, Vector3 light, in FrustumPlanes frustum, RenderStats stats)
    {
        int groups = lists.ShadowGroups.Count;
        Grow(groups);
        for (int g = 0; g < groups; g++)
        {
            // Inverted extents let the first caster replace them; alpha stays 0 for a group no
            // caster joins, which skips it later.
            minX[g] = minZ[g] = lowest[g] = float.MaxValue;
            maxX[g] = maxZ[g] = float.MinValue;
            alpha[g] = 0f;
        }

        // Flushes what is already batched, so that earlier geometry is still drawn with depth
        // writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        int quads = 0;
        quads += Casters(lists.Meshes, lists.MeshShadowGroup, light, frustum);
        quads += Casters(lists.Statics, lists.StaticShadowGroup, light, frustum);
        for (int g = 0; g < groups; g++)
        {
            if (alpha[g] <= 0f) continue;
            var owner = lists.ShadowGroups[g];
            // A positive Radius on the owner overrides the measured footprint, which is half its
            // longer side.
            float radius = owner.Radius > 0f ? owner.Radius : MathF.Max(maxX[g] - minX[g], maxZ[g] - minZ[g]) * 0.5f;
            var centre = new Vector3((minX[g] + maxX[g]) * 0.5f, 0f, (minZ[g] + maxZ[g]) * 0.5f);
            // Fades with the height of the group's lowest part: half strength at 3 units, nothing
            // from 6 up.
            float a = Strength * owner.Strength * Math.Clamp(1f - lowest[g] / 6f, 0f, 1f) * alpha[g];
            if (Blob(centre, lowest[g], radius * (1f + lowest[g] * 0.08f), a, light, frustum)) quads++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads must be flushed before depth writes return, as batched vertices are drawn with
        // the state at flush time.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (quads > 0) stats.Add(quads * 2);
    }

    private int Casters(List<MeshRenderer> list, List<int> groupOf, Vector3 light, in FrustumPlanes frustum)
    {
        int quads = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadow || r.Unlit || MeshLibrary.IsFlat(r.Mesh) || r.Color.A < 0.05f || !MeshLibrary.IsShape(r.Mesh)) continue;
            var world = MeshWorld.Of(r);
            var center = world.Translation;
            if (center.Y < -0.05f) continue;
            // Footprint: the longest horizontal reach of the mesh's own axes.
            var ax = new Vector3(world.M11, world.M12, world.M13);
            var az = new Vector3(world.M31, world.M32, world.M33);
            // An unscaled, upright shape gets 1 * 0.72 + 0.08 = 0.8.
            float radius = MathF.Max(Horizontal(ax), Horizontal(az)) * 0.72f + 0.08f;
            // Estimated gap under the mesh: a unit cube centred at y 0.5 gives 0, and a sunken one
            // is held at 0.
            float lift = MathF.Max(0f, center.Y - MathF.Abs(world.M22) * 0.5f);
            int g = groupOf[i];
            if (g >= 0)
            {
                minX[g] = MathF.Min(minX[g], center.X - radius);
                maxX[g] = MathF.Max(maxX[g], center.X + radius);
                minZ[g] = MathF.Min(minZ[g], center.Z - radius);
                maxZ[g] = MathF.Max(maxZ[g], center.Z + radius);
                lowest[g] = MathF.Min(lowest[g], lift);
                alpha[g] = MathF.Max(alpha[g], MathF.Min(1f, r.Color.A));
                continue;
            }
            float a = Strength * Math.Clamp(1f - lift / 6f, 0f, 1f) * MathF.Min(1f, r.Color.A);
            if (Blob(new Vector3(center.X, 0f, center.Z), MathF.Min(center.Y, 3f), radius * (1f + lift * 0.08f), a, light, frustum)) quads++;
        }
        return quads;
    }

    // Leans the blob away from the light by the caster's height, so it shows beside its caster.
    private static bool Blob(Vector3 ground, float height, float radius, float a, Vector3 light, in FrustumPlanes frustum)
    {
        if (a <= 0.01f) return false;
        // The 0.2 floor keeps a nearly level light from throwing the blob further than 2.25 times
        // the height, per unit of light.X or light.Z.
        float lean = height * 0.45f / MathF.Max(0.2f, -light.Y);
        var c = new Vector3(ground.X + light.X * lean, 0.015f, ground.Z + light.Z * lean);
        // The factor is just over the square root of 2, so the sphere reaches the quad's corners.
        if (!frustum.Intersects(c, radius * 1.42f)) return false;
        Rlgl.Color4ub(0, 0, 10, (byte)(Math.Clamp(a, 0f, 1f) * 255));
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(c.X - radius, c.Y, c.Z - radius);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(c.X - radius, c.Y, c.Z + radius);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X + radius, c.Y, c.Z + radius);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X + radius, c.Y, c.Z - radius);
        return true;
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private void Grow(int n)
    {
        // All six arrays share one length, so one check is enough. Growing drops the old contents,
        // so it must come before Draw's reset.
        if (minX.Length >= n) return;
        int size = Math.Max(n, minX.Length * 2);
        minX = new float[size]; maxX = new float[size]; minZ = new float[size]; maxZ = new float[size];
        lowest = new float[size]; alpha = new float[size];
    }
}
