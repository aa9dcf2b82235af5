/*
 * Checks the generated primitive meshes on the CPU by repeating the transforms a GPU would apply.
 * ShapesAndLevels feeds the winding test, which projects triangles through a real Camera and
 * compares the sign of their screen area with the side they face. The other tests cover triangle
 * counts per level, the choice of level from a screen radius, and appending a mesh under a
 * mirroring matrix. A wrong winding would make back-face culling drop the visible side of a shape.
 */
using System.Numerics;
using MergeDefense.Desktop.Rendering;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Desktop.Tests.Rendering;

/// <summary>The generated shapes as the GPU will see them: wound for back-face culling, inside the unit box, finer when bigger.</summary>
public class ShapeMeshTests
{
    /// <summary>
    /// Screen size in pixels; the host's screen, the camera's aspect ratio and the projection must
    /// all use the same one.
    /// </summary>
    private const float W = 540, H = 960;

    /// <summary>
    /// The rows come from the enum and LevelCount, so a new shape or level is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<PrimitiveMesh, int> ShapesAndLevels()
    {
        var data = new TheoryData<PrimitiveMesh, int>();
        foreach (var shape in Enum.GetValues<PrimitiveMesh>())
        {
            if (shape == PrimitiveMesh.None) continue;
            for (int level = 0; level < MeshLibrary.LevelCount; level++) data.Add(shape, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndLevels))]
    public void Faces_turned_to_the_camera_wind_counter_clockwise_on_screen_and_stay_in_the_unit_box(PrimitiveMesh shape, int level)
    {
        using var host = new Host(new HostPorts { Screen = new FixedScreen((int)W, (int)H) });
        var go = new GameObject("Cam");
        go.Transform.Position = new Vector3(1.5f, 6f, -5f);
        go.Transform.LookAt(Vector3.Zero);
        var cam = go.AddComponent<Camera>();
        var view = GlMatrix.ToRaylib(cam.ViewMatrix);
        var proj = GlMatrix.ToRaylib(GlMatrix.GlProjection(cam.ProjectionMatrix(W / H)));
        // Tilted, so every face of the shape is seen edge-on by no one.
        var world = Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f) * Matrix4x4.CreateScale(2f);

        var mesh = MeshLibrary.Generate(shape, level);
        Assert.True(mesh.TriangleCount > 0);
        // Counts faces checked from the front, so the skips below cannot let the test pass on
        // nothing.
        int facing = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c, n) = mesh.GetTriangle(t);
            foreach (var p in new[] { a, b, c })
                Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{shape} corner {p} leaves the unit box");
            var wa = Vector3.Transform(a, world);
            var wb = Vector3.Transform(b, world);
            var wc = Vector3.Transform(c, world);
            // The face's own plane, turned outwards by the smooth normals: what the GPU culls by.
            var face = Vector3.Cross(wb - wa, wc - wa);
            // TransformNormal is enough because the world matrix only rotates and scales evenly;
            // an uneven scale would need the inverse transpose for normals.
            var wn = Vector3.Dot(face, Vector3.TransformNormal(n, world)) < 0f ? -face : face;
            // Positive when the camera is on the outer side of the face's plane. Close to zero the
            // face is edge-on and rounding could give either sign, so it is skipped.
            float toward = Vector3.Dot(wn, go.Transform.Position - (wa + wb + wc) / 3f);
            if (MathF.Abs(toward) < 1e-4f) continue;
            var sa = GlMatrix.ProjectLikeGpu(wa, view, proj, W, H);
            var sb = GlMatrix.ProjectLikeGpu(wb, view, proj, W, H);
            var sc = GlMatrix.ProjectLikeGpu(wc, view, proj, W, H);
            // Pixels have y down, GL's window y up: counter-clockwise there is a negative area here.
            float area = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
            // The value is twice the signed area. Corners (0,0), (0,10), (10,0) run
            // counter-clockwise to the eye and give 0*0 - 10*10 = -100; slivers near zero have no
            // dependable sign.
            if (MathF.Abs(area) < 1e-3f) continue;
            if (toward > 0) facing++;
            // Faces turned away are checked as well: their area must be positive, so that culling
            // removes them.
            Assert.True(toward > 0 ? area < 0 : area > 0, $"{shape} level {level} triangle {t} is wound the wrong way");
        }
        Assert.True(facing > 0, "no face of " + shape + " was turned to the camera");
    }

    [Fact]
    public void Curved_shapes_get_more_triangles_as_they_grow_on_screen_and_flat_sided_ones_keep_one_mesh()
    {
        foreach (var shape in new[] { PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Cone, PrimitiveMesh.Capsule, PrimitiveMesh.Ring, PrimitiveMesh.Disc })
            for (int level = 1; level < MeshLibrary.LevelCount; level++)
                Assert.True(MeshLibrary.Generate(shape, level).TriangleCount > MeshLibrary.Generate(shape, level - 1).TriangleCount, $"{shape} level {level}");
        // Comparing the first level with the last is enough to show that extra detail adds nothing
        // to these shapes.
        foreach (var shape in new[] { PrimitiveMesh.Cube, PrimitiveMesh.Plane, PrimitiveMesh.Pyramid })
            Assert.Equal(MeshLibrary.Generate(shape, 0).TriangleCount, MeshLibrary.Generate(shape, MeshLibrary.LevelCount - 1).TriangleCount);
    }

    /// <summary>
    /// The rows sample each level without pinning exact thresholds: the step from 0 to 1 lies
    /// somewhere between 3 and 10 pixels.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(3f, 0)]
    [InlineData(10f, 1)]
    [InlineData(30f, 2)]
    [InlineData(500f, 3)]
    public void The_level_follows_the_radius_on_screen(float pixels, int level) =>
        Assert.Equal(level, MeshLibrary.LevelFor(pixels));

    [Fact]
    public void Merging_moves_triangles_and_keeps_them_facing_out_under_a_mirror()
    {
        var merged = new MeshBuilder();
        var cube = ShapeMeshes.Cube();
        // The scale applies first, so x becomes 10 - x and the cube spans 9.5 to 10.5. Mirroring
        // reverses the winding, which Append has to undo.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        merged.Append(cube, mirrored, Raylib_cs.Color.Red);
        Assert.Equal(cube.TriangleCount, merged.TriangleCount);
        for (int t = 0; t < merged.TriangleCount; t++)
        {
            var (a, b, c, n) = merged.GetTriangle(t);
            var centre = (a + b + c) / 3f;
            Assert.InRange(centre.X, 9.4f, 10.6f);
            // Normals point out of the moved cube, and the winding agrees with them as built.
            Assert.True(Vector3.Dot(n, centre - new Vector3(10f, 0f, 0f)) > 0f);
            // In these coordinates the cross product of a built triangle points against its
            // outward normal; a mirror left uncorrected would turn this value positive.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f);
        }
    }
}
