using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>Where a ray or sphere cast met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    /// <summary>The body's transform when the collider belongs to one, else the collider's own.</summary>
    public readonly Transform transform => collider.attachedRigidbody?.Transform ?? collider.Transform;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
