using System.Text.Json;

namespace Ferrovane.Content.Catalogue;

/// <summary>Checks asset files against their schema before the engine reads them.</summary>
public static class CatalogueCheck
{
    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The faults of the asset at <paramref name="path"/> ("SO/Locos/Wren") under the resource folder.</summary>
    public static List<AssetProblem> CheckFile(string path, AssetSchema schema) => CheckFile(Resources.Root, path, schema);

    public static List<AssetProblem> CheckFile(string root, string path, AssetSchema schema)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (!IsAssetName(name))
            return [new AssetProblem(path, "", "has a file name other than letters and digits, which saves cannot refer to")];
        var file = Path.Combine(root, path + ".json");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), Reading);
            return schema.Check(path, document.RootElement, reference => File.Exists(Path.Combine(root, reference + ".json")));
        }
        catch (JsonException e)
        {
            return [new AssetProblem(path, "", "is not valid JSON (" + e.Message + ")")];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [new AssetProblem(path, "", "could not be read (" + e.Message + ")")];
        }
    }

    /// <summary>Every asset file directly in the folder, in name order, with its faults (an empty list for a sound file).</summary>
    public static List<(string Path, List<AssetProblem> Problems)> CheckFolder(string folder, AssetSchema schema) =>
        CheckFolder(Resources.Root, folder, schema);

    public static List<(string Path, List<AssetProblem> Problems)> CheckFolder(string root, string folder, AssetSchema schema)
    {
        folder = folder.Trim('/');
        var found = new List<(string, List<AssetProblem>)>();
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return found;
        foreach (var file in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
        {
            var path = folder + "/" + Path.GetFileNameWithoutExtension(file);
            found.Add((path, CheckFile(root, path, schema)));
        }
        return found;
    }

    /// <summary>Asset names are part of the save format; plain letters and digits read back everywhere.</summary>
    public static bool IsAssetName(string name) => name.Length is > 0 and <= 64 && name.All(char.IsAsciiLetterOrDigit);
}
