using System.Numerics;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;
using Ferrovane.Game.Traffic.Spawning;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// A new player's game by the first town, beside the road of two lanes each way that leaves it: cars come onto the
/// road, overtake the slower vehicles on it (lorries with trailers among them) and change lanes, and never drive
/// into one another.
/// </summary>
public sealed class OvertakingPlayThroughTests
{
    private const string RoadName = "Ferrovane Road";

    [Fact]
    public void On_the_road_out_of_the_first_town_cars_overtake_slower_vehicles_and_change_lanes()
    {
        using var player = new PlayerDriver();
        OncomingTrainsPlayThroughTests.Play(player, "Main line left 1", 450f, drive: false);
        var host = player.Host;
        var road = EngineObject.FindObjectsByType<QVAiRoad>().Single(r => r.Name == RoadName);
        var lanes = road.roadways.SelectMany(r => r.lanes).ToHashSet();
        Assert.Equal(4, lanes.Count);
        Assert.All(road.roadways, r => Assert.False(r.bidirectional));
        var zone = QVAiSpawnZone.spawnZones.Single(z => z.IsAlive() && z.Name == RoadName + " spawn zone");
        Assert.All(lanes, l => Assert.Contains(l, zone.mLanes));

        var onLane = new Dictionary<QVAiCar, QVAiLane>();
        (QVAiCar Car, IRoadVehicle Slower, float Start)? overtake = null;
        var passed = false;
        var laneChanges = 0;
        var overlaps = new List<string>();
        bool Look()
        {
            var cars = EngineObject.FindObjectsByType<QVAiCar>().Where(c => c.IsActive && c.CurrentLane is not null).ToList();
            foreach (var car in cars)
            {
                var lane = car.CurrentLane!;
                // A lane change moves a car onto a lane of the road that does not follow on from its last one (a
                // worker pass may take it through the lane it changes from between two looks).
                if (onLane.TryGetValue(car, out var before) && before != lane && lanes.Contains(lane) && !before.connectedLanes.Contains(lane)) laneChanges++;
                onLane[car] = lane;
                if (overtake is null && car.IsOvertaking && lanes.Contains(lane) && car.mOvertakenVehicle is { } slower)
                    overtake = (car, slower, Along(car, slower));
            }
            // The overtaking car ends up ahead of the vehicle it pulled out behind.
            if (overtake is { } o && !passed && o.Car.IsActive && Along(o.Car, o.Slower) > 0f) passed = true;
            overlaps.AddRange(Overlaps(cars.Where(c => lanes.Contains(c.CurrentLane!)).ToList()));
            return passed && laneChanges > 0;
        }

        Assert.True(host.RunUntil(Look, maxFrames: 30 * 300), "overtake " + (overtake is null ? "none" : passed ? "passed" : "not passed") + ", lane changes " + laneChanges);
        Assert.True(overtake!.Value.Start < 0f, "the overtake started behind the lorry");
        Assert.Empty(overlaps);
        Assert.Empty(player.Logged.Errors);
    }

    /// <summary>How far the car is ahead of the other vehicle along the car's heading (negative: behind).</summary>
    private static float Along(QVAiCar car, IRoadVehicle other) => Vector3.Dot(car.Transform.Forward, car.mPosition - other.GetPosition());

    /// <summary>Pairs of cars whose bodies lie inside one another on the road.</summary>
    private static IEnumerable<string> Overlaps(List<QVAiCar> cars)
    {
        for (var i = 0; i < cars.Count; i++)
            for (var j = i + 1; j < cars.Count; j++)
            {
                var a = cars[i];
                var b = cars[j];
                var d = b.mPosition - a.mPosition;
                var f = a.Transform.Forward;
                var r = new Vector3(f.Z, 0f, -f.X);
                if (MathF.Abs(Vector3.Dot(d, f)) < a.halfLength + b.halfLength - 0.5f && MathF.Abs(Vector3.Dot(d, r)) < a.halfWidth + b.halfWidth - 0.3f)
                    yield return a.Name + " inside " + b.Name;
            }
    }
}
