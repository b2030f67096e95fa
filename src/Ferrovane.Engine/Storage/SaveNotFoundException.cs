namespace Ferrovane.Engine.Storage;

/// <summary>The file, or the tagged entry inside it, does not exist; nothing is damaged.</summary>
public sealed class SaveNotFoundException : FileNotFoundException
{
    public SaveNotFoundException(string filePath, string? tag = null)
        : base(tag is null ? "There is no save file " + filePath : "The save file " + filePath + " holds no entry tagged '" + tag + "'", filePath)
    {
        Tag = tag;
    }

    /// <summary>The missing tag, or null when the whole file is missing.</summary>
    public string? Tag { get; }
}
