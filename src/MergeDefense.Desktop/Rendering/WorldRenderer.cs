/*
 * Renders one 3D frame through Draw, which first fixes the camera state in fields and then sorts
 * the work into queues before any GL state changes. StaticBatches hands over merged chunks and
 * loose statics; Gather culls meshes and splits them into opaque instances and the translucent
 * list, which SortTranslucent empties into the batches in drawing order. Once the batches are
 * uploaded, the passes run with blending, culling and depth writes switched between them, so each
 * pass relies on the state the one before it leaves. The helpers read the camera fields and are
 * only valid inside Draw.
 */
using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Draws the 3D pass from the engine camera: opaque meshes instanced by shape and tessellation,
/// then the merged static decoration, blob shadows, translucent meshes far to near, then lines
/// and particles. Meshes outside the view are skipped; back faces are culled.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly MeshLibrary meshes = new();
    private readonly LitMaterial material = new();
    private readonly InstanceBatches batches = new(MeshLibrary.SlotCount);
    private readonly StaticBatches statics = new();
    private readonly ShadowPass shadows = new();
    private readonly MsaaTarget msaa = new();
    private readonly Texture2D softDot;
    /// <summary>
    /// Filled by both Gather calls and emptied by SortTranslucent, so it is empty between frames
    /// and its storage is reused.
    /// </summary>
    private readonly List<Translucent> translucent = new(64);
    /// <summary>
    /// Camera state of the current frame, written at the top of Draw before any helper reads it.
    /// </summary>
    private Matrix4x4 view, inverseViewRotation;
    private Vector3 cameraPosition;
    private FrustumPlanes frustum;
    private ScreenSize screenSize;

    /// <summary>
    /// Loads GL resources, so the raylib window must already be open.
    /// </summary>
    public WorldRenderer()
    {
        // The gradient runs from white to white with zero alpha, so filtering near the rim changes
        // only opacity and never mixes in a dark fringe. Shadows and particles share this one dot.
        var img = Raylib.GenImageGradientRadial(64, 64, 0.25f, RlColor.White, new RlColor(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    /// <summary>Opacity of a shadow right under its caster.</summary>
    public float ShadowStrength
    {
        get => shadows.Strength;
        set => shadows.Strength = value;
    }

    /// <summary>The raylib-convention matrices of the last frame (tests and world text use them).</summary>
    public Matrix4x4 RaylibView { get; private set; }
    public Matrix4x4 RaylibProjection { get; private set; }

    /// <summary>
    /// One instance for the renderer's lifetime, reset at the start of each Draw: read the numbers
    /// before the next frame.
    /// </summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Anti-aliasing of the 3D pass; set its samples from the graphics settings.</summary>
    public MsaaTarget Msaa => msaa;

    /// <summary>GL_RENDERER, for the frame-stats line.</summary>
    public string RendererName = "";

    /// <summary>Extra fields for the frame-stats line.</summary>
    public string StatsJsonFields() =>
        ",\"mergedMeshes\":" + statics.MergedMeshCount + ",\"msaa\":" + msaa.ActiveSamples
        + ",\"renderer\":\"" + System.Text.Json.JsonEncodedText.Encode(RendererName) + "\"";

    public void Draw(Camera camera, RenderLists lists, int width, int height)
    {
        // A height of 0 counts as 1, which keeps the division finite for a collapsed window.
        float aspect = width / (float)Math.Max(1, height);
        view = camera.ViewMatrix;
        cameraPosition = camera.Transform.Position;
        // The camera's own rotation turns camera axes into world axes; DrawParticles takes its
        // right and up vectors from it.
        inverseViewRotation = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        var projection = camera.ProjectionMatrix(aspect);
        var glProjection = GlMatrix.GlProjection(projection);
        RaylibView = GlMatrix.ToRaylib(view);
        RaylibProjection = GlMatrix.ToRaylib(glProjection);
        // System.Numerics matrices apply left to right, so view comes first. Culling uses the
        // engine projection, while the shader and rlgl get the GL one.
        frustum = FrustumPlanes.From(view * projection);
        screenSize = new ScreenSize(view, camera.FieldOfView, height, camera.NearClip);

        Stats.Reset();
        batches.Clear();
        // Must run before Queue and before the second Gather: it decides which statics are in
        // merged meshes and which are in Loose this frame.
        statics.Update(lists, meshes, screenSize);
        statics.Queue(batches, frustum);
        Gather(lists.Meshes);
        Gather(statics.Loose);
        SortTranslucent();
        // Comes after the last Add and AddTrailing, so that the upload holds the whole frame's
        // instances.
        batches.Upload();

        bool antialiased = msaa.Begin(camera.Background.ToRaylib());
        // Flushes quads raylib has already queued, which would otherwise be drawn with the 3D
        // matrices set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibProjection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibView);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        material.Begin(view * glProjection);
        // Opaque copies replace what is under them, so blending would only read the target back
        // for nothing: a software rasteriser pays for that on every pixel.
        Rlgl.DisableColorBlend();
        // Moving things first: the ground they stand on is then not shaded under them.
        batches.DrawSlots(material, meshes, Stats);
        batches.DrawMerged(material, Stats);
        Rlgl.EnableColorBlend();
        material.End();

        // Flat quads from here on, wound however they come.
        Rlgl.DisableBackfaceCulling();
        shadows.Draw(lists, softDot, material.LightDirection, frustum, Stats);
        if (batches.TrailingCount > 0)
        {
            // Translucent meshes are closed shapes with proper winding, so culling returns for
            // them alone. They still test depth against the opaque pass but do not write it, so
            // one never cuts out another behind it.
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthMask();
            material.Begin(view * glProjection);
            batches.DrawTrailing(material, Stats);
            material.End();
            Rlgl.EnableDepthMask();
            Rlgl.DisableBackfaceCulling();
        }
        Rlgl.DisableDepthMask();
        DrawLines(lists.Lines);
        DrawParticles(lists.Emitters);
        // Lines and particles are only queued until here; they must be flushed while the camera
        // matrices and the disabled depth mask still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // End pairs only with a Begin that returned true.
        if (antialiased) msaa.End();
    }

    private void Gather(List<MeshRenderer> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            // Alpha decides the path: up to 0.001 is skipped as invisible, below 0.999 goes to the
            // sorted translucent list, and the rest is drawn as opaque with blending off.
            if (!MeshLibrary.IsShape(r.Mesh) || r.Color.A <= 0.001f) continue;
            var world = MeshWorld.Of(r);
            var centre = world.Translation;
            if (!frustum.Intersects(centre, MeshWorld.BoundingRadius(world))) continue;
            // The slot combines shape and tessellation, chosen from the radius in pixels that the
            // mesh covers on screen.
            int slot = meshes.SlotFor(r.Mesh, screenSize.Pixels(centre, MeshWorld.ShapeRadius(world)));
            var c = r.Color;
            var data = new InstanceData(world, new Vector4(c.R, c.G, c.B, c.A), r.Emission.Rgb(), r.Unlit);
            if (c.A < 0.999f)
            {
                float depth = Vector3.Transform(centre, view).Z;
                translucent.Add(new Translucent(slot, data, depth));
                continue;
            }
            batches.Add(slot, data);
        }
    }

    // Far to near; insertion sort keeps the frame free of comparer delegates.
    private void SortTranslucent()
    {
        for (int i = 1; i < translucent.Count; i++)
        {
            var item = translucent[i];
            int j = i - 1;
            // Larger view-space Z is farther, so depths 5, 9, 7 become 9, 7, 5. The strict
            // comparison keeps equal depths in gathering order, which stops them swapping from
            // frame to frame.
            while (j >= 0 && translucent[j].Depth < item.Depth)
            {
                translucent[j + 1] = translucent[j];
                j--;
            }
            translucent[j + 1] = item;
        }
        for (int i = 0; i < translucent.Count; i++) batches.AddTrailing(meshes.Get(translucent[i].Slot), translucent[i].Data);
        translucent.Clear();
    }

    private void DrawLines(List<LineRenderer> list)
    {
        if (list.Count == 0) return;
        // Untextured quads still sample a texture: bind the white one, not the last used.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        int quads = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var line = list[i];
            var color = line.Color.ToRaylib();
            if (color.A == 0) continue;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            float half = line.Width * 0.5f;
            // Each pair of neighbouring points gives one quad, so four points give three and a
            // single point gives none.
            for (int p = 0; p + 1 < line.PositionCount; p++)
            {
                var a = line.GetWorldPosition(p);
                var b = line.GetWorldPosition(p + 1);
                var along = b - a;
                if (along.LengthSquared() < 1e-10f) continue;
                // Widen across the segment, facing the camera.
                var side = Vector3.Cross(along, cameraPosition - (a + b) * 0.5f);
                // A segment aimed straight at the camera has a cross product near zero, and
                // normalising that would give unusable corners.
                if (side.LengthSquared() < 1e-10f) continue;
                side = Vector3.Normalize(side) * half;
                Vertex(a - side); Vertex(a + side); Vertex(b + side); Vertex(b - side);
                quads++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Each quad counts as two triangles.
        if (quads > 0) Stats.Add(quads * 2);
    }

    private void DrawParticles(List<ParticleEmitter> list)
    {
        if (list.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        var right = Vector3.TransformNormal(Vector3.UnitX, inverseViewRotation);
        var up = Vector3.TransformNormal(Vector3.UnitY, inverseViewRotation);
        int quads = 0;
        for (int e = 0; e < list.Count; e++)
        {
            var particles = list[e].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var c = p.Color.ToRaylib();
                if (c.A == 0 || p.Size <= 0f) continue;
                float h = p.Size * 0.5f;
                // A square's corner lies 1.414 half-sides from its centre, so 1.42 encloses the
                // quad: size 2 gives h = 1 and a radius of 1.42.
                if (!frustum.Intersects(p.Position, h * 1.42f)) continue;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // Scaling the camera's axes by the half-side makes the quad face the camera
                // whatever its rotation.
                var r = right * h;
                var u = up * h;
                Rlgl.TexCoord2f(0, 0); Vertex(p.Position - r + u);
                Rlgl.TexCoord2f(0, 1); Vertex(p.Position - r - u);
                Rlgl.TexCoord2f(1, 1); Vertex(p.Position + r - u);
                Rlgl.TexCoord2f(1, 0); Vertex(p.Position + r + u);
                quads++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (quads > 0) Stats.Add(quads * 2);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <summary>
    /// Frees GL objects, so call it while the window is still open.
    /// </summary>
    public void Dispose()
    {
        msaa.Dispose();
        statics.Dispose();
        batches.Dispose();
        meshes.Dispose();
        material.Dispose();
        Raylib.UnloadTexture(softDot);
    }

    private readonly record struct Translucent(int Slot, InstanceData Data, float Depth);
}
