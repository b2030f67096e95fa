using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferrovane.Game.Network.World;

/// <summary>Reads a world file; a damaged or unreadable file gives a message, never an exception.</summary>
public static class WorldFileReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public static bool TryParse(string json, out WorldFile? world, out string error)
    {
        world = null;
        error = "";
        try
        {
            world = JsonSerializer.Deserialize<WorldFile>(json, Options);
        }
        catch (JsonException e)
        {
            error = "The world file is not readable: " + e.Message;
            return false;
        }
        catch (NotSupportedException e)
        {
            error = "The world file is not readable: " + e.Message;
            return false;
        }
        if (world is null)
        {
            error = "The world file is empty.";
            return false;
        }
        return true;
    }

    public static bool TryRead(string path, out WorldFile? world, out string error)
    {
        world = null;
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "The world file \"" + path + "\" cannot be read: " + e.Message;
            return false;
        }
        return TryParse(json, out world, out error);
    }

    public static string Write(WorldFile world) => JsonSerializer.Serialize(world, Indented);

    private static readonly JsonSerializerOptions Indented = new(Options) { WriteIndented = true };
}
