/*
 * Converts a colour to and from a hex string, leaving the parsing to Color.FromHex and turning its
 * FormatException into a JsonException that quotes the bad text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a colour is a string \"#RRGGBB\" or \"#RRGGBBAA\"");
        var text = reader.GetString() ?? "";
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw new JsonException("\"" + text + "\" is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\")");
        }
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping first keeps each channel within two hex digits: 1.2 becomes 255 and gives FF,
        // while 0.5 becomes 127.5, rounds to 128 and gives 80.
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        // Alpha is written even when opaque, so a colour read from six digits comes back with
        // eight, ending in FF.
        writer.WriteStringValue("#" + B(value.R).ToString("X2") + B(value.G).ToString("X2") + B(value.B).ToString("X2")
            + B(value.A).ToString("X2"));
    }
}
