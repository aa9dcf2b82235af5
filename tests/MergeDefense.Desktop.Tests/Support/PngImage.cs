/*
 * Decodes a PNG from disk into a flat pixel array so tests can sample colours by position. Load is
 * the way in: it walks the chunks, joins the IDAT bodies, inflates them, undoes each row's filter
 * with help from Paeth, and hands the finished pixels to the private constructor. After that the
 * object does not change. The indexer reads one pixel, and Average builds on the indexer.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MergeDefense.Desktop.Tests.Support;

/// <summary>
/// A minimal PNG reader (8-bit RGB/RGBA, not interlaced), so the screenshot is checked by code that
/// shares nothing with the library that wrote it.
/// </summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel in R, G, B, A order, rows from the top down without padding.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>Average colour of the square of half-size <paramref name="r"/> around a point.</summary>
    public (float R, float G, float B) Average(int cx, int cy, int r)
    {
        float sr = 0, sg = 0, sb = 0;
        int n = 0;
        // The bounds are clamped to the image, so a square that hangs over an edge averages just
        // the pixels inside it. Both ends are included: r = 4 covers 9 x 9 = 81 pixels.
        for (int y = Math.Max(0, cy - r); y <= Math.Min(Height - 1, cy + r); y++)
            for (int x = Math.Max(0, cx - r); x <= Math.Min(Width - 1, cx + r); x++)
            {
                var p = this[x, y];
                sr += p.R; sg += p.G; sb += p.B;
                n++;
            }
        return (sr / n, sg / n, sb / n);
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (!data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, colorType = 0;
        // The IDAT chunks together hold one zlib stream that may be cut at any byte, so they are
        // joined before anything is inflated.
        using var idat = new MemoryStream();
        while (pos < data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                colorType = body[9];
                if (colorType != 2 && colorType != 6) throw new InvalidDataException("only RGB or RGBA PNGs");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC. The length
            // counts the body alone, hence the extra 12.
            pos += 12 + length;
        }
        int channels = colorType == 6 ? 4 : 3;
        int stride = width * channels;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // Each row carries one filter byte in front of its stride. ReadExactly throws if the
        // stream ends before the last row.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);

        var pixels = new byte[width * height * 4];
        // The row above the first counts as zeros, which a new array already holds. The two
        // buffers swap after each row, so prev must hold the decoded row, not the filtered one.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Filters work on bytes, not pixels: a is the same channel one pixel to the left,
                // b the byte above, c the one above a. Left of the first pixel counts as 0.
                int a = i >= channels ? line[i - channels] : 0;
                int b = prev[i];
                int c = i >= channels ? prev[i - channels] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad PNG filter " + filter),
                };
                // The sum wraps modulo 256 as the format requires: 250 + 10 is stored as 4.
                line[i] = (byte)(line[i] + add);
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                pixels[o] = line[x * channels];
                pixels[o + 1] = line[x * channels + 1];
                pixels[o + 2] = line[x * channels + 2];
                pixels[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngImage(width, height, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
