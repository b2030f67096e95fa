using System.Numerics;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Game.Tests.Network.Navigation;

/// <summary>Real GPS routes for tests that read them: lanes of the running host, a GPS, a request, its route taken over.</summary>
internal static class GpsRoutes
{
    /// <summary>The game's lane list and a GPS, each made when the host has none.</summary>
    public static QVNavigation Gps()
    {
        if (Runtime.Service<INavigationLanes>() is null) NavigationLanes.Install();
        return QVNavigation.GetInstance() ?? new GameObject("QVNavigation").AddComponent<QVNavigation>();
    }

    /// <summary>A straight lane from a to b, sampled every 10 m.</summary>
    public static QVAiLane Lane(string name, Vector3 a, Vector3 b)
    {
        var lane = new GameObject(name).AddComponent<QVAiLane>();
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / 10f));
        var points = new List<Vector3>();
        for (var i = 0; i <= steps; i++) points.Add(Vector3.Lerp(a, b, i / (float)steps));
        lane.linearSpline = QVLinearSpline.FromPoints(points);
        return lane;
    }

    /// <summary>Asks for a 3D route from the scene origin (the train's place without a navigator) and waits for it.</summary>
    public static QVNavigation RouteTo(HeadlessHost host, Vector3 target)
    {
        var gps = Gps();
        host.Frame();
        QVNavigation.FindAndDrawPath(Vector3.Zero, target, 150f, QVNavigation.NavigationDrawMode.VEHICLE, null, null);
        Assert.True(Settle(host, gps), "the route search ends");
        return gps;
    }

    /// <summary>Runs frames until the GPS has taken over its route; the worker runs on real time, the frames on the fake clock.</summary>
    public static bool Settle(HeadlessHost host, QVNavigation gps, double seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (gps.isComputing)
        {
            if (DateTime.UtcNow > until) return false;
            gps.PathfindingThread?.Task.Wait(TimeSpan.FromMilliseconds(50));
            host.Frame();
        }
        return true;
    }

    /// <summary>A straight lane north from the origin and a route along it to <paramref name="target"/> metres.</summary>
    public static QVNavigation StraightRoute(HeadlessHost host, float length, float target)
    {
        Gps();
        Lane("Straight", Vector3.Zero, new Vector3(0f, 0f, length));
        return RouteTo(host, new Vector3(0f, 0f, target));
    }
}
