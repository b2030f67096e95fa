/*
 * Turns the shape tables into registered templates, each a callback that has one VehicleTemplate
 * build the vehicle onto the root it is given. Player versions cover every shape, AI versions only
 * the listed names.
 */
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Templates.RollingStock;

/// <summary>Registers the locomotive, wagon, AI and load templates under the folders the game loads them from.</summary>
public static class RollingStockTemplates
{
    /// <summary>
    /// Prefab names are appended directly, so each folder must keep its trailing slash.
    /// </summary>
    public const string Locos = "Prefabs/Trains/Locos/";
    public const string Cars = "Prefabs/Trains/Cars/";
    public const string LocosAi = "Prefabs/Trains/LocosAi/";
    public const string CarsAi = "Prefabs/Trains/CarsAi/";

    public static void RegisterAll()
    {
        VehicleLayers.Name();
        // One builder serves all the callbacks, so player and AI versions of a shape share its
        // cached body meshes.
        var builder = new VehicleTemplate();
        foreach (var s in RollingStockLooks.Locos) Resources.RegisterTemplate(Locos + s.Prefab, root => builder.Build(root, s, ai: false));
        foreach (var s in RollingStockLooks.Wagons) Resources.RegisterTemplate(Cars + s.Prefab, root => builder.Build(root, s, ai: false));
        foreach (var s in RollingStockLooks.Locos.Where(s => RollingStockLooks.AiLocos.Contains(s.Prefab)))
            Resources.RegisterTemplate(LocosAi + s.Prefab, root => builder.Build(root, s, ai: true));
        foreach (var s in RollingStockLooks.Wagons.Where(s => RollingStockLooks.AiWagons.Contains(s.Prefab)))
            Resources.RegisterTemplate(CarsAi + s.Prefab, root => builder.Build(root, s, ai: true));
        CargoTemplates.Register(new Material { Name = "Loads" });
    }
}
