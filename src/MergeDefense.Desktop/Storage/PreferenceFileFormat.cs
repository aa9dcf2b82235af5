/*
 * Turns the preference dictionary into the bytes of a save file and back. Writing hands the
 * entries to PreferenceFileWriter and joins its header and body; reading checks marker, checksum
 * and encoding in that order before it parses the body line by line. One failed check refuses the
 * whole file with a short reason, which PreferenceFileLoader logs before trying the next backup.
 * The class keeps no state between calls, so Escape and TryUnescape must stay exact opposites for
 * saved text to survive a round trip.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace MergeDefense.Desktop.Storage;

/// <summary>
/// The save file: a marker line with the format version, a line with the SHA-256 of the body, then
/// the body, one entry a line: type letter, tab, key, tab, value. Keys and strings are escaped so
/// tabs, line breaks, backslashes and lone surrogates survive; floats are stored as their bits.
/// </summary>
public static class PreferenceFileFormat
{
    public const string Marker = "MERGEDEFENSE-PREFS";
    /// <summary>
    /// TryRead accepts this number alone, so raising it makes saves with the old number unreadable
    /// to the loader.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Writes no byte order mark and throws on invalid bytes instead of putting replacement
    /// characters into a key or value.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false, true);

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceEntry> entries)
    {
        var writer = new PreferenceFileWriter();
        // A real Dictionary is passed on as it is; another implementation is copied first, with
        // ordinal keys.
        writer.Write(entries as Dictionary<string, PreferenceEntry> ?? new Dictionary<string, PreferenceEntry>(entries, StringComparer.Ordinal));
        var file = new byte[writer.Header.Length + writer.Body.Length];
        writer.Header.CopyTo(file);
        writer.Body.CopyTo(file.AsSpan(writer.Header.Length));
        return file;
    }

    /// <summary>Reads a whole file; false, with a short reason, when its marker, checksum or any entry is wrong.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out Dictionary<string, PreferenceEntry> entries, out string reason)
    {
        entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        int first = file.IndexOf((byte)'\n');
        if (first < 0) return Fail("no marker line", out reason);
        // With no second line break IndexOf gives -1, so second equals first and the next check
        // catches it.
        int second = first + 1 + file[(first + 1)..].IndexOf((byte)'\n');
        if (second <= first) return Fail("no checksum line", out reason);

        string markerLine = Encoding.ASCII.GetString(file[..first]);
        if (markerLine != $"{Marker} {Version}") return Fail("unknown marker or version", out reason);

        string sumLine = Encoding.ASCII.GetString(file[(first + 1)..second]);
        var body = file[(second + 1)..];
        if (!sumLine.StartsWith("sha256 ", StringComparison.Ordinal)) return Fail("no checksum", out reason);
        string expected = Convert.ToHexString(SHA256.HashData(body));
        // The hash covers each byte after the second line break. The 7 skips "sha256 ", and hex
        // digits match in either case.
        if (!string.Equals(sumLine[7..], expected, StringComparison.OrdinalIgnoreCase)) return Fail("checksum mismatch", out reason);

        string text;
        try
        {
            text = Utf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return Fail("body is not UTF-8", out reason);
        }

        int pos = 0;
        while (pos < text.Length)
        {
            int end = text.IndexOf('\n', pos);
            // The last entry needs its line break too. An empty body skips the loop and reads as a
            // valid store with no entries.
            if (end < 0) return Fail("unterminated entry", out reason);
            if (!TryParseLine(text.AsSpan(pos, end - pos), out string key, out var entry)) return Fail("bad entry", out reason);
            // A repeated key keeps its last value.
            entries[key] = entry;
            pos = end + 1;
        }
        reason = "";
        return true;
    }

    private static bool TryParseLine(ReadOnlySpan<char> line, out string key, out PreferenceEntry entry)
    {
        key = "";
        entry = default;
        // The shortest valid line is three characters: "s", tab, tab, an empty string under an
        // empty key.
        if (line.Length < 3 || line[1] != '\t') return false;
        var rest = line[2..];
        // Tabs inside a key are escaped, so the first one here ends the key.
        int tab = rest.IndexOf('\t');
        if (tab < 0 || !TryUnescape(rest[..tab], out key)) return false;
        var value = rest[(tab + 1)..];
        switch (line[0])
        {
            case 'i':
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return false;
                entry = PreferenceEntry.Of(i);
                return true;
            case 'f':
                // Exactly eight hex digits: 3F800000 gives 1, and BF800000 sets the sign bit and
                // gives -1.
                if (value.Length != 8 || !int.TryParse(value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int bits)) return false;
                entry = PreferenceEntry.Of(BitConverter.Int32BitsToSingle(bits));
                return true;
            case 's':
                if (!TryUnescape(value, out string s)) return false;
                entry = PreferenceEntry.Of(s);
                return true;
            default:
                return false;
        }
    }

    internal static void Escape(StringBuilder sb, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                // These cases continue the loop, not just leave the switch; otherwise a tab or
                // line break would be written again below as a control character.
                case '\\': sb.Append("\\\\"); continue;
                case '\t': sb.Append("\\t"); continue;
                case '\n': sb.Append("\\n"); continue;
                case '\r': sb.Append("\\r"); continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // Takes both halves at once, so the low one is not met next and escaped as a lone
                // surrogate.
                sb.Append(c).Append(text[++i]);
            }
            else if (char.IsSurrogate(c) || char.IsControl(c))
            {
                // UTF-8 cannot carry a lone surrogate, and control characters make the file hard to read.
                sb.Append("\\u").Append(CultureInfo.InvariantCulture, $"{(int)c:X4}");
            }
            else
            {
                sb.Append(c);
            }
        }
    }

    private static bool TryUnescape(ReadOnlySpan<char> text, out string result)
    {
        result = "";
        if (text.IndexOf('\\') < 0)
        {
            result = text.ToString();
            return true;
        }
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= text.Length) return false;
            switch (text[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'u':
                    if (i + 5 > text.Length) return false;
                    if (!ushort.TryParse(text.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code)) return false;
                    sb.Append((char)code);
                    // Stops on the last digit; the loop's own step moves past it.
                    i += 4;
                    break;
                default:
                    return false;
            }
        }
        result = sb.ToString();
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
