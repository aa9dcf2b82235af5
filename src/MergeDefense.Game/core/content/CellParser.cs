/*
 * Turns the text of a sheet cell into a boxed value, choosing the parser by the type of the
 * reflected field. String fields go to TryParseText, which hands the cell back unchanged and
 * checks it only if the field carries a gold or number attribute; other types are trimmed first
 * and may not be empty. A bad cell gives false and a problem text for the caller to report, while
 * a field type without a parser throws, since no cell could satisfy it.
 */
using System.Globalization;
using System.Reflection;

namespace MergeDefense.Game;

/// <summary>
/// Turns one sheet cell into the value of its column. Numbers use the invariant culture and must be
/// finite; a bool is true/false (any case) or 1/0; an enum is its exact member name or a defined
/// number; gold columns are decimal digits with an optional leading "-". Strings stand as written.
/// </summary>
internal static class CellParser
{
    /// <summary>Parses <paramref name="cell"/> for <paramref name="field"/>; on failure says why.</summary>
    public static bool TryParse(FieldInfo field, string cell, out object? value, out string problem)
    {
        var type = field.FieldType;
        value = null;
        problem = "";
        if (type == typeof(string)) return TryParseText(field, cell, out value, out problem);

        var text = cell.Trim();
        if (text.Length == 0)
        {
            problem = "empty cell; expected " + Describe(type);
            return false;
        }
        bool ok;
        if (type == typeof(int))
        {
            // Only a leading sign is allowed, so "1,000" and "5.0" fail, and a number too large
            // for the type fails instead of wrapping.
            ok = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v);
            // A failed parse leaves a boxed 0 here, so callers must go by the returned bool and
            // not by a null value.
            value = v;
        }
        else if (type == typeof(long))
        {
            ok = long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v);
            value = v;
        }
        else if (type == typeof(float))
        {
            // Parsing accepts "NaN" and turns "1e50" into infinity without failing; the finite
            // check is what refuses both.
            ok = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v);
            value = v;
        }
        else if (type == typeof(double))
        {
            ok = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v);
            value = v;
        }
        else if (type == typeof(bool))
        {
            ok = TryParseBool(text, out var v);
            value = v;
        }
        else if (type.IsEnum)
        {
            ok = TryParseEnum(type, text, out value);
        }
        else
        {
            throw new InvalidOperationException(
                "Column " + field.DeclaringType?.Name + "." + field.Name + " has unsupported type " + type.Name + ".");
        }
        if (!ok) problem = Quote(cell) + " is not " + Describe(type);
        return ok;
    }

    private static bool TryParseText(FieldInfo field, string cell, out object? value, out string problem)
    {
        value = cell;
        problem = "";
        // Gold is checked untrimmed because the cell is kept as written: " 5" fails here, while a
        // number text column accepts it, space included.
        if (field.IsDefined(typeof(GoldColumnAttribute)))
        {
            if (IsGold(cell)) return true;
            problem = Quote(cell) + " is not a gold amount (decimal digits, optional leading -)";
            return false;
        }
        var number = field.GetCustomAttribute<NumberTextColumnAttribute>();
        if (number != null)
        {
            var text = cell.Trim();
            if (text.Length == 0 && number.AllowEmpty) return true;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
                return true;
            problem = Quote(cell) + " is not a number";
            return false;
        }
        return true;
    }

    /// <summary>Decimal digits with an optional leading "-": the one text form of gold.</summary>
    public static bool IsGold(string text)
    {
        // With a sign the digits start at 1, so both "" and "-" have none and fail below. Length
        // is not limited, so amounts beyond a long pass.
        int start = text.Length > 0 && text[0] == '-' ? 1 : 0;
        if (text.Length == start) return false;
        for (int i = start; i < text.Length; i++)
            if (text[i] < '0' || text[i] > '9') return false;
        return true;
    }

    private static bool TryParseBool(string text, out bool value)
    {
        if (text == "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase))
        {
            value = true;
            return true;
        }
        value = false;
        return text == "0" || text.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    private static bool TryParseEnum(Type type, string text, out object? value)
    {
        value = null;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            // ToObject accepts numbers no member has, so IsDefined decides.
            value = Enum.ToObject(type, n);
            return Enum.IsDefined(type, value);
        }
        // Names are compared exactly, because Enum.Parse alone would also accept a comma-joined
        // list of members.
        foreach (var name in Enum.GetNames(type))
        {
            if (name != text) continue;
            value = Enum.Parse(type, name);
            return true;
        }
        return false;
    }

    private static string Describe(Type type)
    {
        if (type == typeof(int)) return "an int";
        if (type == typeof(long)) return "a long";
        if (type == typeof(float)) return "a float";
        if (type == typeof(double)) return "a double";
        if (type == typeof(bool)) return "a bool (true, false, 1 or 0)";
        if (type.IsEnum) return "a " + type.Name + " (" + string.Join(", ", Enum.GetNames(type)) + ", or its number)";
        return type.Name;
    }

    /// <summary>
    /// Long cells are cut to keep messages short: 41 characters become the first 40 and "...".
    /// </summary>
    public static string Quote(string cell) =>
        "\"" + (cell.Length > 40 ? cell[..40] + "..." : cell) + "\"";
}
