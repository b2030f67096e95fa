namespace Ferrovane.Game.Network.Junctions;

/// <summary>A junction template: its lanes sit under it, which gives them a saved address.</summary>
public sealed class RailwaySwitcher : Behaviour
{
}
