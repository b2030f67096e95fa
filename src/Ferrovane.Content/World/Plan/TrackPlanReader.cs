using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferrovane.Content.World.Plan;

/// <summary>Reads a track plan; a plan that is not valid JSON of the plan's shape gives a message naming where.</summary>
public static class TrackPlanReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static bool TryParse(string json, out TrackPlan? plan, out string error)
    {
        plan = null;
        try
        {
            plan = JsonSerializer.Deserialize<TrackPlan>(json, Options);
        }
        catch (JsonException e)
        {
            error = "The track plan is not readable: " + e.Message;
            return false;
        }
        if (plan is null)
        {
            error = "The track plan is empty.";
            return false;
        }
        error = "";
        return true;
    }
}
