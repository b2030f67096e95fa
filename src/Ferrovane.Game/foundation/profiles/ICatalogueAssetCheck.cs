namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// Whether a catalogue asset a save names passes the catalogue's own checks (an absurd mass, a missing field), so
/// that such an asset counts as damaged game data rather than being driven. Registered by the catalogue;
/// with none registered, every asset that reads counts as sound.
/// </summary>
public interface ICatalogueAssetCheck
{
    /// <summary>What is wrong with the asset at the resource path ("SO/Locos/Wren"), or null when nothing is.</summary>
    string? Fault(string path);
}
