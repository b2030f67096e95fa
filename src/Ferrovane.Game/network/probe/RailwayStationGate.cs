namespace Ferrovane.Game.Network.Probe;

/// <summary>Marks a station entrance; the scan result keeps a slot for it that nothing fills.</summary>
public sealed class RailwayStationGate : Behaviour
{
}
