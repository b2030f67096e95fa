/*
 * Covers route requests from the call to the finished, failed or cancelled result. A test lays
 * lanes, runs a frame so that they are registered, calls FindAndDrawPath and lets Settle run
 * frames until the GPS has taken over the worker's result. Tests that need a search still running
 * hold RouteComputation.SearchGate, which keeps the worker from finishing until the lock is
 * released. Failures are read from the single logged line and from AssertNoRoute, and routes
 * through a pass-through point also check that the static pool flag is on again.
 */
using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Game.Tests.Network.Navigation;

/// <summary>Route requests on the worker: what a finished route holds, how a request fails, and stopping a search.</summary>
public sealed class GpsServiceTests
{
    public enum BadRequest { NoLanes, TargetFarOffTheLanes, NotANumber, LaneOfAnUnloadedScene }

    /// <summary>
    /// A destroyed lane must give the same reason as having no lane at all, so those two cases
    /// share their text.
    /// </summary>
    [Theory]
    [InlineData(BadRequest.NoLanes, "no lane is open to navigation")]
    [InlineData(BadRequest.TargetFarOffTheLanes, "more than 150 m from its lane")]
    [InlineData(BadRequest.NotANumber, "not a number")]
    [InlineData(BadRequest.LaneOfAnUnloadedScene, "no lane is open to navigation")]
    public void A_request_that_cannot_be_routed_shows_no_route_says_why_and_leaves_nothing_running(BadRequest bad, string why)
    {
        using var fx = new GpsFixture();
        var lane = bad == BadRequest.NoLanes ? null : fx.Lane("Only", 0f, 0f, 0f, 1000f);
        fx.Host.Frame();
        // A shown route first, so that the failure visibly takes it away.
        if (lane is not null)
        {
            fx.RouteTo(0f, 600f);
            Assert.True(QVNavigation.IsActive());
        }
        if (bad == BadRequest.LaneOfAnUnloadedScene)
        {
            EngineObject.Destroy(lane!.GameObject);
            // The frame lets the destruction take effect before the route is asked for.
            fx.Host.Frame();
        }
        // The far target lies 500 m to the side of the lane, well over the 150 m allowed. The
        // default target at 500 m would be on the lane, so in the two remaining cases only the
        // missing lane can cause the failure.
        var target = bad switch
        {
            BadRequest.TargetFarOffTheLanes => new Vector3(500f, 0f, 500f),
            BadRequest.NotANumber => new Vector3(float.NaN, 0f, 10f),
            _ => new Vector3(0f, 0f, 500f),
        };

        QVNavigation.FindAndDrawPath(Vector3.Zero, target, 150f, QVNavigation.NavigationDrawMode.VEHICLE, null, null);
        fx.Settle();

        fx.AssertNoRoute();
        // Exactly one line: the successful route before it must not have logged a failure, and the
        // failure must not be repeated.
        var line = Assert.Single(fx.NoRouteLines);
        Assert.Contains(why, line);
        Assert.Empty(fx.Logged.Errors);
    }

