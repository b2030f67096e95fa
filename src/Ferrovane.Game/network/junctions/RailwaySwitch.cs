namespace Ferrovane.Game.Network.Junctions;

/// <summary>The junction marker in the world; neighbouring junctions link to each other through it.</summary>
public sealed class RailwaySwitch : Behaviour
{
    public RailwaySwitchConnection? connection;
}
