using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// A perspective camera at its object's pose, looking along its forward (+z) axis. Left-handed:
/// x right, y up, z into the screen. Screen points are pixels with y down from the top-left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera the renderer draws with; the last one enabled wins.</summary>
    public static Camera? Main { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 45f;

    /// <summary>
    /// Width to height below which the view widens vertically so it keeps the width it has at this
    /// shape: a portrait game on a taller screen shows more sky and ground, never less board. 0 keeps
    /// the field of view fixed.
    /// </summary>
    public float FitAspect;

    public float NearClip = 0.3f;
    public float FarClip = 500f;

    public Color Background = new(0.12f, 0.14f, 0.2f);

    protected internal override void Awake() => Main ??= this;

    protected internal override void OnDestroy()
    {
        if (Main == this) Main = null;
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(2f * MathF.Atan(TanHalfFov(aspect)), aspect, NearClip, FarClip);

    /// <summary>Tangent of half the vertical field of view at this width-to-height shape.</summary>
    public float TanHalfFov(float aspect)
    {
        float tanHalf = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        return FitAspect > 0f && aspect > 0f && aspect < FitAspect ? tanHalf * FitAspect / aspect : tanHalf;
    }

    /// <summary>World point to screen pixels; z of the result is the distance along the view axis (negative = behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenWidth / screenHeight));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN, float.NaN, view.Z);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3((nx * 0.5f + 0.5f) * screenWidth, (1f - (ny * 0.5f + 0.5f)) * screenHeight, view.Z);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen, float screenWidth, float screenHeight)
    {
        float nx = screen.X / screenWidth * 2f - 1f;
        float ny = 1f - screen.Y / screenHeight * 2f;
        float aspect = screenWidth / screenHeight;
        float tanHalf = TanHalfFov(aspect);
        var dirView = new Vector3(nx * tanHalf * aspect, ny * tanHalf, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(dirView, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }
}
