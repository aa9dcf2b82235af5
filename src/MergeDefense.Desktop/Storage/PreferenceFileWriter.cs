using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace MergeDefense.Desktop.Storage;

/// <summary>
/// Builds the save file's bytes (<see cref="PreferenceFileFormat"/>) in buffers it keeps from one save
/// to the next: the periodic save runs on the frame's thread, and its text, bytes and checksum would
/// otherwise be some twenty kilobytes of garbage every ten seconds.
/// </summary>
public sealed class PreferenceFileWriter
{
    private static readonly byte[] HeaderStart = Encoding.ASCII.GetBytes($"{PreferenceFileFormat.Marker} {PreferenceFileFormat.Version}\nsha256 ");
    private const int HashHexLength = 64;
    // Made once: sorting through a comparer object wraps it in a new delegate every time.
    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    private StringBuilder body = new(BodyChars);
    private int bodyChars = BodyChars;
    private const int BodyChars = 4096;
    private readonly Encoder encoder = new UTF8Encoding(false, true).GetEncoder();
    private readonly List<string> keys = new();
    private readonly byte[] header = new byte[HeaderStart.Length + HashHexLength + 1];
    private byte[] bodyBytes = new byte[8192];
    private int bodyLength;

    /// <summary>The marker and checksum lines of the last <see cref="Write"/>.</summary>
    public ReadOnlySpan<byte> Header => header;

    /// <summary>The entries of the last <see cref="Write"/>, as UTF-8.</summary>
    public ReadOnlySpan<byte> Body => bodyBytes.AsSpan(0, bodyLength);

    public void Write(Dictionary<string, PreferenceEntry> entries)
    {
        SortKeys(entries);
        body.Clear();
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var e = entries[key];
            body.Append(e.Kind switch { PreferenceKind.Int => 'i', PreferenceKind.Float => 'f', _ => 's' }).Append('\t');
            PreferenceFileFormat.Escape(body, key);
            body.Append('\t');
            switch (e.Kind)
            {
                case PreferenceKind.Int: AppendNumber(e.Int, default); break;
                case PreferenceKind.Float: AppendNumber(BitConverter.SingleToInt32Bits(e.Float), "X8"); break;
                default: PreferenceFileFormat.Escape(body, e.Text); break;
            }
            body.Append('\n');
        }
        Encode();
        WriteHeader();
        // A builder that outgrew its first block makes a new one on every Clear: one block, with room, from now on.
        if (body.Length > bodyChars)
        {
            bodyChars = body.Length + body.Length / 2;
            body = new StringBuilder(bodyChars);
        }
    }

    // Through a span, so no build boxes the number on its way into the text.
    private void AppendNumber(int value, ReadOnlySpan<char> format)
    {
        Span<char> digits = stackalloc char[16];
        value.TryFormat(digits, out int n, format, CultureInfo.InvariantCulture);
        body.Append(digits[..n]);
    }

    // Sorted so the same contents always give the same file; keys are only ever added, so the order
    // is kept until the set changes.
    private void SortKeys(Dictionary<string, PreferenceEntry> entries)
    {
        bool same = keys.Count == entries.Count;
        for (int i = 0; same && i < keys.Count; i++) same = entries.ContainsKey(keys[i]);
        if (same) return;
        keys.Clear();
        foreach (var key in entries.Keys) keys.Add(key);
        keys.Sort(Ordinal);
    }

    private void Encode()
    {
        int most = Encoding.UTF8.GetMaxByteCount(body.Length);
        // With room to spare, so the keys a game adds as it goes fit without another buffer.
        if (bodyBytes.Length < most) bodyBytes = new byte[most + most / 2];
        encoder.Reset();
        int n = 0;
        // A pair of surrogates split between two chunks is held by the encoder until the next one.
        foreach (var chunk in body.GetChunks()) n += encoder.GetBytes(chunk.Span, bodyBytes.AsSpan(n), flush: false);
        n += encoder.GetBytes([], bodyBytes.AsSpan(n), flush: true);
        bodyLength = n;
    }

    private void WriteHeader()
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Body, hash);
        HeaderStart.CopyTo(header, 0);
        int at = HeaderStart.Length;
        for (int i = 0; i < hash.Length; i++)
        {
            header[at++] = Hex(hash[i] >> 4);
            header[at++] = Hex(hash[i] & 0xF);
        }
        header[at] = (byte)'\n';
    }

    private static byte Hex(int nibble) => (byte)(nibble < 10 ? '0' + nibble : 'A' + nibble - 10);
}
