using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// Hands the loaded network's crossroads to the road-traffic scheduler once, as soon as the network's lanes are in,
/// so cars in the game take turns at every crossroad from one way in at a time.
/// </summary>
public sealed class NetworkCrossroads : Behaviour
{
    public bool Handed { get; private set; }

    protected override void Update()
    {
        if (Handed) return;
        var scheduler = QVAiScheduler.Instance;
        // Looked for, not asked for: asking the registry before the network scene is in would make an empty one.
        var registry = FindFirstObjectByType<QVRoadManager>();
        if (scheduler is null || registry?.crossroadsFolder is null || registry.allAvailableLanes.Count == 0) return;
        scheduler.AddCrossroads(TrafficCrossroads.FromLanes(registry.allAvailableLanes, registry.crossroadsFolder));
        Handed = true;
    }
}
