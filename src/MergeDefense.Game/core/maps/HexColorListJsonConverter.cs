/*
 * Converts a JSON array of colours by handing each element to one shared HexColorJsonConverter, so
 * single colours and lists follow the same format and error rules.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Reads and writes a list of "#RRGGBB" colours.</summary>
internal sealed class HexColorListJsonConverter : JsonConverter<Color[]>
{
    private static readonly HexColorJsonConverter One = new();

    public override Color[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected a list of colours");
        var list = new List<Color>();
        // Each Read lands on an element's own token, which is where One.Read expects to start; an
        // empty array gives an empty result.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(One.Read(ref reader, typeof(Color), options));
        return list.ToArray();
    }

    public override void Write(Utf8JsonWriter writer, Color[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var c in value) One.Write(writer, c, options);
        writer.WriteEndArray();
    }
}
