/*
 * Reads a colour from a hex string, failing on anything else, and writes it back with all four
 * channels.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferrovane.Engine.Assets;

/// <summary>Colours in data files as "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && Color.TryParseHex(reader.GetString()!, out var c)) return c;
        throw new JsonException("Expected a colour as \"#RRGGBB\".");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping keeps each channel within two hex digits: 0.5 gives 127.5, rounded to 128 and
        // written as 80, while 1.7 becomes FF.
        static int B(float f) => (int)MathF.Round(Mathf.Clamp01(f) * 255f);
        writer.WriteStringValue(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"#{B(value.R):X2}{B(value.G):X2}{B(value.B):X2}{B(value.A):X2}"));
    }
}
