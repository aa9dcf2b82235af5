using System.Numerics;

namespace MergeDefense.Desktop.Rendering;

/// <summary>How many pixels a world length covers at a point, under one camera and window.</summary>
public readonly struct ScreenSize
{
    private readonly Matrix4x4 view;
    private readonly float pixelsAtUnitDepth;
    private readonly float near;

    public ScreenSize(Matrix4x4 view, float fieldOfViewDegrees, float screenHeight, float near)
    {
        this.view = view;
        this.near = near;
        pixelsAtUnitDepth = screenHeight * 0.5f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
    }

    public float Pixels(Vector3 at, float length)
    {
        float depth = at.X * view.M13 + at.Y * view.M23 + at.Z * view.M33 + view.M43;
        return length * pixelsAtUnitDepth / MathF.Max(near, depth);
    }
}
