/*
 * Checks how a saved train position is turned back into a place on a lane. Most tests build a
 * NetworkWorld from a fixture, take or hand-make a TransformInfo, damage it, and pass it to
 * RecoverFromSaveCopy or RecoverOrSpawn. Together they pin a sequence of attempts: the saved
 * address triple, then splineIndex, then the nearest rail lane by position, then the player spawn
 * point, and null when nothing fits. Different steps can end on the same lane, so some tests read
 * the captured log to learn which one answered.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.World;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Tests.Network.World;

public class SaveRecoveryTests
{
    [Fact]
    public void A_save_copy_carries_the_registry_index_and_the_address_triple()
    {
        using var world = new NetworkWorld(WorldFixtures.LoopWithSiding());
        // The fixture lists its lanes as M0, M1, Siding, M2, so M2 has registry index 3 while its
        // lane number in the triple is 2. The two numberings differ and must not be swapped.
        var copy = world.At("M2", 30f).GetSaveCopy();
        Assert.Equal(3, copy.splineIndex);
        Assert.Equal((-1, 0, 2), (copy.saveSwitcherIndex, copy.saveRoadIndex, copy.saveLaneIndex));
        Assert.Same(world.Lane("M2"), SaveIndexesManager.IndexToLane(-1, 0, 2));
        // A lane number far past the end still resolves to M2 instead of giving null.
        Assert.Same(world.Lane("M2"), SaveIndexesManager.IndexToLane(-1, 0, 99));
    }

    [Fact]
    public void Recovery_by_the_triple_ignores_how_far_the_point_moved()
    {
        using var world = new NetworkWorld(WorldFixtures.LoopWithSiding());
        var saved = world.At("M1", 30f).GetSaveCopy();
        // The shift of 500 m is well over the 100 m limit passed below, so success shows that the
        // triple is not subject to that limit. The distance is still reported.
        saved.position += new Vector3(500f, 0f, 0f);
        using var log = Log.Capture();
        var recovered = TransformInfo.RecoverFromSaveCopy(saved, out var distance, 100f)!;
        Assert.Same(world.Lane("M1"), recovered.spline);
        Assert.True(log.Contains("TransformInfo RecoverFromSaveCopy by saveIndex"));
        Assert.Equal(500f, distance, 1);
    }

    /// <summary>
    /// The limit is exclusive: 99 m is accepted by index, 100 m is not. The world has a single
    /// lane, so both rows recover the same one and only the log tells them apart.
    /// </summary>
    [Theory]
    [InlineData(99f, "TransformInfo RecoverFromSaveCopy by Index")]
    [InlineData(100f, "trainPosition recovered from transform")]
    public void Recovery_by_index_holds_within_100_m(float moved, string expectedLog)
    {
        using var world = new NetworkWorld(WorldFixtures.DeadEnd(400f));
        var saved = world.At("Dead end", 200f).GetSaveCopy();
        saved.position += new Vector3(moved, 0f, 0f);
        using var log = Log.Capture();
        var recovered = TransformInfo.RecoverFromSaveCopy(saved, out _, 100f);
        Assert.Same(world.Lane("Dead end"), recovered!.spline);
        Assert.True(log.Contains(expectedLog));
    }

    [Fact]
    public void Recovery_by_nearest_lane_takes_rail_lanes_only()
    {
        var w = WorldFixtures.DeadEnd(400f);
        w.Straight("Road", 0f, 400f, x: 3f);
        // The road lane runs exactly through the saved point and the rail lane lies 3 m away, so
        // distance alone would pick the wrong one.
        w.Lanes[1].Railway = false;
        using var world = new NetworkWorld(w);
        var saved = new TransformInfo { position = new Vector3(3f, 0.3f, 150f), rotation = Quaternion.Identity };
        var recovered = TransformInfo.RecoverFromSaveCopy(saved, out _, 100f)!;
        Assert.Same(world.Lane("Dead end"), recovered.spline);
        Assert.Equal(150f, recovered.splinePosition, 1);
    }

    /// <summary>
    /// With both distances NaN the position decides, giving 200 again. The other rows require only
    /// a value within the 400 m lane.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.NaN, true)]
    [InlineData(1e30f, 1e30f, false)]
    [InlineData(-50f, -50f, false)]
    [InlineData(float.PositiveInfinity, 30f, false)]
    public void Damaged_distances_are_refused_or_clamped_to_the_lane(float spline, float road, bool fallsThrough)
    {
        using var world = new NetworkWorld(WorldFixtures.DeadEnd(400f));
        var saved = world.At("Dead end", 200f).GetSaveCopy();
        saved.splinePosition = spline;
        saved.roadPosition = road;
        var recovered = TransformInfo.RecoverFromSaveCopy(saved, out _, 100f)!;
        Assert.Same(world.Lane("Dead end"), recovered.spline);
        Assert.InRange(recovered.splinePosition, 0f, 400f);
        Assert.Equal(recovered.splinePosition, recovered.roadPosition);
        if (fallsThrough) Assert.Equal(200f, recovered.splinePosition, 1);
    }

    [Fact]
    public void Without_any_rail_lane_recovery_reports_failure_and_the_spawn_fallback_is_used_when_there_is_one()
    {
        using var host = new HeadlessHost();
        // No world is loaded, so index 0 refers to no lane and there is no spawn point either.
        // Both calls must return null and log an error, not throw.
        var saved = new TransformInfo { position = new Vector3(1f, 0f, 1f), splineIndex = 0 };
        using (var log = Log.Capture())
        {
            Assert.Null(TransformInfo.RecoverFromSaveCopy(saved, out _, 100f));
            Assert.Null(TransformInfo.RecoverOrSpawn(saved, out _, 100f));
            Assert.NotEmpty(log.Errors);
        }
    }

    [Fact]
    public void A_position_that_matches_nothing_falls_back_to_the_player_spawn_point()
    {
        var w = WorldFixtures.DeadEnd(400f);
        w.Spawns.Add(new SpawnData { Id = "Depot", Scene = "Network", Position = [0f, 0f, 120f], Player = true });
        using var world = new NetworkWorld(w);
        // NaN in the position as well as in both distances leaves the spawn point, at 120 m, as
        // the last resort.
        var saved = new TransformInfo { position = new Vector3(float.NaN, 0f, 0f), splinePosition = float.NaN, roadPosition = float.NaN };
        var placed = TransformInfo.RecoverOrSpawn(saved, out _, 100f)!;
        Assert.Same(world.Lane("Dead end"), placed.spline);
        Assert.InRange(placed.splinePosition, 119f, 121f);
    }

    [Fact]
    public void A_spawn_point_facing_against_its_lane_is_reverted()
    {
        var w = WorldFixtures.DeadEnd(400f);
        // The lane runs towards positive z, so a half turn about y faces against it. The road
        // position then counts from the other end: 400 - 100 = 300.
        w.Spawns.Add(new SpawnData { Id = "Yard", Scene = "Network", Position = [0f, 0f, 100f], Rotation = [0f, 180f, 0f] });
        using var world = new NetworkWorld(w);
        var spawn = EngineObject.FindFirstObjectByType<TrainSpawnPoint>()!;
        Assert.True(spawn.info!.revertedSplineDirection);
        Assert.InRange(spawn.info.roadPosition, 299f, 301f);
        Assert.Equal(400f - spawn.info.splinePosition, spawn.info.roadPosition, 3);
    }
}
