using System.Numerics;
using Ferrovane.Content.Demos;
using Ferrovane.Content.Models.Road;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.Tests.Demos;

/// <summary>
/// The game's road cars, as their templates make them, on a one-way roadway of two lanes: a car held up behind a
/// slow lorry sees it, overtakes it and goes back to the right lane ahead of it.
/// </summary>
public sealed class RoadCarOvertakingTests
{
    private static QVAiLane Lane(string name, float x)
    {
        var points = Enumerable.Range(0, 61).Select(i => new Vector3(x, 0f, i * 10f)).ToArray();
        var lane = new GameObject(name).AddComponent<QVAiLane>();
        lane.linearSpline = QVLinearSpline.FromPoints(points);
        lane.isRailway = false;
        lane.speedLimit = 70f;
        lane.mAccessLength = 1f;
        return lane;
    }

    [Theory]
    [InlineData(RoadVehicleKind.Saloon)]
    [InlineData(RoadVehicleKind.Hatchback)]
    [InlineData(RoadVehicleKind.Van)]
    public void A_car_caught_up_behind_a_lorry_overtakes_it_and_returns_to_the_right_lane_ahead(RoadVehicleKind kind)
    {
        using var host = new HeadlessHost(0.05f);
        using var logged = Ferrovane.Engine.Logging.Log.Capture();
        var scheduler = new GameObject("Traffic").AddComponent<QVAiScheduler>();
        scheduler.runWorker = false;
        var pool = new GameObject("Pool").AddComponent<QVAIPoolManager>();
        // Watched from beside the road, far enough that the cars stay kinematic.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(80f, 10f, 200f);
        camera.AddComponent<Camera>();
        var right = Lane("Right", 0f);
        var left = Lane("Left", -3.5f);
        var roadway = new GameObject("Roadway").AddComponent<QVAIRoadway>();
        roadway.laneSeparation = 3.5f;
        foreach (var lane in new[] { right, left })
        {
            lane.laneIndex = roadway.lanes.Count;
            lane.parentRoadway = roadway;
            roadway.lanes.Add(lane);
        }
        // Both lanes lead on, so neither ends in a dead end the cars would have to leave.
        var on = Lane("On", 0f);
        on.connectedLanes.Add(on);
        right.connectedLanes.Add(on);
        left.connectedLanes.Add(on);
        var trim = new Material { Name = "Trim" };
        var lorry = TrafficDemoCars.Make(pool.Transform, RoadVehicleKind.Lorry, 0, trim);
        var car = TrafficDemoCars.Make(pool.Transform, kind, 1, trim);
        lorry.useDynamics = car.useDynamics = false;
        lorry.PlaceOnLane(right, 120f);
        lorry.SetActive(true);
        car.PlaceOnLane(right, 40f);
        car.SetActive(true);
        host.Frame();
        // The car's top speed well above the lorry's.
        lorry.mMaxSpeed = 8f;
        car.mMaxSpeed = 15f;

        var started = false;
        var ahead = false;
        var back = false;
        var closestAlongside = float.MaxValue;
        for (var frame = 0; frame < 20 * 90 && !back; frame++)
        {
            host.Frame();
            scheduler.RunPass(host.FrameSeconds);
            started |= car.IsOvertaking && car.mOvertakenVehicle is { } passed && (ReferenceEquals(passed, lorry) || passed is QVAiTrailer);
            var c = car.Transform.Position;
            var trailer = lorry.mCurrentTrailer!.Transform.Position;
            // Level with the lorry or its trailer, the car is out on the other lane.
            if (c.Z > trailer.Z - lorry.mCurrentTrailer.halfLength && c.Z < lorry.Transform.Position.Z + lorry.halfLength)
                closestAlongside = MathF.Min(closestAlongside, MathF.Abs(c.X - lorry.Transform.Position.X));
            ahead |= started && c.Z - lorry.Transform.Position.Z > 10f;
            back = ahead && !car.IsOvertaking && MathF.Abs(c.X) < 0.3f;
        }
        Assert.True(started, "the car never pulled out (" + (car.Transform.Position.Z - lorry.Transform.Position.Z).ToString("0") + " m from the lorry)");
        Assert.True(ahead, "the car never got ahead of the lorry");
        Assert.True(back, "the car stayed out on the left lane");
        Assert.Same(right, car.CurrentLane);
        Assert.InRange(closestAlongside, 2.5f, 4f);
        Assert.Empty(logged.Errors);
        host.SwitchOffAll();
        scheduler.Shutdown();
    }
}
