/*
 * Covers a signal from its authored aspects to their effect on speed, probing, passing events,
 * route cost and lamps. SignalWorld builds the common line with one signal at 200 m, and
 * NetworkWorld turns that data into live objects. The tests then query the probe, the trigger, the
 * lanes or a bare SemaforState. A train running along the trigger's forward axis is governed by
 * the backward state, and one running against it by the forward state.
 */
using System.Numerics;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Game.Tests.Network.Signals;

internal sealed class FakeCoupler : IRailCoupler { }

internal sealed class FakeConsist : IPlayerConsist
{
    public IRailCoupler? firstJoint { get; } = new FakeCoupler();
    public IRailCoupler? lastJoint { get; } = new FakeCoupler();
    public float Speed { get; set; }
}

public class SignalTests
{
    [Theory]
    [InlineData(SemaforState.Signal.Clear, 100f)]
    [InlineData(SemaforState.Signal.ApproachLimited, 45f)]
    [InlineData(SemaforState.Signal.ApproachMedium, 30f)]
    [InlineData(SemaforState.Signal.ApproachSlow, 15f)]
    [InlineData(SemaforState.Signal.Stop, 0f)]
    public void Each_aspect_allows_its_speed(SemaforState.Signal aspect, float mph)
    {
        // The aspect speeds are in miles per hour and the result is in metres per second, so 45
        // mph becomes 45 / 2.237, about 20.116. The comparison is to four decimals.
        Assert.Equal(mph / 2.237f, RailwayClass.GetSpeed(aspect), 4);
    }

    /// <summary>One signal at 200 m on a 1 km line, each aspect in turn for the two directions.</summary>
    internal static WorldFile SignalWorld(string forward, string backward, string scene = "Network", float offsetX = 0f)
    {
        var w = WorldFixtures.Empty();
        // The line, the signal and its mast take the same X offset, so the signal stays at 200 m
        // along the lane however far the world lies from the origin.
        w.Straight("Line", 0f, 1000f, x: offsetX);
        w.Signals.Add(new SignalData
        {
            Id = "S1",
            Scene = scene,
            Position = [offsetX, 0f, 200f],
            // The lane runs along the trigger's forward axis, so its position is filed with the direction flag set.
            Covers = [new CoverData { Lane = 0, Distance = 200f, Reverted = true }],
            Forward = new AspectData { Aspect = forward },
            Backward = new AspectData { Aspect = backward },
            Masts = [new MastData { Position = [offsetX + 3f, 0f, 200f] }],
        });
        return w;
    }

    [Theory]
    [InlineData("Clear")]
    [InlineData("ApproachLimited")]
    [InlineData("ApproachMedium")]
    [InlineData("ApproachSlow")]
    [InlineData("Stop")]
    public void The_scan_sees_the_aspect_facing_the_train_only(string aspect)
    {
        using var world = new NetworkWorld(SignalWorld(forward: "Clear", backward: aspect));
        var probe = RailwayProbe.Instance!;
        // Looking 300 m ahead from 100 m spans 100 to 400 m, so the signal at 200 m is reported
        // 100 m away with its backward aspect.
        probe.ProbeTheProbeByDistance(world.At("Line", 100f), 300f, false, true);
        var seen = Assert.Single(probe.probeData!.displayables, d => d.parent is SemaforState);
        Assert.Equal(Enum.Parse<SemaforState.Signal>(aspect), seen.parent!.GetSignal());
        Assert.Equal(100f, seen.GetDistance(), 2);

        // A negative length looks back along the lane, here from 300 m to 0. The same signal must
        // now show its forward aspect, which is Clear in each case.
        probe.ProbeTheProbeByDistance(world.At("Line", 300f), -300f, false, true);
        Assert.Equal(SemaforState.Signal.Clear, Assert.Single(probe.probeData!.displayables, d => d.parent is SemaforState).parent!.GetSignal());
    }

