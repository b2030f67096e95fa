using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>What breaking a consist up costs a freight mission and does to it; the freight jobs register it.</summary>
public interface IFreightCancellation
{
    int Penalty(MissionSlot mission);

    void Cancel(MissionSlot mission);
}
