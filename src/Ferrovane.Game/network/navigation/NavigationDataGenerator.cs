using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>
/// Gives the route search its successors when the world file carries none: every junction links the lanes that
/// meet at it. Sits on the registry's object after the registry, so the junctions already know their lanes.
/// </summary>
public sealed class NavigationDataGenerator : Behaviour
{
    protected override void Awake()
    {
        var registry = GetComponent<QVRoadManager>();
        if (registry is null) return;
        Generate(registry);
    }

    /// <summary>Links the lanes at every junction unless some lane already has navigation data; answers the junctions linked.</summary>
    public static int Generate(QVRoadManager registry)
    {
        foreach (var lane in registry.allAvailableLanes)
        {
            if (lane.IsAlive() && lane.navigationConnections.Count > 0) return 0;
        }
        var linked = 0;
        foreach (var junction in registry.allRailwaySwitchConnections)
        {
            if (!junction.IsAlive()) continue;
            junction.GenerateNavigationData();
            linked++;
        }
        Log.Info("Navigation: linked the lanes at " + linked.ToString(System.Globalization.CultureInfo.InvariantCulture) + " junctions.");
        return linked;
    }
}
