/*
 * Marks a vehicle as a locomotive and logs an error for any fuel operation its subclass leaves
 * out; the amount then reads -1.
 */
using Ferrovane.Engine.Logging;

namespace Ferrovane.Game.Foundation.Fleet;

public abstract class PlayerLoco : PlayerRailVehicle
{
    public override bool IsLoco() => true;

    public override void ConsumeFuel(float amount) => Log.Error(NotImplemented);

    public override float GetCurrentFuelAmount()
    {
        Log.Error(NotImplemented);
        return -1f;
    }

    public override void Refuel() => Log.Error(NotImplemented);
}
