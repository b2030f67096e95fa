using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>Hands the freight jobs' own cancellation, penalty and siding restore to the profile and consist code.</summary>
public static class FreightSeams
{
    public static void Install()
    {
        MissionCancellation.FreightPenalty = mission => mission.GetPenalty();
        MissionCancellation.CancelFreight = mission => mission.CancelMission();
        GameStartSeams.SetTracks = mission => TracksManager.instance?.SetTracks(mission);
    }
}
