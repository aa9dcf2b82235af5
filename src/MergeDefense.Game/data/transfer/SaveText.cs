/*
 * Turns a dictionary of saved values into copyable text and back. Writing sorts the keys, builds a
 * JSON payload grouped by value type, hashes it, and emits a header line, a checksum line and
 * wrapped Base64. Reading undoes those steps in reverse and stops at the first check that fails,
 * so the JSON is parsed only after the checksum matches. The class keeps no state between calls
 * and touches no store; callers fetch and replace the values themselves.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace MergeDefense.Game;

/// <summary>
/// The whole save as one block of text the player can copy or keep in a file: a versioned header, the
/// SHA-256 of the payload, and the payload (every key with its typed value, as JSON) in Base64.
/// </summary>
public static class SaveText
{
    public const string Marker = "MERGEDEFENSE-SAVE";
    /// <summary>
    /// Reading accepts 1 up to this number and refuses anything higher as NewerVersion, so raise it
    /// when a format change would be misread by builds that know only the present one.
    /// </summary>
    public const int Version = 1;
    private const string ChecksumTag = "sha256";
    private const int LineWidth = 76;

    /// <summary>Far beyond any real save; a bigger text is not read at all.</summary>
    public const int MaxChars = 8 * 1024 * 1024;

    /// <summary>Why a text was refused; each names a localisation key the player reads.</summary>
    public enum Refusal
    {
        None,
        NotASave,
        NewerVersion,
        Damaged,
        /// <summary>
        /// The text is intact but its payload holds no entries, which is what writing an empty
        /// dictionary produces.
        /// </summary>
        Empty,
    }

    public static string Write(IReadOnlyDictionary<string, object> values)
    {
        var payload = Payload(values);
        var text = new StringBuilder();
        text.Append(Marker).Append(' ').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append(ChecksumTag).Append(' ').Append(Convert.ToHexStringLower(SHA256.HashData(payload))).Append('\n');
        var base64 = Convert.ToBase64String(payload);
        // Wrapping is cosmetic, since reading joins the lines again. A 100-byte payload gives 136
        // Base64 characters, written as lines of 76 and 60.
        for (int i = 0; i < base64.Length; i += LineWidth)
            text.Append(base64, i, Math.Min(LineWidth, base64.Length - i)).Append('\n');
        return text.ToString();
    }

    /// <summary>Reads a save text fully; on any fault nothing is returned but the reason.</summary>
    public static Refusal TryRead(string? text, out Dictionary<string, object> values)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxChars) return Refusal.NotASave;
        // The byte order mark is stripped by name because Trim does not count it as white space;
        // left in place, it would make the marker comparison fail.
        var lines = text.TrimStart('\uFEFF').Replace("\r", "", StringComparison.Ordinal).Trim().Split('\n');
        var header = lines[0].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (header.Length != 2 || header[0] != Marker) return Refusal.NotASave;
        if (!int.TryParse(header[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version) || version < 1) return Refusal.Damaged;
        // Decided before the checksum and payload are looked at, so a later format may change
        // everything below the header and still be reported as newer, not damaged.
        if (version > Version) return Refusal.NewerVersion;
        if (lines.Length < 3) return Refusal.Damaged;
        var sum = lines[1].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (sum.Length != 2 || sum[0] != ChecksumTag) return Refusal.Damaged;

        var base64 = new StringBuilder();
        for (int i = 2; i < lines.Length; i++) base64.Append(lines[i].Trim());
        // An upper bound for the decoded size: 136 characters give 105 bytes of room for at most
        // 102. The true size comes back in length, and only that slice is hashed and parsed.
        var payload = new byte[base64.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(base64.ToString(), payload, out int length)) return Refusal.Damaged;
        var bytes = payload.AsSpan(0, length);
        if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(bytes)), sum[1], StringComparison.OrdinalIgnoreCase)) return Refusal.Damaged;
        if (!TryParsePayload(bytes, values))
        {
            // Parsing fills the dictionary as it goes, so entries accepted before the fault must
            // be dropped.
            values.Clear();
            return Refusal.Damaged;
        }
        return values.Count == 0 ? Refusal.Empty : Refusal.None;
    }

    // {"i":{key:int,...},"f":{key:float,...},"s":{key:string,...}}; keys in order so equal saves give equal texts.
    private static byte[] Payload(IReadOnlyDictionary<string, object> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        // The inner block disposes the writer before the buffer is copied; the writer holds output
        // back until then, and copying earlier would lose it.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartObject("i");
            // The section records the type, because JSON would write the float 2 and the int 2
            // alike. Values that are not int, float or string are left out.
            foreach (var key in keys) if (values[key] is int i) json.WriteNumber(key, i);
            json.WriteEndObject();
            json.WriteStartObject("f");
            // A float that is not a number reads as absent anyway; JSON cannot carry it.
            foreach (var key in keys) if (values[key] is float f && float.IsFinite(f)) json.WriteNumber(key, f);
            json.WriteEndObject();
            json.WriteStartObject("s");
            foreach (var key in keys) if (values[key] is string s) json.WriteString(key, s);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static bool TryParsePayload(ReadOnlySpan<byte> bytes, Dictionary<string, object> values)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            foreach (var section in root.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object) return false;
                foreach (var entry in section.Value.EnumerateObject())
                {
                    // A key may appear once in the whole payload, so the same name under both "i"
                    // and "s" is refused rather than letting the later one win.
                    if (values.ContainsKey(entry.Name)) return false;
                    var v = entry.Value;
                    switch (section.Name)
                    {
                        case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                            values[entry.Name] = i;
                            break;
                        // The finite check matters because a number too large for a float can
                        // parse as infinity.
                        case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                            values[entry.Name] = f;
                            break;
                        case "s" when v.ValueKind == JsonValueKind.String:
                            values[entry.Name] = v.GetString()!;
                            break;
                        default:
                            // Reached by a value that does not suit its section, such as 1.5 under
                            // "i", and by an entry in an unknown section. Missing sections are
                            // accepted.
                            return false;
                    }
                }
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
