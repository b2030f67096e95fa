using System.Numerics;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>A road or track piece; its lanes sit under it in the hierarchy, grouped in roadways.</summary>
public sealed class QVAiRoad : Behaviour
{
    public enum roadWidthType { undefined = 0, singleA = 1, doubleA = 2, singleR = 3, doubleR = 4, Other = 5 }

    /// <summary>A stretch of the centre line by control-point index.</summary>
    public class IndexRange
    {
        public int startPointIndex;
        public int endPointIndex;

        public IndexRange(int startIndex, int endIndex)
        {
            startPointIndex = startIndex;
            endPointIndex = endIndex;
        }

        /// <summary>The middle index, in x.</summary>
        public Vector3 GetPosition() => new((startPointIndex + endPointIndex) / 2f, 0f, 0f);
    }

    public sealed class SpeedLimitOverride : IndexRange
    {
        public float speedLimit;

        public SpeedLimitOverride(float speedLimit, int startIndex, int endIndex) : base(startIndex, endIndex) => this.speedLimit = speedLimit;
    }

    public sealed class Arc : IndexRange
    {
        public Vector3 startPointPos;
        public Vector3 endPointPos;

        public Arc(int startIndex, int endIndex, Vector3 startPoint, Vector3 endPoint) : base(startIndex, endIndex)
        {
            startPointPos = startPoint;
            endPointPos = endPoint;
        }

        /// <summary>The gap from the end of this arc to the start of another.</summary>
        public float Distance(Arc other) => Vector3.Distance(endPointPos, other.startPointPos);
    }

    public float roadwaySeparation;
    public int defaultLaneCount = 2;
    public float defaultLaneSeparation = 5.2f;
    public float speedLimit = 10f;

    /// <summary>Track pieces are listed for saved addresses; road pieces are not. The world file says which.</summary>
    public bool isRailway = true;

    public float thresholdDistance = 120f;
    public float maxDistToMergeArcs = 800f;
    public int minArcPoints = 4;
    public List<SpeedLimitOverride> speedLimitOverrides = new();
    public List<Arc> arcs = new();

    /// <summary>The piece's groups of parallel lanes, in the order of the world file.</summary>
    public List<QVAIRoadway> roadways = new();

    public bool autoFlip = true;
    public bool isAiEnabled = true;
    public bool isNavigationEnabled = true;

    /// <summary>The name of the template the piece was made from; it decides the width type.</summary>
    public string prefName = "";

    public roadWidthType widthType = roadWidthType.undefined;
    public bool forceWidthType;

    /// <summary>Counted from the roadways the piece holds, so it always agrees with them.</summary>
    public int roadwayCount => roadways.Count;

    /// <summary>Roadways wanted by the layout of the width type; the generated ones are in <see cref="roadways"/>.</summary>
    public int layoutRoadwayCount = 1;

    public bool checkIfIsRailway()
    {
        isRailway = widthType is >= roadWidthType.singleR and <= roadWidthType.Other;
        return isRailway;
    }

    /// <summary>Derives the width type from the template name (unless forced) and sets the layout it asks for.</summary>
    public void SetRoadWidthType()
    {
        if (widthType == roadWidthType.Other) return;
        if (!forceWidthType)
        {
            var name = (prefName ?? "").ToLowerInvariant();
            var single = name.Contains("single");
            var dbl = name.Contains("double");
            if (single == dbl)
            {
                widthType = roadWidthType.undefined;
                return;
            }
            widthType = !name.Contains("rail") ? roadWidthType.doubleA : single ? roadWidthType.singleR : roadWidthType.doubleR;
        }
        switch (widthType)
        {
            case roadWidthType.singleR:
                (layoutRoadwayCount, roadwaySeparation, defaultLaneCount, defaultLaneSeparation) = (1, 0f, 1, 0f);
                break;
            case roadWidthType.singleA or roadWidthType.doubleA or roadWidthType.doubleR:
                (layoutRoadwayCount, roadwaySeparation, defaultLaneCount, defaultLaneSeparation) = (2, 5f, 1, 0f);
                break;
        }
    }
}
