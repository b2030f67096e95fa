namespace Ferrovane.Engine.Assets;

/// <summary>
/// Base of the game's data assets: read-only records loaded from JSON under Resources/.
/// The file name is the asset's name, which saves refer to: never rename one.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>The resource path the asset was loaded from, without extension.</summary>
    public string ResourcePath { get; internal set; } = "";
}
