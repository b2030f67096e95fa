using System.Numerics;
using Ferrovane.Content.Missions.Passenger;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Content.Demos;

/// <summary>The hud demo's line with a two-stop passenger job and a platform where the test consist stands.</summary>
public static class PassengerDemo
{
    public const string SceneName = "passenger-demo";
    public const int BuildIndex = 160;
    // The consist stands on the platform short of the stop trigger, so the marker ahead stays in view.
    public const float PlatformZ = 85f;

    public static void Register() => SceneManager.Register(SceneName, BuildIndex, scene =>
    {
        TestTrainTemplates.RegisterAll();
        HudDemo.Build(scene);
        Build();
    });

    private static void Build()
    {
        // Made with the scene: the shipped station assets belong to the world, not to this test line.
        var first = new PasMissionPointObject { Name = "DemoAshby", stationName = "Ashby" };
        var second = new PasMissionPointObject { Name = "DemoBrenton", stationName = "Brenton" };
        var route = new PasRouteObject { Name = "DemoAshbyToBrenton", routeName = "Ashby - Brenton", stations = [first, second], timeTable = [150], distances = [2.4f] };
        var places = new WorldPlaces();
        places.Stations.Add(Station(first, PlatformZ));
        places.Stations.Add(Station(second, 2400f));
        var service = PassengerStations.Place(places, path => path == first.Name ? first : path == second.Name ? second : null);
        foreach (var z in new[] { PlatformZ, 2400f })
        {
            // Under the service, so it keeps to the floating origin with the stations.
            var platform = new GameObject("Demo Platform");
            platform.Transform.SetParent(service.Transform, worldPositionStays: false);
            platform.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(new Vector3(4f, 0.9f, 160f), new Color(0.62f, 0.6f, 0.56f));
            platform.AddComponent<MeshRenderer>().sharedMaterial = new Material { Name = "Demo platform" };
            platform.Transform.LocalPosition = new Vector3(-4.2f, 0.45f, z);
        }
        new GameObject("Passenger Demo Driver").AddComponent<PassengerDemoDriver>().route = route;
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
