using System.Numerics;
using Ferrovane.Content.Missions.Passenger;
using Ferrovane.Content.Templates.People;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.World.Cameras;
using Xunit.Abstractions;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// Every stop of every platform of the world, in the real game: the train put standing at the stop, the platform
/// switched on as its station does, the station view taken: the view stands on that platform's floor, within its
/// length, at a person's eye height, and the floor lies on the platform's track.
/// </summary>
public sealed class StationViewAtEveryStopPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void At_every_stop_the_station_view_stands_on_its_platform_at_eye_height()
    {
        using var player = new PlayerDriver(frameSeconds: 1f / 15f);
        var cab = new CabDriver(player);
        player.PlayToBoard();
        player.ClickLabel("CLOSE");
        player.ReadPages();
        cab.SetLevers(0f, 1f);
        var view = EngineObject.FindFirstObjectByType<SmoothFollow>()!;
        var cameras = EngineObject.FindFirstObjectByType<CamSwitch>()!;
        var failures = new List<string>();
        var stops = 0;
        foreach (var station in EngineObject.FindObjectsByType<PassengerStationActivator>(includeInactive: true))
        {
            for (var i = 0; i < station.platforms.Count; i++)
            {
                var platform = station.platforms[i]!;
                foreach (var ahead in platform.GetComponentsInChildren<PassengerStationLocoTrigger>(true))
                {
                    stops++;
                    var name = station.Transform.Parent!.Name + " / " + platform.Name + " / " + ahead.Name;
                    StandAt(platform, ahead);
                    station.platformToActivate = i;
                    station.ActivateRightPlatform(null, null);
                    player.Advance(0.5);
                    cameras.StationModeEnable();
                    // The view glides out once the screen has faded; a tutorial page in the way is read first.
                    var glided = false;
                    player.Await(() => (glided |= view.IsGliding) && !view.IsGliding, 10, "the station view in its place at " + name);
                    // Then it swings out round the coach: measured once it has come to rest.
                    var last = new Vector3(float.MaxValue);
                    player.Await(() => Vector3.Distance(last, last = view.Transform.Position) < 0.002f, 15, "the station view at rest at " + name);
                    var result = CabDriver.ActiveStop() == ahead ? Measure(platform, view.Transform.Position) : "FAIL the stop switched on is " + CabDriver.ActiveStop()?.Name;
                    output.WriteLine(name + ": " + result);
                    if (!result.StartsWith("ok", StringComparison.Ordinal)) failures.Add(name + ": " + result);
                    cameras.StationModeDisable();
                    platform.GameObject.SetActive(false);
                    station.platformToActivate = PassengerStationActivator.NoPlatform;
                    player.Await(() => !view.IsGliding, 10, "the follow view back after " + name);
                }
            }
        }
        Assert.True(stops > 0, "the world's stations were not found");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.Empty(player.Logged.Errors);
    }

    // The consist's front at the stop trigger's middle, running towards the trigger's end of the platform.
    private static void StandAt(PassengerStationPlatform platform, PassengerStationLocoTrigger ahead)
    {
        var fit = platform.GetComponent<PlatformGradeFit>()!;
        var lane = QVRoadManager.GetInstance().allAvailableLanes[fit.lane];
        var world = platform.Transform.Root;
        var stop = world.InverseTransformPoint(ahead.Transform.Position);
        var middle = world.InverseTransformPoint(platform.Transform.Position);
        var at = lane.linearSpline.GetProjectionLaneDistance(stop, 0.01f);
        var info = new TransformInfo { spline = lane, splinePosition = at };
        var along = lane.linearSpline.GetTangentByDistance(at);
        info.revertedSplineDirection = Vector3.Dot(along, stop - middle) < 0f;
        info.RoadPositionFromSplinePosition();
        info.calculatePositionAndRotation();
        info.FaceTravelDirection();
        info.SplineToIndex();
        CabDriver.Squad.TeleportTo(info);
    }

    private static string Measure(PassengerStationPlatform platform, Vector3 eye)
    {
        var mask = 1 << PeopleLayers.PlatformFloor;
        if (!Physics.Raycast(eye + Vector3.UnitY * 10f, -Vector3.UnitY, out var hit, 20f, mask) || !Under(hit.collider.Transform, platform.Transform))
            return "off the platform (view at " + Local(platform, eye) + ")";
        var over = eye.Y - hit.point.Y;
        var along = Local(platform, eye).Z;
        var fit = platform.GetComponent<PlatformGradeFit>()!;
        var half = (fit.to - fit.from) / 2f;
        var floor = FloorOffTrack(platform);
        var text = "over " + over.ToString("0.00") + " m, along " + along.ToString("0.0") + " of ±" + half.ToString("0") + ", floor off track " + floor.ToString("0.00");
        // The side the view swings to is taken from the service's way points of the platform switched on.
        var waypoints = Runtime.Service<IStationWayPoints>()?.ArrivingWayPoints;
        if (waypoints is null || !Under(waypoints, platform.Transform)) text += ", the service's way points are " + (waypoints?.Parent?.Name ?? "none");
        var ok = over is >= 1.4f and <= 1.8f && MathF.Abs(along) <= half && floor < 0.1f && waypoints is not null && Under(waypoints, platform.Transform);
        return (ok ? "ok " : "FAIL ") + text;
    }

    /// <summary>How far the platform's floor lies off its track plus the platform's top, at its worst piece, in metres.</summary>
    internal static float FloorOffTrack(PassengerStationPlatform platform)
    {
        var fit = platform.GetComponent<PlatformGradeFit>()!;
        var spline = QVRoadManager.GetInstance().allAvailableLanes[fit.lane].linearSpline;
        var world = platform.Transform.Root;
        var worst = 0f;
        foreach (var piece in fit.floorPieces)
        {
            var p = world.InverseTransformPoint(piece.Position);
            var at = spline.GetProjectionLaneDistance(p, 0.01f);
            var track = spline.InterpolateByDistance(at);
            worst = MathF.Max(worst, MathF.Abs(p.Y - (track.Y + fit.surface)));
        }
        return worst;
    }

    private static Vector3 Local(PassengerStationPlatform platform, Vector3 p) => platform.Transform.InverseTransformPoint(p);

    private static bool Under(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
