/*
 * Checks when a level crossing closes to road traffic and opens again. Crossing builds a blocker
 * listening to one junction, with a barrier arm that follows the blocker. Tests close it either by
 * raising a pass on the junction or by moving a fake player's train past a
 * LevelCrossingTrainWatch. Each test makes a TrafficFixture first, since it supplies the running
 * world and the clock that the ten-second hold is measured by.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Traffic.Crossings;

namespace Ferrovane.Game.Tests.Traffic.Crossings;

public class LevelCrossingBlockerTests
{
    private sealed class Train : IHornTrain
    {
        public Vector3 First, Last;
        public bool Present = true;

        public bool TryGetEnds(out Vector3 first, out Vector3 last)
        {
            first = First;
            last = Last;
            return Present;
        }

        /// <summary>
        /// Answers false for every collider, so in the watch test only the positions from
        /// TryGetEnds can identify the train.
        /// </summary>
        public bool IsPlayerTrain(Collider collider) => false;
    }

    private static (AiCarCrossroadBlocker Blocker, RailwaySwitchConnection Junction, LevelCrossingBarrier Arm) Crossing()
    {
        var go = new GameObject("Crossing");
        var colliders = new GameObject("Colliders");
        colliders.Transform.SetParent(go.Transform, false);
        colliders.AddComponent<BoxCollider>();
        colliders.SetActive(false);
        var junction = new GameObject("Junction").AddComponent<RailwaySwitchConnection>();
        var blocker = go.AddComponent<AiCarCrossroadBlocker>();
        blocker.collidesFolder = colliders;
        // The junction is added while the blocker is off, so that switching it on finds the
        // junction already in the list and starts listening to it.
        blocker.Enabled = false;
        blocker.connections.Add(junction);
        blocker.Enabled = true;
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(go.Transform, false);
        var barrier = arm.AddComponent<LevelCrossingBarrier>();
        barrier.blocker = blocker;
        return (blocker, junction, barrier);
    }

    /// <summary>
    /// Every pass starts the 10 s again: with passes at 1, 4, 7 and 10 s the crossing is still
    /// closed at 19.8 s and open at 20.2 s, although the first pass alone would have let it open at
    /// 11 s.
    /// </summary>
    [Theory]
    // Passes of the player's train (seconds), then when to look and whether the crossing is closed.
    [InlineData(new[] { 1f }, 10.8f, true)]
    [InlineData(new[] { 1f }, 11.2f, false)]
    [InlineData(new[] { 1f, 4f, 7f, 10f }, 19.8f, true)]
    [InlineData(new[] { 1f, 4f, 7f, 10f }, 20.2f, false)]
    [InlineData(new float[0], 5f, false)]
    public void A_pass_over_the_crossings_junction_closes_it_until_10_s_after_the_last(float[] passes, float look, bool closed)
    {
        using var t = new TrafficFixture();
        var (blocker, junction, _) = Crossing();
        var time = 0f;
        foreach (var pass in passes)
        {
            // Times in the data count from the start, so only the difference is run: for 1, 4, 7
            // and 10 that is 1 s, then 3 s three times.
            t.RunSeconds(pass - time);
            time = pass;
            junction.InvokeGetOtherSide();
        }
        t.RunSeconds(look - time);
        Assert.Equal(closed, blocker.IsClosed);
    }

    /// <summary>
    /// The arm gets 4 s to move each way. The 4 s and 7 s runs add up to 11 s after the pass, just
    /// beyond the 10 s hold, so the blocker has opened before the arm is given its time to rise.
    /// </summary>
    [Fact]
    public void Barrier_arms_lower_while_closed_and_rise_after()
    {
        using var t = new TrafficFixture();
        var (blocker, junction, arm) = Crossing();
        t.Run(2);
        Assert.True(arm.IsRaised);
        junction.InvokeGetOtherSide();
        t.RunSeconds(4f);
        Assert.True(arm.IsLowered);
        Assert.True(blocker.IsClosed);
        t.RunSeconds(7f);
        Assert.False(blocker.IsClosed);
        t.RunSeconds(4f);
        Assert.True(arm.IsRaised);
    }

    /// <summary>
    /// The second half walks the same junction with GetOtherSide and expects the crossing to close.
    /// This shows that the junction is properly connected and that the first result was not open
    /// merely because nothing was listening.
    /// </summary>
    [Fact]
    public void An_ai_trains_straight_walk_over_the_junction_raises_no_pass()
    {
        using var t = new TrafficFixture();
        var (blocker, junction, _) = Crossing();
        var trunk = TrafficFixture.Straight("Trunk", 0f, 0f, 50f);
        var branch = TrafficFixture.Straight("Branch", 0f, 50f, 100f);
        junction.externalConnections = new RailwaySwitchConnectionPointInfo(trunk, false);
        junction.internalConnections.Add(new RailwaySwitchConnectionPointInfo(branch, true));
        junction.GetOtherSideStraight(trunk, out _, out _, null);
        t.Run(2);
        Assert.False(blocker.IsClosed);
        junction.GetOtherSide(trunk, out _, out _, null);
        t.Run(2);
        Assert.True(blocker.IsClosed);
    }

    /// <summary>
    /// No time is run here: a pass closes the crossing at once, and switching off opens it at once
    /// without waiting out the 10 s. The second pass shows that the blocker no longer listens.
    /// </summary>
    [Fact]
    public void Switched_off_the_blocker_leaves_the_junction_and_opens_the_road()
    {
        using var t = new TrafficFixture();
        var (blocker, junction, _) = Crossing();
        junction.InvokeGetOtherSide();
        Assert.True(blocker.IsClosed);
        blocker.Enabled = false;
        Assert.False(blocker.IsClosed);
        junction.InvokeGetOtherSide();
        Assert.False(blocker.IsClosed);
    }

    /// <summary>
    /// The train moves 10 m towards +Z between the steps. Coming nearer but still 290 m off leaves
    /// the crossing open, and 230 m off closes it. Going away at 110 m leaves it open, so distance
    /// alone does not decide. With ends at 15 and -50 the train stands across z = 0, which closes
    /// it.
    /// </summary>
    [Theory]
    // Front and back of the player's train along the line (z) over two steps; the crossing is at z = 0.
    [InlineData(-400f, -300f, -390f, -290f, false)]
    [InlineData(-240f, -340f, -230f, -330f, true)]
    [InlineData(200f, 100f, 210f, 110f, false)]
    [InlineData(5f, -60f, 15f, -50f, true)]
    public void The_watch_closes_the_crossing_when_the_players_train_comes_near_or_is_over_it(float f0, float l0, float f1, float l1, bool closed)
    {
        using var t = new TrafficFixture();
        var train = new Train { First = new Vector3(0f, 0f, f0), Last = new Vector3(0f, 0f, l0) };
        // Registered before the watch is added and stepped, and under the interface, the type by
        // which it is also unregistered at the end.
        Runtime.Current.Services.Register<IHornTrain>(train);
        var (blocker, _, _) = Crossing();
        var watch = blocker.GameObject.AddComponent<LevelCrossingTrainWatch>();
        watch.blocker = blocker;
        // The first step gives the watch a starting position; direction can only be told once the
        // train has moved by the second.
        watch.Step();
        train.First = new Vector3(0f, 0f, f1);
        train.Last = new Vector3(0f, 0f, l1);
        watch.Step();
        Assert.Equal(closed, blocker.IsClosed);
        Runtime.Current.Services.Unregister<IHornTrain>(train);
    }
}
