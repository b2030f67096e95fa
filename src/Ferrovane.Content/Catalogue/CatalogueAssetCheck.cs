/*
 * Picks the schema for an asset's folder, runs the file through CatalogueCheck and joins its
 * problems into one text, remembered per path.
 */
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Content.Catalogue;

/// <summary>Checks the assets that saves name against the catalogue's schemas, each file once per run.</summary>
internal sealed class CatalogueAssetCheck : ICatalogueAssetCheck
{
    /// <summary>
    /// A stored null means checked without a fault; only a missing key means unchecked.
    /// </summary>
    private readonly Dictionary<string, string?> checkedPaths = new(StringComparer.Ordinal);

    public string? Fault(string path)
    {
        if (checkedPaths.TryGetValue(path, out var known)) return known;
        var folder = path.Contains('/') ? path[..path.LastIndexOf('/')] : "";
        string? fault = null;
        // A path in no catalogue folder has no schema and also gives null.
        if (CatalogueSchemas.ForFolder(folder) is { } schema && CatalogueCheck.CheckFile(path, schema) is { Count: > 0 } problems)
            fault = string.Join("; ", problems.Select(p => p.Field.Length == 0 ? p.Message : "'" + p.Field + "': " + p.Message));
        checkedPaths[path] = fault;
        return fault;
    }
}
