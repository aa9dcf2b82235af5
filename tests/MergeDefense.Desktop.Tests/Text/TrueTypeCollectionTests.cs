/*
 * Tests the extraction of the first face of a font collection into a standalone font file. Face
 * and Collection build tiny fonts in memory with plain text as table data, and Table reads that
 * text back through the directory of the result. One test damages a built collection to see it
 * refused, and another converts a real system font when it is installed.
 */
using System.Buffers.Binary;
using System.Text;
using MergeDefense.Desktop.Text;

namespace MergeDefense.Desktop.Tests.Text;

public class TrueTypeCollectionTests
{
    [Fact]
    public void Plain_font_files_pass_through()
    {
        var ttf = Face(0, ("head", "HEAD"));
        // Same compares references: a file that is not a collection comes back as the very array
        // passed in, not as a copy.
        Assert.Same(ttf, TrueTypeCollection.FirstFace(ttf));
    }

    [Fact]
    public void The_first_face_of_a_collection_becomes_a_standalone_font()
    {
        // Two faces; the first has tables whose data sits after the second face's directory.
        var ttc = Collection(("cmap", "first-cmap-data"), ("glyf", "abc"));
        var font = TrueTypeCollection.FirstFace(ttc);

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        // Table follows the offset stored in the new font, so this fails if offsets still count
        // from the start of the collection.
        Assert.Equal("first-cmap-data", Table(font, 0, "cmap"));
        Assert.Equal("abc", Table(font, 1, "glyf"));
        // The directory takes 12 + 2 * 16 = 44 bytes and the data 15 + 3, so the length is a
        // multiple of 4 only if the tables are padded.
        Assert.Equal(0, font.Length % 4);
    }

    [Fact]
    public void A_table_past_the_end_of_the_file_is_refused()
    {
        var ttc = Collection(("cmap", "data"));
        // Stretch the first table's length beyond the file.
        int face = (int)BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(12));
        // The first 12 skips the face's header to reach its first table record, the second reaches
        // the length field inside that record.
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(face + 12 + 12), 1_000_000);
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.FirstFace(ttc));
    }

    [SkippableFact]
    public void A_system_collection_converts()
    {
        const string path = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";
        Skip.IfNot(File.Exists(path), path + " is not installed");
        var font = TrueTypeCollection.FirstFace(File.ReadAllBytes(path));
        Assert.False(TrueTypeCollection.IsCollection(font));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tags = Enumerable.Range(0, tables).Select(t => Encoding.ASCII.GetString(font, 12 + t * 16, 4)).ToList();
        Assert.Contains("cmap", tags);
        Assert.Contains("glyf", tags);
    }

    private static string Table(byte[] font, int index, string tag)
    {
        // A record is 16 bytes: tag, checksum, offset, length, four bytes each. Checking the tag
        // at a fixed index also pins the order of the tables.
        var rec = font.AsSpan(12 + index * 16);
        Assert.Equal(tag, Encoding.ASCII.GetString(rec[..4]));
        int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
        int length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
        return Encoding.ASCII.GetString(font, offset, length);
    }

    /// <summary>A plain font whose table data starts at <paramref name="dataBase"/> + the directory size.</summary>
    private static byte[] Face(int dataBase, params (string Tag, string Data)[] tables)
    {
        int dir = 12 + tables.Length * 16;
        var ms = new MemoryStream();
        var header = new byte[dir];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Length);
        // Offsets in a font file count from the start of the whole file, so a face placed inside a
        // collection must add its own position.
        int at = dataBase + dir;
        var blobs = new MemoryStream();
        for (int i = 0; i < tables.Length; i++)
        {
            var data = Encoding.ASCII.GetBytes(tables[i].Data);
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(header, 12 + i * 16);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12 + i * 16 + 8), (uint)(at + blobs.Length));
            // The stored length leaves out the padding that follows, so a reader gets back exactly
            // the text put in.
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12 + i * 16 + 12), (uint)data.Length);
            blobs.Write(data);
            while (blobs.Length % 4 != 0) blobs.WriteByte(0);
        }
        ms.Write(header);
        ms.Write(blobs.ToArray());
        return ms.ToArray();
    }

    private static byte[] Collection(params (string Tag, string Data)[] firstFaceTables)
    {
        // Layout: ttc header (2 faces) | second face (its own tables) | first face directory + data.
        const int headerSize = 20;
        var second = Face(headerSize, ("head", "second"));
        // The second face is 12 + 16 + 8 = 36 bytes, its six letters padded to eight, so the first
        // face starts at 20 + 36 = 56.
        int firstAt = headerSize + second.Length;
        var first = Face(firstAt, firstFaceTables);
        var ms = new MemoryStream();
        var header = new byte[headerSize];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(header, 0);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), 2);
        // The first entry points past the second face. A reader that took the directory right
        // after the header, instead of following this offset, would return the wrong face.
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12), (uint)firstAt);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(16), headerSize);
        ms.Write(header);
        ms.Write(second);
        ms.Write(first);
        return ms.ToArray();
    }
}
