/*
 * Holds the committed world's data about oncoming trains against two things: the places it must
 * cover, and the game objects built from it. The first test is pure geometry on the files and
 * needs no host. The second places the manager and the level crossings in a headless scene, runs
 * one frame and compares the resulting objects with the data.
 */
using System.Numerics;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Trains.Ai;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Content.Tests.World;

/// <summary>The committed world's no-spawn zones and crossings, and what the game scene makes of them.</summary>
public sealed class OncomingTrainsWorldTests
{
    private static Vector3 V(float[] p) => new(p[0], p[1], p[2]);

    [Fact]
    public void Every_station_and_the_depot_has_its_zone_and_every_junction_lies_in_a_switch_area_of_its_own()
    {
        // Both files are read without installing the world, so no scene is needed here.
        var (world, places) = CommittedWorld.Read();
        foreach (var station in places.Stations)
        {
            var kind = station.Kind == "depot" ? NoSpawnPlace.Depot : NoSpawnPlace.Station;
            // Kind, name and distance must all match in one zone; a zone of the right name that
            // does not reach the station's position does not count.
            Assert.Contains(places.AiNoSpawn, z => z.Kind == kind && z.Name == station.Name && Vector3.Distance(V(z.Center), V(station.Position)) < z.Radius);
        }
        var switches = places.AiNoSpawn.Where(z => z.Kind == NoSpawnPlace.Switches).ToList();
        foreach (var junction in world.Junctions)
            Assert.Contains(switches, z => Vector3.Distance(V(z.Center), V(junction.Position)) + 150f <= z.Radius + 0.1f);
        // Merged until none overlap.
        for (var a = 0; a < switches.Count; a++)
            for (var b = a + 1; b < switches.Count; b++)
                Assert.True(Vector3.Distance(V(switches[a].Center), V(switches[b].Center)) >= switches[a].Radius + switches[b].Radius - 0.2f);
    }

    [Fact]
    public void The_game_scene_gets_the_manager_with_its_zones_and_full_pools_and_a_horn_zone_over_every_crossing()
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        Ferrovane.Content.Templates.Trains.AiTrainTemplate.Register();
        var (_, places) = CommittedWorld.Read();

        var manager = OncomingTrains.Place(places);
        var crossings = LevelCrossings.Place(places);
        host.Frame();

        var markers = manager.GetComponentsInChildren<DoNotRespawnAiTrainHere>(true);
        // Switch areas get no marker object; they are counted in the manager's own list instead,
        // so the two counts together cover the whole of AiNoSpawn.
        Assert.Equal(places.AiNoSpawn.Count(z => z.Kind != NoSpawnPlace.Switches), markers.Length);
        Assert.Equal(places.AiNoSpawn.Count(z => z.Kind == NoSpawnPlace.Switches), manager.switcherZones.Count);
        Assert.Equal(OncomingTrains.StationClearance, manager.minFromDworzecDistane);
        var generator = manager.SquadGenerator!;
        Assert.NotNull(generator.trainPrefab);
        Assert.Equal(RollingStockLooks.AiLocos.Length, generator.locos.Count);
        // Wagons are pooled several times per look, locomotives once, hence the product here and
        // the plain length above.
        Assert.Equal(RollingStockLooks.AiWagons.Length * TrainAiRandomSquadGenerator.CopiesPerWaggon, generator.waggons.Count);
        Assert.All(generator.locos, l => Assert.IsType<TrainLocomotivePseudoPhysic>(l));
        // Vehicles waiting in the pool must be inactive in the scene.
        Assert.All(generator.locos.Concat(generator.waggons), v => Assert.False(v.GameObject.ActiveInHierarchy));

        var zones = crossings.GetComponentsInChildren<HornZoneTrigger>(true);
        Assert.Equal(places.Crossings.Count, zones.Length);
        var fine = Resources.Load<Ferrovane.Game.Foundation.Fleet.Inapp>(LevelCrossings.FinePath)!;
        Assert.All(zones, z =>
        {
            // The zones share one fine object, so this compares the instance and not its contents.
            Assert.Same(fine, z.HornOnRailCrossing);
            Assert.True(z.GetComponent<BoxCollider>()!.isTrigger);
            Assert.Equal(300f, z.hornDistance);
            Assert.Equal(600f, z.resetDistance);
        });
    }
}
