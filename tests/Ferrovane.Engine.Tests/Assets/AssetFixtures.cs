/*
 * Supplies the asset types and the throwaway folder for tests that load data assets. The sheets
 * cover the kinds of field to be read, from enums and vectors to references, and RouteSheet and
 * StopSheet point at each other so that loops can be built. A TempResources must exist before
 * anything is loaded, since its constructor redirects the resource root; Write then fills it and
 * Dispose deletes it.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.Assets;

public enum Traction
{
    Steam,
    Diesel,
    Electric,
}

public sealed class EngineSheet : DataAsset
{
    public float PowerKw;
    public Traction Traction;
}

public sealed class LocoSheet : DataAsset
{
    public string Title = "";
    public Traction Traction;
    public EngineSheet? Engine;
    public Vector3[] Lights = [];
    public Color Paint;
    public Vector3 CabOffset;
}

/// <summary>A sheet that may point back at another of its kind through a different type.</summary>
public sealed class RouteSheet : DataAsset
{
    public StopSheet? First;
}

public sealed class StopSheet : DataAsset
{
    public RouteSheet? Route;
    public List<StopSheet> Neighbours = new();
}

/// <summary>A fresh resource folder under the temp folder, set as <see cref="Resources.Root"/>.</summary>
public sealed class TempResources : IDisposable
{
    public TempResources()
    {
        Root = Path.Combine(Path.GetTempPath(), "ferrovane-resources-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.Root = Root;
    }

    public string Root { get; }

    public void Write(string path, string json)
    {
        // Takes the path as an asset is named, relative and without its extension.
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
