using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>
/// What breaking a consist up costs and does to the missions taken. The missions own the penalties and the
/// cancellation (coins, events, saving) and install theirs here; until then a mission costs nothing and its
/// cancellation only empties its wagons and leaves the profile's lists.
/// </summary>
public static class MissionCancellation
{
    public static Func<MissionSlot, int> FreightPenalty { get; set; } = _ => 0;

    public static Func<PasMission, int> PassengerPenalty { get; set; } = _ => 0;

    public static Action<MissionSlot> CancelFreight { get; set; } = CancelFreightLocally;

    public static Action<PasMission> CancelPassenger { get; set; } = CancelPassengerLocally;

    /// <summary>Back to the stand-ins; for tests.</summary>
    public static void Reset()
    {
        FreightPenalty = _ => 0;
        PassengerPenalty = _ => 0;
        CancelFreight = CancelFreightLocally;
        CancelPassenger = CancelPassengerLocally;
    }

    private static void CancelFreightLocally(MissionSlot mission)
    {
        var profile = Profiles.LiveGame.Profile;
        foreach (var vehicle in profile.playerWagons)
            if (vehicle is PlayerWagon wagon && wagon.IsFreightWagon()) wagon.CancelMission(mission);
        if (profile.missionNow == mission) profile.missionNow = null;
        profile.CurrentMissions.Remove(mission);
    }

    private static void CancelPassengerLocally(PasMission mission)
    {
        var profile = Profiles.LiveGame.Profile;
        foreach (var vehicle in profile.playerWagons)
            if (vehicle is PlayerWagon wagon) wagon.pasMission = null;
        profile.currentPasMission = null;
        profile.pasMissions = null;
    }
}
