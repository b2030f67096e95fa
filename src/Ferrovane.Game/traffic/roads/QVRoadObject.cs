using System.Globalization;
using System.Numerics;

namespace Ferrovane.Game.Traffic.Roads;

/// <summary>A road or crossroad of the road network as authored: its identifier, centre and outline points.</summary>
public class QVRoadObject : Behaviour
{
    public bool isEnabled = true;
    public List<QVRoadObject> nearByHills = new();
    public List<Vector3> points = new();

    public virtual Vector3 GetCenter() => Transform.Position;

    public virtual string GetId() => "";

    public virtual void SetPoints() { }

    public virtual List<Vector3> GetPoints() => points;

    public virtual List<QVRoadObject> GetNearBy() => nearByHills;

    /// <summary>
    /// The identifier of a place on the ground: x and z each to the nearest whole number (halves to the even
    /// neighbour), written one after the other ("12-4" for 12.5 and −3.7).
    /// </summary>
    public static string Identifier(float x, float z) => Whole(x) + Whole(z);

    private static string Whole(float v) => ((long)Math.Round((double)v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
}
