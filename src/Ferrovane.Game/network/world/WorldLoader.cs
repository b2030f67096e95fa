using System.Globalization;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Game.Network.World;

/// <summary>
/// Turns a world file into scene builders: the fixed network scene (registry, lanes, junctions, streamer)
/// and one builder per streamed scene for the signals, obstacles and spawn points placed in it.
/// A file that fails validation registers nothing, so the game never starts on a half-built network.
/// </summary>
public static class WorldLoader
{
    /// <summary>Build indexes of streamed scenes start here, clear of the menu and game scenes.</summary>
    public const int FirstStreamedBuildIndex = 1000;

    /// <summary>Reads, checks and installs a world file; false (with the error logged once) when refused.</summary>
    public static bool TryInstallFile(string path, out string error) => TryInstallFile(path, out _, out error);

    /// <summary>As above, answering the installed world (null when refused).</summary>
    public static bool TryInstallFile(string path, out WorldFile? installed, out string error)
    {
        installed = null;
        if (!WorldFileReader.TryRead(path, out var world, out error)) return Refuse(ref error);
        if (!TryInstall(world!, out error)) return false;
        installed = world;
        return true;
    }

    public static bool TryInstallJson(string json, out string error)
    {
        if (!WorldFileReader.TryParse(json, out var world, out error)) return Refuse(ref error);
        return TryInstall(world!, out error);
    }

    public static bool TryInstall(WorldFile world, out string error)
    {
        var problems = WorldValidator.Validate(world);
        if (problems.Count > 0)
        {
            error = "The world file was refused: " + problems[0] +
                (problems.Count > 1 ? " (and " + (problems.Count - 1).ToString(CultureInfo.InvariantCulture) + " more problems)" : "");
            return Refuse(ref error);
        }

        var streaming = world.Streaming;
        var index = FirstStreamedBuildIndex;
        SceneManager.Register(streaming.NetworkScene, index++, scene =>
        {
            WorldBuilder.BuildNetwork(world);
            Runtime.Current.Services.Get<IWorldSceneContent>()?.Build(scene, world);
        });
        foreach (var name in StreamedScenes(world))
        {
            var key = name;
            SceneManager.Register(key, index++, scene =>
            {
                WorldBuilder.BuildMarkers(world, key);
                Runtime.Current.Services.Get<IWorldSceneContent>()?.Build(scene, world);
            });
        }
        error = "";
        return true;
    }

    /// <summary>Every scene the file names besides the network scene, each once, in file order.</summary>
    public static IEnumerable<string> StreamedScenes(WorldFile world)
    {
        var seen = new HashSet<string> { world.Streaming.NetworkScene };
        foreach (var name in world.Streaming.Fixed ?? []) if (seen.Add(name)) yield return name;
        foreach (var road in world.Streaming.Roads ?? [])
        {
            if (seen.Add(road.Key)) yield return road.Key;
            foreach (var near in road.NearBy ?? []) if (seen.Add(near)) yield return near;
        }
        foreach (var city in world.Streaming.Cities ?? []) if (seen.Add(city.Scene)) yield return city.Scene;
    }

    private static bool Refuse(ref string error)
    {
        Log.Error(error);
        return false;
    }
}
