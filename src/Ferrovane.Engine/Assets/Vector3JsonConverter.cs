/*
 * Converts a vector to and from a JSON array of exactly three numbers, walking the reader token by
 * token.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferrovane.Engine.Assets;

/// <summary>Vectors in data files as [x, y, z].</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("Expected [x, y, z].");
        var v = new float[3];
        // Each pass moves to the next token first, so a short array such as [1, 2] fails when its
        // closing bracket arrives in place of a number.
        for (var i = 0; i < 3; i++)
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException("Expected [x, y, z].");
            v[i] = reader.GetSingle();
        }
        // Rejects a fourth element and leaves the reader on the closing bracket, where the
        // serializer expects a converter to stop.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException("Expected [x, y, z].");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
