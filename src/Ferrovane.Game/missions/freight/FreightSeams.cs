/*
 * Registers one shared, stateless object with the running game's services under two interfaces,
 * and passes each call straight on to the job or the tracks manager.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>Registers the freight jobs' own cancellation, penalty and siding restore for the profile and consist code.</summary>
public static class FreightSeams
{
    public static void Install()
    {
        var services = Runtime.Current.Services;
        services.Register<IFreightCancellation>(FreightServices.Instance);
        services.Register<IFreightTracks>(FreightServices.Instance);
    }

    private sealed class FreightServices : IFreightCancellation, IFreightTracks
    {
        public static readonly FreightServices Instance = new();

        public int Penalty(MissionSlot mission) => mission.GetPenalty();

        /// <summary>
        /// The penalty is worked out afresh here, not taken from an earlier Penalty call.
        /// </summary>
        public void Cancel(MissionSlot mission) => mission.CancelMission();

        /// <summary>
        /// Without a tracks manager the call does nothing.
        /// </summary>
        public void SetTracks(MissionSlot mission) => TracksManager.instance?.SetTracks(mission);
    }
}
