/*
 * Tests how dynamic bodies fall, rest, collide and answer to forces, and how a world drops bodies
 * and refuses bad input. Each test makes its own DynamicsFixture, sets up bodies, then advances
 * the world in steps of 0.05 s, either through Run or by stepping it directly when something must
 * be applied or measured at each step. Expected values come from simple mechanics, with ranges
 * that leave room for the solver and the step size.
 */
using System.Numerics;
using Ferrovane.Engine.Physics.Dynamics;

namespace Ferrovane.Engine.Tests.Physics.Dynamics;

public class FreeBodyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_box_comes_to_rest_on_the_ground(bool meshGround)
    {
        using var f = new DynamicsFixture();
        // Both grounds have their surface at y = 0, so a 1 m box must rest with its centre at 0.5
        // on either one.
        if (meshGround) f.GroundMesh();
        else f.GroundBox();
        var box = f.Box(new Vector3(0f, 3f, 0f));
        f.Run(3f);
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f, "still moving at " + box.Velocity);
        Assert.InRange(MathF.Abs(box.Position.X) + MathF.Abs(box.Position.Z), 0f, 0.05f);
    }

    [Fact]
    public void A_box_resting_on_the_ground_touches_it_with_the_normal_up()
    {
        using var f = new DynamicsFixture();
        var ground = f.GroundBox();
        var box = f.Box(new Vector3(0f, 1f, 0f));
        var began = new List<BodyContact>();
        // The handler is added before the first step, while the box is still 0.5 m above the
        // ground, so the first touch cannot be missed.
        box.ContactBegan += began.Add;
        f.Run(2f);
        var contact = Assert.Single(box.Contacts);
        Assert.Same(ground, contact.Other);
        // A contact's normal points towards the body that holds it: up for the box, and down in
        // the ground's record of the same touch.
        Assert.True(contact.Normal.Y > 0.9f, "normal " + contact.Normal);
        Assert.InRange(contact.Point.Y, -0.05f, 0.05f);
        // The touch lasts for many steps, yet the event must be raised only when it starts.
        Assert.Single(began);
        var seenByGround = Assert.Single(ground.Contacts);
        Assert.Same(box, seenByGround.Other);
        Assert.True(seenByGround.Normal.Y < -0.9f, "ground normal " + seenByGround.Normal);
    }

    [Fact]
    public void Boxes_shot_at_each_other_do_not_pass_through()
    {
        using var f = new DynamicsFixture();
        f.GroundBox();
        var a = f.Box(new Vector3(-3f, 0.5f, 0f));
        var b = f.Box(new Vector3(3f, 0.5f, 0f));
        // At 15 m/s each box covers 0.75 m in a step, so the gap closes by 1.5 m a step, more than
        // the size of a box. A check for overlap at the end of each step could let them sink deep
        // into each other or swap sides.
        a.Velocity = new Vector3(15f, 0f, 0f);
        b.Velocity = new Vector3(-15f, 0f, 0f);
        var closest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            f.World.Step(DynamicsFixture.Step);
            // The difference is signed, so it turns negative if the boxes swap sides and the
            // minimum catches a pass that happens between other readings.
            closest = Math.Min(closest, b.Position.X - a.Position.X);
        }
        // Centres of two 1 m boxes never come nearer than 1 m, give or take the solver's slop.
        Assert.True(closest > 0.9f, "came within " + closest);
        Assert.True(a.Position.X < b.Position.X);
    }

    [Fact]
    public void A_stack_of_boxes_stands()
    {
        using var f = new DynamicsFixture();
        f.GroundBox();
        // The spacing of 1.01 leaves 1 cm between the boxes, so they start apart and settle, with
        // no overlap for the solver to push out.
        var boxes = Enumerable.Range(0, 3).Select(i => f.Box(new Vector3(0f, 0.5f + i * 1.01f, 0f))).ToArray();
        f.Run(4f);
        for (var i = 0; i < boxes.Length; i++)
        {
            Assert.InRange(boxes[i].Position.Y, 0.4f + i, 0.6f + i);
            Assert.InRange(boxes[i].Position.X, -0.1f, 0.1f);
        }
    }

    [Fact]
    public void A_steady_force_accelerates_a_body_as_newton_says()
    {
        using var f = new DynamicsFixture();
        f.World.Gravity = Vector3.Zero;
        var box = f.Box(Vector3.Zero, mass: 2f);
        // Damping would take away part of the speed and spoil the comparison with the plain
        // formula.
        box.LinearDamping = 0f;
        for (var i = 0; i < 20; i++)
        {
            // The force is added again before every step because it acts for one step only.
            box.AddForce(new Vector3(10f, 0f, 0f));
            f.World.Step(DynamicsFixture.Step);
        }
        // 10 N on 2 kg for 1 s: 5 m/s and 2.5 m.
        Assert.InRange(box.Velocity.X, 4.8f, 5.2f);
        // Adding up the position step by step with the new speed gives 5 × 0.05² × 210 = 2.625 m,
        // a little over the exact 2.5, and the range allows for that.
        Assert.InRange(box.Position.X, 2.3f, 2.7f);
        Assert.InRange(box.Velocity.Y, -1e-3f, 1e-3f);
    }

    [Fact]
    public void A_force_lasts_one_step_and_is_then_cleared()
    {
        using var f = new DynamicsFixture();
        f.World.Gravity = Vector3.Zero;
        var box = f.Box(Vector3.Zero, mass: 1f);
        box.LinearDamping = 0f;
        box.AddForce(new Vector3(20f, 0f, 0f));
        f.Run(1f);
        // One step of 20 N on 1 kg: 1 m/s, kept afterwards.
        Assert.InRange(box.Velocity.X, 0.95f, 1.05f);
    }

    [Fact]
    public void A_torque_spins_a_box_by_its_inertia()
    {
        using var f = new DynamicsFixture();
        f.World.Gravity = Vector3.Zero;
        // A 1 m cube of 6 kg has a moment of inertia of 1 kg m² about each axis.
        var box = f.Box(Vector3.Zero, mass: 6f);
        box.AngularDamping = 0f;
        for (var i = 0; i < 20; i++)
        {
            box.AddTorque(new Vector3(0f, 1f, 0f));
            f.World.Step(DynamicsFixture.Step);
        }
        // A torque of 1 N m on 1 kg m² for 20 steps, or 1 s, gives 1 rad/s. A pure torque must not
        // shift the centre, as the next check shows.
        Assert.InRange(box.AngularVelocity.Y, 0.95f, 1.05f);
        Assert.InRange(box.Position.Length(), 0f, 1e-3f);
    }

    [Fact]
    public void A_force_off_the_centre_pushes_and_turns()
    {
        using var f = new DynamicsFixture();
        f.World.Gravity = Vector3.Zero;
        var box = f.Box(Vector3.Zero, mass: 6f);
        box.AngularDamping = 0f;
        box.LinearDamping = 0f;
        // Pushing forward at the right-hand side turns the box about the vertical.
        box.AddForceAtPosition(new Vector3(0f, 0f, 20f), new Vector3(0.5f, 0f, 0f));
        f.World.Step(DynamicsFixture.Step);
        // The second step adds no force, so the speeds below also show that neither the push nor
        // its turning effect is applied twice.
        f.World.Step(DynamicsFixture.Step);
        // 20 N for 0.05 s on 6 kg gives 0.167 m/s. The lever of 0.5 m along x gives a torque of
        // -10 N m about y, and on 1 kg m² that makes -0.5 rad/s.
        Assert.InRange(box.Velocity.Z, 0.15f, 0.18f);
        Assert.InRange(box.AngularVelocity.Y, -0.55f, -0.45f);
        Assert.Equal(box.Velocity + Vector3.Cross(box.AngularVelocity, new Vector3(1f, 0, 0)), box.PointVelocity(box.Position + new Vector3(1f, 0, 0)));
    }

    [Fact]
    public void A_compound_body_rests_on_its_lowest_part()
    {
        using var f = new DynamicsFixture();
        f.GroundBox();
        // A car-like body: a low wide box with a cabin on top, its centre of mass at the origin.
        var shape = BodyShape.Compound(
            ShapePart.Box(new Vector3(0f, -0.2f, 0f), new Vector3(1.8f, 0.6f, 4.2f)),
            ShapePart.Box(new Vector3(0f, 0.4f, -0.3f), new Vector3(1.6f, 0.6f, 2.2f)));
        var car = f.World.CreateBody(shape, BodyMotion.Dynamic, new Vector3(0f, 2f, 0f), Quaternion.Identity, 1200f);
        f.Run(3f);
        // The lower box is centred at -0.2 and is 0.6 tall, so its underside is 0.5 below the
        // body's origin and the origin rests at y = 0.5.
        Assert.InRange(car.Position.Y, 0.45f, 0.55f);
        Assert.True(Vector3.Transform(Vector3.UnitY, car.Rotation).Y > 0.999f);
    }

    [Fact]
    public void A_removed_body_is_gone_from_its_world_and_from_contacts()
    {
        using var f = new DynamicsFixture();
        var ground = f.GroundBox();
        var box = f.Box(new Vector3(0f, 0.5f, 0f));
        var ended = new List<IDynamicBody>();
        ground.ContactEnded += ended.Add;
        f.Run(1f);
        Assert.Single(ground.Contacts);
        f.World.Remove(box);
        // Removing a body a second time must do nothing, and the count below still comes to 1 for
        // the ground.
        f.World.Remove(box);
        Assert.False(box.IsInWorld);
        Assert.Equal(1, f.World.BodyCount);
        f.Run(0.1f);
        Assert.Empty(ground.Contacts);
        // A removed body refuses writes to its velocity instead of ignoring them.
        Assert.Throws<InvalidOperationException>(() => box.Velocity = Vector3.One);
    }

    [Fact]
    public void Bad_shapes_and_masses_are_refused_with_a_reason()
    {
        using var f = new DynamicsFixture();
        // Assert.Throws accepts only the exact exception type, so these lines also fix which type
        // is thrown: a derived one such as ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => BodyShape.Box(new Vector3(1f, 0f, 1f)).Parts.Count.ToString());
        Assert.Throws<ArgumentException>(() => BodyShape.Compound());
        // Two corners coincide, so the triangle has no area. The next mesh fails for another
        // reason: its indices point past its single vertex.
        Assert.Throws<ArgumentException>(() => BodyShape.Mesh(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitX }, new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => BodyShape.Mesh(new[] { Vector3.Zero }, new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Box(Vector3.Zero, mass: 0f));
        // This mesh is valid in itself, so the refusal below comes from giving a mesh to a dynamic
        // body.
        var mesh = BodyShape.Mesh(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new[] { 0, 1, 2 });
        Assert.Throws<ArgumentException>(() => f.World.CreateBody(mesh, BodyMotion.Dynamic, Vector3.Zero, Quaternion.Identity));
    }
}
