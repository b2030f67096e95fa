using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Probe;

/// <summary>A marker over the track that puts its obstacle on the lanes it covers, for scans from either side.</summary>
public sealed class ObstacleTrigger : Behaviour
{
    public RailwayObstacle obstacle = new();
    public List<TransformInfo> infos = new();

    /// <summary>Identity of the marker in the world file, so its placements stay unique across streaming.</summary>
    public string markerKey = "";

    private readonly List<QVAiLane> placedOn = new();

    protected override void Awake()
    {
        var name = GameObject.Name + ": " + GameObject.Name;
        foreach (var entry in infos)
        {
            var position = new TransformInfo(entry);
            if (!position.IndexToSpline()) continue;
            position.RoadPositionFromSplinePosition();
            var placement = new DisplayableInfotOnRailway { marker = this, markerKey = "obstacle:" + markerKey };
            placement.Set(obstacle, name, position);
            position.spline!.AddDisplayable(placement);
            if (!placedOn.Contains(position.spline)) placedOn.Add(position.spline);
        }
        // At run time the marker is neither visible nor physical.
        RemoveCollider();
        var markerRenderer = GetComponent<Renderer>();
        if (markerRenderer.IsAlive()) Destroy(markerRenderer!);
    }

    protected override void Start() => RemoveCollider();

    private void RemoveCollider()
    {
        var markerCollider = GetComponent<Collider>();
        if (markerCollider.IsAlive()) Destroy(markerCollider!);
    }

    protected override void OnDestroy()
    {
        foreach (var lane in placedOn)
        {
            if (lane.IsAlive()) lane.RemoveDisplayablesOf(this);
        }
        placedOn.Clear();
    }
}
