namespace Ferrovane.Game.Network.Junctions;

/// <summary>A junction as the route guidance names it.</summary>
public sealed record RailwaySwitchGpsInfo(RailwaySwitchConnection connection);
