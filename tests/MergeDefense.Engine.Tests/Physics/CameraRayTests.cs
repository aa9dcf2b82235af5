/*
 * Checks that a camera's two mappings, world to screen and screen to ray, are inverses of each
 * other, and that a ray through a drawn point picks the collider under it. BoardCamera builds the
 * camera in the current host, so a Host must exist first. The tests pass the view size in with
 * each call and go round the loop: project a point, cast a ray through the pixel, then compare
 * with where they began.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.PhysicsLite;

public class CameraRayTests
{
    /// <summary>
    /// View size in pixels, with a shape of 9:16.
    /// </summary>
    private const float W = 540, H = 960;

    /// <summary>
    /// Without Euler angles the camera looks at (0, 0, 4), a point ahead on the board.
    /// </summary>
    private static Camera BoardCamera(Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        if (euler is { } e) go.Transform.Rotation = MathX.Euler(e);
        else go.Transform.LookAt(new Vector3(0, 0, 4));
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Pointer_over_a_drawn_slot_picks_that_slot()
    {
        using var host = new Host();
        var camera = BoardCamera(new Vector3(0, 14, -6));
        // A 7 x 3 board of slots, like the firing positions.
        for (int col = 0; col < 7; col++)
        for (int row = 0; row < 3; row++)
            Shapes.Box($"Slot{col}_{row}", Slot(col, row) - new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.2f, 0.8f),
                "Position");
        // Has to come after the boxes, since asking for the mask of an undeclared layer throws.
        var mask = Layers.Mask("Position");

        for (int col = 0; col < 7; col++)
        for (int row = 0; row < 3; row++)
        {
            var center = Slot(col, row);
            var screen = camera.WorldToScreenPoint(center, W, H);
            Assert.InRange(screen.X, 0, W);
            Assert.InRange(screen.Y, 0, H);

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), W, H);

            Assert.True(Physics.Raycast(ray, out var hit, 100f, mask));
            Assert.Equal($"Slot{col}_{row}", hit.GameObject.Name);
            // Each box centre lies 0.1 below the slot point and the box is 0.2 high, so the top
            // face passes exactly through that point and the ray must land on it.
            Assert.True(Vector3.Distance(center, hit.Point) < 1e-3f, $"{center} vs {hit.Point}");
        }
    }

    // Top centre of a slot.
    private static Vector3 Slot(int col, int row) => new((col - 3) * 0.9f, 0.1f, row * 0.9f);

    /// <summary>
    /// Two opposite corners, the centre and an arbitrary pixel, so an error in sign or offset on
    /// either axis shows up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(270f, 480f)]
    [InlineData(540f, 960f)]
    [InlineData(13f, 901f)]
    public void Screen_to_ray_and_world_to_screen_agree(float x, float y)
    {
        using var host = new Host();
        // A tilted, turned and rolled camera under a moved parent.
        var parent = new GameObject("Rig");
        parent.Transform.Position = new Vector3(2, 1, -3);
        var camera = BoardCamera(new Vector3(1, 12, -8), new Vector3(55, 20, 10));
        camera.Transform.SetParent(parent.Transform);

        var ray = camera.ScreenPointToRay(new Vector2(x, y), W, H);
        Assert.True(Vector3.Distance(camera.Transform.Position, ray.Origin) < 1e-4f);
        Assert.Equal(1f, ray.Direction.Length(), 4);

        foreach (float distance in new[] { 1f, 10f, 40f })
        {
            // Each point along the ray must project to the same pixel, whatever its distance; Z is
            // positive in front of the camera.
            var back = camera.WorldToScreenPoint(ray.GetPoint(distance), W, H);
            Assert.Equal(x, back.X, 2);
            Assert.Equal(y, back.Y, 2);
            Assert.True(back.Z > 0f);
        }
    }

    [Fact]
    public void Screen_centre_looks_along_the_camera_forward()
    {
        using var host = new Host();
        var camera = BoardCamera(new Vector3(0, 10, -10));
        var ray = camera.ScreenPointToRay(new Vector2(W / 2, H / 2), W, H);
        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
        // Upper half of the screen looks further up than the centre.
        Assert.True(camera.ScreenPointToRay(new Vector2(W / 2, 0), W, H).Direction.Y > ray.Direction.Y);
    }

    /// <summary>
    /// Both views are narrower than the fit shape: 0.45 and 0.4 against 0.5625.
    /// </summary>
    [Theory]
    [InlineData(432f, 960f)] // 9:20
    [InlineData(400f, 1000f)]
    public void A_taller_view_keeps_the_width_it_has_at_the_fit_shape_and_rays_still_agree(float w, float h)
    {
        using var host = new Host();
        var camera = BoardCamera(new Vector3(0, 14, -6));
        camera.FitAspect = W / H;
        var edge = new Vector3(3.1f, 0f, 2f);

        // Horizontal place as a share of the width is what it is at 9:16.
        float share = camera.WorldToScreenPoint(edge, W, H).X / W;
        var tall = camera.WorldToScreenPoint(edge, w, h);
        // Compared as a share of the width because the pixel widths differ, for example 432
        // against 540.
        Assert.Equal(share, tall.X / w, 4);

        // The ray must apply the same widened angle as the projection, or picking would drift from
        // the picture on tall screens.
        var ray = camera.ScreenPointToRay(new Vector2(tall.X, tall.Y), w, h);
        var back = camera.WorldToScreenPoint(ray.Origin + ray.Direction * 10f, w, h);
        Assert.Equal(tall.X, back.X, 2);
        Assert.Equal(tall.Y, back.Y, 2);

        // Wider than the fit shape, nothing changes.
        Assert.Equal(camera.TanHalfFov(0.8f), MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2f), 5);
    }
}
