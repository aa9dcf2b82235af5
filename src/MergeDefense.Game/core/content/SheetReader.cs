/*
 * Turns a CSV file into typed rows by reflection over the public instance fields of the row type.
 * Read takes the first record as the header and has MatchHeader turn it into an array of fields in
 * column order; ReadRow then uses that array to parse and set each later record cell by cell. The
 * first fault ends the whole read, so a partly filled sheet is not returned.
 */
using System.Reflection;
using CsvHelper;

namespace MergeDefense.Game;

/// <summary>
/// Reads one CSV sheet into row records. The header names the record's public fields (any order,
/// each once); every later line is one row. Any fault throws one <see cref="ContentException"/>.
/// </summary>
internal static class SheetReader
{
    // Comma only (never guessed), line numbers for messages, and broken quoting is an error, not a guess.
    private static readonly CsvReaderOptions Csv = CsvReaderOptions.Default with
    {
        Separator = ',',
        HasHeader = false,
        SkipEmptyLines = true,
        TrimWhitespace = false,
        TrackLineNumbers = true,
        MalformedData = CsvMalformedDataHandling.Throw,
        FieldCountMismatch = CsvFieldCountHandling.Allow,
    };

    public static LoadedSheet<TRow> Read<TRow>(string contentDir, string file) where TRow : class, new()
    {
        var path = Path.Combine(contentDir, file);
        if (!System.IO.File.Exists(path)) throw new ContentException(file, 0, "", "file is missing");

        var fields = typeof(TRow).GetFields(BindingFlags.Public | BindingFlags.Instance);
        var rows = new List<TRow>();
        var lines = new List<int>();
        using var csv = CsvReader.FromFile(path, Csv);
        // Null until the header record has been read, which is how the loop tells the header from
        // a data row.
        FieldInfo[]? columns = null;
        string[] header = [];
        int line = 0;
        try
        {
            while (csv.Read())
            {
                line = (int)csv.LineNumber;
                var record = new string[csv.FieldCount];
                for (int i = 0; i < record.Length; i++) record[i] = csv.GetString(i) ?? "";
                if (columns == null)
                {
                    header = record;
                    // MatchHeader trims the names inside this same array, so header also holds the
                    // trimmed names that ReadRow puts in its messages.
                    columns = MatchHeader(file, line, record, fields);
                    continue;
                }
                rows.Add(ReadRow<TRow>(file, line, record, header, columns));
                // Kept in step with rows: lines[i] is the file line of rows[i], which differs from
                // i + 2 once empty lines are skipped.
                lines.Add(line);
            }
        }
        catch (CsvFormatException e)
        {
            // Without a line number in the exception, the last record read is the nearest known
            // place, or 0 if none was read.
            int at = e.LineNumber > 0 ? (int)e.LineNumber : line;
            throw new ContentException(file, at, "", "unreadable CSV (" + FirstLine(e.Message) + ")");
        }
        if (columns == null) throw new ContentException(file, 1, "", "no header row");
        return new LoadedSheet<TRow>(file, rows.ToArray(), lines.ToArray());
    }

    private static FieldInfo[] MatchHeader(string file, int line, string[] header, FieldInfo[] fields)
    {
        var columns = new FieldInfo[header.Length];
        for (int i = 0; i < header.Length; i++)
        {
            var name = header[i].Trim();
            header[i] = name;
            var field = Array.Find(fields, f => f.Name == name);
            if (field == null)
                throw new ContentException(file, line, name, "unknown column (the sheet's columns are " + ColumnList(fields) + ")");
            // Slots not filled yet are null, so a hit can only come from an earlier column.
            if (Array.IndexOf(columns, field) >= 0) throw new ContentException(file, line, name, "column appears twice");
            columns[i] = field;
        }
        // Names are known and unique by now, so this check makes columns and fields match one to
        // one.
        foreach (var field in fields)
            if (Array.IndexOf(columns, field) < 0) throw new ContentException(file, line, field.Name, "missing column");
        return columns;
    }

    private static TRow ReadRow<TRow>(string file, int line, string[] record, string[] header, FieldInfo[] columns)
        where TRow : class, new()
    {
        if (record.Length != columns.Length)
        {
            // With five columns and a row of three cells, header[3] names the first column left
            // without a cell; a row that is too long has no column to name.
            var column = record.Length < columns.Length ? header[record.Length] : "";
            throw new ContentException(file, line, column,
                "row has " + record.Length + " cells, the header has " + columns.Length);
        }
        var row = new TRow();
        for (int i = 0; i < columns.Length; i++)
        {
            if (!CellParser.TryParse(columns[i], record[i], out var value, out var problem))
                throw new ContentException(file, line, header[i], problem);
            // Works because TRow is a class; a struct would be boxed and only the copy changed.
            columns[i].SetValue(row, value);
        }
        return row;
    }

    private static string ColumnList(FieldInfo[] fields)
    {
        var names = new string[fields.Length];
        for (int i = 0; i < fields.Length; i++) names[i] = fields[i].Name;
        return string.Join(", ", names);
    }

    private static string FirstLine(string message)
    {
        int cut = message.IndexOfAny(['\r', '\n']);
        return cut < 0 ? message : message[..cut];
    }
}
