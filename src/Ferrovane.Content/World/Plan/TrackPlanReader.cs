namespace Ferrovane.Content.World.Plan;

/// <summary>Reads a track plan; a plan that is not valid JSON of the plan's shape gives a message naming where.</summary>
public static class TrackPlanReader
{
    public static bool TryParse(string json, out TrackPlan? plan, out string error)
    {
        if (!JsonDataFile.TryParse(json, out plan, out var reason))
        {
            error = "The track plan is not readable: " + reason;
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
