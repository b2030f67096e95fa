/*
 * Tests a hinge between two dynamic bodies, set up as a car towing a trailer. Rig builds the pair
 * with a vertical hinge between them, and the tests then drive the car, swing the trailer or
 * remove it. The hinge must hold both bodies at one shared point, pull the trailer straight only
 * when it has a spring, and leave the world together with either body it joins.
 */
using System.Numerics;
using Ferrovane.Engine.Physics.Dynamics;

namespace Ferrovane.Engine.Tests.Physics.Dynamics;

public class HingeTests
{
    /// <summary>
    /// The car's rear is at z = -2 and the trailer's front at -2.4, with the hitch between them at
    /// -2.3. That point is 2.3 behind the car's centre and 1.6 ahead of the trailer's, the offsets
    /// the towing test uses.
    /// </summary>
    private static (IDynamicBody car, IDynamicBody trailer, IBodyHinge hinge) Rig(DynamicsFixture f, bool collide = true)
    {
        var car = f.World.CreateBody(BodyShape.Box(new Vector3(1.8f, 1.2f, 4f)), BodyMotion.Dynamic, new Vector3(0f, 0.6f, 0f), Quaternion.Identity, 1200f);
        var trailer = f.World.CreateBody(BodyShape.Box(new Vector3(1.6f, 1f, 3f)), BodyMotion.Dynamic, new Vector3(0f, 0.6f, -3.9f), Quaternion.Identity, 500f);
        var hinge = f.World.CreateHinge(car, trailer, new Vector3(0f, 0.6f, -2.3f), Vector3.UnitY, collide);
        return (car, trailer, hinge);
    }

    [Fact]
    public void A_towed_trailer_stays_on_its_hitch()
    {
        using var f = new DynamicsFixture();
        f.World.Gravity = Vector3.Zero;
        var (car, trailer, _) = Rig(f);
        for (var i = 0; i < 60; i++)
        {
            // Pulling and steering the car: the trailer follows at the hitch.
            car.AddForce(Vector3.Transform(new Vector3(0f, 0f, 6000f), car.Rotation));
            car.AddTorque(new Vector3(0f, i < 30 ? 1500f : -1500f, 0f));
            f.World.Step(DynamicsFixture.Step);
            // The same hitch point is worked out from each body's own pose, so the distance
            // between the two results is the error of the hinge.
            var hitchOnCar = car.Position + Vector3.Transform(new Vector3(0f, 0f, -2.3f), car.Rotation);
            var hitchOnTrailer = trailer.Position + Vector3.Transform(new Vector3(0f, 0f, 1.6f), trailer.Rotation);
            Assert.True(Vector3.Distance(hitchOnCar, hitchOnTrailer) < 0.05f, "hitch parted at step " + i);
        }
        Assert.True(car.Velocity.Length() > 5f);
        Assert.True(Vector3.Distance(car.Velocity, trailer.Velocity) < 1f);
    }

    [Theory]
    [InlineData(15000f, true)]
    [InlineData(0f, false)]
    public void The_hinge_spring_straightens_the_trailer(float spring, bool straightens)
    {
        using var f = new DynamicsFixture();
        f.World.Gravity = Vector3.Zero;
        // Collision between the pair is off, because the trailer's front corner would meet the
        // car's rear at roughly 29 degrees and the contact would disturb the swing.
        var (car, trailer, hinge) = Rig(f, collide: false);
        // With no angular damping on either body, only the hinge's spring and damper can settle
        // the swing, which is what sets the two rows apart.
        car.AngularDamping = trailer.AngularDamping = 0f;
        hinge.Spring = spring;
        hinge.Damper = spring / 5f;
        trailer.AngularVelocity = new Vector3(0f, 3f, 0f);
        var swing = 0f;
        for (var i = 0; i < 10; i++)
        {
            f.World.Step(DynamicsFixture.Step);
            // The largest angle over the first 0.5 s is kept, so that a trailer that never moved
            // cannot pass as one that was straightened.
            swing = Math.Max(swing, MathF.Abs(hinge.Angle));
        }
        Assert.True(swing > 0.05f, "the trailer never swung");
        f.Run(8f);
        if (straightens) Assert.InRange(hinge.Angle, -0.02f, 0.02f);
        else Assert.True(MathF.Abs(hinge.Angle) > 0.1f, "a free hinge straightened to " + hinge.Angle);
        Assert.True(float.IsFinite(trailer.Position.X));
    }

    [Fact]
    public void Removing_a_body_removes_its_hinges()
    {
        using var f = new DynamicsFixture();
        var (car, trailer, hinge) = Rig(f, collide: false);
        f.World.Remove(trailer);
        Assert.False(hinge.IsInWorld);
        // The hinge already went with the trailer, so removing it again must be harmless.
        hinge.Remove();
        f.Run(0.5f);
        Assert.True(car.IsInWorld);
        // Neither call can make a hinge: the first names a body no longer in the world, the second
        // joins a body to itself.
        Assert.Throws<ArgumentException>(() => f.World.CreateHinge(car, trailer, Vector3.Zero, Vector3.UnitY));
        Assert.Throws<ArgumentException>(() => f.World.CreateHinge(car, car, Vector3.Zero, Vector3.UnitY));
    }
}
