using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Content.Catalogue;

/// <summary>
/// Loads catalogue assets for the game's lists, leaving out every file that fails its schema
/// with one error per fault naming the file and the field.
/// </summary>
public static class CatalogueLoader
{
    /// <summary>Every sound asset directly in the folder, in name order.</summary>
    public static List<T> LoadFolder<T>(string folder, AssetSchema schema) where T : DataAsset
    {
        // Perks name their icons, which are drawn, not read from files.
        Sprites.GameIcons.EnsureRegistered();
        var loaded = new List<T>();
        foreach (var (path, problems) in CatalogueCheck.CheckFolder(folder, schema))
            if (Accept(problems) && Resources.Load<T>(path) is { } asset) loaded.Add(asset);
        return loaded;
    }

    /// <summary>
    /// The named assets in the given order (a dealer list, a first consist), each checked against the schema of
    /// its folder and read as that folder's class; missing, faulty or mistyped ones are left out.
    /// </summary>
    public static List<T> LoadList<T>(IEnumerable<string> paths) where T : DataAsset
    {
        Sprites.GameIcons.EnsureRegistered();
        var loaded = new List<T>();
        foreach (var path in paths)
        {
            var folder = path.Contains('/') ? path[..path.LastIndexOf('/')] : "";
            if (CatalogueSchemas.ForFolder(folder) is not { } schema)
            {
                Log.Error("The data asset '" + path + "' is in no catalogue folder and is left out of the list.");
                continue;
            }
            if (!File.Exists(Path.Combine(Resources.Root, path + ".json")))
            {
                Log.Error("The data asset '" + path + "' does not exist and is left out of the list.");
                continue;
            }
            if (!Accept(CatalogueCheck.CheckFile(path, schema))) continue;
            var asset = LoadAsFolderClass(folder, path);
            if (asset is T typed) loaded.Add(typed);
            else if (asset is not null) Log.Error("The data asset '" + path + "' is a " + asset.GetType().Name + ", not a " + typeof(T).Name + ", and is left out of the list.");
        }
        return loaded;
    }

    private static DataAsset? LoadAsFolderClass(string folder, string path) => folder switch
    {
        CatalogueFolders.Locos or CatalogueFolders.OlderLocos => Resources.Load<DieselLocoObject>(path),
        CatalogueFolders.Wagons => Resources.Load<WagonObject>(path),
        CatalogueFolders.Products => Resources.Load<ProductObject>(path),
        CatalogueFolders.Perks => Resources.Load<PerkObject>(path),
        _ => Resources.Load<Inapp>(path),
    };

    private static bool Accept(List<AssetProblem> problems)
    {
        foreach (var problem in problems) Log.Error(problem.ToString() + " It is left out of the lists.");
        return problems.Count == 0;
    }
}
