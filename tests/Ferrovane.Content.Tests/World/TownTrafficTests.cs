/*
 * Runs the traffic stress run on real streets in place of a made-up network. The test hands
 * FirstTown to the run as a callback, which installs the world into the run's host and returns the
 * lanes to drive on and the crossroads to pass. The result is judged on its own verdict and on
 * mean speed, so that cars standing still cannot pass as cars not colliding.
 */
using Ferrovane.Content.World;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Tests.Traffic;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.Tests.World;

public class TownTrafficTests
{
    /// <summary>The committed world's network, with the first town's street lanes and its crossroads.</summary>
    private static (IReadOnlyList<QVAiLane>, IEnumerable<TrafficCrossroad>) FirstTown(HeadlessHost host, Transform root)
    {
        var resources = Path.Combine(WorldPaths.FindRepository(AppContext.BaseDirectory)!, WorldPaths.ResourcesInRepository);
        WorldScenery.Attach(Path.Combine(resources, "World/places.json"));
        Assert.True(WorldLoader.TryInstallFile(Path.Combine(resources, "World/world.json"), out var world, out var error), error);
        SceneManager.LoadScene(world!.Streaming.NetworkScene, LoadSceneMode.Additive);
        host.Frame();
        var registry = QVRoadManager.GetInstance();
        var town = WorldScenery.Places!.Towns[0].Name;
        // Keeps the lanes that belong to a roadway and carry the town's street prefix, such as
        // "Ferrovane street 2 part 2 lane 1"; railway and crossroad lanes drop out.
        var streets = registry.allAvailableLanes
            .Where(l => !l.isRailway && l.parentRoadway is not null && l.GameObject.Name.StartsWith(town + " street ", StringComparison.Ordinal))
            .ToList();
        Assert.True(streets.Count >= 24, streets.Count + " street lanes");
        // The crossroads are made from the lanes of the whole world, not from the filtered street
        // lanes, which contain no crossroad lanes.
        return (streets, TrafficCrossroads.FromLanes(registry.allAvailableLanes, registry.crossroadsFolder!));
    }

    [Fact]
    public void Cars_drive_the_first_towns_streets_for_a_game_minute_through_its_crossroads_without_driving_into_each_other()
    {
        var result = TrafficStressRun.Run(gameSeconds: 60f, carCount: 80, frameSeconds: 0.1f, town: FirstTown);
        Console.WriteLine(result);
        Assert.True(result.Ok, result.ToString());
        Assert.True(result.MeanSpeed > 2f, result.ToString());
    }
}
