/*
 * Checks what PassengerStations.Place makes of a places file: the station lists, the platforms
 * with their triggers and door sides, the stop markers, the move with the floating origin, and the
 * outcome for a damaged file. Each test places the file of its own PassengerScene and runs a frame
 * before it looks at the result. The platform tests go from the manager to a station's
 * PassengerStationActivator and on to its platforms. Static state that a test changes itself, an
 * event handler or the origin's offset, is put back in a finally block.
 */
using System.Numerics;
using Ferrovane.Content.Missions.Passenger;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Content.Tests.Missions.Passenger;

public class WorldStationsTests
{
    [Fact]
    public void The_places_file_gives_the_service_its_stations_and_the_controller_their_list_in_file_order()
    {
        using var scene = new PassengerScene();

        var manager = PassengerStations.Place(scene.PlacesFile);
        scene.Host.Frame();

        // The file has a depot between these two, so the lists also show that depots are left out
        // and that the order survives it.
        Assert.Equal(["Alder", "Birch"], scene.Controller.pasMissionPointList.Select(s => s.stationName));
        Assert.Equal(["Alder", "Birch"], manager.pasMapMissionPoints.Select(p => p.pasMissionPoint!.stationName));
        // Both routes count, although Line ends at Cedar, which has no place in the file.
        Assert.Equal(2, scene.Controller.pasRoutesList.Count);
        Assert.Equal(new Vector3(0f, 0f, 1000f), manager.GetStationGO(scene.Controller.pasMissionPointList[1])!.Transform.Position);
        Assert.NotNull(manager.stopMarkerPrefab);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Each_platform_has_a_stop_trigger_at_either_end_and_a_point_on_its_own_side(int platform, bool doorsLeft)
    {
        using var scene = new PassengerScene();
        var manager = PassengerStations.Place(scene.PlacesFile);
        scene.Host.Frame();

        // Passing true includes inactive objects, so the lookup works before a platform has been
        // activated.
        var chooser = manager.pasMapMissionPoints[0].GetComponentInChildren<PassengerStationActivator>(true)!;
        var place = chooser.platforms[platform]!;
        var triggers = place.GetComponentsInChildren<PassengerStationLocoTrigger>(true);

        Assert.Equal(2, chooser.platforms.Count);
        Assert.Equal(doorsLeft, place.doorSideLeft);
        Assert.Equal(2, triggers.Length);
        // Alder's stop area is centred on z 0 and 140 long, so it runs from -70 to 70, and each
        // trigger sits 20 inside an end. The first one is at the +Z end.
        Assert.Equal(50f, triggers[0].Transform.Position.Z, 3);
        Assert.Equal(-50f, triggers[1].Transform.Position.Z, 3);
        Assert.All(triggers, t => Assert.True(t.GetComponent<BoxCollider>()!.isTrigger));
        // The first waiting point's x relative to the platform: negative is the left side when
        // looking along +Z.
        var side = place.passengersSpawner!.GetChild(0).Position.X - place.Transform.Position.X;
        Assert.Equal(doorsLeft, side < 0f);
    }

    /// <summary>
    /// Platform 0 lies on the -X side, which is on the left of a train heading along +Z and on the
    /// right of one heading along -Z. Platform 1 is the mirror image.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, false)]
    [InlineData(0, -1f, true)]
    [InlineData(1, 1f, true)]
    [InlineData(1, -1f, false)]
    public void The_doors_open_on_the_platform_side_for_either_direction_of_arrival(int platform, float heading, bool right)
    {
        using var scene = new PassengerScene();
        var manager = PassengerStations.Place(scene.PlacesFile);
        scene.Host.Frame();
        // Registered before ActivateTrigger, which announces the door side from the train's
        // direction.
        scene.Host.Runtime.Services.Register<IPassengerTrain>(new HeadingTrain(new Vector3(0f, 0f, heading)));
        // Starts as null so that an event that never came fails the check instead of passing as
        // left.
        bool? told = null;
        TrainEvents.StationSideSetAction heard = r => told = r;
        // The event is static, so a handler left on it would go on hearing later tests.
        TrainEvents.OnStationSideSet += heard;
        try
        {
            var chooser = manager.pasMapMissionPoints[0].GetComponentInChildren<PassengerStationActivator>(true)!;
            chooser.ActivateTrigger(chooser.platforms[platform]!);
        }
        finally
        {
            TrainEvents.OnStationSideSet -= heard;
        }
        Assert.Equal(right, told);
    }

    [Fact]
    public void A_switched_on_stop_trigger_carries_a_tall_translucent_marker()
    {
        using var scene = new PassengerScene();
        var manager = PassengerStations.Place(scene.PlacesFile);
        scene.Host.Frame();
        var chooser = manager.pasMapMissionPoints[1].GetComponentInChildren<PassengerStationActivator>(true)!;

        // Birch has a single platform, so the choice can only fall on platforms[0].
        chooser.ActivateAnyPlatform();
        scene.Host.Frame();

        // Without true the lookup skips inactive objects, so finding a trigger here also shows
        // that it is switched on.
        var trigger = chooser.platforms[0]!.GetComponentsInChildren<PassengerStationLocoTrigger>()[0];
        var marker = trigger.visualMarker!;
        Assert.Same(marker.Transform, trigger.Transform.GetChild(0));
        Assert.True(marker.ActiveInHierarchy);
        var renderer = marker.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(renderer.sharedMaterial!.Transparent);
        // These bounds are the mesh's own, before any scaling of its object.
        Assert.True(renderer.GetComponent<MeshFilter>()!.mesh!.Bounds.Size.Y >= StopMarkerTemplate.PostHeight);
    }

    [Fact]
    public void The_stations_move_with_the_floating_origin()
    {
        using var scene = new PassengerScene();
        var manager = PassengerStations.Place(scene.PlacesFile);
        scene.Host.Frame();
        try
        {
            // Birch stands at z 1000 in the world, so an offset of 900 puts it at 100 in the scene
            // once a frame has run.
            QVStreamManager.positionOffset = new Vector3(0f, 0f, 900f);
            scene.Host.Frame();
            Assert.Equal(new Vector3(0f, 0f, 100f), manager.pasMapMissionPoints[1].Transform.Position);
        }
        finally
        {
            QVStreamManager.positionOffset = Vector3.Zero;
        }
    }

    [Fact]
    public void A_damaged_places_file_is_reported_and_leaves_a_service_without_stations()
    {
        using var scene = new PassengerScene();
        // Replaces the scene's good file with JSON that breaks off inside the station list, before
        // Place reads it.
        File.WriteAllText(scene.PlacesFile, "{ \"format\": \"ferrovane-places\", \"version\": 1, \"stations\": [ ");

        var manager = PassengerStations.Place(scene.PlacesFile);
        scene.Host.Frame();

        Assert.Contains(scene.Logged.Errors, e => e.Contains(scene.PlacesFile) && e.Contains("not readable"));
        Assert.Empty(manager.pasMapMissionPoints);
        // The damaged file costs the stations but not the service, which can still be reached
        // through Instance.
        Assert.Same(manager, TrainStationPassengersManager.Instance);
    }

    /// <summary>
    /// Stays at the origin, so the direction is all that differs between the rows.
    /// </summary>
    private sealed class HeadingTrain(Vector3 forward) : IPassengerTrain
    {
        public Vector3 Position => Vector3.Zero;

        public Vector3 Forward => forward;
    }
}
