using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferrovane.Content.World.Places;

/// <summary>Reads and writes the route table; a damaged file gives a message, never an exception.</summary>
public static class RouteTableFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static string Write(RouteTable table) => JsonSerializer.Serialize(table, new JsonSerializerOptions(Options) { WriteIndented = true }) + "\n";

    public static bool TryRead(string path, out RouteTable? table, out string error)
    {
        table = null;
        try
        {
            table = JsonSerializer.Deserialize<RouteTable>(File.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or ArgumentException)
        {
            error = "The route table \"" + path + "\" is not readable: " + e.Message;
            return false;
        }
        if (table is null || table.Format != RouteTable.FormatName || table.Version != RouteTable.CurrentVersion)
        {
            error = "The route table \"" + path + "\" is not a version " + RouteTable.CurrentVersion + " route table.";
            table = null;
            return false;
        }
        error = "";
        return true;
    }
}
