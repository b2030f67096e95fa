using System.Runtime.CompilerServices;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Network.Signals;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Consist;

/// <summary>
/// The links between the profile's records and the running train that the records do not carry yet:
/// a consist record's track position and run-time consist, and the profile's last signal aspect.
/// </summary>
public static class ProfileLinks
{
    private sealed class SquadLink
    {
        public TransformInfo? transformInfo;
        public TrainSquad? trainSquad;
    }

    private sealed class SignalBox
    {
        public SemaforState.Signal signal = SemaforState.Signal.Stop;
    }

    private static readonly ConditionalWeakTable<PlayerSquad, SquadLink> squads = new();
    private static readonly ConditionalWeakTable<ProfileData, SignalBox> signals = new();

    /// <summary>The record's saved track position, null while it has none.</summary>
    public static TransformInfo? GetTransformInfo(PlayerSquad record) => squads.TryGetValue(record, out var link) ? link.transformInfo : null;

    public static void SetTransformInfo(PlayerSquad record, TransformInfo? info) => squads.GetOrCreateValue(record).transformInfo = info;

    public static TrainSquad? GetTrainSquad(PlayerSquad record) => squads.TryGetValue(record, out var link) ? link.trainSquad : null;

    public static void SetTrainSquad(PlayerSquad record, TrainSquad? squad) => squads.GetOrCreateValue(record).trainSquad = squad;

    /// <summary>The last counted signal aspect, saved with the profile.</summary>
    public static SemaforState.Signal GetSemaforSignal(ProfileData data) => signals.GetOrCreateValue(data).signal;

    public static void SetSemaforSignal(ProfileData data, SemaforState.Signal signal) => signals.GetOrCreateValue(data).signal = signal;

    /// <summary>
    /// Links record and consist both ways and lists, in the consist's order, the record each vehicle carries.
    /// </summary>
    public static void ReflectSquadFromGameToProfile(PlayerSquad record, TrainSquad squad)
    {
        SetTrainSquad(record, squad);
        squad.playerSquad = record;
        var list = new List<PlayerRailVehicle>(squad.vechicles.Count);
        foreach (var vehicle in squad.vechicles)
        {
            var own = vehicle.GetPlayerVehicle;
            if (own is not null) list.Add(own);
        }
        record.playerRailVehicles = list;
    }
}
