/*
 * Runs RailwayManager's preparation steps and RailwayDiagnostic's checks on small networks built
 * by hand. Lane makes a lane from points and enters it in the QVRoadManager registry, through
 * which the tools find it; CrossingLane does the same below the registry's crossroads folder,
 * which is what makes a lane part of a crossing. A test builds its objects, calls one step
 * directly and then reads the lanes, the report objects, the debug lines or the log.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Devtools.Validation;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Tests.Devtools;

/// <summary>The scene-preparation steps and the network check on hand-made network objects.</summary>
public sealed class NetworkPreparationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in the order written, so the host is up before the registry instance
    /// is fetched.
    /// </summary>
    private readonly QVRoadManager registry = QVRoadManager.GetInstance();

    public void Dispose()
    {
        host.SwitchOffAll();
        host.Dispose();
    }

    /// <summary>
    /// Gives back a road lane already listed in the registry. The order of calls matters, because a
    /// lane's place in that list is the number by which connectedLanesInts refers to it.
    /// </summary>
    private QVAiLane Lane(string name, Transform? parent, params Vector3[] points)
    {
        var lane = new GameObject(name).AddComponent<QVAiLane>();
        if (parent is not null) lane.Transform.SetParent(parent, false);
        lane.linearSpline = QVLinearSpline.FromPoints(points);
        lane.isRailway = false;
        registry.allAvailableLanes.Add(lane);
        return lane;
    }

    private QVAiLane CrossingLane(params Vector3[] points)
    {
        var crossing = new GameObject("Crossing");
        crossing.Transform.SetParent(registry.crossroadsFolder, false);
        return Lane("Turn", crossing.Transform, points);
    }

    /// <summary>
    /// The lane first runs along +Z; a third point at x 5 then bends it to the right and one at x
    /// -5 to the left, while two points alone count as straight.
    /// </summary>
    [Theory]
    [InlineData(0f, QVAiLane.CrossroadDirection.straight)]
    [InlineData(5f, QVAiLane.CrossroadDirection.right)]
    [InlineData(-5f, QVAiLane.CrossroadDirection.left)]
    public void A_crossing_lane_takes_its_turn_from_its_second_point(float bend, QVAiLane.CrossroadDirection expected)
    {
        var lane = bend == 0f
            ? CrossingLane(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f))
            : CrossingLane(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(bend, 0f, 15f));
        var loose = Lane("Road", null, new Vector3(50f, 0f, 0f), new Vector3(50f, 0f, 10f), new Vector3(55f, 0f, 15f));
        // Set to a wrong value beforehand, so that the baking has to overwrite it and not merely
        // leave a default in place.
        loose.crossroadDirection = QVAiLane.CrossroadDirection.left;

        new GameObject("Manager").AddComponent<RailwayManager>().BakeCrossroadLanesDirections();

        Assert.Equal(expected, lane.crossroadDirection);
        // A lane outside any crossing is straight whatever its shape.
        Assert.Equal(QVAiLane.CrossroadDirection.straight, loose.crossroadDirection);
        if (bend != 0f) Assert.Equal(2, DebugLines.Shown.Count);
    }

    /// <summary>
    /// The limit is strict: a gap of 0.99 links the lanes, one of exactly 1.0 does not.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, false)]
    public void Lanes_whose_end_and_start_lie_under_a_metre_apart_are_linked(float gap, bool linked)
    {
        var a = Lane("A", null, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f));
        var b = Lane("B", null, new Vector3(0f, 0f, 10f + gap), new Vector3(0f, 0f, 20f));

        new GameObject("Manager").AddComponent<RailwayManager>().ConnectConnectedLanes();

        Assert.Equal(linked, a.connectedLanes.Contains(b));
        // B was registered second, so its index in the registry is 1.
        Assert.Equal(linked ? [1] : new List<int>(), a.connectedLanesInts);
        // Links run from a lane's end to another's start; B ends at z 20, far from A's start at 0,
        // and so gets none.
        Assert.Empty(b.connectedLanes);
    }

    [Fact]
    public void Every_switch_goes_to_its_last_internal_side()
    {
        var junction = new GameObject("Points").AddComponent<RailwaySwitchConnection>();
        junction.internalConnections.AddRange([new(), new(), new()]);
        junction.GameObject.AddComponent<RailwaySwitch>().connection = junction;

        new GameObject("Manager").AddComponent<RailwayManager>().AllSwitchesToRight();

        // Three internal connections have the indices 0 to 2, so the last side is 2.
        Assert.Equal(2, junction.currentInternalIndex);
    }

    [Fact]
    public void Clearing_removes_the_named_parts_and_every_dummy()
    {
        var crossroad = new GameObject("Crossroad");
        foreach (var name in new[] { "props", "Dummy", "Dummy", "Keep" }) new GameObject(name).Transform.SetParent(crossroad.Transform, false);
        var manager = new GameObject("Manager").AddComponent<RailwayManager>();
        // The null entry checks that an empty slot in the list is passed over.
        manager.crossroadObjects = [crossroad, null];

        manager.ClearCrossroads();

        // No frame is run in between, so the removed children have to leave the hierarchy at once,
        // both copies of Dummy included.
        Assert.Equal(["Keep"], crossroad.Transform.Children.Select(c => c.GameObject.Name));
        // With no Dummy left to remove, the helper reports false.
        Assert.False(RailwayManager.RemoveChildObjects(crossroad, "Dummy"));
    }

    [Fact]
    public void Twelve_sound_roads_leave_the_first_sub_group_empty_out_of_twelve()
    {
        for (var i = 0; i < 12; i++)
        {
            var road = new GameObject("Road " + i).AddComponent<QVAiRoad>();
            // The lanes stand 20 apart in x, so no two of them meet and no missing link can be
            // reported.
            Lane("Road " + i + " lane", road.Transform, new Vector3(i * 20f, 0f, 0f), new Vector3(i * 20f, 0f, 50f));
        }
        var tool = new GameObject("Diagnostic").AddComponent<RailwayDiagnostic>();

        tool.check();

        var groups = tool.problemGroup!.Transform.Children.Select(c => c.GameObject.Name).ToList();
        // The numbers in a group's name are the problems found and the items looked at, here none
        // out of twelve roads.
        Assert.Equal("road has no spline ( 0 / 12 )", groups[0]);
        Assert.Equal("Lanes has null conected lanes ( 0 / 0 )", groups[^1]);
        Assert.Empty(tool.problemGroupList);
    }

    [Fact]
    public void A_lane_meeting_others_at_both_ends_unjoined_gets_two_reports_placed_at_its_ends()
    {
        var road = new GameObject("Road").AddComponent<QVAiRoad>();
        // The three lanes touch at z 0 and z 10 but are never linked, so Middle lacks a connection
        // at both ends.
        Lane("Before", road.Transform, new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 0f));
        Lane("Middle", road.Transform, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f));
        Lane("After", road.Transform, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f));
        var tool = new GameObject("Diagnostic").AddComponent<RailwayDiagnostic>();

        tool.check();
        tool.DrawFarDebug();

        // Before and After share those ends and can have reports of their own, so only the ones
        // for Middle are kept.
        var middle = tool.problemGroupList.Where(r => r.description.EndsWith("-> Middle", StringComparison.Ordinal)).ToList();
        Assert.Equal(["no StartConnection in: Road -> Middle", "no EndConnection in: Road -> Middle"], middle.Select(r => r.description));
        // The second report concerns the end of the lane and therefore sits at its last point.
        Assert.Equal(new Vector3(0f, 0f, 10f), middle[1].Transform.Position);
        Assert.Equal("Raport:\tno EndConnection in: Road -> Middle", middle[1].GameObject.Name);
        Assert.Equal(tool.problemGroupList.Count, DebugLines.Shown.Count(l => l.End.Y - l.Start.Y == 20f && !l.DepthTest));
    }

    [Fact]
    public void Unbaked_lanes_are_logged_with_their_parent_and_grandparent()
    {
        var road = new GameObject("Road").AddComponent<QVAiRoad>();
        var roadway = new GameObject("Roadway");
        roadway.Transform.SetParent(road.Transform, false);
        // A spline of a single point has no length and is what counts as not baked here.
        Lane("Lane", roadway.Transform, new Vector3(0f, 0f, 0f));
        using var logged = Log.Capture();

        new GameObject("Diagnostic").AddComponent<RailwayDiagnostic>().QuickSearchNotBakedLanes();

        // Lane, parent and grandparent names are joined without a separator: Lane, Roadway, Road.
        Assert.Contains("LaneRoadwayRoad", logged.Messages);
    }
}
