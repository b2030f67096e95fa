using System.Globalization;
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.Demos;

/// <summary>
/// "world-view": the world streamed around a free camera that starts at a named spot ("world-view/freight" and so on).
/// Tab goes to the next spot; W/S/A/D and the arrows fly and turn, Q/E rise and sink; T moves the day on an hour from 13:00;
/// R brings the next kind of weather at once.
/// </summary>
public static class WorldView
{
    public const string SceneName = "world-view";
    public static readonly string[] Spots = ["depot", "freight", "station", "crossing", "line", "town", "lights", "coach-road", "road"];

    public static void Register(int firstBuildIndex)
    {
        SceneManager.Register(SceneName, firstBuildIndex, scene => Build(0));
        for (var i = 0; i < Spots.Length; i++)
        {
            var spot = i;
            SceneManager.Register(SceneName + "/" + Spots[i], firstBuildIndex + 1 + i, scene => Build(spot));
        }
    }

    private static void Build(int spot)
    {
        var camera = WorldDemo.Open();
        if (camera is null) return;
        var fly = camera.AddComponent<WorldViewCamera>();
        fly.spot = spot;
        fly.day = DayScene.Place(clock: false);
        // One seed, so runs of a spot (screenshots, frame reports) see the same weather and can be compared.
        fly.weather = World.Weather.WeatherScene.Place(random: new Random(1));
        LevelCrossings.Place();
        RoadTraffic.Place();
    }

    /// <summary>Eye and look-at point of a named spot, in world coordinates.</summary>
    public static (Vector3 Eye, Vector3 Target) Spot(int spot, WorldFile world, WorldPlaces places)
    {
        var stations = places.Stations;
        switch (Spots[spot % Spots.Length])
        {
            case "depot":
            {
                var s = world.Spawns.First(p => p.Player);
                var at = TerrainField.V(s.Position);
                var forward = Quat.Euler(0f, s.Rotation[1], 0f).Rotate(Vector3.UnitZ);
                var right = new Vector3(forward.Z, 0f, -forward.X);
                if (world.Turntables.Count == 0) return (at - forward * 55f + right * 30f + Vector3.UnitY * 14f, at + forward * 40f);
                // The shed roads and, at their end, the turntable.
                var table = TerrainField.V(world.Turntables[0].Position);
                var towards = Vector3.Normalize((table - at) with { Y = 0f });
                var side = new Vector3(towards.Z, 0f, -towards.X);
                return (table - towards * 70f + side * 28f + Vector3.UnitY * 16f, table);
            }
            case "freight":
            {
                var f = stations.First(p => p.Kind == "freight");
                return Beside(world, f.Sidings[1].Track, 40f, -9f, 9f, 110f);
            }
            case "station":
            {
                var p = stations.Where(p => p.Kind == "passenger").Skip(1).First();
                return Beside(world, p.Platforms[0].Track, 20f, -18f, 7f, 60f);
            }
            case "crossing":
            {
                var c = places.Crossings[0];
                var at = TerrainField.V(c.Position);
                var along = Quat.Euler(0f, c.RoadHeading, 0f).Rotate(Vector3.UnitZ);
                var right = new Vector3(along.Z, 0f, -along.X);
                // Down the middle of the street, between the houses that line it.
                return (at - along * 48f + right * 1.5f + Vector3.UnitY * 7f, at + along * 20f);
            }
            case "lights":
            {
                // Low over a street of the first town, looking at a crossroad with lights.
                var t = places.Towns[0];
                var light = t.TrafficLights.Count > 0 ? TerrainField.V(t.TrafficLights[0].Center) : TerrainField.V(t.Center);
                var corner = t.Crossroads.Select(TerrainField.V).OrderBy(c => Vector3.Distance(c, light)).First();
                return (corner + new Vector3(-9f, 4.5f, -20f), corner + Vector3.UnitY * 2.5f);
            }
            case "coach-road":
            {
                // Behind the simple traffic's cars on the country road, the line beside it on the right.
                var road = new Polyline(places.Roads.First(r => r.SimpleTraffic).Points.Select(TerrainField.V).ToList());
                var s = road.Length * 0.8f;
                var at = road.At(s);
                var forward = road.Direction(s);
                var right = road.Right(s);
                return (at - forward * 30f - right * 16f + Vector3.UnitY * 9f, at + forward * 70f + right * 12f);
            }
            case "town":
            {
                // Over the first town's corner crossroad, its street grid ahead and a street's turning circle below.
                var t = places.Towns[0];
                var corner = TerrainField.V(t.Crossroads[0]);
                var along = Vector3.Normalize((TerrainField.V(t.Crossroads[1]) - corner) with { Y = 0f });
                var across = new Vector3(along.Z, 0f, -along.X);
                var inward = Vector3.Dot(TerrainField.V(t.Center) - corner, across) > 0f ? across : -across;
                return (corner - along * 60f - inward * 25f + Vector3.UnitY * 32f, corner + along * 50f + inward * 60f);
            }
            case "road" when places.Roads.FirstOrDefault(r => r.LanesEachWay > 1 && r.Points.Count >= 2) is { } road:
            {
                // Beside the road of two lanes each way out of the first town, looking along it out of town.
                var start = TerrainField.V(road.Points[0]);
                var along = Vector3.Normalize((TerrainField.V(road.Points[^1]) - start) with { Y = 0f });
                var left = new Vector3(-along.Z, 0f, along.X);
                return (start + along * 70f + left * 13f + Vector3.UnitY * 8f, start + along * 240f - left * 2f);
            }
            default:
            {
                // The line climbing to a tunnel mouth through the hills.
                var portal = TerrainField.V(places.Tunnels[0].Points[0]);
                var inward = Vector3.Normalize(TerrainField.V(places.Tunnels[0].Points[3]) - portal);
                var right = new Vector3(inward.Z, 0f, -inward.X);
                return (portal - inward * 230f + right * 28f + Vector3.UnitY * 16f, portal + Vector3.UnitY * 4f);
            }
        }
    }

