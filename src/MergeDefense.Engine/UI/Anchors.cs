/*
 * Expresses points as fractions to multiply by a rectangle's width and height, with y growing
 * downward: Right on a 200 by 100 rectangle is (200, 50). Of turns a text alignment into such a
 * point by resolving each axis separately.
 */
using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>Named anchor and pivot points as fractions of a rectangle, (0,0) top-left.</summary>
public static class Anchors
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>The point of a rectangle an alignment refers to.</summary>
    public static Vector2 Of(TextAlign align) => new(AlignX(align), AlignY(align));

    /// <summary>
    /// Top, Center and Bottom reach the default and sit halfway across, so BottomRight gives 1 but
    /// Bottom gives 0.5.
    /// </summary>
    public static float AlignX(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };

    /// <summary>
    /// Left, Center and Right take the default, halfway down.
    /// </summary>
    public static float AlignY(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };
}
