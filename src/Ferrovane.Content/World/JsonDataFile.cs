using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferrovane.Content.World;

/// <summary>
/// The strict JSON shape every world data file shares (camelCase, comments and trailing commas allowed, unknown
/// members refused) and reading it without exceptions: a damaged file gives the reason instead.
/// </summary>
internal static class JsonDataFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly JsonSerializerOptions Indented = new(Options) { WriteIndented = true };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Indented);

    /// <summary>Parses JSON text; false with the parser's reason when it is not valid JSON of the shape.</summary>
    public static bool TryParse<T>(string json, out T? value, out string reason) where T : class
    {
        value = null;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            reason = e.Message;
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>Reads and parses a file; false with the reason when it cannot be read or is not valid JSON of the shape.</summary>
    public static bool TryRead<T>(string path, out T? value, out string reason) where T : class
    {
        value = null;
        try
        {
            value = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
        reason = "";
        return true;
    }
}
