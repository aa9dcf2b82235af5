using MergeDefense.Engine;

namespace MergeDefense.Desktop.Tests.Support;

/// <summary>Pixel statistics of screenshots.</summary>
public static class Ink
{
    /// <summary>
    /// Pixels in a rectangle that stand out from its most common colour by more than
    /// <paramref name="contrast"/> in luminance: the strokes of text drawn on a plain panel.
    /// </summary>
    public static int Count(PngImage img, Rect r, float contrast = 90f)
    {
        var lum = new List<float>();
        for (int y = (int)r.Y; y < (int)r.YMax; y++)
            for (int x = (int)r.X; x < (int)r.XMax; x++)
            {
                var p = img[x, y];
                lum.Add(0.3f * p.R + 0.59f * p.G + 0.11f * p.B);
            }
        var background = lum.GroupBy(v => (int)(v / 8)).OrderByDescending(g => g.Count()).First().Average();
        return lum.Count(v => MathF.Abs(v - background) > contrast);
    }

    /// <summary>The hue family of a colour, or null for greys.</summary>
    public static string? Hue((float R, float G, float B) c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        if (max - min < 40f) return null;
        float h;
        if (max == c.R) h = 60f * (((c.G - c.B) / (max - min) + 6f) % 6f);
        else if (max == c.G) h = 60f * ((c.B - c.R) / (max - min) + 2f);
        else h = 60f * ((c.R - c.G) / (max - min) + 4f);
        return h switch
        {
            < 20f or >= 330f => "red",
            < 40f => "orange",
            < 70f => "yellow",
            < 160f => "green",
            < 200f => "cyan",
            < 260f => "blue",
            _ => "purple",
        };
    }
}
