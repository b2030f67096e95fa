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

    /// <summary>
    /// Reads the file value by value: a value of the wrong shape is left out and named in
    /// <see cref="PreferencesReadResult.BadKeys"/>; where the file stops being JSON (cut short, a damaged byte) the
    /// values before that point are kept and <see cref="PreferencesReadResult.Damage"/> says what is wrong.
    /// A leading byte-order mark, as text editors write, is no damage.
    /// </summary>
    public static PreferencesReadResult Read(byte[] bytes)
    {
        var result = new PreferencesReadResult();
        var span = bytes.AsSpan();
        if (span.StartsWith(ByteOrderMark)) span = span[ByteOrderMark.Length..];
        var reader = new Utf8JsonReader(span, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read()) throw new InvalidDataException("the file is empty");
            if (reader.TokenType != JsonTokenType.StartObject) throw new InvalidDataException("the top level is not an object");
            while (true)
            {
                if (!reader.Read()) throw new InvalidDataException("the file ends before its last value");
                if (reader.TokenType == JsonTokenType.EndObject) break;
                var key = Text(ref reader) ?? UnreadableName;
                if (!reader.Read()) throw new InvalidDataException("the file ends inside the value of '" + key + "'");
                var value = JsonElement.ParseValue(ref reader);
                if (ReferenceEquals(key, UnreadableName) || !TryReadValue(value, out var read))
                {
                    result.BadKeys.Add(key);
                    continue;
                }
                if (!result.Values.TryAdd(key, read))
                {
                    result.Values[key] = read;
                    result.BadKeys.Add(key);
                }
            }
            if (reader.Read()) throw new InvalidDataException("there is more after the settings");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or InvalidDataException or DecoderFallbackException)
        {
            result.Damage = e is InvalidDataException ? e.Message : e.Message + " (at byte " + reader.BytesConsumed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        }
        return result;
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Stands for a key whose name holds a damaged byte.</summary>
    internal const string UnreadableName = "(a name that is not valid UTF-8)";

    // Strict UTF-8 in names and texts: a damaged byte must not quietly become a replacement character.
    private static string? Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool TryReadValue(JsonElement holder, out PreferenceValue result)
    {
        result = default;
        if (holder.ValueKind != JsonValueKind.Object) return false;
        using var members = holder.EnumerateObject();
        if (!members.MoveNext()) return false;
        var typed = members.Current;
        if (members.MoveNext()) return false;
        var value = typed.Value;
        switch (typed.Name)
        {
            case IntName when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                result = PreferenceValue.Of(i);
                return true;
            case FloatName when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                result = PreferenceValue.Of(f);
                return true;
            case FloatName when value.ValueKind == JsonValueKind.String && TryParseSpecial(Text(value), out var special):
                result = PreferenceValue.Of(special);
                return true;
            case StringName when value.ValueKind == JsonValueKind.String:
                if (Text(value) is not { } text) return false;
                result = PreferenceValue.Of(text);
                return true;
            default:
                return false;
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
}
