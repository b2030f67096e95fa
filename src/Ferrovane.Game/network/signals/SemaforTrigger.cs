using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Signals;

/// <summary>A signal location: a volume over the track with one aspect for each direction of travel.</summary>
public sealed class SemaforTrigger : Behaviour
{
    /// <summary>Route searches avoid lanes behind a Stop signal by this much.</summary>
    public const float StopNavigationCost = 2000f;

    /// <summary>Positions whose lane runs against the trigger's forward axis.</summary>
    public List<TransformInfo> infosForward = new();

    /// <summary>Positions whose lane runs along the trigger's forward axis.</summary>
    public List<TransformInfo> infosBackward = new();

    /// <summary>For trains travelling against the forward axis.</summary>
    public SemaforState semaforStateForward = new();

    /// <summary>For trains travelling along the forward axis.</summary>
    public SemaforState semaforStateBackward = new();

    /// <summary>Its own trigger volume, found on first use.</summary>
    public Collider? myCollider;

    /// <summary>Identity of the location in the world file, so its placements stay unique across streaming.</summary>
    public string markerKey = "";

    private readonly List<QVAiLane> placedOn = new();

    protected override void Awake()
    {
        Register(infosForward, "trig-forwatd-infos");
        Register(infosBackward, "trig-back-infos");
        if (semaforStateForward.signalOpen == SemaforState.Signal.Stop || semaforStateBackward.signalOpen == SemaforState.Signal.Stop)
        {
            RaiseNavigationCost(infosForward);
            RaiseNavigationCost(infosBackward);
        }
        // Without lamps stored at edit time, both states are shown once at load.
        semaforStateForward.SetSignal();
        semaforStateBackward.SetSignal();
    }

    private void Register(List<TransformInfo> entries, string source)
    {
        foreach (var entry in entries)
        {
            var along = new TransformInfo(entry);
            if (!along.IndexToSpline()) continue;
            entry.spline = along.spline;
            along.RoadPositionFromSplinePosition();
            var against = new TransformInfo(along) { revertedSplineDirection = !along.revertedSplineDirection };
            against.RoadPositionFromSplinePosition();

            var lane = along.spline!;
            lane.AddDisplayable(Placement(semaforStateForward, along, "semafor " + source + " forward-state:" + semaforStateForward.signalOpen, "forward"));
            lane.AddDisplayable(Placement(semaforStateBackward, against, "semafor " + source + " backward-state:" + semaforStateBackward.signalOpen, "backward"));
            if (!placedOn.Contains(lane)) placedOn.Add(lane);
        }
    }

    private DisplayableInfotOnRailway Placement(SemaforState state, TransformInfo info, string name, string role)
    {
        var placement = new DisplayableInfotOnRailway { marker = this, markerKey = "signal:" + markerKey + ":" + role };
        placement.Set(state, name, info);
        return placement;
    }

    private static void RaiseNavigationCost(List<TransformInfo> entries)
    {
        foreach (var entry in entries)
        {
            if (!entry.spline.IsAlive()) continue;
            entry.spline!.navigationCostOffset = StopNavigationCost;
            foreach (var next in entry.spline.navigationConnections)
            {
                if (next.IsAlive()) next.navigationCostOffset = StopNavigationCost;
            }
        }
    }

    public Collider? GetMmyCollider()
    {
        if (!myCollider.IsAlive()) myCollider = GetComponent<Collider>();
        return myCollider;
    }

    protected override void OnEnable() => SemaforManager.Instance?.Add(this);

    // The volume's own mesh is never shown.
    protected override void Start()
    {
        var volumeRenderer = GetComponent<Renderer>();
        if (volumeRenderer.IsAlive()) volumeRenderer!.Enabled = false;
    }

    protected override void OnDestroy()
    {
        foreach (var lane in placedOn)
        {
            if (lane.IsAlive()) lane.RemoveDisplayablesOf(this);
        }
        placedOn.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var coupler = other.GetComponent<IRailCoupler>();
        if (coupler is not null) CouplerEntered(coupler, other.Transform.Rotation);
    }

    /// <summary>
    /// An end of the player's train entered: raise the aspect for its direction of travel.
    /// Anything but the consist's first or last coupler is ignored.
    /// </summary>
    public void CouplerEntered(IRailCoupler coupler, Quaternion couplerRotation)
    {
        var consist = NetworkSeams.CurrentPlayerConsist();
        if (consist is null) return;
        var isFirst = ReferenceEquals(coupler, consist.firstJoint);
        var isLast = ReferenceEquals(coupler, consist.lastJoint);
        if (!isFirst && !isLast) return;

        var v = consist.Speed;
        var primarySide = (isFirst && v >= 0f) || (isLast && v < 0f);
        var a = Quat.Angle(Transform.Rotation, couplerRotation);
        var state = (a > 90f) != (v < 0f) ? semaforStateForward : semaforStateBackward;
        NetworkSeams.SemaforPassing(state, primarySide);
    }

    public void Remove(SemaforDisplay display)
    {
        if (!semaforStateForward.remove(display)) semaforStateBackward.remove(display);
    }
}
