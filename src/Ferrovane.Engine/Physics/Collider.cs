namespace Ferrovane.Engine.Physics;

/// <summary>Base of the collider shapes; a trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
