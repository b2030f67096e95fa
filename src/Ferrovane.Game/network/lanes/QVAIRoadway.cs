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

    /// <summary>
    /// Moves a car onto the neighbouring lane on one side, at the same relative position, and gives it a waypoint
    /// there at once. The old lane's crossing list is pruned by that lane's own tick.
    /// </summary>
    public static void ChangeLane(RoadLaneCar aiCar, bool forceLeft)
    {
        var lane = aiCar.CurrentLane;
        if (lane is null || lane.linearSpline.mControlPoints.Count < 2) return;
        var target = forceLeft ? lane.LeftLane : lane.RightLane;
        if (target is null || target.linearSpline.mControlPoints.Count < 2) return;
        aiCar.CurrentLane = target;
        aiCar.CurrentLaneDistance = target.linearSpline.TFToDistance(lane.linearSpline.DistanceToTF(aiCar.CurrentLaneDistance));
        target.SetNextPoint(aiCar, 0.1f);
    }
}
