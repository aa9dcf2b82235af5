namespace MergeDefense.Engine;

/// <summary>How an image is cut by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A filled rectangle, a named sprite or a procedural shape; <see cref="FillAmount"/> cuts it for bars
/// and cooldown rings.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite name; the renderer draws known names as shapes or icons, unknown ones as a plain rectangle.</summary>
    public string? Sprite;

    public FillMethod FillMethod = FillMethod.None;

    public float FillAmount = 1f;

    /// <summary>Corner radius in canvas units (0 = square corners).</summary>
    public float CornerRadius;

    public Color OutlineColor = Color.Clear;

    public float OutlineWidth;

    /// <summary>
    /// A round hole cut out of the image, centred at <see cref="HoleCenter"/> (canvas units from the
    /// image's top-left corner); 0 for none. A dim with a hole makes a spotlight.
    /// </summary>
    public float HoleRadius;

    public System.Numerics.Vector2 HoleCenter;
}
