using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>Catalogue questions answered over the live profile's fleet.</summary>
internal static class FleetCounts
{
    public static int OwnedOf(List<PlayerRailVehicle> owned, RailVehicleObject asset)
    {
        var count = 0;
        foreach (var vehicle in owned)
            if (vehicle is not null && vehicle.railVehicleSO == asset) count++;
        return count;
    }

    /// <summary>Unlocked from the asset's level on; below it the lock table decides, and an asset outside its list counts as locked.</summary>
    public static bool IsLocked<T>(RailVehicleObject asset, IReadOnlyList<T> catalogue, bool[] lockTable) where T : RailVehicleObject
    {
        if (LiveGame.PlayerLevel >= asset.level) return false;
        for (var i = 0; i < catalogue.Count; i++)
            if (catalogue[i] == asset) return i >= lockTable.Length || lockTable[i];
        return true;
    }
}
