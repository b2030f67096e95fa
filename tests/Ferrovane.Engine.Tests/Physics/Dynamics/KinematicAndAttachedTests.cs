/*
 * Tests kinematic bodies, which go where they are told and push free ones, and bodies attached to
 * the transform of a game object. The tests with a DynamicsFixture step a world of their own,
 * while those with a HeadlessHost use RigidBodies.World, which moves on as the host runs frames.
 * For attached bodies the direction matters: a free body drives its object, but a write to the
 * object's position is taken over by the body, and a kinematic body follows its object.
 */
using System.Numerics;
using Ferrovane.Engine.Physics.Dynamics;

namespace Ferrovane.Engine.Tests.Physics.Dynamics;

public class KinematicAndAttachedTests
{
    [Fact]
    public void A_kinematic_body_reaches_its_target_and_pushes_a_free_body_aside()
    {
        using var f = new DynamicsFixture();
        f.GroundBox();
        var train = f.World.CreateBody(BodyShape.Box(new Vector3(3f, 3f, 3f)), BodyMotion.Kinematic, new Vector3(-6f, 1.6f, 0f), Quaternion.Identity);
        var car = f.Box(new Vector3(0f, 0.5f, 0f));
        for (var i = 0; i < 40; i++)
        {
            // The target has to be set before each step. It moves on by 0.4 m a step, which is 8
            // m/s, and ends at x = 10.
            train.MoveKinematic(new Vector3(-6f + 0.4f * (i + 1), 1.6f, 0f), Quaternion.Identity);
            f.World.Step(DynamicsFixture.Step);
            Assert.Equal(-6f + 0.4f * (i + 1), train.Position.X, 3);
            // The car is shoved ahead of the train's front face, never inside it.
            Assert.True(car.Position.X - train.Position.X > 1.9f, "car at " + car.Position.X + ", train at " + train.Position.X);
        }
        Assert.True(car.Position.X > 10f);
    }

    [Fact]
    public void A_free_body_tied_to_an_object_moves_it_with_every_fixed_step()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var go = new GameObject("crate");
        go.Transform.Position = new Vector3(0f, 4f, 0f);
        var world = RigidBodies.World;
        world.CreateBody(BodyShape.Box(new Vector3(200f, 2f, 200f)), BodyMotion.Static, new Vector3(0f, -1f, 0f), Quaternion.Identity);
        var body = world.CreateBody(BodyShape.Box(Vector3.One), BodyMotion.Dynamic, Vector3.Zero, Quaternion.Identity, 20f);
        body.Attach(go.Transform);
        // The body was created at the origin, so a height of 4 right after Attach shows that it
        // takes the object's pose without waiting for a step.
        Assert.Equal(4f, body.Position.Y);
        host.RunFrames(60);
        Assert.InRange(go.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(body.Position, go.Transform.Position);
    }

