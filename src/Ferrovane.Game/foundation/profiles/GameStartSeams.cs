using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// The steps of a game start that belong to the track and mission code: putting a taken freight mission's wagons
/// back on its sidings and resuming the passenger mission at its stations. Those install theirs here; until then
/// the stand-ins do nothing. The selected mission and the wagon unlock are answered here from the profile.
/// </summary>
public static class GameStartSeams
{
    /// <summary>Puts a taken freight mission back on its sidings.</summary>
    public static Action<MissionSlot> SetTracks { get; set; } = _ => { };

    /// <summary>Binds the passenger mission's stops to the scene's stations and makes it current again, as resumed.</summary>
    public static Action<PasMission> ResumePasMission { get; set; } = _ => { };

    /// <summary>The freight mission shown on the HUD, or none.</summary>
    public static Func<Profile, MissionSlot?> SelectedFreightMission { get; set; } = SelectedInProfile;

    /// <summary>Unlocks the wagons still locked after earlier deliveries.</summary>
    public static Action<Profile> UnlockWagons { get; set; } = UnlockLockedWagons;

    /// <summary>Back to the stand-ins; for tests.</summary>
    public static void Reset()
    {
        SetTracks = _ => { };
        ResumePasMission = _ => { };
        SelectedFreightMission = SelectedInProfile;
        UnlockWagons = UnlockLockedWagons;
    }

    private static MissionSlot? SelectedInProfile(Profile profile) =>
        profile.CurrentMissions.Find(mission => mission.id == profile.selectedFreightMissionID);

    private static void UnlockLockedWagons(Profile profile)
    {
        foreach (var vehicle in profile.playerWagons)
            if (vehicle is PlayerWagon { lockedAfterFreightMission: true } wagon) wagon.UnlockAfterFreightMission();
    }
}
