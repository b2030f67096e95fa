using Ferrovane.Game.Menus.Garage;

namespace Ferrovane.Game.Menus.Workshop;

/// <summary>The workshop's vehicle card, the editor's card twin; its badge opens the service popup.</summary>
public sealed class UIWorkshopVehicleItem : GarageCard
{
    public UIWorkshop? squadGarage;

    public override IGaragePanel? Panel => squadGarage;
}
