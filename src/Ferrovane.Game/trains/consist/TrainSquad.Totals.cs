/*
 * Sums the masses, power, brake forces and drag factors of the vehicles into the consist's fields.
 * RecalculateConstraints clears them, then runs the mass, speed and drag passes. The mass and
 * speed passes add to what is already there, so repeating either without ClearConstraints counts
 * vehicles twice. The lists of vehicles, locomotives and wagons must be up to date first.
 */
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Trains.Consist;

public sealed partial class TrainSquad
{
    public float totalMass;

    /// <summary>m/s.</summary>
    public float maxSpeed;

    /// <summary>m/s, either direction: above it the engines give no traction.</summary>
    public float fuelCutSpeed;

    public float maxEnginePower;
    public float maxEngineForce;
    public float maxLocosServiceBrakeForce;
    public float maxWaggonsServiceBrakeForce;

    /// <summary>Dynamic brake force per m/s at full dynamic brake.</summary>
    public float maxDynamicBrakeEfficiency;

    public float AerodynamicDragFactor;
    public float RollingDragFactor;
    public float FrictionDragFactor;

    /// <summary>Catalogue speeds are km/h.</summary>
    private const float KmPerHourPerMetrePerSecond = 3.6f;

    public void RecalculateConstraints()
    {
        ClearConstraints();
        RecalculateConstraintsMass();
        RecalculateConstraintsSpeed();
        RecalculateDragFactors();
    }

    /// <summary>
    /// Leaves fuelCutSpeed alone; RecalculateConstraintsSpeed assigns it in both of its branches.
    /// </summary>
    public void ClearConstraints()
    {
        totalMass = maxSpeed = maxEnginePower = maxEngineForce = 0f;
        maxLocosServiceBrakeForce = maxWaggonsServiceBrakeForce = maxDynamicBrakeEfficiency = 0f;
        AerodynamicDragFactor = RollingDragFactor = FrictionDragFactor = 0f;
    }

    public void RecalculateConstraintsMass()
    {
        foreach (var vehicle in vechicles)
        {
            var record = vehicle.GetPlayerVehicle;
            // A vehicle without a record adds no mass and keeps its earlier withLoadMass.
            if (record is null) continue;
            vehicle.withLoadMass = record.GetTotalMass();
            totalMass += vehicle.withLoadMass;
        }
    }

    public void RecalculateConstraintsSpeed()
    {
        // The first locomotive alone sets both limits, even if a later one is slower: 90 km/h
        // becomes 25 m/s. With no locomotive or no data they are 0, which also leaves the dynamic
        // brake at 0.
        if (onlyLocomotives.Count > 0 && onlyLocomotives[0].data is { } first)
        {
            maxSpeed = first.maxSpeed / KmPerHourPerMetrePerSecond;
            fuelCutSpeed = first.fuelCutSpeed / KmPerHourPerMetrePerSecond;
        }
        else
        {
            maxSpeed = 0f;
            fuelCutSpeed = 0f;
        }

        foreach (var loco in onlyLocomotives)
        {
            var record = loco.GetPlayerDieselLoco;
            // A locomotive without fuel gives neither power nor brake force here, though its drag
            // still counts.
            if (record is null || !(record.GetCurrentFuelAmount() > 0f) || record.railVehicleSO is not LocoObject asset) continue;
            maxEnginePower += asset.power;
            maxEngineForce += asset.tractiveEffortStart;
            // Must come before the dynamic brake sum, which reads this total. Two locomotives of
            // force 100 at 25 m/s add 1.2 and then 2.4, making 3.6.
            maxLocosServiceBrakeForce += asset.BrakeForce;
            // The running total, as it always was; no maximum speed means no dynamic brake rather than an infinite one.
            if (maxSpeed > 0f) maxDynamicBrakeEfficiency += maxLocosServiceBrakeForce * 0.3f / maxSpeed;
        }

        foreach (var wagon in onlyWaggons)
            if (wagon.data is not null) maxWaggonsServiceBrakeForce += wagon.data.BrakeForce;
    }

    /// <summary>
    /// Clears its own three factors, so unlike the other passes it can be repeated alone.
    /// </summary>
    public void RecalculateDragFactors()
    {
        AerodynamicDragFactor = RollingDragFactor = FrictionDragFactor = 0f;
        foreach (var loco in onlyLocomotives) AddDrag(loco.data);
        foreach (var wagon in onlyWaggons) AddDrag(wagon.data);
    }

    private void AddDrag(RailVehicleObject? asset)
    {
        if (asset is null) return;
        AerodynamicDragFactor += asset.airDragSide;
        RollingDragFactor += asset.rollingDrag;
        FrictionDragFactor += asset.FrictionDrag;
    }
}
