using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>
/// Guards the garage against a damaged profile: a consist entry the profile does not own, or an owned vehicle
/// whose catalogue asset is gone, is left out of the lists and named once; the consist keeps only what exists.
/// </summary>
public sealed class GarageInput
{
    private readonly HashSet<PlayerRailVehicle> reported = new(ReferenceEqualityComparer.Instance);

    /// <summary>The vehicle has a catalogue asset the game still knows.</summary>
    public bool Usable(PlayerRailVehicle? vehicle)
    {
        if (vehicle is null) return false;
        var asset = vehicle.railVehicleSO;
        var known = asset switch
        {
            null => false,
            LocoObject loco => LiveGame.LocoList.Count == 0 || LiveGame.LocoList.Contains(loco),
            WagonObject wagon => LiveGame.WagonList.Count == 0 || LiveGame.WagonList.Contains(wagon),
            _ => false,
        };
        if (!known) Report(vehicle, "An owned vehicle's catalogue asset \"" + (asset?.Name ?? "") + "\" is gone; the garage leaves it out.");
        return known;
    }

    /// <summary>Drops from the consist every entry that is not owned or not usable; answers whether any was dropped.</summary>
    public bool CleanConsist(Profile profile)
    {
        var consist = profile.playerSquad.playerRailVehicles;
        var dropped = false;
        for (var i = consist.Count - 1; i >= 0; i--)
        {
            var vehicle = consist[i];
            var owned = vehicle is not null && (vehicle.IsLoco() ? profile.playerLocos.Contains(vehicle) : profile.playerWagons.Contains(vehicle));
            if (owned && Usable(vehicle)) continue;
            if (!owned && vehicle is not null) Report(vehicle, "The consist names a vehicle the profile does not own; it is left out of the consist.");
            consist.RemoveAt(i);
            dropped = true;
        }
        return dropped;
    }

    private void Report(PlayerRailVehicle vehicle, string message)
    {
        if (reported.Add(vehicle)) Log.Error(message);
    }
}
