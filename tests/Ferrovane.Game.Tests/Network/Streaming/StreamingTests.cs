/*
 * Tests how road scenes and cities load and unload as the player moves, and how objects in them
 * find their lanes again. Step is the common driver: it moves the floating origin to the player,
 * tells the stream manager that the position changed, and runs frames so that scene requests can
 * finish. Roads and Town supply small worlds whose distances can be read straight off the Z axis.
 * The manager's offset is static, so it must be set before the position change is announced.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Tests.Network.Signals;

namespace Ferrovane.Game.Tests.Network.Streaming;

public class StreamingTests
{
    private static WorldFile Roads(params (string Key, float Z, string[] Near)[] roads)
    {
        var w = WorldFixtures.DeadEnd(100f);
        foreach (var (key, z, near) in roads)
        {
            // Each road has a single point on the Z axis, so a player on that axis is as far from
            // it as the difference in Z.
            w.Streaming.Roads.Add(new RoadSceneData { Key = key, Points = [WorldFixtures.P(0, 0, z)], NearBy = near.ToList() });
        }
        return w;
    }

    private static void Step(NetworkWorld world, Vector3 player)
    {
        // The place being tested travels in the offset. The argument of PlayerChangePosition is
        // the same in each call and does not tell one step from another.
        QVStreamManager.SetOffset(player);
        QVStreamManager.GetInstance()!.PlayerChangePosition(Vector3.One);
        world.Host.RunFrames(10);
    }

    /// <summary>
    /// The pattern is false both for a scene that is not found and for one that is found but not
    /// loaded.
    /// </summary>
    private static bool Loaded(string name) => SceneManager.GetSceneByName(name) is { IsLoaded: true };

    /// <summary>
    /// The range limit is exclusive: a road point at 999.9 m loads its scene, one at exactly 1000 m
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(999.9f, true)]
    [InlineData(1000f, false)]
    public void A_road_scene_loads_only_within_the_range(float z, bool loads)
    {
        using var world = new NetworkWorld(Roads(("Road_A", z, [])));
        Step(world, Vector3.Zero);
        Assert.Equal(loads, Loaded("Road_A"));
    }

    [Fact]
    public void A_neighbour_shared_by_two_road_scenes_loads_once_and_goes_with_the_last()
    {
        using var world = new NetworkWorld(Roads(("Road_A", 0f, ["Hills"]), ("Road_B", 1500f, ["Hills"])));
        var streamer = QVStreamManager.GetInstance()!;
        // At 750 m both roads are 750 m away, so Hills is counted twice. At 2400 m Road_A is out
        // of range and Road_B is 900 m away, leaving one. At 5000 m Road_B is 3500 m away and the
        // last claim goes.
        Step(world, new Vector3(0, 0, 750f));
        Assert.Equal(2, streamer.loadedScenes["Hills"]);
        Assert.True(Loaded("Hills"));
        Step(world, new Vector3(0, 0, 2400f));
        Assert.False(Loaded("Road_A"));
        Assert.Equal(1, streamer.loadedScenes["Hills"]);
        Assert.True(Loaded("Hills"));
        Step(world, new Vector3(0, 0, 5000f));
        Assert.False(Loaded("Hills"));
    }

    [Fact]
    public void The_game_scene_opens_once_after_the_first_batch()
    {
        using var world = new NetworkWorld(Roads(("Road_A", 0f, ["Hills"])));
        var opened = 0;
        TestServices.Register<INetworkEvents>(new RecordedNetworkEvents { SceneLoaded = () => opened++ });
        Step(world, new Vector3(0, 0, 10f));
        Assert.True(QVStreamManager.GetInstance()!.initState);
        Step(world, new Vector3(0, 0, 5000f));
        // Coming back loads Road_A a second time, yet the opening event must not be raised again.
        Step(world, new Vector3(0, 0, 10f));
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_first_step_that_requests_nothing_still_opens_the_game_scene()
    {
        using var world = new NetworkWorld(Roads(("Road_A", 0f, [])));
        // The only road is 9000 m away, so there is no batch to wait for. Start-up must still
        // complete, or the game would stay closed.
        Step(world, new Vector3(0, 0, 9000f));
        Assert.True(QVStreamManager.GetInstance()!.initState);
    }

    [Fact]
    public void A_scene_that_never_arrives_is_reported_after_the_time_limit()
    {
        using var world = new NetworkWorld(Roads(("Road_A", 0f, [])));
        var streamer = QVStreamManager.GetInstance()!;
        // The name is put straight into the waiting list, so no real load will ever clear it. The
        // request time is private and has to be set through reflection; 31 seconds then passes the
        // 30 second limit.
        streamer.loadingScenes.Add("Lost");
        using var log = Log.Capture();
        streamer.GetType().GetField("loadRequestedAt", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(streamer, new Dictionary<string, float> { ["Lost"] = Time.RealtimeSinceStartup });
        world.Host.RunSeconds(31);
        Assert.True(log.Contains("Streamed scene \"Lost\" has not loaded after 30 s."));
        Assert.False(streamer.initState);
    }

    [Fact]
    public void Streamed_signals_and_spawn_points_stay_right_5_km_from_the_origin_and_stay_unique()
    {
        var w = SignalTests.SignalWorld("Clear", "ApproachMedium", scene: "Road_Far", offsetX: 5000f);
        w.Streaming.Roads.Add(new RoadSceneData { Key = "Road_Far", Points = [WorldFixtures.P(5000, 0, 200)] });
        w.Spawns.Add(new SpawnData { Id = "Far depot", Scene = "Road_Far", Position = [5000f, 0f, 400f], Player = true });
        using var world = new NetworkWorld(w);
        var lane = world.Lane("Line");
        // The second pass reloads the same scene, which would expose entries left over from the
        // first load.
        for (var pass = 0; pass < 2; pass++)
        {
            Step(world, new Vector3(5000f, 0, 300f));
            world.Host.RunFrames(3);
            world.RaiseGameSceneLoaded();
            var spawn = EngineObject.FindFirstObjectByType<TrainSpawnPoint>()!;
            Assert.Same(lane, spawn.info!.spline);
            Assert.InRange(spawn.info.splinePosition, 399f, 401f);
            // One signal gives two entries, matching its two directions. A reload that added them
            // again would make four.
            Assert.Equal(2, lane.displayableInfos.Count(d => d.parent is Ferrovane.Game.Network.Signals.SemaforState));
            RailwayProbe.Instance!.ProbeTheProbeByDistance(world.At("Line", 100f), 300f, false, true);
            Assert.Equal(100f, Assert.Single(RailwayProbe.Instance.probeData!.displayables, d => d.parent is Ferrovane.Game.Network.Signals.SemaforState).GetDistance(), 2);

            Step(world, new Vector3(-9000f, 0, 0));
            Assert.False(Loaded("Road_Far"));
            Assert.DoesNotContain(lane.displayableInfos, d => d.parent is Ferrovane.Game.Network.Signals.SemaforState);
        }
    }

    private static WorldFile Town()
    {
        var w = Roads();
        // The sphere spans Z 2500 to 3500. So 2600 and 3499 lie inside, and 2400 is 100 m short.
        w.Streaming.Cities.Add(new CityData { Scene = "Town", Center = WorldFixtures.P(0, 0, 3000), Radius = 500f });
        return w;
    }

    [Fact]
    public void A_city_gets_a_trigger_sphere_of_its_radius()
    {
        using var world = new NetworkWorld(Town());
        var city = Assert.Single(QVStreamManager.GetInstance()!.cityTriggers)!;
        var sphere = city.cityCollider!;
        Assert.Same(city.GetComponent<SphereCollider>(), sphere);
        Assert.True(sphere.isTrigger);
        Assert.Equal(500f, sphere.radius);
        Assert.Equal(2, city.GameObject.Layer);
        Assert.Equal(new Vector3(0, 0, 3000), sphere.Transform.Position);
    }

    [Theory]
    [InlineData(2600f, true)]
    [InlineData(2400f, false)]
    [InlineData(3499f, true)]
    public void A_city_loads_while_the_player_is_inside_its_sphere_and_goes_when_he_leaves(float z, bool inside)
    {
        using var world = new NetworkWorld(Town());
        Step(world, new Vector3(0, 0, z));
        // Two more seconds follow the frames of the step, to give the city time to load or unload.
        world.Host.RunSeconds(2);
        Assert.Equal(inside, Loaded("Town"));
        Step(world, new Vector3(0, 0, 0));
        world.Host.RunSeconds(2);
        Assert.False(Loaded("Town"));
    }

    [Fact]
    public void A_city_whose_sphere_is_gone_counts_as_out_of_range()
    {
        using var world = new NetworkWorld(Town());
        var city = QVStreamManager.GetInstance()!.cityTriggers[0]!;
        EngineObject.Destroy(city.cityCollider);
        world.Host.Frame();
        // The player stands at the very centre of the town, so only the missing sphere can keep it
        // from loading. The frame before this lets the destruction take effect.
        Step(world, new Vector3(0, 0, 3000));
        world.Host.RunSeconds(2);
        Assert.False(Loaded("Town"));
    }

    [Fact]
    public void Moving_the_floating_origin_sets_the_shader_offset()
    {
        using var world = new NetworkWorld(Roads());
        QVStreamManager.SetOffset(new Vector3(5000f, 12f, -300f));
        Assert.Equal(new Vector4(5000f, 12f, -300f, 0f), Shader.GetGlobalVector(Shader.WorldPositionOffset));
        Assert.Equal(new Vector3(5000f, 12f, -300f), QVStreamManager.positionOffset);
    }

    [Fact]
    public void A_placed_object_finds_its_lane_again_on_the_world_ready_event_only_while_enabled()
    {
        var w = Roads();
        w.Spawns.Add(new SpawnData { Id = "Depot", Scene = "Network", Position = [0f, 0f, 20f], Player = true });
        using var world = new NetworkWorld(w);
        var spawn = EngineObject.FindFirstObjectByType<TrainSpawnPoint>()!;
        // The placement search projects to within a metre.
        Assert.InRange(spawn.info!.splinePosition, 19f, 21f);

        spawn.Transform.Position = new Vector3(0, 0, 60f);
        world.RaiseGameSceneLoaded();
        Assert.InRange(spawn.info.splinePosition, 59f, 61f);

        // A disabled point must not react: the object moves to 80 m, but its lane position stays
        // near the 60 m found before.
        spawn.Enabled = false;
        spawn.Transform.Position = new Vector3(0, 0, 80f);
        world.RaiseGameSceneLoaded();
        Assert.InRange(spawn.info.splinePosition, 59f, 61f);
    }
}
