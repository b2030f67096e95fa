namespace Ferrovane.Game.Traffic.Spawning;

/// <summary>Ticks every spawn zone once a frame, after all other updates.</summary>
[ExecutionOrder(10002)]
public sealed class QVAiSpawnZoneManager : Behaviour
{
    protected override void LateUpdate()
    {
        using var cost = TrafficMainThreadCost.Measure();
        var zones = QVAiSpawnZone.spawnZones;
        for (var i = 0; i < zones.Count; i++)
        {
            if (zones[i].IsAlive()) zones[i].ManagedUpdate();
        }
    }
}
