/*
 * Converts vectors and quaternions between System.Numerics and the physics library, component by
 * component.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Ferrovane.Engine.Physics.Dynamics.Jitter;

internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Normalizing keeps rounding drift in the library's orientation from reaching callers as a
    /// non-unit rotation.
    /// </summary>
    public static Quaternion ToQ(this JQuaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));

    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());
}
