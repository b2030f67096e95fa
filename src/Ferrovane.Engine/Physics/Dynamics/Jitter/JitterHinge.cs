/*
 * Joins two bodies through the library's hinge joint and adds a spring and damper on top. The
 * constructor records the axis in A's own frame and the bodies' relative rotation, which Angle
 * then treats as zero. JitterWorld calls ApplySpring at the start of each sub-step, and removal
 * runs from Remove through the world's RemoveHinge to Detach.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Ferrovane.Engine.Physics.Dynamics.Jitter;

/// <summary>A hinge joint; its spring is a torque worked out every sub-step, so a stiff one stays stable.</summary>
internal sealed class JitterHinge : IBodyHinge
{
    private readonly JitterWorld world;
    private readonly HingeJoint joint;
    private readonly Vector3 axisInA;
    private readonly Quaternion restRelative;

    public JitterHinge(JitterWorld world, JitterBody a, JitterBody b, Vector3 anchor, Vector3 axis, bool bodiesCollide)
    {
        this.world = world;
        A = a;
        B = b;
        BodiesCollide = bodiesCollide;
        var unitAxis = Vector3.Normalize(axis);
        joint = new HingeJoint(world.Native, a.Body, b.Body, anchor.ToJ(), unitAxis.ToJ(), JointDrive.None);
        axisInA = Quaternion.Inverse(a.Rotation).Rotate(unitAxis);
        restRelative = Quaternion.Inverse(a.Rotation) * b.Rotation;
    }

    internal JitterBody A { get; }
    internal JitterBody B { get; }

    public IDynamicBody BodyA => A;
    public IDynamicBody BodyB => B;
    public float Spring { get; set; }
    public float Damper { get; set; }
    public float TargetAngle { get; set; }
    public bool BodiesCollide { get; }
    public bool IsInWorld { get; private set; } = true;

    public float Angle
    {
        get
        {
            var relative = Quaternion.Inverse(A.Rotation) * B.Rotation;
            // What is left after undoing the rest pose is a rotation in A's frame, the frame
            // axisInA is kept in.
            var delta = Quaternion.Normalize(relative * Quaternion.Inverse(restRelative));
            var twist = Vector3.Dot(new Vector3(delta.X, delta.Y, delta.Z), axisInA);
            var angle = 2f * MathF.Atan2(twist, delta.W);
            // The doubled arctangent spans -2π to 2π, and q and -q are the same rotation. A
            // quarter turn stored negated gives -3π/2, which wraps to π/2.
            if (angle > MathF.PI) angle -= 2f * MathF.PI;
            if (angle < -MathF.PI) angle += 2f * MathF.PI;
            return angle;
        }
    }

    public void Remove() => world.RemoveHinge(this);

    internal void ApplySpring()
    {
        if (Spring == 0f && Damper == 0f) return;
        var axis = A.Rotation.Rotate(axisInA);
        var turning = Vector3.Dot(B.AngularVelocity - A.AngularVelocity, axis);
        // With Spring 10, Damper 0, Angle 0.5 and TargetAngle 0.2 the moment is -3, turning B
        // back; A takes the opposite torque.
        var moment = -(Spring * (Angle - TargetAngle) + Damper * turning);
        var t = axis * moment;
        B.AddTorque(t);
        A.AddTorque(-t);
    }

    internal void Detach()
    {
        if (!IsInWorld) return;
        IsInWorld = false;
        joint.Remove();
    }
}
