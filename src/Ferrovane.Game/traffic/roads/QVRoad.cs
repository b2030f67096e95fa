using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic.Roads;

/// <summary>An authored road: its generator settings and editor spline; at run time its identifier, centre and points.</summary>
public sealed class QVRoad : QVRoadObject
{
    // Debugging.
    public bool editable = true;
    public int roadIndex = -1;
    public int roadHash = -1;
    public QVRoadSettings? currentSettings;
    public string objectNameOverride = "";
    public Color debugColorOverride = new(0f, 0f, 0f, 1f);
    public bool showTerrainColors;
    public bool showSideObjects = true;
    public bool showSigns = true;

    // What to generate.
    public bool generateRoad = true;
    public bool generateMap = true;

    // Snapping.
    public bool snapYBegin;
    public bool snapYEnd;
    public bool snapZBegin;
    public bool snapZEnd;
    public bool blendTerrainColorsOnSnapp = true;
    public bool clampUVsOnLastPoint;
    public int clampUVSegments = 8;
    public float roadSnapDistance = 1f;

    // Other.
    public Vector3 center;
    public RoadSpline? spline;
    public QVRoadManager? parentManager;
    public bool updateSpline;
    public string Id = "";
    public bool initConnection;

    public override Vector3 GetCenter() => center;

    /// <summary>Worked out from the centre once and kept: moving the centre later keeps the identifier.</summary>
    public override string GetId()
    {
        if (Id.Length == 0) Id = Identifier(center.X, center.Z);
        return Id;
    }

    public override void SetPoints()
    {
        points.Clear();
        if (spline is not null) points.AddRange(spline.controlPoints);
    }
}
