using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Trains.Consist;

/// <summary>
/// Catalogue assets the force model can work with: a positive, finite mass, and for a locomotive a positive
/// power and maximum speed. Anything else would turn the consist's totals into nonsense, so it stays out.
/// </summary>
public static class VehicleAssetCheck
{
    private static readonly HashSet<string> reported = new();

    /// <summary>Checks a whole catalogue as it loads; answers how many assets were refused.</summary>
    public static int ReportCatalogue(IEnumerable<RailVehicleObject?> catalogue)
    {
        var refused = 0;
        foreach (var asset in catalogue)
            if (asset is not null && !IsUsable(asset)) refused++;
        return refused;
    }

    /// <summary>False (reported once per asset name) for an asset that cannot run in a consist.</summary>
    public static bool IsUsable(RailVehicleObject asset)
    {
        var problem = Problem(asset);
        if (problem is null) return true;
        if (reported.Add(asset.Name)) Log.Error("The vehicle \"" + asset.Name + "\" has " + problem + " and is kept out of consists.");
        return false;
    }

    private static string? Problem(RailVehicleObject asset)
    {
        if (!Positive(asset.mass)) return "no positive mass";
        if (asset is LocoObject loco)
        {
            if (loco.power <= 0) return "no positive power";
            if (loco.maxSpeed <= 0) return "no positive maximum speed";
        }
        if (!float.IsFinite(asset.BrakeForce) || !float.IsFinite(asset.airDragSide) || !float.IsFinite(asset.rollingDrag) || !float.IsFinite(asset.FrictionDrag))
            return "a brake or drag value that is not a number";
        return null;
    }

    private static bool Positive(float value) => value > 0f && float.IsFinite(value);

    /// <summary>Forgets what was reported, for a new run of the catalogue.</summary>
    internal static void ResetReports() => reported.Clear();
}
