using System.Numerics;
using Ferrovane.Engine.Physics.Dynamics;

namespace Ferrovane.Engine.Tests.Physics.Dynamics;

/// <summary>
/// Road cars are kinematic bodies tied to their objects far from the camera and driven free bodies near it: once
/// the world has grown to its work, stepping them allocates nothing.
/// </summary>
public class StepAllocationTests
{
    // Apart; resting on the ground; nose to tail in a queue so their boxes touch; every other one free and pushed
    // against its kinematic neighbours, as near the camera. Free bodies pushed into others now and then make a new
    // contact, and the library allocates for it (a few hundred bytes, at a step that differs from run to run): there
    // the bound is 8 bytes a step on average (seen: under 2), a third of the smallest object allocated every step.
    [Theory]
    [InlineData(false, 8f, false, 0)]
    [InlineData(true, 8f, false, 0)]
    [InlineData(true, 4.4f, false, 0)]
    [InlineData(false, 4.4f, true, 8)]
    public void Stepping_road_car_bodies_allocates_nothing_once_running(bool onGround, float spacing, bool freeEveryOther, int bytesPerStep)
    {
        using var host = new HeadlessHost();
        using var f = new DynamicsFixture();
        if (onGround) f.GroundBox();
        // The shape the road cars use: a box lifted onto the ground from the car's origin.
        var shape = BodyShape.Compound(ShapePart.Box(new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 1.5f, 4.6f)));
        var moved = new List<GameObject>();
        var driven = new List<IDynamicBody>();
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("Car " + i);
            go.Transform.Position = new Vector3(0f, -0.01f, i * spacing);
            var body = f.World.CreateBody(shape, BodyMotion.Kinematic, go.Transform.Position, Quaternion.Identity, 1300f);
            body.UseGravity = false;
            body.Attach(go.Transform);
            if (freeEveryOther && i % 2 == 0)
            {
                body.Motion = BodyMotion.Dynamic;
                driven.Add(body);
            }
            else moved.Add(go);
        }
        void Drive(int steps)
        {
            for (var s = 0; s < steps; s++)
            {
                foreach (var go in moved) go.Transform.Position += new Vector3(0f, 0f, 0.5f);
                foreach (var body in driven) body.AddForce((new Vector3(0f, 0f, 10f) - body.Velocity) * (body.Mass / 0.2f));
                f.World.Step(DynamicsFixture.Step);
            }
        }
        // The library's pools and lists grow over the first few hundred steps of a new pairing of bodies.
        Drive(600);
        const int Steps = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(Steps);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0L, (long)bytesPerStep * Steps);
    }
}
