namespace Ferrovane.Game.Network.Lanes;

/// <summary>A group of parallel lanes generated from one road or track piece.</summary>
public sealed class QVAIRoadway : Behaviour
{
    public QVAiRoad? road;
    public List<QVAiLane> lanes = new();

    /// <summary>The road or track piece the roadway belongs to.</summary>
    public QVAiRoad? parentRoad => road;
}
