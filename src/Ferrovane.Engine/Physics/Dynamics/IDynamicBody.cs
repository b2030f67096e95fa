using System.Numerics;

namespace Ferrovane.Engine.Physics.Dynamics;

/// <summary>
/// A rigid body of the dynamics world. Poses are world space; the body's origin is its centre of mass.
/// Forces and torques added between fixed steps act through the whole next step (every sub-step), then are cleared.
/// </summary>
public interface IDynamicBody
{
    BodyMotion Motion { get; set; }

    /// <summary>Kilograms; only free bodies use it.</summary>
    float Mass { get; set; }

    Vector3 Position { get; set; }
    Quaternion Rotation { get; set; }
    Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    Vector3 AngularVelocity { get; set; }

    bool UseGravity { get; set; }
    float Friction { get; set; }
    float Restitution { get; set; }

    /// <summary>Linear and angular velocity lost per second (0 none, values near 1 a lot).</summary>
    float LinearDamping { get; set; }
    float AngularDamping { get; set; }

    /// <summary>Whatever the owner hangs on the body (a road car, a train); contacts hand it back.</summary>
    object? Tag { get; set; }

    /// <summary>False once removed from its world.</summary>
    bool IsInWorld { get; }

    /// <summary>
    /// Ties the body to a transform. A free body writes its pose to the transform after each step; a kinematic
    /// body follows the transform, reaching its pose at the end of each step. A transform moved from outside
    /// (a teleport, the floating origin) moves a free body with it, keeping its velocity. A destroyed object
    /// takes its body out of the world.
    /// </summary>
    void Attach(Transform? transform);

    Transform? AttachedTransform { get; }

    void AddForce(Vector3 force);

    /// <summary>A force at a world point: it also turns the body.</summary>
    void AddForceAtPosition(Vector3 force, Vector3 worldPoint);

    void AddTorque(Vector3 torque);

    /// <summary>An instant change of momentum (newton seconds).</summary>
    void AddImpulse(Vector3 impulse);

    /// <summary>For a kinematic body: reach this pose by the end of the next step, sweeping free bodies aside on the way.</summary>
    void MoveKinematic(Vector3 position, Quaternion rotation);

    /// <summary>The velocity of the body's material at a world point (its own spin included).</summary>
    Vector3 PointVelocity(Vector3 worldPoint);

    /// <summary>Bodies touching this one after the last step.</summary>
    IReadOnlyList<BodyContact> Contacts { get; }

    /// <summary>Raised on the main thread after a step for each body that started touching this one in it.</summary>
    event Action<BodyContact>? ContactBegan;

    /// <summary>Raised after a step for each body that stopped touching this one in it.</summary>
    event Action<IDynamicBody>? ContactEnded;
}
