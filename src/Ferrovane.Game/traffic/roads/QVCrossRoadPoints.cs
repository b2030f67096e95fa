using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic.Roads;

/// <summary>The ways into and out of a crossroad with the arrows of its signs; baked from the lanes around it in the editor.</summary>
public sealed class QVCrossRoadPoints : Behaviour
{
    public enum ArrowType
    {
        FORWARD = 0,
        LEFT = 1,
        RIGHT = 2,
        FORWARD_LEFT = 3,
        FORWARD_RIGHT = 4,
        FORWARD_RIGHT2 = 5,
        FORWARD_LEFT2 = 6,
    }

    public bool reversDoubleArrow;
    public bool isEdgePoint = true;
    public string cityDirection = "";
    public Vector3 connectedDummy;
    public int angleSearchIntLimit = -1;
    public float laneSearchDist = 25f;
    public float roadwaySeparation = 13f;
    public List<QVCrossRoadPoint> inPoints = new();
    public List<QVCrossRoadPoint> outPoints = new();
    public List<QVCrossRoadPointDirection> arrowTypes = new();

    /// <summary>
    /// Every lane under this object's parent, and every control point of it within <see cref="laneSearchDist"/>:
    /// a lane's first point is a way in, any other a way out, skipping one within 1 m (x and z) of a point already found.
    /// </summary>
    public void Bake()
    {
        var found = new List<QVCrossRoadPoint>();
        var leaving = new List<QVCrossRoadPoint>();
        var parent = Transform.Parent;
        var here = Transform.Position;
        if (parent is not null)
        {
            foreach (var lane in parent.GameObject.GetComponentsInChildren<QVAiLane>(true))
            {
                var controls = lane.linearSpline.mControlPoints;
                for (var i = 0; i < controls.Count; i++)
                {
                    var p = controls[i].position;
                    if (Vector3.Distance(p, here) > laneSearchDist) continue;
                    var list = i == 0 ? found : leaving;
                    if (list.Any(q => MathF.Abs(q.startPoint.X - p.X) < 1f && MathF.Abs(q.startPoint.Z - p.Z) < 1f)) continue;
                    list.Add(new QVCrossRoadPoint { startPoint = p, dummyPoint = here });
                }
            }
        }
        inPoints = found;
        outPoints = leaving;
    }
}

public sealed class QVCrossRoadPoint
{
    public Vector3 startPoint;
    public List<QVCrossRoadEndPoint> endPoints = new();
    public Vector3 dummyPoint;
}

public sealed class QVCrossRoadEndPoint
{
    public Vector3 position;
    public Vector3 dummyPoint;
    public QVCrossRoadPoints.ArrowType arrowType;
    public Vector3 streetPosition;
}

public sealed class QVCrossRoadPointDirection
{
    public List<QVCrossRoadPoints.ArrowType> arrowTypes = new();
}
