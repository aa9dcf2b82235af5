/*
 * Converts between JSON and Vector3, choosing the object or array form by the first token. Both
 * forms pass their values through ReadNumber, and wrong shapes, names or value types end in a
 * JsonException. Each path stops on its closing token, as the serializer requires of a converter.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeDefense.Game;

/// <summary>Reads a point as {"x":..,"y":..,"z":..} (missing axes are 0) or as [x, y, z]; writes the object form.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.StartArray) return ReadArray(ref reader);
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("expected a point: {\"x\":..,\"y\":..,\"z\":..} or [x, y, z]");
        // Starting from zero is what gives a missing axis its 0; if an axis is repeated, the later
        // value wins.
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            // Steps from the property name to its value. The value is checked before the name, so
            // an unknown axis holding text is reported as not a number.
            reader.Read();
            float value = ReadNumber(ref reader);
            switch (name)
            {
                case "x": v.X = value; break;
                case "y": v.Y = value; break;
                case "z": v.Z = value; break;
                default: throw new JsonException("unknown axis \"" + name + "\" (a point has x, y and z)");
            }
        }
        return v;
    }

    private static Vector3 ReadArray(ref Utf8JsonReader reader)
    {
        Span<float> axes = stackalloc float[3];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before the write so that a fourth element cannot index past the three slots;
            // [1, 2] leaves the loop with count 2 and fails below.
            if (count == 3) throw new JsonException("a point array has exactly three numbers");
            axes[count++] = ReadNumber(ref reader);
        }
        if (count != 3) throw new JsonException("a point array has exactly three numbers");
        return new Vector3(axes[0], axes[1], axes[2]);
    }

    private static float ReadNumber(ref Utf8JsonReader reader)
    {
        // GetSingle throws InvalidOperationException on other tokens; checking first keeps the
        // failure a JsonException.
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("a point's axes are numbers");
        return reader.GetSingle();
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
