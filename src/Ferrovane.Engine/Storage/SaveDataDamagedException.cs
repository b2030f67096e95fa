namespace Ferrovane.Engine.Storage;

/// <summary>A save file that exists but cannot be trusted: truncated, altered, not a save file, or not decodable.</summary>
public sealed class SaveDataDamagedException : IOException
{
    public SaveDataDamagedException(string filePath, string reason, Exception? inner = null)
        : base("The save file " + filePath + " is damaged: " + reason, inner)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }
}
