namespace Ferrovane.Engine.Physics;

/// <summary>Whether a query reports trigger colliders: the global default, never, or always.</summary>
public enum QueryTriggerInteraction
{
    UseGlobal,
    Ignore,
    Collide,
}
