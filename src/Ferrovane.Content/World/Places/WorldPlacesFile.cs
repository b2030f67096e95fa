using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferrovane.Content.World.Places;

/// <summary>Reads and writes the places file; a damaged file gives a message, never an exception.</summary>
public static class WorldPlacesFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static string Write(WorldPlaces places) => JsonSerializer.Serialize(places, new JsonSerializerOptions(Options) { WriteIndented = true });

    public static bool TryRead(string path, out WorldPlaces? places, out string error)
    {
        places = null;
        try
        {
            places = JsonSerializer.Deserialize<WorldPlaces>(File.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or ArgumentException)
        {
            error = "The places file \"" + path + "\" is not readable: " + e.Message;
            return false;
        }
        if (places is null || places.Format != WorldPlaces.FormatName || places.Version != WorldPlaces.CurrentVersion)
        {
            error = "The places file \"" + path + "\" is not a version " + WorldPlaces.CurrentVersion + " places file.";
            places = null;
            return false;
        }
        error = "";
        return true;
    }
}
