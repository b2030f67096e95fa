using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

/// <summary>The lanes' way to their scheduler: the lane registry of the road-AI thread and its clock.</summary>
internal sealed class SchedulerLanes(QVAiScheduler scheduler) : ITrafficLanes
{
    public void Log(QVAiLane lane) => scheduler.QueueLane(lane, true);

    public void LogOut(QVAiLane lane) => scheduler.QueueLane(lane, false);

    // Spawn zones come with the spawning of cars; until then no zone takes lanes.
    public void OfferToSpawnZones(QVAiLane lane) { }

    public float GetTime() => scheduler.time;
}
