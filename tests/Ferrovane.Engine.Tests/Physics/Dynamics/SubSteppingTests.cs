/*
 * Checks how the physics world divides a step, through the SubStepping event it raises with the
 * length of each sub-step. LargestSwing works out a stiff spring's force in that event, so the
 * swing shows whether the division keeps the motion bounded; the other tests collect the lengths
 * or let a handler throw. Handlers must be added before Step is called, since they run inside it.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.Physics.Dynamics;

public class SubSteppingTests
{
    /// <summary>
    /// A 50 kg body on a 200 kN/m spring (about 10 oscillations a second), the spring force worked out before
    /// every sub-step; answers the largest swing seen over five seconds.
    /// </summary>
    private static float LargestSwing(float maxSubStep)
    {
        using var f = new DynamicsFixture();
        f.World.Gravity = Vector3.Zero;
        f.World.MaxSubStep = maxSubStep;
        var body = f.Box(new Vector3(0f, 0.1f, 0f), mass: 50f);
        // Without damping, a change in the swing comes from the stepping alone.
        body.LinearDamping = 0f;
        // Spring rate over mass is 4000, so the angular rate is about 63 per second: 3.2 radians
        // in a 0.05 s step, but 0.63 in a 0.01 s one.
        f.World.SubStepping += _ => body.AddForce(new Vector3(0f, -200_000f * body.Position.Y, 0f));
        var largest = 0f;
        for (var i = 0; i < 100; i++)
        {
            f.World.Step(DynamicsFixture.Step);
            var y = body.Position.Y;
            // Math.Max would carry a NaN through, and NaN > 1 is false, so a run that blew up has
            // to answer infinity.
            if (!float.IsFinite(y)) return float.PositiveInfinity;
            largest = Math.Max(largest, MathF.Abs(y));
        }
        return largest;
    }

    [Fact]
    public void A_stiff_spring_stays_bounded_at_the_physics_step_thanks_to_sub_steps()
    {
        // Stepped whole, the same spring gains energy every step: the test would catch a world that stopped sub-stepping.
        Assert.True(LargestSwing(0.05f) > 1f);
        Assert.InRange(LargestSwing(0.01f), 0.09f, 0.12f);
        Assert.InRange(LargestSwing(0.005f), 0.09f, 0.11f);
    }

    [Fact]
    public void A_step_is_cut_into_equal_sub_steps_no_longer_than_the_limit()
    {
        using var f = new DynamicsFixture();
        f.Box(Vector3.Zero);
        var seen = new List<float>();
        f.World.SubStepping += seen.Add;
        f.World.Step(0.05f);
        Assert.Equal(5, seen.Count);
        Assert.All(seen, h => Assert.Equal(0.01f, h, 5));
        seen.Clear();
        // 0.05 / 0.015 is 3.33, rounded up to 4 sub-steps of 0.0125 s.
        f.World.MaxSubStep = 0.015f;
        f.World.Step(0.05f);
        Assert.Equal(4, seen.Count);
        Assert.All(seen, h => Assert.Equal(0.0125f, h, 5));
        seen.Clear();
        f.World.Step(0f);
        f.World.Step(float.NaN);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_sub_step_handler_that_throws_is_logged_and_the_step_goes_on()
    {
        using var f = new DynamicsFixture();
        var box = f.Box(new Vector3(0f, 5f, 0f));
        f.World.SubStepping += _ => throw new InvalidOperationException("broken spring");
        using var capture = Ferrovane.Engine.Logging.Log.Capture();
        f.World.Step(DynamicsFixture.Step);
        f.World.Step(DynamicsFixture.Step);
        Assert.True(box.Velocity.Y < 0f);
        // The handler throws in both steps, yet a single error with its text is logged.
        Assert.Single(capture.Errors, l => l.Contains("broken spring"));
    }
}
