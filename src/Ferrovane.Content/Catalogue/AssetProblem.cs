namespace Ferrovane.Content.Catalogue;

/// <summary>One fault of an asset file: which file, which field (empty for the file as a whole) and what is wrong.</summary>
public readonly record struct AssetProblem(string Path, string Field, string Message)
{
    public override string ToString() => Field.Length == 0
        ? "The data asset '" + Path + "' " + Message + "."
        : "The data asset '" + Path + "' has a bad field '" + Field + "': " + Message + ".";
}
