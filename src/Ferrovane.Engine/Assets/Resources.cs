namespace Ferrovane.Engine.Assets;

/// <summary>Assets and object templates by resource path ("SO/Locos/Shunter", "Prefabs/UI/Button").</summary>
public static class Resources
{
    private static AssetStore Store => Runtime.Current.Assets;

    /// <summary>The asset at the path, or null after an error naming the path.</summary>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>Every asset of the type directly in the folder, in name order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => Store.LoadAll<T>(folder);

    /// <summary>Registers the builder of an object template; it runs once, on first load.</summary>
    public static void RegisterTemplate(string path, Action<GameObject> build) => Store.RegisterTemplate(path, build);

    /// <summary>Whether the data asset at the path has a file that could not be read (not merely a missing one), and which file.</summary>
    public static bool TryGetDamaged(string path, out string file) => Store.TryGetDamaged(path, out file);

    public static void AddLoader(IResourceLoader loader) => Store.AddLoader(loader);

    public static void UnloadUnusedAssets() => Store.ReleaseUnused();

    /// <summary>The folder data assets are read from.</summary>
    public static string Root
    {
        get => Store.Root;
        set => Store.Root = value;
    }
}
