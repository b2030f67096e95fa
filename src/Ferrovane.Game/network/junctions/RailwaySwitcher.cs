using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Junctions;

/// <summary>A junction template: its lanes sit under it, which gives them a saved address.</summary>
public sealed class RailwaySwitcher : Behaviour
{
    // The authoring lists of the junction's own and neighbouring parts; the preparation tools reset them.
    public List<QVAiLane> internalLanes = new();
    public List<QVAiLane> externalLanes = new();
    public List<RailwaySwitch> externalSwitches = new();
    public List<RailwaySwitch> switches = new();
}