    [Fact]
    public void Moving_the_object_of_a_free_body_moves_the_body_and_keeps_its_speed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var world = RigidBodies.World;
        world.Gravity = Vector3.Zero;
        var go = new GameObject("car");
        var body = world.CreateBody(BodyShape.Box(Vector3.One), BodyMotion.Dynamic, Vector3.Zero, Quaternion.Identity, 1000f);
        body.LinearDamping = 0f;
        body.Attach(go.Transform);
        body.Velocity = new Vector3(0f, 0f, 10f);
        host.RunFrames(10);
        var before = go.Transform.Position;
        // A floating-origin shift moves every root by the same offset.
        go.Transform.Position = before - new Vector3(1000f, 0f, 1000f);
        host.RunFrames(1);
        Assert.Equal(before.X - 1000f, go.Transform.Position.X, 3);
        // The object's new place must reach the body before the step moves it. The 0.5 is one
        // frame of 0.05 s at 10 m/s, which also shows that the jump was not turned into speed.
        Assert.Equal(before.Z - 1000f + 0.5f, go.Transform.Position.Z, 2);
        Assert.Equal(10f, body.Velocity.Z, 2);
    }

    [Fact]
    public void A_kinematic_body_follows_its_object_and_a_destroyed_object_takes_its_body_out()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var world = RigidBodies.World;
        var go = new GameObject("loco");
        var body = world.CreateBody(BodyShape.Box(new Vector3(3f, 4f, 15f)), BodyMotion.Kinematic, Vector3.Zero, Quaternion.Identity);
        body.Attach(go.Transform);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        go.Transform.SetPositionAndRotation(new Vector3(2f, 0f, 3f), turned);
        host.RunFrames(1);
        Assert.Equal(new Vector3(2f, 0f, 3f), body.Position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // this allows a difference of about half a degree.
        Assert.True(Quaternion.Dot(turned, body.Rotation) > 0.99999f);
        EngineObject.Destroy(go);
        host.RunFrames(2);
        Assert.False(body.IsInWorld);
        // The count of zero relies on the shared world holding no other body, so nothing else may
        // be created in this test.
        Assert.Equal(0, world.BodyCount);
    }

    [Fact]
    public void Switching_a_free_body_to_kinematic_stops_it_and_back_lets_it_fall()
    {
        using var f = new DynamicsFixture();
        var box = f.Box(new Vector3(0f, 10f, 0f));
        f.Run(0.5f);
        Assert.True(box.Velocity.Y < -3f);
        box.Motion = BodyMotion.Kinematic;
        var held = box.Position;
        f.Run(0.5f);
        // The comparison is exact: once kinematic, the body must not move at all, although it was
        // falling at more than 3 m/s.
        Assert.Equal(held, box.Position);
        box.Motion = BodyMotion.Dynamic;
        // The speed is set after the switch back to dynamic. At 5 m/s for 0.2 s the box goes about
        // 1 m along z while gravity pulls it down again.
        box.Velocity = new Vector3(0f, 0f, 5f);
        f.Run(0.2f);
        Assert.True(box.Position.Y < held.Y);
        Assert.True(box.Position.Z > held.Z + 0.5f);
    }

    [Fact]
    public void A_kinematic_body_that_turns_as_it_moves_lands_on_each_target_and_sweeps_a_free_body_aside()
    {
        using var f = new DynamicsFixture();
        f.GroundBox();
        // A long bar along x turns a quarter round about y while creeping along x: its new reach along z must be
        // what collides, not the box it had before the step.
        var bar = f.World.CreateBody(BodyShape.Box(new Vector3(6f, 1f, 0.5f)), BodyMotion.Kinematic, new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
        // The box begins at z = 1.5, well clear of the bar's starting reach of 0.25, so it can be
        // struck only once the bar has turned towards z.
        var box = f.Box(new Vector3(0f, 0.5f, 2f));
        for (var i = 1; i <= 10; i++)
        {
            var target = new Vector3(0.01f * i, 0.6f, 0f);
            // Ten equal turns of 9 degrees make up the quarter circle.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f * i / 10f);
            bar.MoveKinematic(target, turn);
            f.World.Step(DynamicsFixture.Step);
            Assert.Equal(target, bar.Position);
            Assert.True(Quaternion.Dot(turn, bar.Rotation) > 0.99999f);
        }
        f.Run(0.5f);
        // Swept off the line the bar now lies on (x ≈ 0, z from -3 to 3), never left inside it.
        Assert.True(MathF.Abs(box.Position.X - 0.1f) > 0.7f || MathF.Abs(box.Position.Z) > 3.4f, "box at " + box.Position);
    }

    [Fact]
    public void A_kinematic_body_held_on_its_target_still_stops_a_free_body()
    {
        using var f = new DynamicsFixture();
        f.GroundBox();
        var wall = f.World.CreateBody(BodyShape.Box(new Vector3(1f, 3f, 6f)), BodyMotion.Kinematic, new Vector3(4f, 1.5f, 0f), Quaternion.Identity);
        var box = f.Box(new Vector3(0f, 0.5f, 0f));
        box.Velocity = new Vector3(6f, 0f, 0f);
        for (var i = 0; i < 40; i++)
        {
            // The target equals the present position, so the wall has no motion of its own in the
            // step and must still act as an obstacle.
            wall.MoveKinematic(new Vector3(4f, 1.5f, 0f), Quaternion.Identity);
            f.World.Step(DynamicsFixture.Step);
        }
        Assert.Equal(new Vector3(4f, 1.5f, 0f), wall.Position);
        // The wall's near face is at x = 3.5, so the box touches it with its centre at 3. The
        // limit of 3.45 keeps the centre on the near side.
        Assert.True(box.Position.X < 3.45f, "box at " + box.Position);
    }
}
