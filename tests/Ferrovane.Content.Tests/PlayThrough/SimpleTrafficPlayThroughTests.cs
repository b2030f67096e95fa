using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Traffic.Crossings;
using Ferrovane.Game.Traffic.Simple;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>A player driving the open main line past Harwick: the simple traffic's cars drive the country road beside it.</summary>
public sealed class SimpleTrafficPlayThroughTests
{
    private const string Road = "Coach Road";

    [Fact]
    public void Cars_drive_the_country_road_beside_the_line_and_none_is_on_its_crossing_while_the_train_goes_over()
    {
        using var player = new PlayerDriver();
        // Past Harwick, 260 m before the road comes over the line: the crossing closes as the train sets off, while
        // the cars that started at the road's far end come up to it.
        OncomingTrainsPlayThroughTests.Play(player, "Main line left 6", 370f);
        var host = player.Host;
        var manager = AICarManager.Instance!;
        Assert.Equal(SimpleTraffic.CarCount, manager.AICars.Count);
        Assert.True(host.RunUntil(() => manager.spawnPoints.Count > 0, maxFrames: 60));
        Assert.Equal(2, manager.spawnPoints.Count);
        Assert.True(manager.crowdPoints.Count > 15, manager.crowdPoints.Count + " crowd points");
        var train = Runtime.Service<IHornTrain>()!;
        var crossing = GameObject.Find(Road + " crossing")!;
        var blocker = crossing.GetComponent<AiCarCrossroadBlocker>()!;
        List<AICar> Driving() => manager.AICars.Where(c => !c.Available).ToList();

        // Cars come onto the road beside the line and drive along it, each once, none farther than 1500 m away.
        Assert.True(host.RunUntil(() => Driving().Count(c => c.currentSpeed > 5f) >= 3, maxFrames: 30 * 40));
        var seen = new Dictionary<AICar, float>();
        var stoppedBefore = false;
        var overCrossing = false;
        for (var frame = 0; frame < 30 * 60 && !(overCrossing && !Over(train, crossing.Transform.Position)); frame++)
        {
            host.Frame();
            var driving = Driving();
            Assert.Equal(SimpleTraffic.CarCount, driving.Count + manager.availableAICars.Count);
            Assert.Equal(manager.availableAICars.Count, manager.availableAICars.Distinct().Count());
            foreach (var car in driving)
            {
                Assert.StartsWith(Road + " lane ", car.info.spline!.Name);
                Assert.True(car.GameObject.ActiveSelf);
                Assert.InRange(car.Transform.Position.Length(), 0f, manager.spawnDistanceMax + 1f);
                seen[car] = car.info.splinePosition;
            }
            // Closed to the cars before the train comes: those coming up stand before it, and none is on it when the train is.
            if (!blocker.IsClosed) continue;
            var over = Over(train, crossing.Transform.Position);
            overCrossing |= over;
            foreach (var car in driving)
            {
                var fromCrossing = Flat(car.Transform.Position, crossing.Transform.Position);
                Assert.False(over && fromCrossing < 7f, car.Name + " is on the crossing under the train");
                // A car stops some 40 m short of the crossing's middle: its rays see the blocker from 20 m.
                stoppedBefore |= car.currentSpeed == 0f && fromCrossing < 60f;
            }
        }
        Assert.True(overCrossing, "the train never went over " + Road + "'s crossing");
        Assert.True(seen.Count >= 4, seen.Count + " cars seen");
        Assert.True(stoppedBefore, "no car was held before the closed crossing");
        Assert.Empty(player.Logged.Errors);
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static bool Over(IHornTrain train, Vector3 crossing)
    {
        if (!train.TryGetEnds(out var first, out var last)) return false;
        var ab = last - first;
        var t = Math.Clamp(Vector3.Dot(crossing - first, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(crossing, first + ab * t) < 5f;
    }
}
