namespace Ferrovane.Game.Network.Lanes;

/// <summary>A group of parallel lanes generated from one road or track piece; a lane's laneIndex is its place here.</summary>
public sealed class QVAIRoadway : Behaviour
{
    /// <summary>Metres between neighbouring lanes; overtaking cars shift their waypoints by it.</summary>
    public float laneSeparation;

    /// <summary>km/h.</summary>
    public float speedLimit;

    /// <summary>Its lanes run in opposite directions; cars with trailers keep off such roadways.</summary>
    public bool bidirectional;

    public bool isFlipped;
    public QVAiRoad? road;

    public List<QVAiLane> lanes = new();

    public int laneCount => lanes.Count;

    /// <summary>The road or track piece the roadway belongs to.</summary>
    public QVAiRoad? parentRoad => road;
}
