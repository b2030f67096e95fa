using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>Registers the passenger job's own penalty, cancellation and resume at game start for the consist and profile code.</summary>
public static class PassengerSeams
{
    public static void Install()
    {
        var services = Runtime.Current.Services;
        services.Register<IPassengerCancellation>(PassengerServices.Instance);
        services.Register<IPassengerResume>(PassengerServices.Instance);
    }

    /// <summary>Binds the saved job's stops to this scene's stations and makes it current again with its saved comfort.</summary>
    public static void Resume(PasMission mission)
    {
        mission.SetStationsGO();
        TrainStationPassengersManager.Instance?.SelectPasMission(mission, false);
    }

    private sealed class PassengerServices : IPassengerCancellation, IPassengerResume
    {
        public static readonly PassengerServices Instance = new();

        public int Penalty(PasMission mission) => mission.GetPenalty();

        public void Cancel(PasMission mission) => mission.CancelMission();

        void IPassengerResume.Resume(PasMission mission) => PassengerSeams.Resume(mission);
    }
}
