using Ferrovane.Engine;
using Ferrovane.Engine.Logging;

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
        var loaded = new List<T>();
        foreach (var (path, problems) in CatalogueCheck.CheckFolder(folder, schema))
            if (Accept(path, problems) && Resources.Load<T>(path) is { } asset) loaded.Add(asset);
        return loaded;
    }

    /// <summary>The named assets in the given order (a dealer list, a first consist); missing or faulty ones are left out.</summary>
    public static List<T> LoadList<T>(IEnumerable<string> paths, AssetSchema schema) where T : DataAsset
    {
        var loaded = new List<T>();
        foreach (var path in paths)
        {
            if (!File.Exists(Path.Combine(Resources.Root, path + ".json")))
            {
                Log.Error("The data asset '" + path + "' does not exist and is left out of the list.");
                continue;
            }
            if (Accept(path, CatalogueCheck.CheckFile(path, schema)) && Resources.Load<T>(path) is { } asset) loaded.Add(asset);
        }
        return loaded;
    }

    private static bool Accept(string path, List<AssetProblem> problems)
    {
        foreach (var problem in problems) Log.Error(problem.ToString() + " It is left out of the lists.");
        return problems.Count == 0;
    }
}
