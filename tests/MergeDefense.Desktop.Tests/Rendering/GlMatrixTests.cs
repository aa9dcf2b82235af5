/*
 * Checks that the matrices meant for the GPU put points where the engine's own camera does. Each
 * test creates a host, then a camera, passes the projection through GlProjection and both matrices
 * through ToRaylib, and projects points on the CPU with ProjectLikeGpu or NdcDepth. No window or
 * graphics device is involved.
 */
using System.Numerics;
using MergeDefense.Desktop.Rendering;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Desktop.Tests.Rendering;

public class GlMatrixTests
{
    private const float W = 540, H = 960;

    /// <summary>A tilted camera like the game's, looking forward (+z) and down.</summary>
    private static Camera MakeCamera()
    {
        var go = new GameObject("Cam");
        go.Transform.Position = new Vector3(0.5f, 9f, -8f);
        go.Transform.LookAt(new Vector3(0f, 0f, 3f));
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The first point is the one the camera looks at, so it lands at the screen centre and could
    /// not reveal a mirrored axis; the off-centre ones can.
    /// </summary>
    public static TheoryData<Vector3> Points => new()
    {
        new Vector3(0, 0, 3), new Vector3(2.4f, 0.5f, 0), new Vector3(-2.4f, 0.5f, 0),
        new Vector3(3f, 2f, 9f), new Vector3(-1f, 0f, -2f),
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_gpu_lands_where_the_engine_camera_projects(Vector3 world)
    {
        using var host = new Host(new HostPorts { Screen = new FixedScreen((int)W, (int)H) });
        var cam = MakeCamera();
        var view = GlMatrix.ToRaylib(cam.ViewMatrix);
        var proj = GlMatrix.ToRaylib(GlMatrix.GlProjection(cam.ProjectionMatrix(W / H)));

        var gpu = GlMatrix.ProjectLikeGpu(world, view, proj, W, H);
        var engine = cam.WorldToScreenPoint(world, W, H);
        // The tolerance is a hundredth of a pixel, since the two paths round their floats
        // differently.
        Assert.Equal(engine.X, gpu.X, 0.01f);
        Assert.Equal(engine.Y, gpu.Y, 0.01f);
    }

    [Fact]
    public void Positive_x_is_on_the_right_and_up_is_up()
    {
        using var host = new Host();
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        var view = GlMatrix.ToRaylib(cam.ViewMatrix);
        var proj = GlMatrix.ToRaylib(GlMatrix.GlProjection(cam.ProjectionMatrix(W / H)));

        // Screen y grows downward, so a point above the centre has y below 480. The one-pixel
        // margin keeps a rounding error from passing as a direction.
        var right = GlMatrix.ProjectLikeGpu(new Vector3(1, 0, 10), view, proj, W, H);
        var up = GlMatrix.ProjectLikeGpu(new Vector3(0, 1, 10), view, proj, W, H);
        Assert.True(right.X > W / 2 + 1, "x>0 must draw right of centre, drew at " + right.X);
        Assert.True(up.Y < H / 2 - 1, "y>0 must draw above centre, drew at " + up.Y);
    }

    [Fact]
    public void Depth_spans_the_gl_clip_range_from_near_to_far()
    {
        using var host = new Host();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var view = GlMatrix.ToRaylib(cam.ViewMatrix);
        var proj = GlMatrix.ToRaylib(GlMatrix.GlProjection(cam.ProjectionMatrix(W / H)));

        // GL depth runs from -1 to 1, while a System.Numerics perspective matrix gives 0 to 1, so
        // without the conversion the near plane would land at 0.
        Assert.Equal(-1f, GlMatrix.NdcDepth(new Vector3(0, 0, cam.NearClip), view, proj), 0.001f);
        Assert.Equal(1f, GlMatrix.NdcDepth(new Vector3(0, 0, cam.FarClip), view, proj), 0.001f);
        float mid = GlMatrix.NdcDepth(new Vector3(0, 0, 20f), view, proj);
        Assert.InRange(mid, -1f, 1f);
    }
}
