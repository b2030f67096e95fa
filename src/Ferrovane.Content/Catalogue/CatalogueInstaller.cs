using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;

namespace Ferrovane.Content.Catalogue;

/// <summary>Gives the game controller its catalogue: the dealer lists and the first consist of a new profile.</summary>
public static class CatalogueInstaller
{
    public static void Fill(GameController controller)
    {
        controller.locoList = CatalogueLoader.LoadList<LocoObject>(CatalogueLists.Locos);
        controller.wagonList = CatalogueLoader.LoadList<WagonObject>(CatalogueLists.Wagons);
        controller.firstSquad = CatalogueLoader.LoadList<RailVehicleObject>(CatalogueLists.FirstSquad);
    }
}
