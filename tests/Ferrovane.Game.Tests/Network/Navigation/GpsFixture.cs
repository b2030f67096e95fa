using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Navigation;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Tests.Network.Navigation;

/// <summary>
/// A headless game with the hubs, the lane list, a GPS with its line, a world that is ready, and on request a
/// train: a navigator over a locomotive whose front axle the test places on a lane.
/// </summary>
internal sealed class GpsFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public LogCapture Logged { get; } = Log.Capture();
    public QVNavigation Gps { get; }
    public QVStreamManager Streamer { get; }

    public GpsFixture()
    {
        var hubs = new GameObject("Hubs");
        hubs.AddComponent<GameEvents>();
        hubs.AddComponent<TrainEvents>();
        hubs.AddComponent<HUDEvents>();
        NavigationLanes.Install();
        Streamer = new GameObject("QVStreamManager").AddComponent<QVStreamManager>();
        Streamer.initState = true;
        Gps = new GameObject("QVNavigation").AddComponent<QVNavigation>();
        var line = new GameObject("GPS line").AddComponent<Ferrovane.Engine.Rendering.LineRibbon>();
        line.Enabled = false;
        Gps.tmpLineRenderer = line;
        Host.Frame();
    }

    public QVVehicleNavigator? Navigator { get; private set; }
    public RailwayLaneController? Axle { get; private set; }

    /// <summary>A straight lane from a to b (x, z on the ground), sampled every 10 m, registered when the next frame starts it.</summary>
    public QVAiLane Lane(string name, float x0, float z0, float x1, float z1) =>
        GpsRoutes.Lane(name, new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1));

    public static void Link(QVAiLane a, QVAiLane b)
    {
        a.navigationConnections.Add(b);
        b.navigationConnections.Add(a);
    }

    /// <summary>The player's train: a navigator over a locomotive with a front axle.</summary>
    public QVVehicleNavigator Train()
    {
        var train = new GameObject("Train");
        var loco = new GameObject("Loco");
        loco.Transform.SetParent(train.Transform, false);
        var vehicle = loco.AddComponent<TrainLocomotivePseudoPhysic>();
        vehicle.totalLength = 16f;
        vehicle.jointsHeight = 1f;
        vehicle.FrontLength = vehicle.BackLength = 2f;
        vehicle.AxleboxDistance = 10f;
        vehicle.FrontAxleboxDistance = vehicle.BackAxleboxDistance = 5f;
        vehicle.FrontAxleboxFactor = vehicle.BackAxleboxFactor = 0.5f;
        var back = new GameObject("AxleBack");
        back.Transform.SetParent(loco.Transform, false);
        vehicle.AxleBack = back.AddComponent<TrainAxleboxPseudoPhysic>();
        back.AddComponent<RailwayLaneController>();
        var axle = new GameObject("AxleFront");
        axle.Transform.SetParent(loco.Transform, false);
        vehicle.AxleFront = axle.AddComponent<TrainAxleboxPseudoPhysic>();
        Axle = axle.AddComponent<RailwayLaneController>();
        Navigator = train.AddComponent<QVVehicleNavigator>();
        Host.Frame();
        return Navigator;
    }

    /// <summary>Puts the front axle on the lane at that distance from its first point.</summary>
    public void PlaceAxle(QVAiLane lane, float distance)
    {
        Axle!.info.spline = lane;
        Axle.info.splinePosition = distance;
        Axle.Transform.Position = lane.linearSpline.InterpolateByDistance(distance);
    }

    /// <summary>A 3D route from the train (or the origin) to the point, taken over.</summary>
    public void RouteTo(float x, float z)
    {
        QVNavigation.FindAndDrawPath(Vector3.Zero, new Vector3(x, 0f, z), 150f, QVNavigation.NavigationDrawMode.VEHICLE, Navigator, null);
        Settle();
    }

    public void Settle() => Assert.True(GpsRoutes.Settle(Host, Gps), "the route search ends");

    public IEnumerable<string> NoRouteLines => Logged.Messages.Where(m => m.StartsWith("GPS: no route", StringComparison.Ordinal));

    /// <summary>The GPS shows nothing, runs no worker and holds no route.</summary>
    public void AssertNoRoute()
    {
        Assert.False(QVNavigation.IsActive());
        Assert.False(Gps.isComputing);
        Assert.Null(Gps.PathfindingThread);
        Assert.Empty(Gps.mPoints);
        Assert.Empty(Gps.usedLanes);
        Assert.Equal(0f, Gps.distanceRemaining);
        Assert.Equal(0f, QVNavigation.GetPlayerDistanceToTarget());
        Assert.False(Gps.tmpLineRenderer!.Enabled);
        Assert.False(Gps.Current.Shown);
    }

    public void Dispose()
    {
        Host.SwitchOffAll();
        Host.Frame();
        Logged.Dispose();
        Host.Dispose();
        QVStreamManager.positionOffset = Vector3.Zero;
        QVVehicleNavigator.vehiclePosition = Vector3.Zero;
        QVVehicleNavigator.vehicleForward = Vector3.Zero;
        QVAlgorithm.freeAllNodesAndEdges = true;
    }
}
