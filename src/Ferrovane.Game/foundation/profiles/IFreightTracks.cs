using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>Puts a taken freight mission's wagons back on its sidings at a game start; the freight tracks register it.</summary>
public interface IFreightTracks
{
    void SetTracks(MissionSlot mission);
}
