using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Missions;

namespace Ferrovane.Content.Catalogue;

/// <summary>Gives the game controller its catalogue: the dealer lists, the first consist of a new profile and the towns.</summary>
public static class CatalogueInstaller
{
    public static void Fill(GameController controller)
    {
        // A save that names an asset failing these checks reports the game's data as damaged, not the save.
        Runtime.Current.Services.Register<Game.Foundation.Profiles.ICatalogueAssetCheck>(new CatalogueAssetCheck());
        controller.locoList = CatalogueLoader.LoadList<LocoObject>(CatalogueLists.Locos);
        controller.wagonList = CatalogueLoader.LoadList<WagonObject>(CatalogueLists.Wagons);
        controller.firstSquad = CatalogueLoader.LoadList<RailVehicleObject>(CatalogueLists.FirstSquad);
        controller.citiesList = Resources.LoadAll<CityObject>(CatalogueFolders.Cities).OrderBy(c => c.Name, StringComparer.Ordinal).ToList();
    }
}
