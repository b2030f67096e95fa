using System.Globalization;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Network.Navigation;
using Xunit.Abstractions;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The GPS in the real game: taking the first job routes the train to its first stop, the mission box reads the
/// route's length, and the remaining distance falls while the train drives towards it.
/// </summary>
public sealed class GpsRoutePlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void Taking_the_first_job_draws_a_route_whose_distance_the_mission_box_shows_and_which_falls_while_driving()
    {
        using var player = new PlayerDriver(frameSeconds: 1f / 15f);
        var cab = new CabDriver(player);
        player.StartNewGameWithTheFirstJob();
        var job = LiveGame.Profile.currentPasMission ?? throw new Xunit.Sdk.XunitException("taking the route made no job");

        // Once the board has closed, the route is shown in the 3D view from the train.
        player.Await(() => QVNavigation.IsActive() && QVNavigation.GetCurrentDrawMode() == QVNavigation.NavigationDrawMode.VEHICLE
            && !QVNavigation.GetInstance()!.isComputing, 20, "a GPS route to the first stop");
        var gps = QVNavigation.GetInstance()!;
        Assert.True(gps.mPoints.Count >= 2, "the line runs from the target to the train");
        Assert.True(gps.tmpLineRenderer!.Enabled && gps.tmpLineRenderer.Mesh.VertexCount > 0, "the line is drawn");
        var first = QVNavigation.GetPlayerDistanceToTarget();
        Assert.True(first > 50f, "the first stop is some way off: " + first);
        Assert.NotEmpty(gps.Current.Lanes);
        Assert.Equal(((int)(first / 1000f / Game.Missions.Passenger.PassengerWorld.RealUnitsRatio)).ToString(CultureInfo.InvariantCulture) + " km", job.GetFormattedDistanceToPasStationInKM());
        string Box() => Game.Foundation.Settings.GameSettings._metrics != 0 ? job.GetFormattedDistanceToPasStationInMI() : job.GetFormattedDistanceToPasStationInKM();
        var shown = Box();
        player.Await(() => player.Text("Distance Text") == shown, 3, "the mission box to show the route's distance");
        output.WriteLine("route of " + first.ToString("0") + " m over " + gps.Current.Lanes.Count + " lanes, shown as " + shown);

        // The depot's points are first on the strip: the road they are set to takes the GPS colour, on its own button.
        var strip = PlayerDriver.Find<Game.Hud.Dashboard.RailwaySwitchUI>("Switch Button 0") ?? throw new Xunit.Sdk.XunitException("the strip has no switch button");
        player.Await(() => strip.GameObject.ActiveSelf && strip.connection is not null, 5, "a switch on the strip");
        var setRoad = Game.Hud.Dashboard.RailwaySwitchUI.IsStraight(strip.connection!) ? strip.steeringLine! : strip.steeringNode!;
        var onRoute = QVNavigation.ContainsLane(strip.connection!.GetLane(-1)!);
        Assert.Equal(onRoute ? strip.correctRoute : strip.incorrectRoute, setRoad.color);
        Assert.True(strip.SwitchButton!.RectTransform!.ScreenRect.Contains(setRoad.RectTransform!.ScreenRect.Center), "the set road is drawn on its button");
        output.WriteLine(strip.connection.Name + " is set " + (onRoute ? "along" : "off") + " the route, " + strip.railwaySwitchStateText!.text + " m ahead");

        // Driving towards the stop: the distance falls with the train's progress, and the box follows.
        var startAt = Game.Network.Streaming.QVStreamManager.positionOffset;
        cab.DriveUntil(() => QVNavigation.GetPlayerDistanceToTarget() < first - 150f, 120, "150 m nearer the first stop");
        var later = QVNavigation.GetPlayerDistanceToTarget();
        Assert.True(QVNavigation.IsActive(), "still on the route");
        Assert.True(later < first - 150f);
        player.Await(() => player.Text("Distance Text") == Box(), 3, "the box's distance to follow the route");
        Assert.NotEqual(shown, player.Text("Distance Text"));
        output.WriteLine("after " + System.Numerics.Vector3.Distance(startAt, Game.Network.Streaming.QVStreamManager.positionOffset).ToString("0") + " m driven: " + later.ToString("0") + " m left");
        Assert.Empty(player.Logged.Errors);
    }
}
