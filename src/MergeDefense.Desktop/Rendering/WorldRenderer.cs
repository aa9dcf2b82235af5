using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Draws the 3D pass from the engine camera: lit meshes, blob shadows, translucent meshes, lines
/// and particles. The camera's left-handed matrices go to rlgl as they are (transposed for raylib),
/// which mirrors triangle winding, so culling is off for the pass.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly MeshLibrary meshes = new();
    private readonly LitMaterial material = new();
    private readonly Texture2D softDot;
    private readonly List<Translucent> translucent = new(64);
    private Matrix4x4 view, inverseViewRotation;
    private Vector3 cameraPosition;

    public WorldRenderer()
    {
        var img = Raylib.GenImageGradientRadial(64, 64, 0.25f, RlColor.White, new RlColor(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    /// <summary>Opacity of a shadow right under its caster.</summary>
    public float ShadowStrength = 0.5f;

    /// <summary>The raylib-convention matrices of the last frame (tests and world text use them).</summary>
    public Matrix4x4 RaylibView { get; private set; }
    public Matrix4x4 RaylibProjection { get; private set; }

    public RenderStats Stats { get; } = new();

    /// <summary>Extra fields for the frame-stats line.</summary>
    public string StatsJsonFields() => "";

    public void Draw(Camera camera, RenderLists lists, int width, int height)
    {
        float aspect = width / (float)Math.Max(1, height);
        view = camera.ViewMatrix;
        cameraPosition = camera.Transform.Position;
        inverseViewRotation = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        RaylibView = GlMatrix.ToRaylib(view);
        RaylibProjection = GlMatrix.ToRaylib(GlMatrix.GlProjection(camera.ProjectionMatrix(aspect)));

        Stats.Reset();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibProjection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibView);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        DrawOpaque(lists.Meshes);
        DrawShadows(lists.Meshes);
        DrawTranslucent();
        Rlgl.DisableDepthMask();
        DrawLines(lists.Lines);
        DrawParticles(lists.Emitters);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void DrawOpaque(List<MeshRenderer> list)
    {
        translucent.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!meshes.TryGet(r.Mesh, out var mesh, out var baseMatrix)) continue;
            var world = MeshWorld(r, baseMatrix);
            if (r.Color.A < 0.999f)
            {
                if (r.Color.A <= 0.001f) continue;
                float depth = Vector3.Transform(world.Translation, view).Z;
                translucent.Add(new Translucent(r, world, depth, mesh));
                continue;
            }
            material.Draw(mesh, GlMatrix.ToRaylib(world), r.Color.ToRaylib(), r.Emission.Rgb(), r.Unlit);
            Stats.Add(mesh.TriangleCount);
        }
    }

    private void DrawTranslucent()
    {
        // Far to near; insertion sort keeps the frame free of comparer delegates.
        for (int i = 1; i < translucent.Count; i++)
        {
            var item = translucent[i];
            int j = i - 1;
            while (j >= 0 && translucent[j].Depth < item.Depth)
            {
                translucent[j + 1] = translucent[j];
                j--;
            }
            translucent[j + 1] = item;
        }
        if (translucent.Count == 0) return;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < translucent.Count; i++)
        {
            var t = translucent[i];
            material.Draw(t.Mesh, GlMatrix.ToRaylib(t.World), t.Renderer.Color.ToRaylib(), t.Renderer.Emission.Rgb(), t.Renderer.Unlit);
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawShadows(List<MeshRenderer> list)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadow || r.Unlit || MeshLibrary.IsFlat(r.Mesh) || r.Color.A < 0.05f) continue;
            if (!meshes.TryGet(r.Mesh, out _, out var baseMatrix)) continue;
            var world = MeshWorld(r, baseMatrix);
            var center = world.Translation;
            if (center.Y < -0.05f) continue;
            // Footprint: the longest horizontal reach of the mesh's own axes.
            var ax = new Vector3(world.M11, world.M12, world.M13);
            var az = new Vector3(world.M31, world.M32, world.M33);
            float radius = MathF.Max(Horizontal(ax), Horizontal(az)) * 0.72f + 0.08f;
            float halfHeight = MathF.Abs(world.M22) * 0.5f;
            float lift = MathF.Max(0f, center.Y - halfHeight);
            float alpha = ShadowStrength * Math.Clamp(1f - lift / 6f, 0f, 1f) * MathF.Min(1f, r.Color.A);
            if (alpha <= 0.01f) continue;
            radius *= 1f + lift * 0.08f;
            // Lean the blob away from the light a little, so it shows beside its caster.
            var light = material.LightDirection;
            float lean = MathF.Min(center.Y, 3f) * 0.45f / MathF.Max(0.2f, -light.Y);
            Quad(new Vector3(center.X + light.X * lean, 0.015f, center.Z + light.Z * lean), radius, new RlColor((byte)0, (byte)0, (byte)10, (byte)(alpha * 255)));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawLines(List<LineRenderer> list)
    {
        if (list.Count == 0) return;
        // Untextured quads still sample a texture: bind the white one, not the last used.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < list.Count; i++)
        {
            var line = list[i];
            var color = line.Color.ToRaylib();
            if (color.A == 0) continue;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            float half = line.Width * 0.5f;
            for (int p = 0; p + 1 < line.PositionCount; p++)
            {
                var a = line.GetWorldPosition(p);
                var b = line.GetWorldPosition(p + 1);
                var along = b - a;
                if (along.LengthSquared() < 1e-10f) continue;
                // Widen across the segment, facing the camera.
                var side = Vector3.Cross(along, cameraPosition - (a + b) * 0.5f);
                if (side.LengthSquared() < 1e-10f) continue;
                side = Vector3.Normalize(side) * half;
                Vertex(a - side); Vertex(a + side); Vertex(b + side); Vertex(b - side);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(List<ParticleEmitter> list)
    {
        if (list.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        var right = Vector3.TransformNormal(Vector3.UnitX, inverseViewRotation);
        var up = Vector3.TransformNormal(Vector3.UnitY, inverseViewRotation);
        for (int e = 0; e < list.Count; e++)
        {
            var particles = list[e].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var c = p.Color.ToRaylib();
                if (c.A == 0 || p.Size <= 0f) continue;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                float h = p.Size * 0.5f;
                var r = right * h;
                var u = up * h;
                Rlgl.TexCoord2f(0, 0); Vertex(p.Position - r + u);
                Rlgl.TexCoord2f(0, 1); Vertex(p.Position - r - u);
                Rlgl.TexCoord2f(1, 1); Vertex(p.Position + r - u);
                Rlgl.TexCoord2f(1, 0); Vertex(p.Position + r + u);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Matrix4x4 MeshWorld(MeshRenderer r, Matrix4x4 baseMatrix)
    {
        var local = baseMatrix;
        if (r.MeshScale != Vector3.One) local *= Matrix4x4.CreateScale(r.MeshScale);
        if (r.MeshOffset != Vector3.Zero) local *= Matrix4x4.CreateTranslation(r.MeshOffset);
        return local * r.Transform.LocalToWorld;
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static void Quad(Vector3 c, float radius, RlColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(c.X - radius, c.Y, c.Z - radius);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(c.X - radius, c.Y, c.Z + radius);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X + radius, c.Y, c.Z + radius);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X + radius, c.Y, c.Z - radius);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    public void Dispose()
    {
        meshes.Dispose();
        material.Dispose();
        Raylib.UnloadTexture(softDot);
    }

    private readonly record struct Translucent(MeshRenderer Renderer, Matrix4x4 World, float Depth, Mesh Mesh);
}
