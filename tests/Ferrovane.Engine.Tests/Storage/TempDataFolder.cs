using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder that serves as the data folder for one test.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "ferrovane-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        PersistentData.Override(Root);
    }

    public string Root { get; }

    public string File(string relative) => Path.Combine(Root, relative);

    /// <summary>Every file below the folder, relative to it, sorted.</summary>
    public string[] AllFiles() =>
        Directory.GetFiles(Root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Root, f)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        PersistentData.ClearOverride();
        Preferences.Close();
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
