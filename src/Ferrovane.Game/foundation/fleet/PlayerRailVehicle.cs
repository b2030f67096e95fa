/*
 * Holds the state one owned vehicle has of its own, mainly brake wear, and supplies defaults for
 * what only some vehicles can do. Default cargo and fuel operations log an error and change
 * nothing, while the engine and fuel checks answer as if all were in order, with prices of 0.
 * Whether a vehicle is coupled or left standing is not stored here but looked up in the live
 * profile's consists.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>One vehicle the player owns: its catalogue asset and what belongs to this vehicle alone.</summary>
public abstract class PlayerRailVehicle
{
    /// <summary>Length of the physics step the wear rates are given per.</summary>
    internal const float PhysicsStep = 0.05f;

    internal const string NotImplemented = "Blad, metoda nie pokyta";
    internal const string NotLoaded = "Nie zaladowano";
    internal const string NotUnloaded = "Nie rozladowano";

    public RailVehicleObject? railVehicleSO;

    /// <summary>The model spawned for this vehicle in the current consist; not saved.</summary>
    public GameObject? InstantiatedRailVehicleGO;

    /// <summary>Brake wear from 0 (intact) to 1 (worn out).</summary>
    public float BrakesBurnProgress;

    public float BrakesBurnSpeed = 0.02f;

    public float GetBrakesBurnProgress => BrakesBurnProgress;

    /// <summary>
    /// Limits the value to 0..1 through Wear; writing the public field directly skips that.
    /// </summary>
    public float SetBrakesBurnProgress
    {
        set => BrakesBurnProgress = Wear(value);
    }

    /// <summary>
    /// A vehicle without an asset weighs 0 rather than failing.
    /// </summary>
    public virtual float GetTotalMass() => railVehicleSO?.mass ?? 0f;

    public virtual bool IsLoco() => false;

    public virtual bool IsFreightWagon() => false;

    public virtual bool IsPasWagon() => false;

    /// <summary>
    /// Returns the amount moved, so the default 0 tells the caller that nothing was loaded.
    /// </summary>
    public virtual float LoadProduct(ProductObject? product, float amount, MissionSlot? mission)
    {
        Log.Error(NotLoaded);
        return 0f;
    }

    public virtual float UnloadProduct(ProductObject? product, float amount, MissionSlot? mission)
    {
        Log.Error(NotUnloaded);
        return 0f;
    }

    public virtual int LoadOnePartProduct(ProductObject? product, int count, MissionSlot? mission)
    {
        Log.Error(NotLoaded);
        return 0;
    }

    public virtual int UnloadOnePartProduct(ProductObject? product, int count, MissionSlot? mission)
    {
        Log.Error(NotUnloaded);
        return 0;
    }

    public virtual void ConsumeFuel(float amount) => Log.Error(NotImplemented);

    public virtual float GetCurrentFuelAmount()
    {
        Log.Error(NotImplemented);
        return -1f;
    }

    public virtual void Refuel() => Log.Error(NotImplemented);

    public virtual int GetRefuelPrice(Inapp refuelItem) => 0;

    /// <summary>One physics step of overheated brakes; answers whether the brakes were not yet worn out.</summary>
    public bool BurnBrakes(float efficiency)
    {
        var wasBelow = BrakesBurnProgress < 1f;
        if (wasBelow)
        {
            // With efficiency and perk factor 1, a step adds 0.02 × 0.05 = 0.001, so intact brakes
            // take about 1000 steps to wear out.
            var wear = BrakesBurnProgress + BrakesBurnSpeed * efficiency * PhysicsStep * PerksManager.DamageFactor;
            BrakesBurnProgress = wear >= 1f ? 1f : wear;
        }
        // Uses the state before this step: the step that reaches 1 still answers true, and the
        // next one false.
        return wasBelow;
    }

    public virtual bool IsEngineOk() => true;

    public virtual int GetFormattedEngineState() => 100;

    public virtual int GetFixEnginePrice(Inapp repairItem) => 0;

    public virtual int GetFixEnginePercentQuantity() => 0;

    public virtual bool IsFuelOk() => true;

    public void FixBrakes()
    {
        BrakesBurnProgress = 0f;
        // Sent after the reset, so handlers reading this vehicle already see intact brakes.
        FleetEvents.BrakesTotalDamageChanged(0f);
    }

    /// <summary>
    /// Exact zero is reliable here because FixBrakes and Wear assign 0 itself; the slightest wear
    /// makes it false.
    /// </summary>
    public bool IsBrakeOk() => BrakesBurnProgress == 0f;

    /// <summary>
    /// Percent left, with the fraction cut off: wear 0.125 leaves 87.5 and shows 87.
    /// </summary>
    public int GetFormattedBrakeState() => (int)(100f - 100f * BrakesBurnProgress);

    public int GetFixBrakePrice(Inapp repairItem) => (int)(BrakesBurnProgress * 100f * repairItem.coinPrice);

    /// <summary>In the live profile's consist.</summary>
    public bool IsConnected() => LiveGame.Profile.playerSquad.playerRailVehicles.Contains(this);

    /// <summary>In one of the consists left standing on the network.</summary>
    public bool IsAbandoned()
    {
        foreach (var squad in LiveGame.Profile.playerSquads)
            if (squad.playerRailVehicles.Contains(this)) return true;
        return false;
    }

    /// <summary>
    /// Matches by catalogue asset and may include this vehicle. IsConnected looks only at the
    /// player's own consist, so vehicles in abandoned consists are listed too. The list is new, so
    /// changing it leaves the profile alone.
    /// </summary>
    public List<PlayerRailVehicle> GetDisconectedPlayerRailVehiclesOfThisType()
    {
        var found = new List<PlayerRailVehicle>();
        foreach (var vehicle in SameKindOwned())
            if (vehicle is not null && vehicle.railVehicleSO == railVehicleSO && !vehicle.IsConnected()) found.Add(vehicle);
        return found;
    }

    public int GetDisconectedPlayerRailVehiclesCountOfThisType() => GetDisconectedPlayerRailVehiclesOfThisType().Count;

    public int GetConectedPlayerRailVehiclesCountOfThisType()
    {
        var count = 0;
        foreach (var vehicle in SameKindOwned())
            if (vehicle is not null && vehicle.railVehicleSO == railVehicleSO && vehicle.IsConnected()) count++;
        return count;
    }

    /// <summary>
    /// IsLoco picks the list, so a subclass's override decides where its kind is searched. This is
    /// the profile's own list, not a copy.
    /// </summary>
    private List<PlayerRailVehicle> SameKindOwned() => IsLoco() ? LiveGame.Profile.playerLocos : LiveGame.Profile.playerWagons;

    /// <summary>
    /// Clamps to the wear range: -0.3 becomes 0, 1.7 becomes 1, and 0.4 stays.
    /// </summary>
    internal static float Wear(float value) => value < 0f ? 0f : value > 1f ? 1f : value;
}
