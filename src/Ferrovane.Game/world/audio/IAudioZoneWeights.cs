using System.Numerics;

namespace Ferrovane.Game.World.Audio;

/// <summary>
/// How strongly each ambient sound zone applies at a point: one weight per audio-zone biome id, indexed by the id.
/// The biome manager registers it; the array may be reused by the next query, so a caller keeps it no longer than
/// the frame. Nothing registered: <see cref="OpenCountryAudioZones"/>.
/// </summary>
public interface IAudioZoneWeights
{
    /// <summary>
    /// The weights at a world position (X and Z count; the floating origin's offset included, as in
    /// <c>QVStreamManager.positionOffset</c>), or null where no audio-zone biome exists.
    /// </summary>
    float[]? WeightsAt(Vector3 position);
}
