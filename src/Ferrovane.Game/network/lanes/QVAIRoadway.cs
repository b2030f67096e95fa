namespace Ferrovane.Game.Network.Lanes;

/// <summary>A group of parallel lanes generated from one road or track piece.</summary>
public sealed class QVAIRoadway : Behaviour
{
    public QVAiRoad? road;

    /// <summary>Its lanes run in opposite directions (a two-way road).</summary>
    public bool bidirectional;

    public List<QVAiLane> lanes = new();

    public int laneCount => lanes.Count;

    /// <summary>The road or track piece the roadway belongs to.</summary>
    public QVAiRoad? parentRoad => road;
}
