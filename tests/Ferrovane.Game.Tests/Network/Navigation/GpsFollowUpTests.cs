/*
 * Checks how a shown route follows the train frame by frame, and how the navigator's calls start,
 * end and resume a route. Most tests start from Routed(), which waits for a finished route, then
 * move the front axle, run a host frame and read the GPS state. Searches run on a worker in real
 * time while frames run on the host's clock, so Settle has to come before any check of a new
 * route. Part of the state is static, such as the vehicle's position and the profile, so each test
 * disposes its fixture and undoes what it set itself.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Game.Tests.Network.Navigation;

/// <summary>The shown route while the train moves, and the player's navigator that drives it.</summary>
public sealed class GpsFollowUpTests
{
    /// <summary>Two 1 km lanes north from the origin, a siding leaving the first at 100 m, and the train at the origin routed to 1500 m.</summary>
    private static (GpsFixture Fx, QVAiLane Near, QVAiLane Far, QVAiLane Siding) Routed()
    {
        // The order counts: a lane is registered by the frame that starts it, and Train() runs
        // that frame, so the lanes must exist before it. The axle then gets its own frame before
        // the route is asked for. The target at 1500 m lies 500 m into Far. The caller owns the
        // returned fixture and must dispose it.
        var fx = new GpsFixture();
        var near = fx.Lane("Near", 0f, 0f, 0f, 1000f);
        var far = fx.Lane("Far", 0f, 1000f, 0f, 2000f);
        var siding = fx.Lane("Siding", 0f, 100f, 40f, 400f);
        GpsFixture.Link(near, far);
        GpsFixture.Link(near, siding);
        fx.Train();
        fx.PlaceAxle(near, 0f);
        fx.Host.Frame();
        fx.RouteTo(0f, 1500f);
        Assert.True(QVNavigation.IsActive());
        return (fx, near, far, siding);
    }

    [Fact]
    public void Points_the_train_has_passed_vanish_while_the_target_and_the_train_point_stay()
    {
        var (fx, near, _, _) = Routed();
        using var _fx = fx;
        var target = fx.Gps.mPoints[0];
        // Taken as a number before driving, because the list itself shrinks as the train moves.
        var before = fx.Gps.mPoints.Count;

        // At a driving pace: a couple of metres a frame.
        for (var z = 2f; z <= 200f; z += 2f)
        {
            fx.PlaceAxle(near, z);
            fx.Host.Frame();
        }

        var points = fx.Gps.mPoints;
        Assert.True(points.Count < before - 10, "points behind the train are gone: " + points.Count + " of " + before);
        Assert.Equal(target, points[0]);
        Assert.Equal(new Vector3(0f, 1f, 200f), points[^1]);
        // The last point is left out because it is the train itself, at exactly 200 m, and would
        // fail the strict comparison.
        Assert.All(points.Take(points.Count - 1), p => Assert.True(p.Z > 200f, "a point behind the train at " + p.Z));
        // 1500 m less the 200 m driven leaves 1300 m, within 5 m.
        Assert.Equal(1300f, QVNavigation.GetPlayerDistanceToTarget(), 5f);
        Assert.False(fx.Gps.isComputing);
    }

    [Fact]
    public void A_train_that_leaves_the_route_at_a_switch_is_re_routed_from_where_it_is()
    {
        var (fx, near, _, siding) = Routed();
        using var _fx = fx;
        // The siding must be off the first route, or finding it on the route later would prove
        // nothing.
        Assert.False(QVNavigation.ContainsLane(siding));
        // Up to the switch at a driving pace: a jump of more than 50 m past the next point would itself ask for a new route.
        for (var z = 2f; z <= 80f; z += 2f)
        {
            fx.PlaceAxle(near, z);
            fx.Host.Frame();
            Assert.False(fx.Gps.recalculated, "no new route on the route, at " + z + " m");
        }
        Assert.False(fx.Gps.isComputing);

        // 20 m along the siding is about (2.6, 119.8), roughly 40 m from the last place at 80 m.
        // That stays under the 50 m jump, so the lane change is what asks for the new route.
        fx.PlaceAxle(siding, 20f);
        fx.Host.Frame();
        Assert.True(fx.Gps.recalculated, "a new route was asked for on the first frame off the route");
        fx.Settle();

        Assert.True(QVNavigation.IsActive());
        Assert.True(QVNavigation.ContainsLane(siding));
        // RouteTo asks for 150, so a resolution of 50 shows that this route came from the
        // re-routing and not from the first request.
        Assert.Equal(50f, fx.Gps.resolution);
        Assert.Equal(1500f, fx.Gps.mPoints[0].Z, 5f);
    }

    /// <summary>
    /// Both trains stand within 10 m of the target at (0, 1500): 495 m along Far is z 1495, 5 m
    /// short, and 98 m along Beside is (5, 1498), about 5.4 m away. Only the lane differs between
    /// the cases.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Within_ten_metres_of_the_target_only_the_target_lane_ends_the_route(bool onTargetLane, bool stillShown)
    {
        using var fx = new GpsFixture();
        var far = fx.Lane("Far", 0f, 1000f, 0f, 2000f);
        // A track 5 m beside the target's.
        var beside = fx.Lane("Beside", 5f, 1400f, 5f, 1600f);
        fx.Train();
        if (onTargetLane) fx.PlaceAxle(far, 495f);
        else fx.PlaceAxle(beside, 98f);
        fx.Host.Frame();
        fx.RouteTo(0f, 1500f);
        // One more frame after the route is taken over, so that the arrival check has run at least
        // once with the route in place.
        fx.Host.Frame();

        Assert.Same(far, fx.Gps.currentEndLaneReference);
        Assert.Equal(stillShown, QVNavigation.IsActive());
        Assert.False(fx.Gps.recalculated);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, true)]
    public void Heading_against_the_route_raises_the_wrong_way_notice(float forwardZ, bool wrong)
    {
        var (fx, _, _, _) = Routed();
        using var _fx = fx;
        var told = new List<bool>();
        void Listen(bool value) => told.Add(value);
        GameEvents.OnWrongDirection += Listen;
        try
        {
            // The route runs north, towards positive Z, so a forward of -1 points against it.
            QVVehicleNavigator.vehicleForward = new Vector3(0f, 0f, forwardZ);
            fx.Host.Frame();
            Assert.Equal(wrong, told[^1]);

            // No route shown: never the wrong way.
            QVNavigation.Disable();
            // In the wrong-way case this needs a fresh call with false, since the last value heard
            // was true.
            fx.Host.Frame();
            Assert.False(told[^1]);
        }
        finally
        {
            // The event is static, so a listener left behind by a failed assertion would go on
            // hearing later tests.
            GameEvents.OnWrongDirection -= Listen;
        }
    }

    public enum NoTarget { NoDestination, NoFreightJob, NoPassengerJob, FreightJobWithoutSiding }

    [Theory]
    [InlineData(NoTarget.NoDestination)]
    [InlineData(NoTarget.NoFreightJob)]
    [InlineData(NoTarget.NoPassengerJob)]
    [InlineData(NoTarget.FreightJobWithoutSiding)]
    public void The_navigator_without_a_target_switches_the_gps_off(NoTarget what)
    {
        // A route is shown first, so that its disappearance can be seen.
        var (fx, _, _, _) = Routed();
        using var _fx = fx;
        var navigator = fx.Navigator!;
        switch (what)
        {
            case NoTarget.NoDestination: navigator.GPSToMissionDestination(null); break;
            case NoTarget.NoFreightJob: navigator.FreightMissionChange(null); break;
            case NoTarget.NoPassengerJob: navigator.PasMissionChange(null); break;
            // Here a job exists but no siding is set on it, unlike the null cases above.
            case NoTarget.FreightJobWithoutSiding: navigator.FreightMissionChange(new MissionSlot { missionState = MissionSlot.MissionState.TrainEmpty }); break;
        }
        fx.Host.Frame();

        fx.AssertNoRoute();
        Assert.Null(QVVehicleNavigator.Destination);
        Assert.Empty(fx.Logged.Errors);
    }

    [Fact]
    public void A_destination_routes_from_the_train_and_a_respawned_navigator_resumes_it()
    {
        var (fx, _, _, _) = Routed();
        using var _fx = fx;
        var siding = new GameObject("Target siding");
        siding.Transform.Position = new Vector3(0f, 0f, 1800f);
        fx.Navigator!.GPSToMissionDestination(siding);
        fx.Settle();
        Assert.Equal(1800f, fx.Gps.endPos.Z);
        Assert.Equal(150f, fx.Gps.resolution);

        QVNavigation.Disable();
        // Switching the navigator off and on stands for the respawn. No destination is given
        // again, so the route can only come from the remembered one. Settle returns at once when
        // nothing is computing, so the request has to be made during the enabling itself.
        fx.Navigator.Enabled = false;
        fx.Navigator.Enabled = true;
        fx.Settle();
        Assert.True(QVNavigation.IsActive());
        Assert.Equal(1800f, fx.Gps.endPos.Z);
    }

    [Fact]
    public void Far_from_every_lane_the_lane_is_looked_for_by_one_worker_at_a_time()
    {
        var (fx, near, _, _) = Routed();
        using var _fx = fx;
        fx.PlaceAxle(near, 10f);
        // The train is lifted off the track: every frame it is far from any lane.
        fx.Axle!.Transform.Position = new Vector3(300f, 0f, 10f);
        QVNavigation.Disable();
        for (var i = 0; i < 60; i++)
        {
            QVVehicleNavigator.vehiclePosition = new Vector3(300f, 0f, 10f);
            fx.Host.Frame();
        }
        // The worker runs on real time, so running more frames would not bring its end closer.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (fx.Gps.LockNavigatorUpdate && DateTime.UtcNow < deadline) Thread.Sleep(5);

        // How many searches fit into 60 frames depends on thread timing, so only a minimum is
        // fixed; the number running at once must be exactly one.
        Assert.True(fx.Gps.LaneRefindings >= 1);
        Assert.Equal(1, fx.Gps.MostRefindingsAtOnce);
        // Near is 300 m from the train, while the closest point of the siding, (0, 100), is about
        // 313 m away.
        Assert.Same(near, fx.Gps.mCurrentLane);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_shows_the_route_on_the_map_and_driving_on_routes_again_from_the_train_while_a_job_is_held(bool holdsJob)
    {
        var (fx, _, _, _) = Routed();
        using var _fx = fx;
        // The profile is static: a new one gives a known empty mission list, and the finally block
        // replaces it so that the added job does not reach other tests.
        Ferrovane.Game.Foundation.Profiles.LiveGame.Profile = new Ferrovane.Game.Foundation.Profiles.Profile();
        try
        {
            if (holdsJob) Ferrovane.Game.Foundation.Profiles.LiveGame.Profile.CurrentMissions.Add(new MissionSlot());
            var target = new GameObject("Target siding");
            target.Transform.Position = new Vector3(0f, 0f, 1500f);
            fx.Navigator!.GPSToMissionDestination(target);
            fx.Settle();
            var distance = QVNavigation.GetPlayerDistanceToTarget();
            var events = Quorvel.Singleton<GameEvents>.Instance!;

            events.GameStateChange(Ferrovane.Game.Foundation.Flow.GameController.GameState.Pause);
            Assert.Equal(QVNavigation.NavigationDrawMode.MAP, QVNavigation.GetCurrentDrawMode());
            Assert.NotEmpty(fx.Gps.Current.MapPoints);
            Assert.All(fx.Gps.Current.MapPoints, p => Assert.Equal(301f, p.Y, 3));
            Assert.Equal(fx.Gps.mapLineWidth, fx.Gps.tmpLineRenderer!.width);
            // The missions keep the 3D route's distance while the map is shown.
            Assert.Equal(distance, QVNavigation.GetPlayerDistanceToTarget());

            events.GameStateChange(Ferrovane.Game.Foundation.Flow.GameController.GameState.Game);
            // Without a job no search starts and this returns at once; with one it waits for the
            // new route.
            fx.Settle();
            Assert.Equal(holdsJob, QVNavigation.IsActive());
            Assert.Equal(QVNavigation.NavigationDrawMode.VEHICLE, QVNavigation.GetCurrentDrawMode());
            if (holdsJob)
            {
                Assert.Equal(fx.Gps.lineWidth, fx.Gps.tmpLineRenderer.width);
                Assert.Equal(distance, QVNavigation.GetPlayerDistanceToTarget(), 1f);
            }
        }
        finally
        {
            Ferrovane.Game.Foundation.Profiles.LiveGame.Profile = new Ferrovane.Game.Foundation.Profiles.Profile();
        }
    }

    /// <summary>
    /// The limit goes from km/h to m/s, is multiplied by the factor and rounded: 50 / 3.6 = 13.9
    /// gives 14, 90 / 3.6 * 3.6 gives 90, and 25 * 2.237 = 55.9 gives 56.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f, 14)]
    [InlineData(90f, 3.6f, 90)]
    [InlineData(90f, 2.237f, 56)]
    public void The_speed_limit_is_the_tracked_lane_s_at_the_train_times_the_unit_factor(float kmh, float factor, int shown)
    {
        var (fx, near, _, _) = Routed();
        using var _fx = fx;
        near.speedLimit = kmh;
        fx.PlaceAxle(near, 50f);
        fx.Host.Frame();
        Assert.Same(near, fx.Gps.mCurrentLane);
        Assert.Equal(shown, QVNavigation.GetSpeedLimit(factor));
    }

    [Fact]
    public void The_direction_to_the_next_point_waits_for_points_apart_and_keeps_the_last_one()
    {
        using var fx = new GpsFixture();
        Assert.Equal(Vector3.Zero, QVNavigation.GetDirectionToNextPoint());
        // Points run from the target to the train, so the direction is the second to last minus
        // the last, here 10 m north and not normalised. With no points the answer above was zero.
        fx.Gps.mPoints.AddRange([new Vector3(0f, 1f, 10f), new Vector3(0f, 1f, 0f)]);
        Assert.Equal(new Vector3(0f, 0f, 10f), QVNavigation.GetDirectionToNextPoint());
        // The train stands on its next point: the last direction holds.
        fx.Gps.mPoints[1] = new Vector3(0f, 1f, 9.5f);
        Assert.Equal(new Vector3(0f, 0f, 10f), QVNavigation.GetDirectionToNextPoint());
    }
}
