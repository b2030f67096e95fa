/*
 * Adds a fuel tank and engine wear to an owned locomotive. The tank size comes from the diesel
 * asset, while the fuel left and the wear belong to this vehicle. BurnEngine raises the wear frame
 * by frame up to 1 and FixEngine resets it, both reporting through FleetEvents; the price and
 * state methods derive whole numbers from the same two fields.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;

namespace Ferrovane.Game.Foundation.Fleet;

public class PlayerDieselLoco : PlayerLoco
{
    /// <summary>Fuel units one refuel unit stands for.</summary>
    private const float RefuelUnit = 10f;

    public float currentFuel;

    /// <summary>Engine wear 0..1.</summary>
    public float EngineBurnProgress;

    /// <summary>
    /// Wear per unit of Time.DeltaTime before the perk factor: with a factor of 1, a delta of 0.5
    /// adds 0.01.
    /// </summary>
    public float EngineBurnSpeed = 0.02f;

    public PlayerDieselLoco() { }

    public PlayerDieselLoco(DieselLocoObject asset) => railVehicleSO = asset;

    public PlayerDieselLoco(LocoObject asset) => railVehicleSO = asset;

    /// <summary>The tank size of the asset (0 for a locomotive that is not diesel).</summary>
    public float maxFuel => railVehicleSO is DieselLocoObject diesel ? diesel.maxFuel : 0f;

    public float GetEngineBurnProgress => EngineBurnProgress;

    public float SetEngineBurnProgress
    {
        set => EngineBurnProgress = Wear(value);
    }

    public override bool IsLoco() => true;

    public override void ConsumeFuel(float amount)
    {
        currentFuel -= amount;
        // Using more than is left empties the tank instead of leaving a negative amount, which
        // would inflate the refuel quantity.
        if (currentFuel < 0f) currentFuel = 0f;
    }

    public override float GetCurrentFuelAmount() => currentFuel;

    public void SetCurrentFuelAmount(float fuel) => currentFuel = fuel;

    public override void Refuel()
    {
        Log.Info("Refuel, maxfuel: " + maxFuel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        currentFuel = maxFuel;
    }

    /// <summary>Refuel units of 10 that fill the tank.</summary>
    public int GetRefuelQuantity() => (int)MathF.Ceiling((maxFuel - currentFuel) / RefuelUnit);

    /// <summary>
    /// A started unit is charged in full: 45 missing units of fuel give 4.5, rounded up to 5 times
    /// the coin price.
    /// </summary>
    public override int GetRefuelPrice(Inapp refuelItem) => GetRefuelQuantity() * refuelItem.coinPrice;

    /// <summary>One frame of an overheated engine; answers whether the engine was not yet worn out.</summary>
    public bool BurnEngine()
    {
        var wasBelow = EngineBurnProgress < 1f;
        if (wasBelow)
        {
            var wear = EngineBurnProgress + EngineBurnSpeed * Time.DeltaTime * PerksManager.DamageFactor;
            if (wear >= 1f)
            {
                // Raised before the field is set to 1, so a handler reading the progress still
                // sees the previous value.
                FleetEvents.EngineTotalMaxDamageReached();
                wear = 1f;
            }
            EngineBurnProgress = wear;
        }
        return wasBelow;
    }

    public void FixEngine()
    {
        EngineBurnProgress = 0f;
        FleetEvents.EngineTotalDamageChanged(0f);
    }

    public override bool IsEngineOk() => EngineBurnProgress == 0f;

    public override int GetFormattedEngineState() => (int)(100f - 100f * EngineBurnProgress);

    /// <summary>
    /// Truncated after multiplying: wear 0.125 at 5 coins gives 62.5, so 62, not 12 percent times
    /// 5.
    /// </summary>
    public override int GetFixEnginePrice(Inapp repairItem) => (int)(EngineBurnProgress * 100f * repairItem.coinPrice);

    public override int GetFixEnginePercentQuantity() => (int)(EngineBurnProgress * 100f);

    /// <summary>
    /// Exact comparison works after Refuel because it copies maxFuel itself.
    /// </summary>
    public override bool IsFuelOk() => currentFuel == maxFuel;
}
