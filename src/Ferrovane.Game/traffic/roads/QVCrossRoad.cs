using System.Numerics;

namespace Ferrovane.Game.Traffic.Roads;

/// <summary>An authored crossroad: identified by where it stands, its outline the one point of its centre.</summary>
public sealed class QVCrossRoad : QVRoadObject
{
    public override string GetId()
    {
        var p = Transform.Position;
        return Identifier(p.X, p.Z);
    }

    public override void SetPoints() => points = new List<Vector3> { GetCenter() };
}
