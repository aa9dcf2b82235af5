using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeDefense.Game;

/// <summary>
/// Reads a designer or settings record from JSON. Strict: an unknown field, a wrong type or a null
/// where a value belongs stops start-up with one <see cref="ContentException"/> naming the JSON path.
/// </summary>
internal static class JsonRecordReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new Vector3JsonConverter() },
    };

    public static T Read<T>(string contentDir, string file) where T : class
    {
        var path = Path.Combine(contentDir, file);
        if (!File.Exists(path)) throw new ContentException(file, 0, "", "file is missing");
        var text = File.ReadAllText(path);
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new ContentException(file, 1, "$", "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            int row = e.LineNumber.HasValue ? (int)e.LineNumber.Value + 1 : 0;
            throw new ContentException(file, row, e.Path ?? "$", Problem(e.Message));
        }
    }

    // The serializer appends "Path: ... | LineNumber: ..." which the content message already carries.
    private static string Problem(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        var problem = cut < 0 ? message : message[..cut];
        return problem.TrimEnd('.', ' ');
    }
}
