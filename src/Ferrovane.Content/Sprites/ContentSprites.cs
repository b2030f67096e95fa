using Ferrovane.Content.Catalogue;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Content.Sprites;

/// <summary>Every sprite the game draws for itself instead of shipping image files: the icons and the vehicle sheet.</summary>
public static class ContentSprites
{
    public static void RegisterAll()
    {
        GameIcons.EnsureRegistered();
        TrainAtlas.Register(CatalogueLoader.LoadList<RailVehicleObject>(CatalogueLists.Locos.Concat(CatalogueLists.Wagons)));
    }
}
