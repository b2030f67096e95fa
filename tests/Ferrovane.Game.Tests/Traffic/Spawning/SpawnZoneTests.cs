/*
 * Tests the zones that place pooled cars on lanes around the camera and take them back. Rig builds
 * the scene: a pool of inactive cars, a camera looking north and a zone manager; its Zone method
 * adds a zone and lays lanes in it. While time runs, an active zone fills up to maxCarCount from
 * the pool and returns cars that are hidden, or far off and out of view. A car is in the pool or
 * in one zone, so the tests often check that the two counts add up to the cars made.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;
using Ferrovane.Game.Traffic.Spawning;

namespace Ferrovane.Game.Tests.Traffic.Spawning;

public class SpawnZoneTests
{
    /// <summary>A fixture with a pool of inactive cars, a zone round the origin and the camera at the origin looking north (+z).</summary>
    private sealed class Rig : IDisposable
    {
        public readonly TrafficFixture T = new();
        public readonly QVAIPoolManager Pool;
        public readonly List<QVAiCar> Cars = new();
        public readonly Camera Camera;

        public Rig(int cars, Action<QVAiCar>? setUp = null)
        {
            // The zone list is static and outlives a test, so it is emptied here and again in
            // Dispose; otherwise zones of another test would take part in this one.
            QVAiSpawnZone.spawnZones.Clear();
            Pool = T.Root.GetComponent<QVAIPoolManager>()!;
            for (var i = 0; i < cars; i++)
            {
                var go = new GameObject("Pool car " + i);
                go.Transform.SetParent(T.Root.Transform, false);
                var car = go.AddComponent<QVAiCar>();
                car.useDynamics = false;
                // With equal bounds, any top speed chosen between them is 14 m/s. setUp runs
                // afterwards, so a test can override these values, and the car is switched off
                // last.
                car.lowestMaxSpeed = car.highestMaxSpeed = 14f;
                go.AddComponent<QVKinematicCarController>().maxSpeedForward = 20f;
                setUp?.Invoke(car);
                go.SetActive(false);
                Cars.Add(car);
            }
            Camera = T.Camera(new Vector3(0f, 2f, 0f));
            new GameObject("Zones").AddComponent<QVAiSpawnZoneManager>();
            // One frame lets the new components start before a test adds its zone.
            T.Run(1);
        }

        public QVAiSpawnZone Zone(Vector3 at, float size = 4000f, int max = 10, params QVAiLane[] lanes)
        {
            // The default size reaches 2000 m to each side of the centre, so a test on distance or
            // view is not decided by the boundary.
            var zone = new GameObject("Zone").AddComponent<QVAiSpawnZone>();
            zone.Transform.Position = at;
            zone.boundarySize = new Vector2(size, size);
            zone.spawnSize = new Vector2(size, size);
            zone.maxCarCount = max;
            zone.random = new Random(7);
            // LogLane is static and is given only the lane, so the zone must already have its
            // place and size when the lane is laid.
            foreach (var lane in lanes) QVAiSpawnZone.LogLane(lane);
            return zone;
        }

        /// <summary>A 20.2 m lane from the point along +x, leading on into a second lane: cars land within 0.2 m of its middle.</summary>
        public static QVAiLane Short(Vector3 middle)
        {
            // Cars are placed at least 10 m from either lane end, which on 20.2 m leaves only the
            // stretch from 10 to 10.2 m. The second lane gives a placed car somewhere to drive on
            // to.
            var lane = TrafficFixture.Lane("Short", middle - Vector3.UnitX * 10.1f, middle + Vector3.UnitX * 10.1f);
            var on = TrafficFixture.Lane("On", middle + Vector3.UnitX * 10.1f, middle + Vector3.UnitX * 60f);
            lane.connectedLanes.Add(on);
            return lane;
        }

        public void Dispose()
        {
            T.Dispose();
            QVAiSpawnZone.spawnZones.Clear();
        }
    }

    /// <summary>
    /// At 300 m ahead the car would be seen to appear, while at 450 m it is far enough to be placed
    /// in view and is protected. Behind the camera 20 m will do but 12 m is too near. The point
    /// (60, 5) is about 85 degrees to the side and out of view; (50, 50) is at 45 degrees and in
    /// view.
    /// </summary>
    [Theory]
    // Where the spawn point lies from the camera (x, z; the camera looks along +z), then whether a car is placed there and protected.
    [InlineData(0f, 300f, false, false)]
    [InlineData(0f, 450f, true, true)]
    [InlineData(0f, -20f, true, false)]
    [InlineData(0f, -12f, false, false)]
    [InlineData(60f, 5f, true, false)]
    [InlineData(50f, 50f, false, false)]
    public void A_car_appears_only_out_of_sight_beyond_15_m_or_anywhere_beyond_400_m(float x, float z, bool placed, bool protectedCar)
    {
        using var rig = new Rig(3);
        var zone = rig.Zone(Vector3.Zero, lanes: Rig.Short(new Vector3(x, 0f, z)));
        rig.T.RunSeconds(1f);
        Assert.Equal(placed, zone.mSpawnedVehicles.Count > 0);
        if (!placed) return;
        var car = zone.mSpawnedVehicles[0].GetComponent<QVAiCar>()!;
        Assert.True(car.IsActive);
        Assert.Equal(protectedCar, car.isProtected);
        // Placed at the point; it may have moved off a little since.
        Assert.InRange(Vector3.Distance(car.Transform.Position, new Vector3(x, 0f, z)), 0f, 3f);
    }

    /// <summary>
    /// Distance alone is not enough at 150 m: a car ahead stays, while one behind goes back unless
    /// it is protected. Being out of view is not enough either, as the car 90 m behind shows.
    /// Beyond 650 m even a protected car in view is returned.
    /// </summary>
    [Theory]
    // The car's place from the camera when it is looked at, whether it was protected, and whether it goes back to the pool.
    [InlineData(0f, 90f, false, false)]
    [InlineData(0f, -90f, false, false)]
    [InlineData(0f, -150f, false, true)]
    [InlineData(0f, -150f, true, false)]
    [InlineData(0f, 150f, false, false)]
    [InlineData(0f, 700f, true, true)]
    public void A_car_goes_back_when_far_and_out_of_view_and_a_protected_one_only_beyond_650_m(float x, float z, bool protectedCar, bool returned)
    {
        using var rig = new Rig(1);
        var zone = rig.Zone(Vector3.Zero, lanes: Rig.Short(new Vector3(0f, 0f, -30f)));
        rig.T.RunSeconds(0.5f);
        var car = Assert.Single(zone.mSpawnedVehicles).GetComponent<QVAiCar>()!;
        // Without this the zone would place the returned car again before the counts are checked.
        zone.maxCarCount = 0;
        car.isProtected = protectedCar;
        // Off its lane, the car stays where the next line puts it instead of driving on along the
        // lane.
        car.CurrentLane = null;
        car.Transform.Position = new Vector3(x, 0f, z);
        rig.T.RunSeconds(0.5f);
        Assert.Equal(returned, !car.IsActive);
        Assert.Equal(returned ? 1 : 0, rig.Pool.Count);
    }

    [Fact]
    public void A_hidden_car_goes_back_even_next_to_the_camera()
    {
        using var rig = new Rig(1);
        var zone = rig.Zone(Vector3.Zero, lanes: Rig.Short(new Vector3(0f, 0f, -30f)));
        rig.T.RunSeconds(0.5f);
        var go = Assert.Single(zone.mSpawnedVehicles);
        zone.maxCarCount = 0;
        // The car is about 30 m from the camera, where an active one would be kept, so being
        // hidden is the only reason for its return.
        go.SetActive(false);
        rig.T.RunSeconds(0.5f);
        Assert.Empty(zone.mSpawnedVehicles);
        Assert.Equal(1, rig.Pool.Count);
    }

    /// <summary>
    /// An ordinary car may go anywhere, while a city-only car needs a city zone; the failing row
    /// pairs such a car with a zone outside the city.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void A_city_only_car_is_placed_only_by_a_city_zone_and_otherwise_every_try_fails(bool cityZone, bool cityOnly, bool placed)
    {
        using var rig = new Rig(4, c => c.cityOnly = cityOnly);
        var zone = rig.Zone(Vector3.Zero, lanes: Rig.Short(new Vector3(0f, 0f, -40f)));
        zone.isCity = cityZone;
        rig.T.RunSeconds(1f);
        Assert.Equal(placed, zone.mSpawnedVehicles.Count > 0);
        // A car taken from the pool and then refused must be put back, or each failed try would
        // lose one.
        Assert.Equal(4, rig.Pool.Count + zone.mSpawnedVehicles.Count);
    }

    /// <summary>A 120 m lane along +x behind the camera, near enough that its cars stay, leading on into another.</summary>
    private static QVAiLane Open(string name, float z)
    {
        // Lying behind the camera and more than 15 m away, the lane is always a permitted place,
        // so only the choice of lane is under test.
        var lane = TrafficFixture.Lane(name, new Vector3(-60f, 0f, z), new Vector3(60f, 0f, z));
        lane.connectedLanes.Add(TrafficFixture.Lane(name + " on", new Vector3(60f, 0f, z), new Vector3(80f, 0f, z)));
        return lane;
    }

    // Top speeds are in m/s and lane limits in km/h: a car fast enough for the fast lane of a 70 km/h road is placed there.
    [Theory]
    [InlineData(25f, true)]
    [InlineData(14f, false)]
    public void Only_a_car_near_the_limit_is_placed_on_the_left_lane_of_an_open_road(float topSpeed, bool placed)
    {
        // 25 m/s is 90 km/h, above the 70 km/h limit; 14 m/s is about 50 km/h, well below it.
        // Comparing the numbers without converting would turn both cars away.
        using var rig = new Rig(4, c => c.mMaxSpeed = topSpeed);
        var left = Open("Left", -40f);
        var right = Open("Right", -43.5f);
        left.speedLimit = right.speedLimit = 70f;
        TrafficFixture.Roadway(3.5f, false, left, right);
        // Checks the set-up: if the roadway did not make this the left lane, the result below
        // would prove nothing.
        Assert.True(left.IsLeft);
        var zone = rig.Zone(Vector3.Zero, lanes: left);
        zone.isCity = false;
        rig.T.RunSeconds(1f);
        // Every lane laid in the zone is offered; the slow cars still find the right lane.
        Assert.Equal(placed, zone.mSpawnedVehicles.Any(go => go.GetComponent<QVAiCar>()!.CurrentLane == left));
        Assert.Equal(4, rig.Pool.Count + zone.mSpawnedVehicles.Count);
    }

    [Fact]
    public void A_zone_is_active_only_while_the_camera_is_inside_its_boundary()
    {
        using var rig = new Rig(2);
        // The boundary runs from x 900 to 1100, so the camera at the origin is outside it. The
        // lane lies 40 m behind the camera's later place, where a car may appear at once.
        var zone = rig.Zone(new Vector3(1000f, 0f, 0f), size: 200f, lanes: Rig.Short(new Vector3(1000f, 0f, -40f)));
        rig.T.RunSeconds(1f);
        Assert.False(zone.mIsActive);
        Assert.Empty(zone.mSpawnedVehicles);
        rig.Camera.Transform.Position = new Vector3(1000f, 2f, 0f);
        rig.T.RunSeconds(1f);
        Assert.True(zone.mIsActive);
        Assert.NotEmpty(zone.mSpawnedVehicles);
    }

    [Fact]
    public void On_a_yielding_lane_no_car_is_placed_between_10_m_before_the_stopping_point_and_10_m_after_the_unlock()
    {
        // No cars are needed, since the zone is only asked for lane positions.
        using var rig = new Rig(0);
        var lane = TrafficFixture.Lane("Yielding", Vector3.Zero, new Vector3(0f, 0f, 200f));
        lane.primaryLanes.Add(TrafficFixture.Lane("Main", new Vector3(-10f, 0f, 100f), new Vector3(10f, 0f, 100f)));
        // On 200 m the stopping point is at 80 m and the unlock at 120 m, so with 10 m added on
        // each side no car may stand between 70 and 130 m. The same margin at the ends leaves 10
        // to 70 m and 130 to 190 m.
        lane.stoppingPointTf = 0.4f;
        lane.minTfToUnlock = 0.6f;
        var zone = rig.Zone(Vector3.Zero, lanes: lane);
        var drawn = new List<float>();
        for (var i = 0; i < 500; i++)
        {
            // Both are passed by reference, so they are set afresh for each draw. A distance left
            // at 0 would fail the check for at least 10 m.
            var l = lane;
            var d = 0f;
            zone.GetRandomLaneAndDistance(ref l, ref d);
            drawn.Add(d);
        }
        Assert.All(drawn, d => Assert.True(d >= 10f && d <= 190f && (d <= 70f || d >= 130f), d.ToString()));
        // Both allowed stretches must be drawn from; a zone that used only one of them would pass
        // the check above.
        Assert.Contains(drawn, d => d < 70f);
        Assert.Contains(drawn, d => d > 130f);
    }

    [Fact]
    public void Every_car_of_a_long_list_is_looked_at_within_a_few_ticks_and_the_far_ones_go_back()
    {
        using var rig = new Rig(30);
        var zone = rig.Zone(Vector3.Zero, max: 30, lanes: Rig.Short(new Vector3(0f, 0f, -30f)));
        zone.minSpawnDistance = 0f;
        zone.unconditionalSpawnDist = 0f;
        // Thirty cars, all placed at once; the oldest twenty then lie far off behind the camera.
        for (var i = 0; i < 30 && rig.Pool.Count > 0; i++)
        {
            // The cars go into the zone's list by hand and no frame runs meanwhile, so the zone
            // first looks at them when all thirty are in place.
            var go = rig.Pool.GetItem()!;
            var car = go.GetComponent<QVAiCar>()!;
            car.SetActive(true);
            zone.mSpawnedVehicles.Add(go);
            go.Transform.Position = new Vector3(0f, 0f, i < 20 ? -800f : -30f);
        }
        // Set before time runs, so that the returned cars are not placed again and the counts of
        // 10 and 20 stay final.
        zone.maxCarCount = 0;
        rig.T.RunSeconds(0.1f * 40);
        Assert.Equal(10, zone.mSpawnedVehicles.Count);
        Assert.Equal(20, rig.Pool.Count);
        Assert.All(zone.mSpawnedVehicles, go => Assert.Equal(-30f, go.Transform.Position.Z, 0.1f));
    }

    [Fact]
    public void The_pool_never_hands_out_a_car_twice_and_an_empty_pool_is_reported_once()
    {
        using var log = Ferrovane.Engine.Logging.Log.Capture();
        using var rig = new Rig(6);
        var lanes = TrafficFixture.Ring(-200f, -200f, 200f, -20f);
        // Two zones on the same lanes want ten cars between them and the pool has six, so they
        // compete for the last ones and then find it empty.
        var a = rig.Zone(Vector3.Zero, max: 5, lanes: lanes);
        var b = rig.Zone(Vector3.Zero, max: 5, lanes: lanes);
        a.minSpawnDistance = b.minSpawnDistance = 0f;
        rig.T.RunSeconds(3f);
        var spawned = a.mSpawnedVehicles.Concat(b.mSpawnedVehicles).ToList();
        Assert.Equal(6, spawned.Count);
        Assert.Equal(spawned.Count, spawned.Distinct().Count());
        Assert.Equal(0, rig.Pool.Count);
        // The zones go on counting failed tries, but the warning must appear only once for both of
        // them.
        Assert.True(a.poolDryTicks + b.poolDryTicks > 0);
        Assert.Single(log.Warnings, w => w.Contains("Road car pool is empty"));
        // Turning the camera round sends cars back; what is in the pool is never also in a zone.
        for (var i = 0; i < 60; i++)
        {
            // Each round turns the camera by about 40 degrees and moves it to or from z 600, so
            // that cars keep going back and being placed anew. The checks must hold after every
            // round, not only at the end.
            rig.Camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.7f);
            rig.Camera.Transform.Position = new Vector3(0f, 2f, (i % 2 == 0) ? 0f : 600f);
            rig.T.RunSeconds(0.3f);
            var inZones = a.mSpawnedVehicles.Concat(b.mSpawnedVehicles).ToList();
            Assert.Equal(inZones.Count, inZones.Distinct().Count());
            Assert.Empty(inZones.Intersect(rig.Pool.queue));
            Assert.Equal(6, inZones.Count + rig.Pool.Count);
        }
    }

    [Fact]
    public void Destroying_one_zone_returns_only_its_cars_and_the_other_zones_go_on()
    {
        using var rig = new Rig(8);
        var lanes = TrafficFixture.Ring(-200f, -200f, 200f, -20f);
        var a = rig.Zone(Vector3.Zero, max: 3, lanes: lanes);
        var b = rig.Zone(Vector3.Zero, max: 3, lanes: lanes);
        a.minSpawnDistance = b.minSpawnDistance = 0f;
        // A long return distance keeps all the cars in their zones, so that only destroying the
        // zone can send any back.
        a.despawnDistance = b.despawnDistance = 1000f;
        rig.T.RunSeconds(2f);
        Assert.Equal(3, a.mSpawnedVehicles.Count);
        Assert.Equal(3, b.mSpawnedVehicles.Count);
        var cars = a.mSpawnedVehicles.ToList();
        EngineObject.Destroy(a.GameObject);
        // The frame lets the destruction take effect, so that the zone has left the static list
        // and given up its cars.
        rig.T.Run(1);
        Assert.Equal([b], QVAiSpawnZone.spawnZones);
        Assert.All(cars, go => Assert.False(go.GetComponent<QVAiCar>()!.IsActive));
        Assert.All(cars, go => Assert.Contains(go, rig.Pool.queue));
        Assert.Equal(3, b.mSpawnedVehicles.Count);
        // Six of eight cars were out, so the pool now holds two plus the three returned. Zone b
        // can take two more only if it is still working and the returned cars are usable.
        b.maxCarCount = 5;
        rig.T.RunSeconds(2f);
        Assert.Equal(5, b.mSpawnedVehicles.Count);
    }
}