    /// <summary>
    /// The sign of the speed and the coupler's yaw together give the direction of travel: reversing
    /// flips the state, turning the coupler by 180 degrees flips it too, and zero speed counts as
    /// forward. The side is primary when the coupler that enters is the leading one, so the first
    /// coupler at speed -10 is not primary.
    /// </summary>
    public static TheoryData<bool, float, float, bool, bool> Passing => new()
    {
        // first coupler?, speed, coupler yaw, expect forward state?, expect primary side?
        { true, 10f, 0f, false, true },
        { false, -10f, 0f, true, true },
        { true, -10f, 0f, true, false },
        { true, 0f, 0f, false, true },
        { true, 10f, 180f, true, true },
    };

    [Theory]
    [MemberData(nameof(Passing))]
    public void Passing_raises_the_aspect_for_the_direction_of_travel(bool first, float speed, float yaw, bool forwardState, bool primary)
    {
        using var world = new NetworkWorld(SignalWorld(forward: "Stop", backward: "ApproachSlow"));
        var trigger = EngineObject.FindFirstObjectByType<SemaforTrigger>()!;
        var consist = new FakeConsist { Speed = speed };
        var raised = new List<(SemaforState, bool)>();
        TestServices.Register<IPlayerConsistSource>(new FakeConsistSource(() => consist));
        TestServices.Register<INetworkEvents>(new RecordedNetworkEvents { Passing = (state, side) => raised.Add((state, side)) });
        trigger.CouplerEntered(first ? consist.firstJoint! : consist.lastJoint!, Quat.Euler(0f, yaw, 0f));
        // This coupler is neither end of the player's consist, so it must add no event to the
        // single one expected below.
        trigger.CouplerEntered(new FakeCoupler(), Quaternion.Identity);
        var (passed, side) = Assert.Single(raised);
        Assert.Same(forwardState ? trigger.semaforStateForward : trigger.semaforStateBackward, passed);
        Assert.Equal(primary, side);
    }

    [Fact]
    public void A_stop_aspect_makes_the_covered_lanes_expensive_for_the_route_search()
    {
        var w = SignalWorld(forward: "Clear", backward: "Stop");
        var next = w.Straight("Next", 1000f, 1100f);
        w.Junction("Joint", WorldFixtures.P(0, 0, 1000), "RightFall", 0, (0, false), (next, true));
        // The signal covers lane 0 alone. Listing Next in that lane's Navigation is what lets the
        // 2000 cost reach it as well.
        w.Lanes[0].Navigation = [next];
        using var world = new NetworkWorld(w);
        Assert.Equal(2000f, world.Lane("Line").navigationCostOffset);
        Assert.Equal(2000f, world.Lane("Next").navigationCostOffset);
    }

    [Theory]
    [InlineData(SemaforState.Signal.Stop, true, SemaforState.Signal.Stop)]
    [InlineData(SemaforState.Signal.Stop, false, SemaforState.Signal.Stop)]
    [InlineData(SemaforState.Signal.Clear, true, SemaforState.Signal.Clear)]
    [InlineData(SemaforState.Signal.Clear, false, SemaforState.Signal.Stop)]
    [InlineData(SemaforState.Signal.ApproachLimited, false, SemaforState.Signal.Stop)]
    public void A_head_shows_the_lamps_of_its_aspect_when_opened_and_red_when_not(SemaforState.Signal aspect, bool open, SemaforState.Signal shown)
    {
        SemaforDisplay.SemaforCompleteLights.Initialise();
        var stop = SemaforDisplay.SemaforCompleteLights.LightCompletes[(int)SemaforState.Signal.Stop];
        Assert.All(stop.light, l => Assert.Equal(SemaforDisplay.RedMaterial, l.material));
        var state = new SemaforState { signalOpen = aspect };
        // With false the head falls back to Stop whatever the aspect: Clear with false shows Stop,
        // while signalOpen still reads Clear.
        state.SetSignal(open);
        Assert.Equal(shown, state.currentLightComplete!.signal);
        // What trains read stays the authored aspect.
        Assert.Equal(aspect, state.signalOpen);
        Assert.True(SemaforDisplay.SemaforCompleteLights.LightCompletes[1].light[1].pulsate);
    }
}
