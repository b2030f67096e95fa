namespace Ferrovane.Game.Network.Lanes;

/// <summary>A road or track piece; its lanes sit under it in the hierarchy, grouped in roadways.</summary>
public sealed class QVAiRoad : Behaviour
{
    /// <summary>Track pieces are listed for saved addresses; road pieces are not.</summary>
    public bool isRailway = true;

    /// <summary>The piece's groups of parallel lanes, in the order of the world file.</summary>
    public List<QVAIRoadway> roadways = new();

    public int roadwayCount => roadways.Count;
}
