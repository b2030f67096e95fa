using System.Globalization;
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.Demos;

/// <summary>
/// "traffic-demo": the first town's streets filled with road cars from the pool, seen from above a corner of the
/// town, on the world's street lanes. Tab moves the camera to the next crossroad.
/// </summary>
public static class TrafficDemo
{
    public const string SceneName = "traffic-demo";

    public static void Build(Scene scene)
    {
        var camera = WorldDemo.Open();
        if (camera is null) return;
        camera.AddComponent<TrafficDemoCamera>().day = DayScene.Place(clock: false);

        new GameObject("Traffic").AddComponent<QVAiScheduler>();
        var pool = new GameObject("Road cars").AddComponent<QVAIPoolManager>();
        var trim = new Material { Name = "Road vehicle trim" };
        for (var i = 0; i < TrafficDemoFiller.Cars; i++) TrafficDemoCars.Make(pool.Transform, TrafficDemoCars.Mix[i % TrafficDemoCars.Mix.Length], i, trim);
        new GameObject("Traffic filler").AddComponent<TrafficDemoFiller>();
    }
}

/// <summary>Once the town's places are known, lays its street lanes and puts the pool's cars on them.</summary>
public sealed class TrafficDemoFiller : Behaviour
{
    public const int Cars = 40;

    private bool filled;

    protected override void Update()
    {
        // The network scene is in once its streamer is: asking the lane registry earlier would make an empty one.
        if (filled || WorldScenery.Places is not { } places || places.Towns.Count == 0 || QVStreamManager.GetInstance() is null) return;
        var pool = QVAIPoolManager.GetInstance();
        var scheduler = QVAiScheduler.Instance;
        var registry = QVRoadManager.GetInstance();
        if (pool is null || scheduler is null || registry.crossroadsFolder is null || registry.allAvailableLanes.Count == 0) return;
        filled = true;
        var town = places.Towns[0];
        var prefix = town.Name + " street ";
        var streets = registry.allAvailableLanes.Where(l => !l.isRailway && l.parentRoadway is not null && l.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        scheduler.AddCrossroads(TrafficCrossroads.FromLanes(registry.allAvailableLanes, registry.crossroadsFolder));
        var placed = 0;
        // A lorry with its trailer drives up the street the camera first looks down.
        var first = TerrainField.V(town.Crossroads[TrafficDemoCamera.FirstCrossroad % town.Crossroads.Count]);
        var inView = streets.OrderBy(l => Vector3.Distance(l.End, first + new Vector3(1.75f, 0f, -6f))).First();
        if (TakeLorry(pool) is { } lorry && inView.Length > 40f)
        {
            Place(lorry, inView, inView.Length - 36f);
            lorry.SetActive(true);
            placed++;
        }
        for (var i = 0; pool.Count > 0 && i < streets.Count * 2; i++)
        {
            var lane = streets[i % streets.Count];
            var distance = i < streets.Count ? 8f : lane.Length * 0.55f;
            if (distance > lane.Length - 12f) continue;
            var car = pool.GetItem()?.GetComponent<QVAiCar>();
            if (car is null) continue;
            Place(car, lane, distance);
            car.SetActive(true);
            placed++;
        }
        Log.Info("traffic-demo: " + placed + " cars on " + streets.Count + " street lanes of " + town.Name);
    }

    private static QVAiCar? TakeLorry(QVAIPoolManager pool)
    {
        for (var i = pool.Count; i > 0; i--)
        {
            var item = pool.GetItem();
            if (item is null) return null;
            var car = item.GetComponent<QVAiCar>();
            if (car is not null && car.hasTrailer) return car;
            pool.SetItem(item);
        }
        return null;
    }

    private static void Place(QVAiCar car, QVAiLane lane, float distance) => car.PlaceOnLane(lane, distance);
}

/// <summary>A camera above a crossroad of the town; the floating origin follows it so the town streams in.</summary>
public sealed class TrafficDemoCamera : Behaviour
{
    /// <summary>The crossroad the camera looks at first, by its place in the town's list.</summary>
    public const int FirstCrossroad = 5;

    public Ferrovane.Game.World.Clock.DayCycle? day;
    private int spot;
    private bool placed;
    private float reported;
    private Vector3 eye;

    protected override void Update()
    {
        if (day is not null && !placed) day.ShowMinute(13 * 60);
        var streamer = QVStreamManager.GetInstance();
        if (streamer is null || WorldScenery.Places is not { } places || places.Towns.Count == 0) return;
        var town = places.Towns[0];
        if (!placed || Input.GetKeyDown(Key.Tab))
        {
            if (placed) spot++;
            placed = true;
            var crossroad = TerrainField.V(town.Crossroads[(FirstCrossroad + spot) % town.Crossroads.Count]);
            // Down a street toward the crossroad and on past it.
            eye = crossroad + new Vector3(2f, 17f, -46f);
            var look = crossroad + new Vector3(0f, 0f, 20f) - eye;
            Transform.Rotation = Quat.LookRotation(look);
            Log.Info("traffic-demo camera at (" + F(eye.X) + ", " + F(eye.Y) + ", " + F(eye.Z) + ")");
        }
        var origin = new Vector3(eye.X, 0f, eye.Z);
        QVStreamManager.SetOffset(origin);
        Transform.Position = eye - origin;
        reported += Time.UnscaledDeltaTime;
        if (reported < 0.25f) return;
        reported = 0f;
        streamer.PlayerChangePosition(Vector3.One);
    }

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);
}