    private static (Vector3, Vector3) Beside(WorldFile world, LaneStretch stretch, float back, float side, float up, float ahead = 120f)
    {
        var line = new Polyline(world.Lanes[stretch.Lane].Points.Select(TerrainField.V).ToList());
        var at = line.At(stretch.From);
        var forward = line.Direction(stretch.From);
        var right = line.Right(stretch.From);
        var eye = at - forward * back + right * side + Vector3.UnitY * up;
        return (eye, line.At(Math.Clamp(stretch.From + ahead, 0f, line.Length)) + right * (side * 0.3f));
    }
}

/// <summary>The world view's free camera; it moves the floating origin with it so the streamer follows.</summary>
public sealed class WorldViewCamera : Behaviour
{
    public int spot;
    public Ferrovane.Game.World.Clock.DayCycle? day;
    public Ferrovane.Game.World.Weather.WeatherManager? weather;
    public int minute = 13 * 60;
    private int weatherShown = -1;
    private bool dayShown;
    private Vector3 world;
    private float yaw;
    private float pitch;
    private bool placed;
    private float reported;

    protected override void Update()
    {
        if (day is not null && (!dayShown || Input.GetKeyDown(Key.T)))
        {
            if (dayShown) minute = (minute + 60) % 1440;
            dayShown = true;
            day.ShowMinute(minute);
            Log.Info("world-view: " + Ferrovane.Game.World.Clock.DayCycle.ConvertTime(minute) + " lamps " + (Shader.GetGlobalFloat(Shader.IsDay) == 1f ? "lit" : "out"));
        }
        if (weather is not null && Input.GetKeyDown(Key.R)) NextWeather(weather);
        var file = QVStreamManager.GetInstance();
        if (file is null || WorldScenery.Places is null || WorldScenery.Terrain is null) return;
        if (!placed || Input.GetKeyDown(Key.Tab))
        {
            if (placed) spot++;
            var loaded = LoadedWorld();
            if (loaded is null) return;
            var (eye, target) = WorldView.Spot(spot, loaded, WorldScenery.Places);
            world = eye;
            var look = target - eye;
            yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
            pitch = -MathF.Asin(look.Y / look.Length()) * 180f / MathF.PI;
            placed = true;
            Log.Info("World view at " + WorldView.Spots[spot % WorldView.Spots.Length] + " (" + F(eye.X) + ", " + F(eye.Y) + ", " + F(eye.Z) + ")");
        }
        var dt = Time.UnscaledDeltaTime;
        if (Input.GetKey(Key.Left)) yaw -= 60f * dt;
        if (Input.GetKey(Key.Right)) yaw += 60f * dt;
        if (Input.GetKey(Key.Up)) pitch -= 40f * dt;
        if (Input.GetKey(Key.Down)) pitch += 40f * dt;
        var rotation = Quat.Euler(pitch, yaw, 0f);
        var speed = (Input.GetKey(Key.LeftShift) ? 120f : 30f) * dt;
        if (Input.GetKey(Key.W)) world += rotation.Rotate(Vector3.UnitZ) * speed;
        if (Input.GetKey(Key.S)) world -= rotation.Rotate(Vector3.UnitZ) * speed;
        if (Input.GetKey(Key.D)) world += rotation.Rotate(Vector3.UnitX) * speed;
        if (Input.GetKey(Key.A)) world -= rotation.Rotate(Vector3.UnitX) * speed;
        if (Input.GetKey(Key.E)) world += Vector3.UnitY * speed;
        if (Input.GetKey(Key.Q)) world -= Vector3.UnitY * speed;
        // The floating origin sits under the camera, as it sits under the player's train in the game.
        var origin = new Vector3(world.X, 0f, world.Z);
        QVStreamManager.SetOffset(origin);
        Transform.Position = world - origin;
        Transform.Rotation = rotation;
        reported += dt;
        if (reported < 0.25f) return;
        reported = 0f;
        file.PlayerChangePosition(Vector3.One);
    }

    // Every kind of weather the regions know, in turn, without its blend.
    private void NextWeather(Ferrovane.Game.World.Weather.WeatherManager manager)
    {
        var kinds = manager.sources.SelectMany(s => s.weather).Select(r => r.effect).OfType<Ferrovane.Game.World.Weather.WeatherEffect>().Distinct().ToList();
        if (kinds.Count == 0) return;
        weatherShown = (weatherShown + 1) % kinds.Count;
        manager.StartNewWeatherEffect(kinds[weatherShown], skipBegining: true);
        Log.Info("world-view: weather " + kinds[weatherShown].name);
    }

    private static WorldFile? LoadedWorld()
    {
        var path = Path.Combine(AppContext.BaseDirectory, WorldPaths.WorldFile);
        return cached ??= WorldFileReader.TryRead(path, out var w, out _) ? w : null;
    }

    private static WorldFile? cached;

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);
}
