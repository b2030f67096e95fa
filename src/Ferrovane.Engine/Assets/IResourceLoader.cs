namespace Ferrovane.Engine.Assets;

/// <summary>Loads one kind of resource (sprites, sounds, materials) by path for <see cref="Resources"/>.</summary>
public interface IResourceLoader
{
    bool CanLoad(Type type);

    /// <summary>The resource, or null when this loader has none at that path.</summary>
    object? Load(Type type, string path);

    /// <summary>Paths this loader knows directly under a folder.</summary>
    IEnumerable<string> List(string folder) => [];
}
