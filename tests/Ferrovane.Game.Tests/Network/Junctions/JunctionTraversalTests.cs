/*
 * Checks how a junction leads from one lane to the next and what that does to its own switch.
 * GetOtherSide answers the lane beyond with two flags, one for entering at that lane's first point
 * and one for a flipped direction, and can change currentInternalIndex; GetOtherSideStraight
 * leaves the index alone. The lanes come from small worlds built by WorldFixtures, and a
 * RailwayProbeData, where given, collects switches passed on the way.
 */
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Probe;

namespace Ferrovane.Game.Tests.Network.Junctions;

public class JunctionTraversalTests
{
    [Theory]
    [InlineData("RightFall", 0, "Straight")]
    [InlineData("RightFall", 1, "Diverging")]
    [InlineData("LeftFork", 1, "Diverging")]
    [InlineData("Turntable", 0, "Straight")]
    public void Facing_move_takes_the_side_the_switch_is_set_to(string shape, int state, string expected)
    {
        using var world = new NetworkWorld(WorldFixtures.Switch(shape, state));
        // Coming from the trunk, the index picks the branch: 0 leads to Straight and 1 to
        // Diverging in the shapes tried here.
        var lane = world.Junction("Switch").GetOtherSide(world.Lane("Trunk"), out var start, out var revert, null);
        Assert.Equal(expected, lane!.GameObject.Name);
        Assert.True(start);
        Assert.False(revert);
    }

    [Fact]
    public void Trailing_move_throws_the_switch_and_a_facing_move_goes_back_the_same_way()
    {
        using var world = new NetworkWorld(WorldFixtures.Switch("RightFall", 0));
        var junction = world.Junction("Switch");
        // Coming from Diverging moves the index from 0 to 1, so the next move from the trunk runs
        // back into Diverging. The start flag is false because the trunk is entered at its last
        // point.
        var trunk = junction.GetOtherSide(world.Lane("Diverging"), out var start, out var revert, null);
        Assert.Equal("Trunk", trunk!.GameObject.Name);
        Assert.False(start);
        Assert.False(revert);
        Assert.Equal(1, junction.currentInternalIndex);
        Assert.Equal("Diverging", junction.GetOtherSide(world.Lane("Trunk"), out _, out _, null)!.GameObject.Name);
    }

    [Theory]
    [InlineData("RightFall", "Straight")]
    [InlineData("RightFork", "Straight")]
    [InlineData("LeftFall", "Diverging")]
    [InlineData("LeftFork", "Diverging")]
    public void Straight_runner_takes_the_straight_side_and_never_throws(string shape, string expected)
    {
        using var world = new NetworkWorld(WorldFixtures.Switch(shape, 0));
        var junction = world.Junction("Switch");
        // The index is 0 in all four cases, yet the Left shapes answer Diverging, so the shape
        // decides here and not the state.
        Assert.Equal(expected, junction.GetOtherSideStraight(world.Lane("Trunk"), out _, out _, null)!.GameObject.Name);
        junction.GetOtherSideStraight(world.Lane("Diverging"), out _, out _, null);
        Assert.Equal(0, junction.currentInternalIndex);
    }

    [Fact]
    public void Back_to_back_switches_throw_the_first_and_record_only_the_second()
    {
        using var world = new NetworkWorld(WorldFixtures.BackToBack());
        var first = world.Junction("S1");
        var second = world.Junction("S2");
        var probe = new RailwayProbeData();
        // One call on S1 answers the lane beyond both switches, so a caller does not ask S2
        // itself.
        var lane = first.GetOtherSide(world.Lane("West1"), out var start, out var revert, probe);
        Assert.Equal("East1", lane!.GameObject.Name);
        Assert.True(start);
        Assert.True(revert);
        Assert.Equal(1, first.currentInternalIndex);
        Assert.Equal(1, second.currentInternalIndex);
        Assert.Equal([second], probe.switches);
    }

    [Fact]
    public void Every_traversal_raises_the_junction_event_also_for_a_plain_joint()
    {
        using var world = new NetworkWorld(WorldFixtures.Joint(endToEnd: false));
        var joint = world.Junction("Joint");
        var raised = 0;
        joint.OnGetOtherSide += () => raised++;
        var probe = new RailwayProbeData();
        Assert.Equal("B", joint.GetOtherSide(world.Lane("A"), out _, out _, probe)!.GameObject.Name);
        Assert.Equal("A", joint.GetOtherSide(world.Lane("B"), out _, out _, probe)!.GameObject.Name);
        Assert.Equal(2, raised);
        Assert.Empty(probe.switches);
    }

    [Fact]
    public void Next_switch_state_wraps_round_the_sides()
    {
        using var world = new NetworkWorld(WorldFixtures.Switch("RightFall", 1));
        var junction = world.Junction("Switch");
        // The call moves the index and returns the new value: from 1, the last of two sides, it
        // goes to 0 and then to 1 again.
        Assert.Equal(0, junction.NextSwitchState());
        Assert.Equal(1, junction.NextSwitchState());
        Assert.Equal(RailwaySwitchConnection.SwitchCurvingType.RightFall, junction.curvType);
    }
}
