using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>
/// A body the colliders on its object and children belong to. Only kinematic motion is simulated for now:
/// the body goes where its transform is put; velocities are kept for the dynamic simulation to come.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic;
    public bool useGravity = true;
    public Vector3 velocity;
    public Vector3 angularVelocity;

    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    internal override void SetLive(bool live) => BodiesChanged();

    internal override void DestroyInternal() => BodiesChanged();

    // Colliders cache which body they belong to; any body coming or going makes them look again.
    private static void BodiesChanged()
    {
        if (Runtime.HasCurrent && Runtime.Current.TryGetSystem<PhysicsWorld>(out var world)) world.BodiesChanged();
    }
}
