namespace Ferrovane.Game.Network.Turntable;

/// <summary>Marks an object as a turntable for the authoring tools; it has no behaviour of its own.</summary>
public sealed class TurntableCreator : Behaviour
{
}
