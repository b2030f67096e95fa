using Ferrovane.Engine;
using Ferrovane.Game.Network.Junctions;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>The network registry: its ordered lists give the positions that network objects store in place of references.</summary>
public sealed class QVRoadManager : Behaviour
{
    public const string ObjectName = "QVRoadManager";

    private static QVRoadManager? _instance;

    public Transform? roadsFolder;
    public Transform? crossroadsFolder;
    public List<QVAiLane> allAvailableLanes = new();
    public List<RailwaySwitchConnection> allRailwaySwitchConnections = new();
    public List<RailwaySwitch> allRailwaySwitch = new();

    public static QVRoadManager GetInstance()
    {
        if (_instance.IsAlive()) return _instance!;
        var found = GameObject.Find(ObjectName)?.GetComponent<QVRoadManager>();
        if (found is not null) return _instance = found;

        var go = new GameObject(ObjectName);
        _instance = go.AddComponent<QVRoadManager>();
        var roads = new GameObject("Roads");
        roads.Transform.SetParent(go.Transform);
        var crossroads = new GameObject("Crossroads");
        crossroads.Transform.SetParent(go.Transform);
        _instance.roadsFolder = roads.Transform;
        _instance.crossroadsFolder = crossroads.Transform;
        return _instance;
    }

    /// <summary>Turns the stored positions of every lane, then every junction, into references.</summary>
    public void IndexesToReferences()
    {
        if (allAvailableLanes is null || allRailwaySwitchConnections is null) return;
        foreach (var lane in allAvailableLanes)
        {
            if (lane.IsAlive()) lane.IndexesToReferences();
        }
        foreach (var junction in allRailwaySwitchConnections)
        {
            if (junction.IsAlive()) junction.IndexesToReferences();
        }
    }

    protected override void Awake()
    {
        if (!_instance.IsAlive()) _instance = this;
        IndexesToReferences();
    }
}
