using System.Numerics;
using Ferrovane.Content.Missions.Passenger;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;

namespace Ferrovane.Content.Demos;

/// <summary>The hud demo's line with a two-stop passenger job and a platform where the test consist stands.</summary>
public static class PassengerDemo
{
    public const string SceneName = "passenger-demo";
    public const int BuildIndex = 160;
    public const int Coaches = 5;
    // The consist stands in the stop trigger ahead, alongside the platform where people wait.
    public const float PlatformZ = 45f;

    /// <summary>The same stop with nobody about: what a frame costs there without people, beside the figure with them.</summary>
    public const string WithoutPeopleName = SceneName + "/no-people";
    public const int WithoutPeopleBuildIndex = 164;

    public static void Register()
    {
        SceneManager.Register(SceneName, BuildIndex, scene => Build(scene, people: true));
        SceneManager.Register(WithoutPeopleName, WithoutPeopleBuildIndex, scene => Build(scene, people: false));
    }

    private static void Build(Scene scene, bool people)
    {
        TestTrainTemplates.RegisterAll();
        TestTrainTemplates.RegisterCoaches();
        HudDemo.Build(scene);
        // Five coaches, as a passenger train runs.
        if (EngineObject.FindFirstObjectByType<HudDemoDriver>() is { } driver) driver.wagons = Coaches;
        var service = Build();
        // Without the person maker the spawners have nobody to place, and all else at the stop stays as it is.
        if (!people && service.GetComponentInChildren<NPCSpawner>() is { } maker) EngineObject.DestroyImmediate(maker.GameObject);
    }

    private static TrainStationPassengersManager Build()
    {
        // Made with the scene: the shipped station assets belong to the world, not to this test line.
        // The job comes from Carlow, behind the train: Ashby is a stop on the way, where people both alight and board.
        var origin = new PasMissionPointObject { Name = "DemoCarlow", stationName = "Carlow" };
        var first = new PasMissionPointObject { Name = "DemoAshby", stationName = "Ashby" };
        var second = new PasMissionPointObject { Name = "DemoBrenton", stationName = "Brenton" };
        var route = new PasRouteObject
        {
            Name = "DemoCarlowToBrenton", routeName = "Carlow - Brenton", stations = [origin, first, second], timeTable = [120, 150], distances = [1.5f, 2.4f],
        };
        var places = new WorldPlaces();
        places.Stations.Add(Station(origin, -1500f));
        places.Stations.Add(Station(first, PlatformZ));
        places.Stations.Add(Station(second, 2400f));
        var assets = new[] { origin, first, second };
        var service = PassengerStations.Place(places, path => assets.FirstOrDefault(a => a.Name == path));
        foreach (var z in new[] { PlatformZ, 2400f })
        {
            // Under the service, so it keeps to the floating origin with the stations.
            var platform = new GameObject("Demo Platform");
            platform.Transform.SetParent(service.Transform, worldPositionStays: false);
            // As the world's platforms stand: 0.55 over the rail, from 1.65 to 5.6 from the track's centre.
            platform.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(new Vector3(3.95f, 0.9f, 160f), new Color(0.62f, 0.6f, 0.56f));
            platform.AddComponent<MeshRenderer>().sharedMaterial = new Material { Name = "Demo platform" };
            platform.Transform.LocalPosition = new Vector3(-3.625f, 0.1f, z);
        }
        new GameObject("Passenger Demo Driver").AddComponent<PassengerDemoDriver>().route = route;
        return service;
    }

    private static StationPlace Station(PasMissionPointObject asset, float z) => new()
    {
        Name = asset.stationName,
        Asset = asset.Name,
        Position = [0f, 0f, z],
        Platforms =
        [
            new PlatformPlace
            {
                Name = asset.stationName + " platform",
                Side = -1,
                StopTrigger = new BoxPlace { Name = asset.stationName + " stop", Center = [0f, 2f, z], Size = [4f, 4f, 140f] },
            },
        ],
    };
}
