using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>A polyline in world space (or in the object's space) with a width and colour: beams, paths.</summary>
public sealed class LineRenderer : Component, IHasColor
{
    private Vector3[] points = new Vector3[2];

    public Color Color { get; set; } = Color.White;

    public float Width = 0.1f;

    /// <summary>Points are world positions when true, else local to the object.</summary>
    public bool UseWorldSpace = true;

    public bool Visible = true;

    public int PositionCount { get; private set; }

    /// <summary>Sets how many points are used; grows the buffer only when needed.</summary>
    public void SetPositionCount(int count)
    {
        if (count > points.Length) Array.Resize(ref points, count);
        PositionCount = count;
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = p;
    }

    public Vector3 GetPosition(int index) => points[index];

    /// <summary>The point in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? points[index] : Transform.TransformPoint(points[index]);
}
