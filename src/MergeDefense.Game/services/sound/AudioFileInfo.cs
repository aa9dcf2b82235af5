using System.Buffers.Binary;

namespace MergeDefense.Game;

/// <summary>
/// The length in seconds of a sound file, read from its header: WAV, QOA and Ogg Vorbis. A file
/// this cannot read has length 0.
/// </summary>
public static class AudioFileInfo
{
    public static readonly string[] Extensions = [".wav", ".qoa", ".ogg"];

    private const int HeadBytes = 4096;
    private const int TailBytes = 65536;

    public static float LengthOf(string path)
    {
        try
        {
            // Headers only: the music files are large and a length needs none of their samples.
            using var file = File.OpenRead(path);
            var head = new byte[(int)Math.Min(file.Length, HeadBytes)];
            file.ReadExactly(head);
            switch (Path.GetExtension(path).ToLowerInvariant())
            {
                case ".wav": return Wav(head, file.Length);
                case ".qoa": return Qoa(head);
                case ".ogg":
                    var tail = new byte[(int)Math.Min(file.Length, TailBytes)];
                    file.Seek(-tail.Length, SeekOrigin.End);
                    file.ReadExactly(tail);
                    return Ogg(head, tail);
                default: return 0f;
            }
        }
        catch (IOException)
        {
            return 0f;
        }
        catch (UnauthorizedAccessException)
        {
            return 0f;
        }
    }

    /// <summary>From the header bytes <paramref name="b"/> of a file <paramref name="fileLength"/> bytes long.</summary>
    public static float Wav(ReadOnlySpan<byte> b, long fileLength)
    {
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) return 0f;
        int byteRate = 0;
        for (int at = 12; at + 8 <= b.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(at + 4));
            if (size < 0) return 0f;
            if (Tag(b, at, "fmt ") && at + 20 <= b.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(at + 16));
            else if (Tag(b, at, "data")) return byteRate > 0 ? Math.Min(size, fileLength - at - 8) / (float)byteRate : 0f;
            at += 8 + size + (size & 1);
        }
        return 0f;
    }

    public static float Qoa(ReadOnlySpan<byte> b)
    {
        // File header: "qoaf", samples per channel; the first frame header holds the rate.
        if (b.Length < 16 || !Tag(b, 0, "qoaf")) return 0f;
        uint samples = BinaryPrimitives.ReadUInt32BigEndian(b.Slice(4));
        int rate = (b[9] << 16) | (b[10] << 8) | b[11];
        return rate > 0 ? samples / (float)rate : 0f;
    }

    public static float Ogg(ReadOnlySpan<byte> head, ReadOnlySpan<byte> tail)
    {
        // The rate sits in the Vorbis identification header; the last page's granule is the sample count.
        int id = head.IndexOf("\u0001vorbis"u8);
        if (id < 0 || id + 16 > head.Length) return 0f;
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(id + 12));
        int last = tail.LastIndexOf("OggS"u8);
        if (rate == 0 || last < 0 || last + 14 > tail.Length) return 0f;
        long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.Slice(last + 6));
        return granule > 0 ? granule / (float)rate : 0f;
    }

    private static bool Tag(ReadOnlySpan<byte> b, int at, string tag)
    {
        for (int i = 0; i < 4; i++)
            if (b[at + i] != tag[i]) return false;
        return true;
    }
}
