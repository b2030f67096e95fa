/*
 * Runs signals through the physics engine, with real trigger boxes and moving bodies instead of
 * direct calls to the trigger. MovingCoupler shifts itself in each fixed step until its box
 * crosses the signal's box, and the trigger compares it with the ends of the registered consist
 * before an event is raised. The other tests check the box built from the world data and the
 * hidden renderer of a painted volume.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Tests.Network.Signals;

/// <summary>A coupler end of a vehicle: a small trigger on a kinematic body, moved a fixed length every physics step.</summary>
internal sealed class MovingCoupler : Behaviour, IRailCoupler
{
    public Vector3 stepMove;

    /// <summary>
    /// Moving in the physics step ties the distance covered to the number of fixed steps, not to
    /// the frame rate.
    /// </summary>
    protected override void FixedUpdate() => Transform.Position += stepMove;

    public static MovingCoupler Make(Vector3 at, Vector3 stepMove, bool withBody = true)
    {
        var go = new GameObject("Coupler");
        go.Transform.Position = at;
        // A kinematic body is not moved by gravity or contacts, so stepMove alone decides where
        // the coupler goes.
        if (withBody) go.AddComponent<Rigidbody>().isKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.4f, 0.4f, 0.4f);
        var coupler = go.AddComponent<MovingCoupler>();
        coupler.stepMove = stepMove;
        return coupler;
    }
}

internal sealed class CouplerConsist : IPlayerConsist
{
    public IRailCoupler? firstJoint { get; set; }
    public IRailCoupler? lastJoint { get; set; }
    public float Speed { get; set; }
}

public class SignalVolumeTests
{
    [Fact]
    public void A_signal_gets_a_trigger_box_of_the_file_size_on_the_default_layer()
    {
        var w = SignalTests.SignalWorld("Clear", "Stop");
        w.Signals[0].Size = [5f, 7f, 3f];
        using var world = new NetworkWorld(w);
        var trigger = EngineObject.FindFirstObjectByType<SemaforTrigger>()!;
        var box = Assert.IsType<BoxCollider>(trigger.GetMmyCollider());
        Assert.True(box.isTrigger);
        Assert.Equal(new Vector3(5f, 7f, 3f), box.size);
        Assert.Equal(0, trigger.GameObject.Layer);
        // The signal carries no body of its own, so in a signal and coupler pair the body is the
        // coupler's.
        Assert.Null(trigger.GetComponent<Rigidbody>());
    }

    // Per physics step the coupler moves: slowly (many steps inside the 4 m box) or faster than the box is deep.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.2f)]
    [InlineData(9f)]
    public void A_coupler_moving_through_the_box_raises_the_passing_once(float stepLength)
    {
        using var world = new NetworkWorld(SignalTests.SignalWorld(forward: "Stop", backward: "ApproachMedium"));
        var trigger = EngineObject.FindFirstObjectByType<SemaforTrigger>()!;
        // With 9 m steps the lead coupler visits 180, 189, 198 and 207 m, while with 0.5 m steps
        // it needs eight to cover a 4 m depth. Both must give one event.
        var lead = MovingCoupler.Make(new Vector3(0f, 0.5f, 180f), new Vector3(0f, 0f, stepLength));
        var stranger = MovingCoupler.Make(new Vector3(0f, 0.5f, 181f), new Vector3(0f, 0f, stepLength));
        // The reported speed matches the real movement. It is positive, so the first joint counts
        // as leading.
        var consist = new CouplerConsist { firstJoint = lead, lastJoint = new FakeCoupler(), Speed = stepLength / Time.FixedDeltaTime };
        var raised = new List<(SemaforState State, bool Primary)>();
        TestServices.Register<IPlayerConsistSource>(new FakeConsistSource(() => consist));
        TestServices.Register<INetworkEvents>(new RecordedNetworkEvents { Passing = (state, primary) => raised.Add((state, primary)) });
        world.Host.RunUntil(() => lead.Transform.Position.Z > 230f);
        // The stranger has crossed the box too, so the single event below also proves that a
        // coupler outside the consist is ignored.
        Assert.True(stranger.Transform.Position.Z > 220f);
        var (passed, primary) = Assert.Single(raised);
        // Travelling along the trigger's forward axis gives the backward state.
        Assert.Same(trigger.semaforStateBackward, passed);
        Assert.Equal(SemaforState.Signal.ApproachMedium, passed.signalOpen);
        Assert.True(primary);
    }

    [Fact]
    public void The_volume_renderer_is_switched_off_while_the_box_stays()
    {
        using var world = new NetworkWorld(SignalTests.SignalWorld("Clear", "Clear"), loadNetwork: false);
        var go = new GameObject("Painted signal");
        go.AddComponent<BoxCollider>().isTrigger = true;
        var paint = go.AddComponent<MeshRenderer>();
        // The trigger is added last, when the box and the renderer it has to deal with are already
        // on the object.
        go.AddComponent<SemaforTrigger>();
        world.Host.Frame();
        Assert.False(paint.Enabled);
        Assert.True(go.GetComponent<BoxCollider>().IsAlive());
    }
}
