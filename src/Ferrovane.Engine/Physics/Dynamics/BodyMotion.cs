namespace Ferrovane.Engine.Physics.Dynamics;

/// <summary>How a body moves: pushed by forces and contacts, driven along by its owner, or fixed in place.</summary>
public enum BodyMotion
{
    /// <summary>A free body: gravity, forces, torques and contacts move it.</summary>
    Dynamic,

    /// <summary>Moved by its owner (a train, a far car); pushes free bodies aside and is never pushed back.</summary>
    Kinematic,

    /// <summary>Ground, road and buildings: never moves.</summary>
    Static,
}
