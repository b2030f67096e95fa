/*
 * Wraps one Jitter2 rigid body as an engine body, linked back through the library body's Tag. A
 * step runs BeginStep once, BeforeSubStep ahead of each sub-step, then EndStep, GatherContacts and
 * RaiseContactEvents. Kinematic motion flows from a stored target to step velocities and ends
 * exactly on the target; a free body flows the other way, from the simulation to its attached
 * transform. The transform version noted at each sync tells the body's own writes from moves made
 * outside.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ferrovane.Engine.Physics.Dynamics.Jitter;

internal sealed class JitterBody : IDynamicBody
{
    private readonly JitterWorld world;
    private readonly List<BodyContact> contacts = new();
    /// <summary>
    /// The bodies touched in this step and in the one before; the begin and end events are the
    /// difference between the two sets.
    /// </summary>
    private HashSet<JitterBody> touching = new();
    private HashSet<JitterBody> touchingBefore = new();
    private float mass;
    private float linearDamping = 0.05f;
    private float angularDamping = 0.1f;
    /// <summary>
    /// Force and torque last through all sub-steps until EndStep; subForce and subTorque are
    /// cleared after each sub-step.
    /// </summary>
    private Vector3 force;
    private Vector3 torque;
    private Vector3 subForce;
    private Vector3 subTorque;
    private Transform? attached;
    /// <summary>
    /// The transform version at the last sync. BeginStep reads any other version as a move from
    /// outside.
    /// </summary>
    private int writtenVersion = int.MinValue;
    private bool hasTarget;
    private Vector3 targetPosition;
    private Quaternion targetRotation = Quaternion.Identity;
    private Vector3 stepVelocity;
    private Vector3 stepAngularVelocity;

    public JitterBody(JitterWorld world, RigidBody body, BodyMotion motion, float mass)
    {
        this.world = world;
        Body = body;
        this.mass = mass;
        body.Tag = this;
        // The setter reads Body and mass, so both must be assigned before this line.
        Motion = motion;
        body.Friction = 0.6f;
        body.Restitution = 0f;
        body.EnableCcd = motion == BodyMotion.Dynamic;
    }

    internal RigidBody Body { get; }

    internal List<JitterHinge> Hinges { get; } = new();

    public bool IsInWorld { get; private set; } = true;

    public BodyMotion Motion
    {
        get => Body.MotionType switch
        {
            MotionType.Dynamic => BodyMotion.Dynamic,
            MotionType.Kinematic => BodyMotion.Kinematic,
            _ => BodyMotion.Static,
        };
        set
        {
            CheckLive();
            // A body that stops being free must not coast on with the speed it had, so its
            // velocities are zeroed while it still has its old motion type.
            if (value != BodyMotion.Dynamic && Body.MotionType != MotionType.Static)
            {
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
            Body.MotionType = value switch
            {
                BodyMotion.Dynamic => MotionType.Dynamic,
                BodyMotion.Kinematic => MotionType.Kinematic,
                _ => MotionType.Static,
            };
            if (value == BodyMotion.Dynamic)
            {
                // The mass may have been set while the body was not free, when the library was not
                // told, so it is handed over here.
                Body.SetMassInertia(mass);
                Body.SetActivationState(true);
            }
            hasTarget = false;
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            // Written as a negation so that NaN is refused too.
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be positive.");
            mass = value;
            if (IsInWorld && Body.MotionType == MotionType.Dynamic) Body.SetMassInertia(mass);
        }
    }

    public Vector3 Position
    {
        get => Body.Position.ToV();
        set
        {
            CheckLive();
            Body.Position = value.ToJ();
            Wake();
        }
    }

    public Quaternion Rotation
    {
        get => Body.Orientation.ToQ();
        set
        {
            CheckLive();
            Body.Orientation = Quaternion.Normalize(value).ToJ();
            Wake();
        }
    }

    public Vector3 Velocity
    {
        get => Body.Velocity.ToV();
        set
        {
            CheckLive();
            Body.Velocity = value.ToJ();
            Wake();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity.ToV();
        set
        {
            CheckLive();
            Body.AngularVelocity = value.ToJ();
            Wake();
        }
    }

    public bool UseGravity
    {
        get => Body.AffectedByGravity;
        set => Body.AffectedByGravity = value;
    }

    public float Friction
    {
        get => Body.Friction;
        set => Body.Friction = Math.Max(0f, value);
    }

    public float Restitution
    {
        get => Body.Restitution;
        set => Body.Restitution = Math.Clamp(value, 0f, 1f);
    }

    public float LinearDamping
    {
        get => linearDamping;
        set => linearDamping = Math.Max(0f, value);
    }

    public float AngularDamping
    {
        get => angularDamping;
        set => angularDamping = Math.Max(0f, value);
    }

    public object? Tag { get; set; }

    public Transform? AttachedTransform => attached;

    public IReadOnlyList<BodyContact> Contacts => contacts;

    public event Action<BodyContact>? ContactBegan;

    public event Action<IDynamicBody>? ContactEnded;

    public void Attach(Transform? transform)
    {
        attached = transform;
        writtenVersion = int.MinValue;
        // With no transform, or once out of the world, only the reference is kept and the body's
        // pose stays as it is.
        if (transform is null || !IsInWorld) return;
        Body.Position = transform.Position.ToJ();
        Body.Orientation = transform.Rotation.ToJ();
        // Noting the version now keeps BeginStep from taking this first pose for an outside move.
        writtenVersion = transform.Version;
        hasTarget = false;
        Wake();
    }

    // Added while a sub-step is being prepared, a force lasts that sub-step only; otherwise the whole next step.
    public void AddForce(Vector3 f)
    {
        if (world.InSubStep) subForce += f;
        else force += f;
    }

    public void AddForceAtPosition(Vector3 f, Vector3 worldPoint)
    {
        AddForce(f);
        // The lever arm runs from the centre of mass as it is at this call: a force of (0, 0, 10)
        // at a point 2 along X gives a torque of (0, -20, 0).
        AddTorque(Vector3.Cross(worldPoint - Position, f));
    }

    public void AddTorque(Vector3 t)
    {
        if (world.InSubStep) subTorque += t;
        else torque += t;
    }

    public void AddImpulse(Vector3 impulse)
    {
        CheckLive();
        if (Body.MotionType != MotionType.Dynamic) return;
        // Takes effect at once instead of waiting for the step: 1000 newton seconds on 500 kg adds
        // 2 m/s.
        Body.Velocity += (impulse / mass).ToJ();
        Wake();
    }

    public void MoveKinematic(Vector3 position, Quaternion rotation)
    {
        // Only stores the goal; BeginStep turns it into velocities, and a later call before then
        // replaces it. A kinematic body with an attached transform has its target overwritten from
        // that transform at each step.
        hasTarget = true;
        targetPosition = position;
        targetRotation = Quaternion.Normalize(rotation);
    }

    public Vector3 PointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>Whether the attached object is gone, so the body leaves the world.</summary>
    internal bool AttachmentDied => attached is not null && !attached.IsAlive();

    /// <summary>Reads the attached transform and works out this step's kinematic motion.</summary>
    internal void BeginStep(float seconds, float subStep)
    {
        var t = attached;
        // Done even when the transform has not moved: the target then equals the pose and the step
        // velocities come out zero, which stops the motion of the step before.
        if (t is not null && Body.MotionType == MotionType.Kinematic) MoveKinematic(t.Position, t.Rotation);
        else if (t is not null && t.Version != writtenVersion)
        {
            // Moved from outside (teleport, origin shift): the body goes along, keeping its motion.
            Body.Position = t.Position.ToJ();
            Body.Orientation = t.Rotation.ToJ();
            writtenVersion = t.Version;
            Wake();
        }
        // Rates per second become the share lost in one sub-step: 0.1 at 0.01 s gives 0.001. The
        // cap at 1 keeps a large rate from reversing the velocity.
        Body.Damping = (Math.Min(1f, linearDamping * subStep), Math.Min(1f, angularDamping * subStep));
        if (Body.MotionType != MotionType.Kinematic || !hasTarget) return;
        var from = Position;
        var jump = targetPosition - from;
        // A jump no vehicle could make is a teleport, not a sweep through whatever lies between.
        if (jump.Length() > 50f * Math.Max(seconds, 0.02f) + 5f)
        {
            Body.Position = targetPosition.ToJ();
            Body.Orientation = targetRotation.ToJ();
            // Zero velocities keep the sub-steps from carrying the body past the pose just set.
            stepVelocity = Vector3.Zero;
            stepAngularVelocity = Vector3.Zero;
            return;
        }
        // Spread over the whole step, not one sub-step: 1 metre in 0.05 s is 20 m/s, held through
        // each sub-step.
        stepVelocity = jump / seconds;
        stepAngularVelocity = AngularStep(Rotation, targetRotation) / seconds;
    }

    /// <summary>Applies this step's forces and kinematic velocities before one sub-step.</summary>
    internal void BeforeSubStep(float h)
    {
        if (Body.MotionType == MotionType.Dynamic)
        {
            // Turned into velocity at once (the library would apply them a sub-step late, which makes stiff springs gain energy).
            var f = force + subForce;
            var t = torque + subTorque;
            if (f != Vector3.Zero || t != Vector3.Zero)
            {
                ref var data = ref Body.Data;
                // Force times sub-step over mass: 1500 N on 1000 kg for 0.01 s adds 0.015 m/s.
                if (f != Vector3.Zero) data.Velocity += (f * (h / mass)).ToJ();
                // The inverse inertia is the world-space one because torques are given about world
                // axes.
                if (t != Vector3.Zero) data.AngularVelocity += JVector.Transform((t * h).ToJ(), data.InverseInertiaWorld);
                Wake();
            }
        }
        else if (Body.MotionType == MotionType.Kinematic && hasTarget)
        {
            Body.Velocity = stepVelocity.ToJ();
            Body.AngularVelocity = stepAngularVelocity.ToJ();
            Wake();
        }
        // Cleared for every motion type, so forces added to a body that is not free do not pile up
        // and act when it becomes free.
        subForce = Vector3.Zero;
        subTorque = Vector3.Zero;
    }

    /// <summary>Ends the step: kinematic bodies land exactly on their target, free bodies write their transform.</summary>
    internal void EndStep()
    {
        force = Vector3.Zero;
        torque = Vector3.Zero;
        if (Body.MotionType == MotionType.Kinematic && hasTarget)
        {
            // Each set of the position or orientation files the body anew in the library's broadphase: a body
            // already there (a parked car, a person standing) is left alone, and a moved one is filed once, the
            // orientation written first so the position's set files both.
            var moved = Position != targetPosition;
            if (Rotation != targetRotation)
            {
                if (moved) Body.Data.Orientation = targetRotation.ToJ();
                else Body.Orientation = targetRotation.ToJ();
            }
            if (moved) Body.Position = targetPosition.ToJ();
            hasTarget = false;
        }
        var t = attached;
        if (t is not null && Body.MotionType == MotionType.Dynamic && t.IsAlive())
        {
            t.SetPositionAndRotation(Position, Rotation);
            // Read after the write, so the next BeginStep does not mistake the body's own pose for
            // a teleport.
            writtenVersion = t.Version;
        }
    }

    /// <summary>Lists this step's contacts; the events are raised once every body has its list.</summary>
    internal void GatherContacts()
    {
        contacts.Clear();
        // Last step's set becomes the one to compare with; swapping allocates nothing.
        (touchingBefore, touching) = (touching, touchingBefore);
        touching.Clear();
        foreach (var arbiter in Body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            // A pair the library keeps without any contact point in use is not a touch.
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            var otherRb = arbiter.Body1 == Body ? arbiter.Body2 : arbiter.Body1;
            if (otherRb.Tag is not JitterBody other) continue;
            ref var c = ref FirstContact(ref data);
            // The offset is relative to the pair's first body, whichever of the two this one is.
            var point = arbiter.Body1.Position.ToV() + c.RelativePosition1.ToV();
            var normal = c.Normal.ToV();
            // Pointing away from the other body, whichever way round the pair was stored.
            if (arbiter.Body1 == Body) normal = -normal;
            // A compound or mesh can meet the same body through several pairs; only the first is
            // listed, so each body appears once.
            if (touching.Add(other)) contacts.Add(new BodyContact(other, point, normal));
        }
    }

    internal void RaiseContactEvents()
    {
        // A body in this step's list but not in the last set has begun touching; one in the last
        // set but not in this one has ended.
        if (ContactBegan is { } began)
            for (var i = 0; i < contacts.Count; i++)
                if (!touchingBefore.Contains((JitterBody)contacts[i].Other)) began(contacts[i]);
        if (ContactEnded is { } ended)
            foreach (var other in touchingBefore)
                if (!touching.Contains(other)) ended(other);
    }

    internal void ForgetContactWith(JitterBody other)
    {
        // Leaving both sets means the next comparison raises no ContactEnded for that body.
        touching.Remove(other);
        touchingBefore.Remove(other);
        contacts.RemoveAll(c => c.Other == other);
    }

    internal void MarkRemoved()
    {
        // From here on, members that call CheckLive throw and Wake does nothing.
        IsInWorld = false;
        contacts.Clear();
        touching.Clear();
        touchingBefore.Clear();
        attached = null;
    }

    private static ref ContactData.Contact FirstContact(ref ContactData data)
    {
        // Returns the lowest slot in use. The last return is reached without a test, so the caller
        // must first make sure that some slot is used.
        if ((data.UsageMask & ContactData.MaskContact0) != 0) return ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact1) != 0) return ref data.Contact1;
        if ((data.UsageMask & ContactData.MaskContact2) != 0) return ref data.Contact2;
        return ref data.Contact3;

    }

    /// <summary>The rotation from one orientation to another as an axis times an angle (radians), the short way.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation; a negative W means more than half a
        // turn, so 270 degrees becomes 90 the other way.
        if (d.W < 0) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        var v = new Vector3(d.X, d.Y, d.Z);
        var s = v.Length();
        // Too small a turn has no reliable axis, and dividing by its length could give NaN.
        if (s < 1e-7f) return Vector3.Zero;
        // The vector part holds the sine of half the angle and W the cosine: for 90 degrees both
        // are about 0.707, Atan2 gives a quarter of pi, and doubling gives half of pi.
        var angle = 2f * MathF.Atan2(s, d.W);
        return v / s * angle;
    }

    private void Wake()
    {
        if (IsInWorld && Body.MotionType != MotionType.Static) Body.SetActivationState(true);
    }

    private void CheckLive()
    {
        if (!IsInWorld) throw new InvalidOperationException("The body has been taken out of its world.");
    }

    internal static RigidBodyShape[] MakeShapes(BodyShape shape)
    {
        if (shape.IsMesh)
        {
            var verts = shape.MeshVertices!.Select(v => v.ToJ()).ToArray();
            var mesh = new TriangleMesh(verts, shape.MeshIndices!, true);
            // Each triangle becomes a shape of its own, all sharing the one mesh.
            return TriangleShape.CreateAllShapes(mesh).Cast<RigidBodyShape>().ToArray();
        }
        var shapes = new RigidBodyShape[shape.Parts.Count];
        for (var i = 0; i < shapes.Length; i++)
        {
            var p = shape.Parts[i];
            RigidBodyShape s = p.Kind == ShapePartKind.Sphere ? new SphereShape(p.Size.X) : new BoxShape(p.Size.X, p.Size.Y, p.Size.Z);
            // The library shapes sit unturned at the body's origin, so a part placed elsewhere or
            // rotated needs a wrapper.
            if (p.Center != Vector3.Zero || p.Rotation != Quaternion.Identity)
                s = new TransformedShape(s, p.Center.ToJ(), p.Rotation.ToMatrix());
            shapes[i] = s;
        }
        return shapes;
    }
}
