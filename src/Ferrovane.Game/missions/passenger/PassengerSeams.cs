using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>Hands the passenger job's own penalty, cancellation and resume at game start to the consist and profile code.</summary>
public static class PassengerSeams
{
    public static void Install()
    {
        MissionCancellation.PassengerPenalty = mission => mission.GetPenalty();
        MissionCancellation.CancelPassenger = mission => mission.CancelMission();
        GameStartSeams.ResumePasMission = Resume;
    }

    /// <summary>Binds the saved job's stops to this scene's stations and makes it current again with its saved comfort.</summary>
    public static void Resume(PasMission mission)
    {
        mission.SetStationsGO();
        TrainStationPassengersManager.Instance?.SelectPasMission(mission, false);
    }
}
