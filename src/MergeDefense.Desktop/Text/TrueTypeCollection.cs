using System.Buffers.Binary;

namespace MergeDefense.Desktop.Text;

/// <summary>
/// Turns the first face of a TrueType collection (.ttc) into a standalone font file, because the
/// font loader only reads plain .ttf/.otf data. Plain font files pass through unchanged.
/// </summary>
public static class TrueTypeCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>The first face as font file bytes; throws <see cref="InvalidDataException"/> on a damaged file.</summary>
    public static byte[] FirstFace(byte[] data)
    {
        if (!IsCollection(data)) return data;
        var span = data.AsSpan();
        uint numFonts = BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (numFonts == 0 || data.Length < 16) throw new InvalidDataException("Font collection holds no fonts.");
        int face = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[12..]));
        Need(data, face, 12);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(face + 4)..]);
        Need(data, face + 12, numTables * 16);

        // Table offsets in a collection count from the start of the file; give each table a new home.
        int headerSize = 12 + numTables * 16;
        long total = headerSize;
        for (int t = 0; t < numTables; t++)
        {
            var rec = span[(face + 12 + t * 16)..];
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (offset + (long)length > data.Length) throw new InvalidDataException("Font table runs past the end of the file.");
            total += Align4(length);
        }

        var output = new byte[checked((int)total)];
        span.Slice(face, headerSize).CopyTo(output);
        int cursor = headerSize;
        for (int t = 0; t < numTables; t++)
        {
            var rec = span[(face + 12 + t * 16)..];
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            span.Slice(offset, length).CopyTo(output.AsSpan(cursor));
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + t * 16 + 8), (uint)cursor);
            cursor += (int)Align4((uint)length);
        }
        return output;
    }

    private static long Align4(uint n) => (n + 3L) & ~3L;

    private static void Need(byte[] data, int offset, int count)
    {
        if (offset < 0 || count < 0 || offset + (long)count > data.Length)
            throw new InvalidDataException("Font collection header runs past the end of the file.");
    }
}
