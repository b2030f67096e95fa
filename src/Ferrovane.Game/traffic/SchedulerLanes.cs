using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

/// <summary>The lanes' way to their scheduler: the lane registry of the road-AI thread and its clock.</summary>
internal sealed class SchedulerLanes(QVAiScheduler scheduler) : ITrafficLanes
{
    public void Log(QVAiLane lane) => scheduler.QueueLane(lane, true);

    public void LogOut(QVAiLane lane) => scheduler.QueueLane(lane, false);

    public void OfferToSpawnZones(QVAiLane lane) => Spawning.QVAiSpawnZone.LogLane(lane);

    public float GetTime() => scheduler.time;
}
