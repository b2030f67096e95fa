using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Menus.Workshop;

/// <summary>
/// What a service costs, as shown and as charged: a repair is priced per percent of wear and shown truncated;
/// it is charged exactly the shown price. Fuel is priced per started unit of 10, shown and charged alike.
/// </summary>
public static class WorkshopPrices
{
    public static int BrakeRepair(PlayerRailVehicle vehicle, Inapp? record) => record is null ? 0 : vehicle.GetFixBrakePrice(record);

    public static int EngineRepair(PlayerRailVehicle vehicle, Inapp? record) => record is null ? 0 : vehicle.GetFixEnginePrice(record);

    public static int Refuel(PlayerRailVehicle vehicle, Inapp? record) => record is null ? 0 : vehicle.GetRefuelPrice(record);

    public static int RefuelQuantity(PlayerRailVehicle vehicle) => vehicle is PlayerDieselLoco diesel ? diesel.GetRefuelQuantity() : 0;

    /// <summary>The payment's quantity and price override that charge exactly <paramref name="shownPrice"/> coins.</summary>
    public static (int Quantity, int Override) Charge(int shownPrice) => shownPrice > 0 ? (1, shownPrice) : (0, 0);

    public static bool NeedsService(PlayerRailVehicle vehicle) => !vehicle.IsBrakeOk() || !vehicle.IsFuelOk() || !vehicle.IsEngineOk();
}
