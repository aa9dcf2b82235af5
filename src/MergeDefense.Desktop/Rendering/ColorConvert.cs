/*
 * Extension methods turn engine colours into raylib bytes or a bare RGB vector, while Scale dims
 * or brightens a colour already in bytes.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
public static class ColorConvert
{
    public static RlColor ToRaylib(this MergeDefense.Engine.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRaylib(this MergeDefense.Engine.Color c, float alphaFactor) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaFactor));

    public static Vector3 Rgb(this MergeDefense.Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Alpha is kept, and the cast drops fractions: 255 at 0.5 gives 127.
    /// </summary>
    public static RlColor Scale(RlColor c, float f) =>
        new((byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255), c.A);

    /// <summary>
    /// Out-of-range input saturates: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
