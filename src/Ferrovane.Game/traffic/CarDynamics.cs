using System.Numerics;
using Ferrovane.Engine.Physics.Dynamics;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// A road car's body in the rigid-body world: kinematic far from the camera (it follows the car's transform and
/// pushes free bodies aside), free near it. A free car is still driven: each step the mover's speed and heading
/// toward the waypoint become a force and a turn on the body, so contacts can push it but it keeps its lane.
/// </summary>
public sealed class CarDynamics
{
    /// <summary>Seconds in which the drive force closes the gap between the body's velocity and the wanted one.</summary>
    private const float DriveResponse = 0.2f;

    private const float TurnResponse = 0.35f;

    public CarDynamics(IDynamicBody body) => Body = body;

    public IDynamicBody Body { get; }

    public static CarDynamics Create(Transform transform, float halfLength, float halfWidth, float mass, object owner)
    {
        var size = new Vector3(halfWidth * 2f, 1.5f, halfLength * 2f);
        var body = RigidBodies.World.CreateBody(BodyShape.Compound(ShapePart.Box(new Vector3(0f, 0.75f, 0f), size)), BodyMotion.Kinematic,
            transform.Position, transform.Rotation, mass);
        body.UseGravity = false;
        body.Friction = 0.4f;
        body.Tag = owner;
        body.Attach(transform);
        return new CarDynamics(body);
    }

    public bool IsFree => Body.IsInWorld && Body.Motion == BodyMotion.Dynamic;

    public void MakeFree(Vector3 velocity)
    {
        if (!Body.IsInWorld) return;
        Body.Motion = BodyMotion.Dynamic;
        Body.Velocity = velocity;
        Body.AngularVelocity = Vector3.Zero;
    }

    public void MakeKinematic()
    {
        if (!Body.IsInWorld) return;
        Body.Motion = BodyMotion.Kinematic;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>One step of driving a free body at a speed toward a point (world coordinates of the body's frame).</summary>
    public void Drive(float speed, Vector3 position, Quaternion rotation, Vector3 target, float dt)
    {
        if (!IsFree || dt <= 0f) return;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var to = target - position;
        var flat = to with { Y = 0f };
        var heading = forward with { Y = 0f };
        if (flat.LengthSquared() > 1f && Vector3.Dot(forward, to) > 0f) heading = flat;
        heading = heading.LengthSquared() > 1e-8f ? Vector3.Normalize(heading) : Vector3.UnitZ;

        var velocity = Body.Velocity;
        var wanted = heading * speed;
        // Height follows the lane rather than gravity: the road is not a body of the world.
        wanted.Y = flat.LengthSquared() > 1e-4f ? Math.Clamp(to.Y / MathF.Max(0.5f, flat.Length() / MathF.Max(speed, 1f)), -3f, 3f) : 0f;
        Body.AddForce((wanted - velocity) * (Body.Mass / DriveResponse));

        var fwd = forward with { Y = 0f };
        var yawError = 0f;
        if (fwd.LengthSquared() > 1e-8f)
        {
            fwd = Vector3.Normalize(fwd);
            var cross = fwd.Z * heading.X - fwd.X * heading.Z;
            yawError = MathF.Atan2(cross, Vector3.Dot(fwd, heading));
        }
        // Only a turn about the vertical: a bump must not roll the car over.
        var yawRate = Math.Clamp(yawError / TurnResponse, -MathF.PI / 3f, MathF.PI / 3f);
        Body.AngularVelocity = new Vector3(0f, yawRate, 0f);
    }
}
