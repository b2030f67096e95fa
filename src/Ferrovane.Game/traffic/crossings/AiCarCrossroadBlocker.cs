using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;

namespace Ferrovane.Game.Traffic.Crossings;

/// <summary>
/// Closes a level crossing to road cars: the colliders under <see cref="collidesFolder"/> stand across the road
/// from a pass of the player's train (or its look-ahead scan) over one of the crossing's junctions until 10 s
/// after the last pass. Cars see the colliders with their rays and stop in front of them.
/// </summary>
public sealed class AiCarCrossroadBlocker : Behaviour
{
    public GameObject? collidesFolder;
    public RailwaySwitcher? switcher;
    public List<int> connectionsIndexes = new();
    public List<RailwaySwitchConnection?> connections = new();
    public float turnOffTimeMax = 10f;
    public float turnOffTimer = 10f;

    private HornZoneTrigger? _hornZoneTrigger;
    private bool subscribed;

    /// <summary>The colliders are up: the crossing is closed to road cars.</summary>
    public bool IsClosed => collidesFolder is not null && collidesFolder.ActiveSelf;

    public HornZoneTrigger? hornZoneTrigger => _hornZoneTrigger ??= GetComponentInChildren<HornZoneTrigger>(true);

    protected override void Awake()
    {
        IndexesToSwitches();
        ConnectSwitcherToHornZone();
    }

    protected override void OnEnable()
    {
        if (subscribed) return;
        foreach (var c in connections)
        {
            if (c is not null) c.OnGetOtherSide += activateColliderGroup;
        }
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (subscribed)
        {
            foreach (var c in connections)
            {
                if (c is not null) c.OnGetOtherSide -= activateColliderGroup;
            }
            subscribed = false;
        }
        deactivateColliderGroup();
    }

    /// <summary>Game time of the last pass, for inspection; negative before the first.</summary>
    public float LastPassTime { get; private set; } = -1f;

    public void activateColliderGroup()
    {
        LastPassTime = Time.TimeSinceStart;
        turnOffTimer = turnOffTimeMax;
        if (collidesFolder is not null && !collidesFolder.ActiveSelf) collidesFolder.SetActive(true);
    }

    public void deactivateColliderGroup()
    {
        turnOffTimer = turnOffTimeMax;
        if (collidesFolder is not null && collidesFolder.ActiveSelf) collidesFolder.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        using var cost = TrafficMainThreadCost.Measure();
        Step(Time.FixedDeltaTime);
    }

    /// <summary>One physics step of the turn-off timer.</summary>
    public void Step(float step)
    {
        if (!IsClosed) return;
        turnOffTimer -= step;
        if (turnOffTimer < 0f) deactivateColliderGroup();
    }

    public void gatherConnections(RailwaySwitcher rSwitcher)
    {
        switcher = rSwitcher;
        connections = new List<RailwaySwitchConnection?>(rSwitcher.GetComponentsInChildren<RailwaySwitchConnection>(true));
    }

    public void SwitchesToIndexes()
    {
        var all = QVRoadManager.GetInstance().allRailwaySwitchConnections;
        connectionsIndexes = connections.Select(c => c is null ? -1 : all.IndexOf(c)).ToList();
    }

    /// <summary>The registry's junctions at the stored positions; a position naming none gives none.</summary>
    public void IndexesToSwitches()
    {
        if (connectionsIndexes.Count == 0) return;
        var all = QVRoadManager.GetInstance().allRailwaySwitchConnections;
        connections = connectionsIndexes.Select(i => i >= 0 && i < all.Count ? all[i] : null).ToList();
    }

    public void ConnectSwitcherToHornZone()
    {
        var horn = hornZoneTrigger;
        if (horn is null) return;
        foreach (var c in connections)
        {
            if (c is not null) c.connectedHornZoneTrigger = horn;
        }
    }
}