    [Fact]
    public void A_finished_route_runs_from_the_target_to_the_train_dense_near_the_train_with_its_length_as_distance()
    {
        using var fx = new GpsFixture();
        GpsFixture.Link(fx.Lane("Near", 0f, 0f, 0f, 1000f), fx.Lane("Far", 0f, 1000f, 0f, 2000f));
        fx.Host.Frame();
        fx.RouteTo(0f, 1500f);

        var points = fx.Gps.mPoints;
        Assert.True(QVNavigation.IsActive());
        // Target first, 1 m above the track; the train last.
        Assert.Equal(1500f, points[0].Z, 5f);
        Assert.Equal(1f, points[0].Y, 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), points[^1]);
        // 3 m apart at the train, 50 m far away.
        Assert.InRange(Vector3.Distance(points[^2], points[^3]), 2.9f, 4f);
        Assert.InRange(Vector3.Distance(points[0], points[1]), 45f, 50.1f);
        // This figure is the requested resolution of 150 times the number of gaps, not metres: the
        // gaps are at most about 50 m. The length in metres is what GetPlayerDistanceToTarget
        // gives.
        Assert.Equal(150f * (points.Count - 1), fx.Gps.distanceRemaining);
        Assert.Equal(1500f, QVNavigation.GetPlayerDistanceToTarget(), 5f);
        Assert.Equal(fx.Gps.mPoints.Count, fx.Gps.Current.Points.Count);
        Assert.True(fx.Gps.tmpLineRenderer!.Enabled);
        Assert.Equal(points.Count, fx.Gps.tmpLineRenderer.points.Count);
    }

    [Fact]
    public void A_one_edge_route_puts_both_its_lanes_on_the_route_and_lays_the_line_over_both()
    {
        using var fx = new GpsFixture();
        var first = fx.Lane("First", 0f, 0f, 0f, 300f);
        var second = fx.Lane("Second", 0f, 300f, 0f, 600f);
        GpsFixture.Link(first, second);
        fx.Host.Frame();
        fx.RouteTo(0f, 500f);

        // One link between two lanes makes one edge, so both of its ends have to be counted to get
        // the full route.
        Assert.Single(fx.Gps.pathEdges);
        Assert.Equal([first, second], fx.Gps.usedLanes.OrderBy(l => l.Name));
        Assert.True(QVNavigation.ContainsLane(first));
        // Between 50 and 250 m a point can only belong to First, clear of the train at 0 and the
        // joint at 300. A line laid over Second alone would have none there.
        Assert.Contains(fx.Gps.mPoints, p => p.Z is > 50f and < 250f);
        Assert.Equal(500f, QVNavigation.GetPlayerDistanceToTarget(), 5f);
    }

    [Fact]
    public void Joining_the_legs_through_a_pass_through_point_keeps_that_point_s_lane()
    {
        using var fx = new GpsFixture();
        // Five lanes of 200 m. The point at 500 m is in the middle of L2, so the first leg runs
        // from L0 to L2 and the second from L2 to L4, and L2 belongs to both.
        var lanes = new QVAiLane[5];
        for (var i = 0; i < 5; i++) lanes[i] = fx.Lane("L" + i, 0f, i * 200f, 0f, (i + 1) * 200f);
        for (var i = 0; i < 4; i++) GpsFixture.Link(lanes[i], lanes[i + 1]);
        fx.Host.Frame();

        QVNavigation.FindAndDrawPath(new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 950f), 300f, QVNavigation.NavigationDrawMode.MAP, null,
            [new Vector3(0f, 0f, 500f)]);
        fx.Settle();

        Assert.True(QVNavigation.IsActive());
        Assert.Equal(lanes, fx.Gps.usedLanes.OrderBy(l => l.Name));
        // Every lane once: L0 to L4 is 1000 m.
        Assert.Equal(1000f, QVNavigation.GetPathLength(), 1f);
        Assert.True(QVAlgorithm.freeAllNodesAndEdges);
        Assert.NotEmpty(fx.Gps.Current.MapPoints);
        Assert.All(fx.Gps.mMapPoints, p => Assert.Equal(301f, p.Y, 3));
    }

    [Fact]
    public void A_leg_without_a_way_fails_the_whole_route_and_the_pools_are_recycled_again()
    {
        using var fx = new GpsFixture();
        // A chain longer than the search may walk: the first leg runs out of iterations and finds nothing.
        const int count = RouteComputation.MaxIterations + 60;
        var chain = new QVAiLane[count];
        for (var i = 0; i < count; i++)
        {
            var lane = new GameObject("C" + i).AddComponent<QVAiLane>();
            lane.linearSpline = QVLinearSpline.FromPoints([new Vector3(0f, 0f, i), new Vector3(0f, 0f, i + 1f)]);
            chain[i] = lane;
            // Linked forwards only, each lane 1 m long, so every metre costs the search one more
            // lane.
            if (i > 0) chain[i - 1].navigationConnections.Add(lane);
        }
        fx.Host.Frame();

        // The pass-through point lies in lane MaxIterations + 39, out of reach for the first leg.
        // The second leg has only 20 links to follow, so the failure belongs to leg 1. The half
        // metres put each point in the middle of a lane.
        QVNavigation.FindAndDrawPath(new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, count - 0.5f), 300f, QVNavigation.NavigationDrawMode.MAP, null,
            [new Vector3(0f, 0f, count - 20.5f)]);
        fx.Settle();

        fx.AssertNoRoute();
        Assert.Contains("leg 1 of the route has no way", Assert.Single(fx.NoRouteLines));
        Assert.True(QVAlgorithm.freeAllNodesAndEdges);
    }

    [Fact]
    public void A_leg_that_throws_reports_no_route_and_restores_the_pool_recycling()
    {
        using var fx = new GpsFixture();
        var a = fx.Lane("A", 0f, 0f, 0f, 100f);
        var broken = fx.Lane("Broken", 0f, 100f, 0f, 200f);
        var c = fx.Lane("C", 0f, 200f, 0f, 300f);
        a.navigationConnections.Add(broken);
        broken.navigationConnections.Add(c);
        fx.Host.Frame();
        // A lane whose polyline is gone (a half-unloaded scene) makes the search throw when it looks at it.
        ((NavigationLanes)Runtime.Service<Ferrovane.Game.Network.INavigationLanes>()!).LogOut(broken);
        broken.linearSpline = null!;

        QVNavigation.FindAndDrawPath(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 280f), 300f, QVNavigation.NavigationDrawMode.MAP, null,
            [new Vector3(0f, 0f, 50f)]);
        fx.Settle();

        fx.AssertNoRoute();
        Assert.Contains("the route search failed", Assert.Single(fx.NoRouteLines));
        // The flag must be back on even though an exception ended the search.
        Assert.True(QVAlgorithm.freeAllNodesAndEdges);
    }

    [Fact]
    public void Switching_off_during_a_search_stops_and_joins_the_worker_and_its_route_is_never_drawn()
    {
        using var fx = new GpsFixture();
        fx.Lane("Long", 0f, 0f, 0f, 2000f);
        fx.Host.Frame();
        Ferrovane.Engine.Threading.BackgroundWork<RouteResult> worker;
        // Held here, the search cannot finish: it is still running when the GPS is switched off.
        lock (RouteComputation.SearchGate)
        {
            QVNavigation.FindAndDrawPath(Vector3.Zero, new Vector3(0f, 0f, 900f), 150f, QVNavigation.NavigationDrawMode.VEHICLE, null, null);
            // Kept here because the GPS no longer holds its worker once it is switched off.
            worker = fx.Gps.PathfindingThread!;
            Assert.True(fx.Gps.isComputing);
            QVNavigation.Disable();
            Assert.True(worker.Task.IsCompleted, "the worker has ended before the lists are touched");
        }
        // A late result would be taken over during these frames, so the checks come after them.
        fx.Host.RunFrames(5);

        fx.AssertNoRoute();
        Assert.True(EndedCancelled(worker));
    }

    [Fact]
    public void A_request_while_a_search_runs_stops_it_and_only_the_latest_route_is_drawn()
    {
        using var fx = new GpsFixture();
        fx.Lane("Long", 0f, 0f, 0f, 2000f);
        fx.Host.Frame();
        BackgroundWorkRoute first;
        lock (RouteComputation.SearchGate)
        {
            QVNavigation.FindAndDrawPath(Vector3.Zero, new Vector3(0f, 0f, 900f), 150f, QVNavigation.NavigationDrawMode.VEHICLE, null, null);
            first = new(fx.Gps.PathfindingThread!);
            // By the time this second call returns, the first worker must have ended, with the
            // gate still held.
            QVNavigation.FindAndDrawPath(Vector3.Zero, new Vector3(0f, 0f, 400f), 150f, QVNavigation.NavigationDrawMode.VEHICLE, null, null);
            Assert.True(first.Work.Task.IsCompleted);
        }
        // Outside the lock, because the second search cannot finish while the gate is held.
        fx.Settle();

        Assert.True(EndedCancelled(first.Work));
        Assert.Equal(new Vector3(0f, 0f, 400f), fx.Gps.endPos);
        Assert.Equal(400f, fx.Gps.mPoints[0].Z, 5f);
        Assert.Equal(400f, QVNavigation.GetPlayerDistanceToTarget(), 5f);
    }

    [Fact]
    public void While_a_search_runs_the_queries_answer_the_last_finished_route()
    {
        using var fx = new GpsFixture();
        var lane = fx.Lane("Long", 0f, 0f, 0f, 2000f);
        fx.Host.Frame();
        fx.RouteTo(0f, 900f);
        var before = QVNavigation.GetPlayerDistanceToTarget();
        lock (RouteComputation.SearchGate)
        {
            QVNavigation.FindAndDrawPath(Vector3.Zero, new Vector3(0f, 0f, 300f), 150f, QVNavigation.NavigationDrawMode.VEHICLE, null, null);
            fx.Host.RunFrames(3);
            Assert.True(fx.Gps.isComputing);
            // Compared without a tolerance: it must be the very figure of the 900 m route, not one
            // already touched by the new request.
            Assert.Equal(before, QVNavigation.GetPlayerDistanceToTarget());
            Assert.True(QVNavigation.ContainsLane(lane));
        }
        fx.Settle();
        Assert.Equal(300f, QVNavigation.GetPlayerDistanceToTarget(), 5f);
    }

    /// <summary>
    /// The distance is that of whole lanes: from 10 to 650 m it is A plus B, 300 + 400 = 700, and
    /// from 10 to 250 m it is A alone, 300. The answer comes straight from the call, with no route
    /// to settle.
    /// </summary>
    [Theory]
    [InlineData(650f, 700f)]
    [InlineData(250f, 300f)]
    public void The_distance_between_two_points_is_the_length_of_the_lanes_between_them(float to, float length)
    {
        using var fx = new GpsFixture();
        var a = fx.Lane("A", 0f, 0f, 0f, 300f);
        var b = fx.Lane("B", 0f, 300f, 0f, 700f);
        GpsFixture.Link(a, b);
        fx.Host.Frame();
        Assert.Equal(length, QVNavigation.GetDistance(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, to)), 1f);
    }

    // Stopped before it began, or answering that it was stopped.
    private static bool EndedCancelled(Ferrovane.Engine.Threading.BackgroundWork<RouteResult> work) =>
        work.Task.IsCanceled || (work.TryTake(out var result) && result.Cancelled);

    /// <summary>
    /// Keeps hold of the first request's work after the second request has been made, so that its
    /// end can still be checked.
    /// </summary>
    private readonly record struct BackgroundWorkRoute(Ferrovane.Engine.Threading.BackgroundWork<RouteResult> Work);
}
