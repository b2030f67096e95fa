namespace Ferrovane.Engine;

/// <summary>A data asset file of the game exists but could not be read: the game's own data is damaged, not the player's.</summary>
public sealed class DataAssetDamagedException : IOException
{
    public DataAssetDamagedException(string resourcePath, string filePath, string? reason = null)
        : base("The game's data file " + filePath + " is damaged" + (reason is null ? "" : " (" + reason + ")") + ", so '" + resourcePath + "' cannot be loaded.")
    {
        ResourcePath = resourcePath;
        FilePath = filePath;
    }

    public string ResourcePath { get; }

    /// <summary>The damaged file on disk.</summary>
    public string FilePath { get; }
}
