namespace Ferrovane.Game.Menus.Garage;

/// <summary>The consist editor's vehicle card.</summary>
public sealed class GarageVehicleItem : GarageCard
{
    public UISquadGarage? squadGarage;

    public override IGaragePanel? Panel => squadGarage;
}
