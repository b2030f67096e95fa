using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>What a vehicle card and a drop slot ask of the garage panel that built them.</summary>
public interface IGaragePanel
{
    bool IsEditMode { get; }

    /// <summary>The layer above the lists that holds the dragged card.</summary>
    RectTransform? DragLayer { get; }

    void SelectItem(GarageCard? item);

    void DisconectVehicleItem(GarageCard item);

    void FixRefuel(PlayerRailVehicle playerRailVehicle);

    void OnlyRefresh();

    void GarageSlotDrop(PlayerRailVehicle playerRailVehicle, bool begin);
}
