using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>
/// What breaking a consist up costs and does to the missions taken. The missions own the penalties and the
/// cancellation (coins, events, saving) and register <see cref="IFreightCancellation"/> and
/// <see cref="IPassengerCancellation"/>; until then a mission costs nothing and its cancellation only empties its
/// wagons and leaves the profile's lists (<see cref="Local"/>).
/// </summary>
public static class MissionCancellation
{
    public static int FreightPenalty(MissionSlot mission) => Freight.Penalty(mission);

    public static int PassengerPenalty(PasMission mission) => Passenger.Penalty(mission);

    public static void CancelFreight(MissionSlot mission) => Freight.Cancel(mission);

    public static void CancelPassenger(PasMission mission) => Passenger.Cancel(mission);

    private static IFreightCancellation Freight => Runtime.ServiceOr<IFreightCancellation>(Local.Instance);

    private static IPassengerCancellation Passenger => Runtime.ServiceOr<IPassengerCancellation>(Local.Instance);

    /// <summary>The cancellation without the missions: free, and it only tidies the wagons and the profile.</summary>
    public sealed class Local : IFreightCancellation, IPassengerCancellation
    {
        public static readonly Local Instance = new();

        public int Penalty(MissionSlot mission) => 0;

        public int Penalty(PasMission mission) => 0;

        public void Cancel(MissionSlot mission)
        {
            var profile = Profiles.LiveGame.Profile;
            foreach (var vehicle in profile.playerWagons)
                if (vehicle is PlayerWagon wagon && wagon.IsFreightWagon()) wagon.CancelMission(mission);
            if (profile.missionNow == mission) profile.missionNow = null;
            profile.CurrentMissions.Remove(mission);
        }

        public void Cancel(PasMission mission)
        {
            var profile = Profiles.LiveGame.Profile;
            foreach (var vehicle in profile.playerWagons)
                if (vehicle is PlayerWagon wagon) wagon.pasMission = null;
            profile.currentPasMission = null;
            profile.pasMissions = null;
        }
    }
}
