using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Traffic;
using Ferrovane.Game.Traffic.Crossings;
using Ferrovane.Game.Traffic.Spawning;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>Road cars at the first level crossing while a new player's train goes over it: they wait short of it and drive on after.</summary>
public sealed class CrossingQueuePlayThroughTests
{
    private const string CrossingName = "Station Road crossing";

    /// <summary>Half the road's width across the track and a car's half length: a car centre this near the crossing's is on it (m).</summary>
    private const float OnTheCrossing = 8f;

    [Fact]
    public void Cars_coming_up_to_the_closed_crossing_wait_short_of_it_while_the_train_is_on_it_and_drive_on_after()
    {
        using var player = new PlayerDriver();
        OncomingTrainsPlayThroughTests.Play(player, "Main line left 1", 450f, drive: false);
        var host = player.Host;
        var cab = new CabDriver(player);
        var crossing = GameObject.Find(CrossingName)!;
        var blocker = crossing.GetComponent<AiCarCrossroadBlocker>()!;
        var zone = GameObject.Find(CrossingName + " spawn zone")!.GetComponent<QVAiSpawnZone>()!;
        var train = Runtime.Service<IHornTrain>()!;
        var line = EngineObject.FindObjectsByType<QVAiLane>().Single(l => l.Name == "Main line left 1").linearSpline;
        Vector3 Centre() => crossing.Transform.Position + QVStreamManager.positionOffset;
        // The driver stands the train just past the crossing, its last wagon clear of the road.
        var stand = line.InterpolateByDistance(NearestDistance(line, Centre()) + 60f);
        Vector3 Stand() => stand - QVStreamManager.positionOffset;

        // As the barriers come down, a car comes up the road from each side, 70 m out: the crossing's zone hands them
        // out of the pool as it does when it spawns. While the train is over the road they stand short of it.
        List<QVAiCar>? cars = null;
        var onIt = new List<string>();
        var whileOver = new List<(QVAiCar Car, float Speed, float Distance)>();
        void Look()
        {
            if (cars is null && blocker.IsClosed) cars = PlaceCarsTowards(Centre(), zone, 70f);
            foreach (var car in cars ?? [])
            {
                var d = Horizontal(car.BodyPosition, Centre());
                if (car.IsActive && d < OnTheCrossing) onIt.Add(car.Name + " at " + Time.TimeSinceStart.ToString("0.0") + " s");
                if (Over(train, crossing.Transform.Position)) whileOver.Add((car, car.IsActive ? car.Speed : float.NaN, d));
            }
        }
        var closest = float.MaxValue;
        float Room()
        {
            var d = Vector3.Distance(CabDriver.Front, Stand());
            closest = MathF.Min(closest, d);
            return d > closest + 1f && closest < 40f ? 0f : d;
        }
        cab.DriveUntil(() => { Look(); return CabDriver.Speed < 0.05f && Vector3.Distance(CabDriver.Front, Stand()) < 25f; }, 240, "a stand past the crossing", Room);
        Assert.NotNull(cars);
        Assert.Equal(2, cars.Count);
        Assert.NotEmpty(whileOver);
        Assert.All(whileOver, w =>
        {
            Assert.True(w.Speed < 0.5f, w.Car.Name + " moved at " + w.Speed + " m/s while the train was on the crossing");
            Assert.InRange(w.Distance, OnTheCrossing, 60f);
        });
        var waitedAt = cars.Select(c => c.BodyPosition).ToList();

        // None gets onto the crossing until it opens again, 10 s after the train has gone; then they drive on.
        Assert.True(host.RunUntil(() => { Look(); return !blocker.IsClosed; }, maxFrames: 30 * 60));
        Assert.Empty(onIt);
        Assert.All(cars, c => Assert.True(c.IsActive, c.Name + " was taken off the road"));
        Assert.True(host.RunUntil(() => cars.All(c => Horizontal(c.BodyPosition, waitedAt[cars.IndexOf(c)]) > 10f), maxFrames: 30 * 30), "the cars did not drive on after the crossing opened");
        Assert.Empty(player.Logged.Errors);
    }

    /// <summary>One pool car on each road lane that runs over the crossing, the given distance before it, given to the zone.</summary>
    private static List<QVAiCar> PlaceCarsTowards(Vector3 centre, QVAiSpawnZone zone, float before)
    {
        var pool = QVAIPoolManager.GetInstance()!;
        var cars = new List<QVAiCar>();
        foreach (var lane in EngineObject.FindObjectsByType<QVAiLane>().Where(l => !l.isRailway && l.isAiEnabled && l.parentRoadway is not null))
        {
            var at = NearestDistance(lane.linearSpline, centre);
            if (at < before + 10f || Horizontal(lane.linearSpline.InterpolateByDistance(at), centre) > 4f) continue;
            // The lorries' trailer templates sit in the pool too: they go back to its end.
            var go = pool.queue.FirstOrDefault(g => g.GetComponent<QVAiCar>() is { IsActive: false }) ?? throw new Xunit.Sdk.XunitException("the pool holds no car");
            while (pool.GetItem() is { } first && first != go) pool.SetItem(first);
            var car = go.GetComponent<QVAiCar>()!;
            car.PlaceOnLane(lane, at - before);
            car.PreviousLaneDist = at - before;
            zone.mSpawnedVehicles.Add(go);
            car.SetActive(true);
            cars.Add(car);
        }
        return cars;
    }

    private static float NearestDistance(QVLinearSpline spline, Vector3 point)
    {
        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var s = 0f; s <= spline.Length; s += 1f)
        {
            var d = Horizontal(spline.InterpolateByDistance(s), point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }
        return best;
    }

    private static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static bool Over(IHornTrain train, Vector3 crossing)
    {
        if (!train.TryGetEnds(out var first, out var last)) return false;
        var ab = last - first;
        var t = Math.Clamp(Vector3.Dot(crossing - first, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(crossing, first + ab * t) < 5f;
    }
}
