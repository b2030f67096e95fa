namespace Ferrovane.Content.World;

/// <summary>Where the world's files live, in the repository (for the tool) and beside the game (at run time).</summary>
public static class WorldPaths
{
    public const string PlanInRepository = "src/Ferrovane.Content/World/Plan/track-plan.json";
    public const string ResourcesInRepository = "src/Ferrovane.Content/Resources";
    public const string WorldFile = "Resources/World/world.json";
    public const string PlacesFile = "Resources/World/places.json";
    public const string RoutesFile = "Resources/World/routes.json";

    /// <summary>The repository root: the nearest folder above start that holds the solution.</summary>
    public static string? FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ferrovane.sln"))) return dir.FullName;
        }
        return null;
    }
}
