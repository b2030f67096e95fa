using System.Runtime.CompilerServices;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Trains.Consist;

/// <summary>The link from a consist record to its run-time consist, which the record does not carry yet.</summary>
public static class ProfileLinks
{
    private sealed class SquadLink
    {
        public TrainSquad? trainSquad;
    }

    private static readonly ConditionalWeakTable<PlayerSquad, SquadLink> squads = new();

    public static TrainSquad? GetTrainSquad(PlayerSquad record) => squads.TryGetValue(record, out var link) ? link.trainSquad : null;

    public static void SetTrainSquad(PlayerSquad record, TrainSquad? squad) => squads.GetOrCreateValue(record).trainSquad = squad;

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
