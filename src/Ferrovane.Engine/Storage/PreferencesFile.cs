using System.Text;
using System.Text.Json;

namespace Ferrovane.Engine.Storage;

/// <summary>
/// The preferences file: one JSON object, each key holding a one-member object named after its type,
/// e.g. <c>{"volume": {"float": 0.8}, "runs": {"int": 3}, "name": {"string": "Ada"}}</c>.
/// </summary>
internal static class PreferencesFile
{
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    // JSON numbers cannot hold these, so they are written as text.
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        json.WriteNumber(IntName, value.Int);
                        break;
                    case PreferenceKind.Float:
                        WriteFloat(json, value.Float);
                        break;
                    default:
                        json.WriteString(StringName, value.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the whole file or throws <see cref="InvalidDataException"/> saying what is wrong with it.</summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            // Strict UTF-8: a damaged byte must not quietly become a replacement character.
            new UTF8Encoding(false, throwOnInvalidBytes: true).GetCharCount(bytes);
            document = JsonDocument.Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            throw new InvalidDataException(e.Message, e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                if (values.ContainsKey(property.Name)) throw new InvalidDataException("the key '" + property.Name + "' appears twice");
                values[property.Name] = ReadValue(property);
            }
            return values;
        }
    }

    private static PreferenceValue ReadValue(JsonProperty property)
    {
        var holder = property.Value;
        if (holder.ValueKind != JsonValueKind.Object) throw Bad(property.Name);
        using var members = holder.EnumerateObject();
        if (!members.MoveNext()) throw Bad(property.Name);
        var typed = members.Current;
        if (members.MoveNext()) throw Bad(property.Name);
        var value = typed.Value;
        switch (typed.Name)
        {
            case IntName when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return PreferenceValue.Of(i);
            case FloatName when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                return PreferenceValue.Of(f);
            case FloatName when value.ValueKind == JsonValueKind.String && TryParseSpecial(value.GetString(), out var special):
                return PreferenceValue.Of(special);
            case StringName when value.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(value.GetString()!);
            default:
                throw Bad(property.Name);
        }
    }

    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        // .NET writes the shortest text that parses back to the same float, so finite values round-trip exactly.
        if (float.IsFinite(value)) json.WriteNumber(FloatName, value);
        else if (float.IsNaN(value)) json.WriteString(FloatName, NaNText);
        else json.WriteString(FloatName, value > 0 ? PositiveInfinityText : NegativeInfinityText);
    }

    private static bool TryParseSpecial(string? text, out float value)
    {
        value = text switch
        {
            NaNText => float.NaN,
            PositiveInfinityText => float.PositiveInfinity,
            NegativeInfinityText => float.NegativeInfinity,
            _ => 0f,
        };
        return text is NaNText or PositiveInfinityText or NegativeInfinityText;
    }

    private static InvalidDataException Bad(string key) =>
        new("the value of '" + key + "' is not one of {\"int\": n}, {\"float\": x} or {\"string\": \"text\"}");
}
