/*
 * Plays the opening stretch of the main line to check what road traffic does around it. Both tests
 * let OncomingTrainsPlayThroughTests.Play save a train at the same spot, boot the game and push
 * the throttle up; after that they step the host and read state, giving no more input. The first
 * follows one crossing from open to closed to open, with Over deciding when the train covers the
 * road. The second counts cars across the spawn zones and the shared pool, whose sum must not
 * change.
 */
using System.Numerics;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Traffic;
using Ferrovane.Game.Traffic.Crossings;
using Ferrovane.Game.Traffic.Spawning;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>A new player's run over the first level crossing: the barriers come down before the train and rise 10 s after it.</summary>
public sealed class LevelCrossingPlayThroughTests
{
    private const string CrossingName = "Station Road crossing";

    [Fact]
    public void The_barriers_are_down_while_the_train_passes_and_rise_10_s_after_it()
    {
        using var player = new PlayerDriver();
        OncomingTrainsPlayThroughTests.Play(player, "Main line left 1", 450f);
        var host = player.Host;
        var crossing = GameObject.Find(CrossingName)!;
        var blocker = crossing.GetComponent<AiCarCrossroadBlocker>()!;
        var arms = crossing.GetComponentsInChildren<LevelCrossingBarrier>(true);
        var train = Runtime.Service<IHornTrain>()!;
        Assert.Equal(2, arms.Length);
        Assert.False(blocker.IsClosed);
        Assert.All(arms, a => Assert.True(a.IsRaised));

        // Closed with the train still well short of the road, the arms down before it gets there.
        Assert.True(host.RunUntil(() => blocker.IsClosed, maxFrames: 30 * 90));
        // The ends are read right after the wait that saw the blocker close, so the distance is
        // the warning the road gets.
        Assert.True(train.TryGetEnds(out var first, out _));
        Assert.True(Vector3.Distance(first, crossing.Transform.Position) > 100f);
        Assert.True(host.RunUntil(() => Over(train, crossing.Transform.Position), maxFrames: 30 * 60));
        Assert.True(blocker.IsClosed);
        Assert.All(arms, a => Assert.True(a.IsLowered));

        // Open again 10 s after the last pass, once the train is gone; the arms rise.
        Assert.True(host.RunUntil(() => !blocker.IsClosed, maxFrames: 30 * 90));
        // The state is sampled between frames, so the reopening is seen slightly off the exact ten
        // seconds; the range allows for that.
        Assert.InRange(Time.TimeSinceStart - blocker.LastPassTime, 9.8f, 10.3f);
        Assert.False(Over(train, crossing.Transform.Position));
        // The blocker's state and the arms' are separate: the arms get four seconds to finish
        // rising.
        host.RunSeconds(4f);
        Assert.All(arms, a => Assert.True(a.IsRaised));
        Assert.Empty(player.Logged.Errors);
    }

    [Fact]
    public void Road_cars_appear_on_the_first_towns_streets_out_of_sight_and_the_pool_keeps_every_car_once()
    {
        using var player = new PlayerDriver();
        OncomingTrainsPlayThroughTests.Play(player, "Main line left 1", 450f);
        var host = player.Host;
        // The list is static, so zones that are no longer alive are filtered out before the sums.
        var zones = QVAiSpawnZone.spawnZones.Where(z => z.IsAlive()).ToList();
        var pool = QVAIPoolManager.GetInstance()!;
        // The pool also holds the lorries' trailer templates, which are no cars.
        int Pooled() => pool.queue.Count(g => g.GetComponent<QVAiCar>() is not null);
        var total = Pooled() + zones.Sum(z => z.mSpawnedVehicles.Count);
        // Each car is either pooled or spawned, and together they exactly fill the zones' limits.
        Assert.Equal(zones.Sum(z => z.maxCarCount), total);
        var town = zones.Single(z => z.Name == "Ferrovane spawn zone");
        Assert.True(town.mLanes.Count > 40, town.mLanes.Count + " lanes");
        Assert.All(zones.Where(z => z.Name.EndsWith(" crossing spawn zone", StringComparison.Ordinal)), z => Assert.NotEmpty(z.mLanes));

        Assert.True(host.RunUntil(() => town.mSpawnedVehicles.Count >= 4, maxFrames: 30 * 30));
        for (var second = 0; second < 20; second++)
        {
            host.RunSeconds(1f);
            var spawned = zones.SelectMany(z => z.mSpawnedVehicles).ToList();
            // A car listed by two zones would make the distinct count smaller; one both spawned
            // and pooled shows in the intersection below.
            Assert.Equal(spawned.Count, spawned.Distinct().Count());
            Assert.Empty(spawned.Intersect(pool.queue));
            Assert.Equal(total, spawned.Count + Pooled());
            Assert.All(zones, z => Assert.InRange(z.mSpawnedVehicles.Count, 0, z.maxCarCount));
        }
        Assert.Contains(town.mSpawnedVehicles, go => go.GetComponent<QVAiCar>() is { IsActive: true, CurrentLane: not null });
        Assert.Empty(player.Logged.Errors);
    }

    private static bool Over(IHornTrain train, Vector3 crossing)
    {
        if (!train.TryGetEnds(out var first, out var last)) return false;
        var ab = last - first;
        // Projects the crossing onto the line between the ends, clamped to the train's length.
        // With ends at z 0 and 40 and a crossing at x 3, z 10, t is 400 / 1600 = 0.25 and the
        // distance 3, so it is over; at z 50, t is clamped to 1 and the distance is about 10.4, so
        // it is not. The floor on the divisor covers ends that coincide.
        var t = Math.Clamp(Vector3.Dot(crossing - first, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(crossing, first + ab * t) < 5f;
    }
}
