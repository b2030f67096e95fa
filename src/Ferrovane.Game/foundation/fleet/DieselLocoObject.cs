using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>The one concrete locomotive type of the catalogue.</summary>
public class DieselLocoObject : LocoObject
{
    public int rpmMin;
    public int rpmMax;
    public bool separatedDynamicBrake;
    public float dynamicBrakeEff;

    /// <summary>Tank size.</summary>
    public float maxFuel;

    public float fuelConsumptionIddle;

    /// <summary>Added use at full throttle: use = idle + max × throttle.</summary>
    public float fuelConsumptionMax;

    public override int GetVehiclesCount() => FleetCounts.OwnedOf(LiveGame.Profile.playerLocos, this);

    public override bool IsLocked() => FleetCounts.IsLocked(this, LiveGame.LocoList, LiveGame.Profile.locoLockTable);
}
