/*
 * Checks the depot's turntable in three places: the world file's data, the lanes and junctions
 * installed from it, and the scene that is streamed in. Each test gets its own installed world,
 * because xUnit builds a new instance of the class per test and disposes it afterwards. The
 * table's entry in the world file is the starting point: its lane index leads to the lane, its
 * position to the expected centre and its scene name to the pit and bridge. Reachability is tested
 * by walking from junction to junction.
 */
using System.Numerics;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Content.World;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Turntable;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.Tests.World;

public class WorldTurntableTests : IDisposable
{
    private readonly InstalledWorld installed = new();

    private HeadlessHost Host => installed.Host;

    private WorldFile World => installed.World;

    public void Dispose() => installed.Dispose();

    private static Vector3 V(float[] p) => new(p[0], p[1], p[2]);

    private TurntableData Table => Assert.Single(World.Turntables);

    /// <summary>
    /// The index stored in the file is used on the road manager's list here and on the file's own
    /// lanes elsewhere, so both lists must keep the same order.
    /// </summary>
    private QVAiLane TableLane => QVRoadManager.GetInstance().allAvailableLanes[Assert.Single(Table.Lanes)];

    [Fact]
    public void The_depot_holds_one_turntable_with_a_table_lane_of_about_25_m_centred_on_it()
    {
        var table = Table;
        Assert.Equal((13f, 2), (table.Radius, table.Positions));
        var lane = World.Lanes[Assert.Single(table.Lanes)];
        Assert.InRange(LaneLength.Of(lane), 24f, 26f);
        var centre = V(table.Position);
        Assert.True(Vector3.Distance(TableLane.Center, centre) < 0.1f, "the table lane is centred on the table");
        var spawn = V(World.Spawns.Single(s => s.Player).Position);
        Assert.InRange(Vector3.Distance(spawn, centre), 60f, 200f);
        // Clear of the main line: the pit (radius 13) must not reach the nearest other track.
        var others = World.Lanes.Where((l, i) => l.Railway && i != table.Lanes[0] && l.End != lane.Start).SelectMany(l => l.Points).Select(V);
        // Lanes whose end is the table lane's start are left out above, as they are meant to touch
        // the table. The rest must keep 15 m from the centre, 2 m more than the pit's radius.
        Assert.True(others.Min(p => Vector3.Distance(p, centre)) > 15f);
    }

    [Fact]
    public void Each_table_lane_has_a_start_and_an_end_joint_of_its_own_as_the_turntable_tool_gives_them()
    {
        var lane = TableLane;
        // The switcher sits on the lane's parent object, so a lane placed elsewhere in the
        // hierarchy fails here.
        var switcher = lane.Transform.Parent!.GetComponent<TurntableSwitcher>()!;
        Assert.NotNull(lane.Transform.Parent!.GetComponent<TurntableCreator>());
        Assert.Equal([lane], switcher.internalLanes);
        Assert.Equal([lane.StartConnection!, lane.EndConnection!], switcher.internalConnections);
        foreach (var (joint, atStart) in new[] { (lane.StartConnection!, true), (lane.EndConnection!, false) })
        {
            Assert.Equal(RailwaySwitchConnection.SwitchCurvingType.Turntable, joint.curvType);
            // Each joint knows just the table lane, and its flag tells which end of the lane it
            // holds: true at the start, false at the end.
            var side = Assert.Single(joint.internalConnections);
            Assert.Same(lane, side.connectedLane);
            Assert.Equal(atStart, side.orientationStart);
        }
    }

    [Fact]
    public void A_train_from_the_depot_spawn_reaches_the_table_over_the_spur_switch_and_from_the_table_gets_back_to_the_spawn_road()
    {
        var spawn = V(World.Spawns.Single(s => s.Player).Position);
        var lanes = QVRoadManager.GetInstance().allAvailableLanes;
        // The nearest railway lane is judged by its control points, not by the curve between them.
        var spawnLane = lanes.Where(l => l.isRailway).MinBy(l => l.linearSpline.mControlPoints.Min(p => Vector3.Distance(p.position, spawn)))!;
        var spur = EngineObject.FindObjectsByType<Ferrovane.Game.Network.Junctions.RailwaySwitchConnection>().Single(j => j.Name == "Ferrovane Depot turntable points");

        // Set as built, the way out of the depot leads past the table to the line.
        Assert.NotEqual((TableLane, true), Walk(spawnLane, leaveAtEnd: false, TableLane));
        // The same call stands in the finally block, so the points are moved on again even when an
        // assertion fails.
        spur.NextSwitchState();
        try
        {
            Assert.Equal((TableLane, true), Walk(spawnLane, leaveAtEnd: false, TableLane));
            // The way back leaves the table by the same end it was entered at, its start, with the
            // points left as they are.
            Assert.Equal((spawnLane, true), Walk(TableLane, leaveAtEnd: false, spawnLane));
        }
        finally { spur.NextSwitchState(); }
    }

    /// <summary>Follows the junctions from a lane end until the goal lane: answers it and whether it was entered at its start.</summary>
    private static (QVAiLane?, bool) Walk(QVAiLane from, bool leaveAtEnd, QVAiLane goal)
    {
        var lane = from;
        // Ten junctions bound the walk, so a loop of track that misses the goal ends with no lane
        // instead of running forever.
        for (var step = 0; step < 10; step++)
        {
            var junction = leaveAtEnd ? lane.EndConnection : lane.StartConnection;
            if (junction is null) return (null, false);
            var next = junction.GetOtherSide(lane, out var enteredAtStart, out _, null);
            if (next is null) return (null, false);
            if (ReferenceEquals(next, goal)) return (next, enteredAtStart);
            lane = next;
            // A lane entered at its start is left at its end and the other way round, so the walk
            // keeps its direction of travel.
            leaveAtEnd = enteredAtStart;
        }
        return (null, false);
    }

    [Fact]
    public void The_turntable_streams_in_with_its_catching_sphere_its_pit_and_a_bridge_that_turns()
    {
        var table = Table;
        SceneManager.LoadScene(table.Scene, LoadSceneMode.Additive);
        // The scene's root objects are looked up only after a frame has run on the load.
        Host.Frame();
        var root = SceneManager.GetSceneByName(table.Scene)!.GetRootGameObjects().Single(g => g.GetComponent<PoorTurntable>() is not null);
        var turntable = root.GetComponent<PoorTurntable>()!;
        Assert.True(Vector3.Distance(V(table.Position), root.Transform.Position) < 0.01f);
        Assert.Equal(2, turntable.positionsCount);
        var sphere = Assert.IsType<SphereCollider>(turntable.turntableCollider);
        Assert.True(sphere.isTrigger);
        Assert.Equal(13f, sphere.radius);
        // If this pair of layers were ignored, the sphere could not catch vehicles.
        Assert.False(Physics.GetIgnoreLayerCollision(root.Layer, VehicleLayers.Vehicle));

        var bridge = turntable.turntableTransform!;
        Assert.Same(root.Transform, bridge.Parent);
        Assert.NotEmpty(bridge.GameObject.GetComponentsInChildren<MeshFilter>());
        // A mesh that does not hang under the bridge counts as the pit, which must stay still
        // while the bridge turns.
        var pit = root.GetComponentsInChildren<MeshFilter>().Where(f => !f.Transform.IsChildOf(bridge));
        Assert.NotEmpty(pit);
    }
}
