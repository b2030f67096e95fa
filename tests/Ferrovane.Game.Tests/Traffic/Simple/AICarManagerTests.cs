/*
 * Tests the manager's pool of cars, its random draws and the points that start cars near the
 * player. GetAiCar picks a pooled car without taking it out; TurnOn takes it out, and setting
 * Available puts it back. RefreshSpawnPosition switches points on and off by their distance from
 * the player, and a point that is on starts a car after each drawn spawnTime. Seeded generators
 * make the draws repeatable.
 */
using System.Numerics;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Traffic.Simple;

namespace Ferrovane.Game.Tests.Traffic.Simple;

public class AICarManagerTests
{
    [Fact]
    public void The_pool_hands_out_its_one_car_then_none_and_a_started_car_is_never_handed_out_again()
    {
        using var t = new SimpleTrafficFixture();
        Assert.Null(t.Manager.GetAiCar());
        var car = t.Car();
        Assert.False(car.GameObject.ActiveSelf);
        // Asking alone leaves the car in the pool; only TurnOn below removes it, so a caller that
        // finds no room to start the car need not hand it back.
        Assert.Same(car, t.Manager.GetAiCar());
        car.TurnOn(20f, SimpleTrafficFixture.At(SimpleTrafficFixture.Straight("Road", 0f, 0f, 300f), 10f));
        Assert.True(car.GameObject.ActiveSelf);
        Assert.False(car.Available);
        Assert.Null(t.Manager.GetAiCar());
        // Set twice to show that returning a car already in the pool does not list it a second
        // time, which would let it be started twice.
        car.Available = true;
        car.Available = true;
        Assert.Single(t.Manager.availableAICars);
        Assert.False(car.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_pooled_car_is_equally_likely()
    {
        using var t = new SimpleTrafficFixture(seed: 17);
        var cars = Enumerable.Range(0, 4).Select(_ => t.Car()).ToList();
        var counts = cars.ToDictionary(c => c, _ => 0);
        // Cars stay pooled while drawn, so all 8000 draws choose among four. Each car expects 2000
        // with a standard deviation of about 39, which puts the bounds more than five deviations
        // out.
        for (var i = 0; i < 8000; i++) counts[t.Manager.GetAiCar()!]++;
        Assert.All(counts.Values, n => Assert.InRange(n, 1800, 2200));
    }

    [Fact]
    public void Starting_the_manager_leaves_other_systems_random_sequences_alone_and_it_draws_from_its_own()
    {
        // Another system's seeded generator, and the sequence it gives when nothing disturbs it.
        var other = new Random(42);
        var expected = new Random(42);
        Assert.Equal(expected.Next(), other.Next());
        using (var host = new HeadlessHost(0.05f))
        {
            // These managers are made without the fixture, so no seed is set for them and the
            // generators checked below are those they come by themselves.
            var a = new GameObject("A").AddComponent<AICarManager>();
            var b = new GameObject("B").AddComponent<AICarManager>();
            host.RunSeconds(1.5f);
            Assert.NotSame(Random.Shared, a.Random);
            Assert.NotSame(a.Random, b.Random);
            // Draws of one manager's generator leave the other's where it was.
            var draw = new Random(7);
            // With a known seed in place, b's next draw can be foretold: it must equal the first
            // draw of its twin, however often a has drawn.
            b.random = new Random(7);
            for (var i = 0; i < 50; i++) _ = a.spawnTime;
            Assert.Equal(draw.NextDouble(), b.Random.NextDouble());
            host.SwitchOffAll();
        }
        Assert.Equal(expected.Next(), other.Next());
    }

    [Fact]
    public void Spawn_times_are_drawn_between_the_least_and_the_most()
    {
        using var t = new SimpleTrafficFixture(seed: 3);
        // Each read of spawnTime makes a new draw. About 40 of 2000 even draws fall within 0.1 s
        // of each end, so both ends are sure to be reached.
        var times = Enumerable.Range(0, 2000).Select(_ => t.Manager.spawnTime).ToList();
        Assert.All(times, s => Assert.InRange(s, 5f, 10f));
        Assert.True(times.Min() < 5.1f && times.Max() > 9.9f);
    }

    /// <summary>
    /// At exactly a limit a point keeps the state it had, as the paired rows at 1500 m and 1000 m
    /// show, so a player standing on the limit does not make it flicker.
    /// </summary>
    [Theory]
    // Spawn point or crowd point, its distance from the player, whether it was on, and whether it is on after the check.
    [InlineData(false, 10f, false, true)]
    [InlineData(false, 1499f, true, true)]
    [InlineData(false, 1500f, true, true)]
    [InlineData(false, 1500f, false, false)]
    [InlineData(false, 1501f, true, false)]
    [InlineData(true, 900f, true, false)]
    [InlineData(true, 1000f, false, false)]
    [InlineData(true, 1000f, true, true)]
    [InlineData(true, 1200f, false, true)]
    [InlineData(true, 1499f, true, true)]
    [InlineData(true, 1500f, false, false)]
    [InlineData(true, 1600f, true, false)]
    public void Spawn_points_work_within_1500_m_of_the_player_and_crowd_points_only_between_1000_and_1500_m(bool crowd, float distance, bool wasOn, bool on)
    {
        using var t = new SimpleTrafficFixture();
        // The player is 5 km up the line; the floating origin is under the train.
        var player = new Vector3(300f, 0f, 5000f);
        QVStreamManager.positionOffset = player;
        // The lane begins at the wanted distance beyond the player, and both kinds of point are
        // placed at its start.
        var lane = SimpleTrafficFixture.Straight("Road", 300f, 5000f + distance, 5000f + distance + 100f);
        Behaviour point = crowd
            ? AICarCrowdPoint.Create(lane.linearSpline.InterpolateByDistance(0f), [lane], t.Manager)
            : AICarSpawnPoint.Create(lane);
        if (crowd) t.Manager.crowdPoints.Add((AICarCrowdPoint)point);
        else t.Manager.spawnPoints.Add((AICarSpawnPoint)point);
        // The earlier state is set after creation because it decides the outcome at a limit.
        point.Enabled = wasOn;
        t.Manager.RefreshSpawnPosition();
        Assert.Equal(on, point.Enabled);
    }

    [Fact]
    public void Points_start_cars_every_5_to_10_s_while_on_until_the_pool_runs_dry_and_never_on_top_of_a_car()
    {
        using var t = new SimpleTrafficFixture();
        var lane = SimpleTrafficFixture.Straight("Road", 0f, 0f, 1200f);
        var cars = Enumerable.Range(0, 3).Select(_ => t.Car()).ToList();
        var point = AICarSpawnPoint.Create(lane);
        point.manager = t.Manager;
        t.Manager.spawnPoints.Add(point);
        // The shortest wait is 5 s, so nothing may start yet. By 10.1 s the first car must have
        // started, and the second cannot have come before 10 s. Three waits of at most 10 s end by
        // 30 s, which empties the pool.
        t.Host.RunSeconds(4.9f);
        Assert.Equal(3, t.Manager.availableAICars.Count);
        t.Host.RunSeconds(5.2f);
        Assert.Equal(2, t.Manager.availableAICars.Count);
        t.Host.RunSeconds(20f);
        Assert.Empty(t.Manager.availableAICars);
        Assert.All(cars, c => Assert.Equal(lane, c.info.spline));
        var along = cars.Select(c => c.info.splinePosition).Order().ToList();
        // Starts are at least 5 s apart, so cars from the same point must be well spread along the
        // lane.
        Assert.True(along[1] - along[0] > 50f && along[2] - along[1] > 50f);

        // A car standing at the lane start keeps the next one from starting inside it.
        var standing = cars[0];
        // With its centre at 1 m and a half length of 2 m, the car covers the lane start from -1
        // to 3 m.
        standing.TurnOn(0f, SimpleTrafficFixture.At(lane, 1f));
        standing.currentMaxSpeed = 0f;
        cars[2].Available = true;
        // Longer than the longest wait of 10 s, so at least one start falls due and has to be
        // refused.
        t.Host.RunSeconds(11f);
        Assert.True(cars[2].Available);
        Assert.Equal(1f, standing.info.splinePosition, 3);
    }

    [Fact]
    public void A_crowd_point_without_lane_positions_starts_nothing()
    {
        using var t = new SimpleTrafficFixture();
        t.Car();
        // With no lanes given, the point holds no place to start a car, so the pooled car must
        // stay where it is.
        var point = AICarCrowdPoint.Create(new Vector3(0f, 0f, 50f), [], t.Manager);
        point.SpawnNow();
        Assert.Single(t.Manager.availableAICars);
    }
}
