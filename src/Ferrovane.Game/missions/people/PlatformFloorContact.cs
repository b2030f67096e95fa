using Ferrovane.Engine.Physics;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// Whether a coach door is over a platform floor. The door counts every collider it is inside, so where platform
/// colliders overlap, leaving one of them still leaves the door over the other.
/// </summary>
public sealed class PlatformFloorContact : Behaviour
{
    [NonSerialized]
    private readonly HashSet<Collider> inside = new();

    /// <summary>The door is inside at least one collider that is still there.</summary>
    public bool insidePlatform
    {
        get
        {
            // A collider switched off or destroyed reports no exit, so it stops counting here.
            inside.RemoveWhere(c => !c.IsAlive() || !c.Enabled || !c.GameObject.ActiveInHierarchy);
            return inside.Count > 0;
        }
    }

    public int CollidersInside => insidePlatform ? inside.Count : 0;

    // Entering twice is harmless: the set holds each collider once.
    protected override void OnTriggerEnter(Collider other) => inside.Add(other);

    protected override void OnTriggerExit(Collider other) => inside.Remove(other);
}
