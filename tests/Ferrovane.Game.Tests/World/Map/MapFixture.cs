using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.World.Map;

namespace Ferrovane.Game.Tests.World.Map;

/// <summary>A 1280×720 headless game with the hubs, a game controller and a map camera over a 10 km square world.</summary>
public sealed class MapFixture : IDisposable
{
    public readonly HeadlessHost Host = new(1f / 30f, new HeadlessPlatform(1280, 720));
    public readonly GameController Controller;
    public readonly MapCameraRegister Map;
    public readonly Transform Root;

    public MapFixture(bool simpleLines = true)
    {
        Controller = new GameObject("GameController").AddComponent<GameController>();
        var hubs = new GameObject("Hubs");
        hubs.AddComponent<GameEvents>();
        hubs.AddComponent<HUDEvents>();
        Root = new GameObject("Map").Transform;
        var go = new GameObject("Map Camera");
        go.Transform.SetParent(Root, false);
        go.Transform.LocalPosition = new Vector3(5000f, 1000f, 5000f);
        go.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        Map = go.AddComponent<MapCameraRegister>();
        Map.thisCamera = camera;
        Map.simpleCityConnectionLines = simpleLines;
        Map.lineWidth = 4f;
        Map.FitToWorld(0f, 10000f, 0f, 10000f, 0f, 1000f);
        camera.orthographicSize = Map.maxOrthoSize;
        go.SetActive(true);
        Host.Frame();
        // The map starts hidden, as the camera manager shows it by game state.
        go.SetActive(true);
        Host.Frame();
    }

    public Camera Camera => Map.thisCamera!;

    public PasMissionPointObject Station(string name) => new() { Name = name, stationName = name };

    /// <summary>A passenger station's marker at (x, z) on the map.</summary>
    public UIMissionPoint Marker(PasMissionPointObject station, float x, float z)
    {
        var go = new GameObject(station.Name + " Marker");
        go.Transform.SetParent(Root, false);
        go.Transform.LocalPosition = new Vector3(x, 20f, z);
        go.SetActive(false);
        var marker = go.AddComponent<UIMissionPoint>();
        marker.pasMissionPointSO = station;
        go.SetActive(true);
        return marker;
    }

    /// <summary>Runs real time on: the glides run while the game is paused.</summary>
    public void Glide(double seconds = 1.2) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        Host.SwitchOffAll();
        Host.Frame();
        Host.Dispose();
    }
}
