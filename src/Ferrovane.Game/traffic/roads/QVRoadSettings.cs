using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Traffic.Roads;

/// <summary>The road generator's settings for one kind of road; data kept with the scenes, read by no run-time code.</summary>
public sealed class QVRoadSettings : DataAsset
{
    public static string savePath = "Assets/Road/Resources/RoadSettings/";

    public string debugName = "";
    public Color debugColor;
    public bool generateRoad = true;
    public bool generateMap = true;
    public bool snapYBegin;
    public bool snapYEnd;
    public bool snapZBegin;
    public bool snapZEnd;
    public bool blendTerrainColorsOnSnapp = true;
    public bool clampUVsOnLastPoint;
    public int clampUVSegments = 8;
    public float roadSnapDistance = 1f;
    public List<QVRoadSign> signes = new();
    public Mesh? originMesh;
    public bool mirrorMeshByZ;
    public RoadCurve middleGroundWidth = RoadCurve.Linear(0f, 0f, 1f, 50f);
    public GameObject? roadPrefab;
    public Material? overrideTerrainMat;

    /// <summary>1 to 50.</summary>
    public float angle = 5f;

    public List<QVTerrainLine> leftTerrain = new();
    public List<QVTerrainLine> rightTerrain = new();
    public bool invertTerrainNormals;

    /// <summary>0 to 10.</summary>
    public float randomRange = 2f;
}

/// <summary>A line of terrain beside a generated road.</summary>
public sealed class QVTerrainLine
{
    public bool randomY;

    /// <summary>0 to 500.</summary>
    public float offsetX;

    /// <summary>−200 to 200.</summary>
    public float offsetY;

    public Color vertexColor = Color.White;
    public Color lastVertexColor = Color.White;
    public RoadCurve? curve;

    public QVTerrainLine() { }

    public QVTerrainLine(float x, float y)
    {
        offsetX = x;
        offsetY = y;
    }

    /// <summary>The same offsets, random flag and colours; the curve object is shared, not copied.</summary>
    public QVTerrainLine Clone() => new(offsetX, offsetY) { randomY = randomY, vertexColor = vertexColor, lastVertexColor = lastVertexColor, curve = curve };
}

/// <summary>A sign the generator places where a road meets a crossroad.</summary>
public sealed class QVRoadSign
{
    public QVRoadObject? road;
    public QVCrossRoadPoints? crossRoadPoints;
    public QVCrossRoadPoints? parentCrossRoadPoints;
    public bool isStartPoint = true;
}
