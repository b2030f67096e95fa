using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

/// <summary>
/// Road traffic on the headless host with its fake clock: a scheduler whose passes the test runs itself (one
/// per frame) unless it asks for the real worker, a pool root for the cars, and road lanes made in code.
/// </summary>
internal sealed class TrafficFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly QVAiScheduler Scheduler;
    public readonly GameObject Root;
    private int carCount;

    public TrafficFixture(bool realWorker = false, float frameSeconds = 0.05f)
    {
        Host = new HeadlessHost(frameSeconds);
        var go = new GameObject("Traffic");
        Scheduler = go.AddComponent<QVAiScheduler>();
        Scheduler.runWorker = realWorker;
        Root = new GameObject("Pool");
        Root.AddComponent<QVAIPoolManager>();
    }

    /// <summary>Frames of the fake clock, each followed by one worker pass of the frame's length.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Frame();
            if (!Scheduler.runWorker) Scheduler.RunPass(Host.FrameSeconds);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Host.FrameSeconds));

    public void RunUntil(Func<bool> done, float maxSeconds)
    {
        var frames = (int)(maxSeconds / Host.FrameSeconds);
        for (var i = 0; i < frames && !done(); i++) Run(1);
    }

    /// <summary>A road lane through the points, cut every 10 m or less.</summary>
    public static QVAiLane Lane(string name, params Vector3[] points)
    {
        var dense = new List<Vector3> { points[0] };
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / 10f));
            for (var k = 1; k <= n; k++) dense.Add(Vector3.Lerp(a, b, k / (float)n));
        }
        var lane = new GameObject(name).AddComponent<QVAiLane>();
        lane.linearSpline = QVLinearSpline.FromPoints(dense.ToArray());
        lane.isRailway = false;
        lane.speedLimit = 50f;
        lane.mAccessLength = 1f;
        return lane;
    }

    public static QVAiLane Straight(string name, float x, float z0, float z1) => Lane(name, new Vector3(x, 0f, z0), new Vector3(x, 0f, z1));

    /// <summary>Groups lanes into a roadway with the given separation.</summary>
    public static QVAIRoadway Roadway(float separation, bool bidirectional, params QVAiLane[] lanes)
    {
        var roadway = new GameObject("Roadway").AddComponent<QVAIRoadway>();
        roadway.laneSeparation = separation;
        roadway.bidirectional = bidirectional;
        for (var i = 0; i < lanes.Length; i++)
        {
            lanes[i].laneIndex = i;
            lanes[i].parentRoadway = roadway;
            roadway.lanes.Add(lanes[i]);
        }
        return roadway;
    }

    /// <summary>A rectangular one-way ring of four lanes, each leading into the next (clockwise seen from above).</summary>
    public static QVAiLane[] Ring(float x0, float z0, float x1, float z1, string name = "Ring")
    {
        var a = Lane(name + " north", new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z1));
        var b = Lane(name + " east", new Vector3(x0, 0f, z1), new Vector3(x1, 0f, z1));
        var c = Lane(name + " south", new Vector3(x1, 0f, z1), new Vector3(x1, 0f, z0));
        var d = Lane(name + " west", new Vector3(x1, 0f, z0), new Vector3(x0, 0f, z0));
        a.connectedLanes.Add(b);
        b.connectedLanes.Add(c);
        c.connectedLanes.Add(d);
        d.connectedLanes.Add(a);
        return [a, b, c, d];
    }

    /// <summary>A road car standing on a lane at a distance, activated; its body has a collider child the rays can hit.</summary>
    public QVAiCar Car(QVAiLane lane, float distance, float maxSpeed = 14f, bool police = false, Action<QVAiCar>? setUp = null)
    {
        var go = new GameObject("Car " + ++carCount);
        go.Transform.SetParent(Root.Transform, false);
        var car = police ? go.AddComponent<QVPoliceCar>() : go.AddComponent<QVAiCar>();
        car.useDynamics = false;
        car.lowestMaxSpeed = car.highestMaxSpeed = maxSpeed;
        var mover = go.AddComponent<QVKinematicCarController>();
        mover.maxSpeedForward = 20f;
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        var box = body.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(1.9f, 1.5f, 4.6f);
        setUp?.Invoke(car);
        Place(car, lane, distance);
        car.SetActive(true);
        return car;
    }

    public static void Place(QVAiCar car, QVAiLane lane, float distance) => car.PlaceOnLane(lane, distance);

    public Camera Camera(Vector3 at)
    {
        var go = new GameObject("Main Camera") { Tag = Ferrovane.Engine.Rendering.Camera.MainCameraTag };
        go.Transform.Position = at;
        return go.AddComponent<Camera>();
    }

    public void Dispose()
    {
        Host.SwitchOffAll();
        Scheduler.Shutdown();
        Host.Dispose();
    }
}
