/*
 * Keeps the lists of lanes and junctions whose positions serve as stored links, and gives access
 * to the one registry in use. GetInstance answers the cached registry, else finds it by object
 * name, else builds an empty one with its two folders. Awake caches the registry and then resolves
 * all links, lanes before junctions.
 */
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Junctions;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>The network registry: its ordered lists give the positions that network objects store in place of references.</summary>
public sealed class QVRoadManager : Behaviour
{
    public const string ObjectName = "QVRoadManager";

    private static SceneCache<QVRoadManager> _instance;

    public Transform? roadsFolder;
    public Transform? crossroadsFolder;
    /// <summary>
    /// Order is data: inserting, removing or sorting entries makes stored positions point at other
    /// lanes.
    /// </summary>
    public List<QVAiLane> allAvailableLanes = new();
    public List<RailwaySwitchConnection> allRailwaySwitchConnections = new();
    public List<RailwaySwitch> allRailwaySwitch = new();

    public static QVRoadManager GetInstance()
    {
        var cached = _instance.Current;
        if (cached is not null) return cached;
        var found = GameObject.Find(ObjectName)?.GetComponent<QVRoadManager>();
        if (found is not null)
        {
            _instance.Set(found);
            return found;
        }

        var go = new GameObject(ObjectName);
        var created = go.AddComponent<QVRoadManager>();
        _instance.Set(created);
        var roads = new GameObject("Roads");
        roads.Transform.SetParent(go.Transform);
        var crossroads = new GameObject("Crossroads");
        crossroads.Transform.SetParent(go.Transform);
        created.roadsFolder = roads.Transform;
        created.crossroadsFolder = crossroads.Transform;
        return created;
    }

    /// <summary>Turns the stored positions of every lane, then every junction, into references.</summary>
    public void IndexesToReferences()
    {
        if (allAvailableLanes is null || allRailwaySwitchConnections is null) return;
        foreach (var lane in allAvailableLanes)
        {
            // Destroyed entries are skipped but keep their slot, so later positions stay right.
            if (lane.IsAlive()) lane.IndexesToReferences();
        }
        foreach (var junction in allRailwaySwitchConnections)
        {
            if (junction.IsAlive()) junction.IndexesToReferences();
        }
    }

    protected override void Awake()
    {
        // Must come before resolving, because each lane calls GetInstance again and would
        // otherwise search by name. A registry already cached is not replaced.
        if (_instance.Current is null) _instance.Set(this);
        IndexesToReferences();
    }
}
