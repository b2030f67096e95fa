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

    // PERF: colliders cache which body they belong to; a body coming or going makes only those on its object and
    // below look again (road cars switch theirs on and off all the time in a world of thousands of colliders).
    private void BodiesChanged()
    {
        if (Runtime.HasCurrent && Runtime.Current.TryGetSystem<PhysicsWorld>(out var world)) world.BodiesChanged(Transform);
    }
}
