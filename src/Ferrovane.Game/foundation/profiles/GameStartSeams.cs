using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// The steps of a game start that belong to the track and mission code: putting a taken freight mission's wagons
/// back on its sidings (<see cref="IFreightTracks"/>) and resuming the passenger mission at its stations
/// (<see cref="IPassengerResume"/>). Until those register, the steps do nothing. The selected mission and the
/// wagon unlock are answered here from the profile.
/// </summary>
public static class GameStartSeams
{
    /// <summary>Puts a taken freight mission back on its sidings.</summary>
    public static void SetTracks(MissionSlot mission) => Runtime.Service<IFreightTracks>()?.SetTracks(mission);

    /// <summary>Binds the passenger mission's stops to the scene's stations and makes it current again, as resumed.</summary>
    public static void ResumePasMission(PasMission mission) => Runtime.Service<IPassengerResume>()?.Resume(mission);

    /// <summary>The freight mission shown on the HUD, or none.</summary>
    public static MissionSlot? SelectedFreightMission(Profile profile) =>
        profile.CurrentMissions.Find(mission => mission.id == profile.selectedFreightMissionID);

    /// <summary>Unlocks the wagons still locked after earlier deliveries.</summary>
    public static void UnlockWagons(Profile profile)
    {
        foreach (var vehicle in profile.playerWagons)
            if (vehicle is PlayerWagon { lockedAfterFreightMission: true } wagon) wagon.UnlockAfterFreightMission();
    }
}
