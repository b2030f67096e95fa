using Ferrovane.Engine.Physics;

namespace Ferrovane.Game.Traffic.Roads;

/// <summary>A direction sign board at a crossroad: the big city names and its boards.</summary>
public sealed class QVInfoSignBoardObject : Behaviour
{
    public List<GameObject> signBigCityNames = new();
    public List<QVInfoSignBoardType> boards = new();
}

public sealed class QVInfoSignBoardType
{
    public int dirNum = 1;
    public QVCrossRoadPoints.ArrowType arrowType;
    public GameObject? arrow;
    public List<GameObject> names = new();
}

public sealed class QVSignCityName : Behaviour
{
    public bool isInUse;
    public QVCrossRoadPoints.ArrowType arrowType;
}

public sealed class QVSignObject : Behaviour;

/// <summary>A box that marks where the road generator pulls the terrain to the road.</summary>
public sealed class QVRoadTerrainGravity : Behaviour
{
    public BoxCollider? box;
}
