using System.Numerics;

namespace Ferrovane.Game.World.Audio;

/// <summary>
/// How strongly each ambient sound zone applies at a point: one weight per audio-zone biome id, indexed by the id.
/// The biomes register it; the array may be reused by the next query, so a caller keeps it no longer than the frame.
/// Nothing registered: <see cref="OpenCountryAudioZones"/>.
/// </summary>
public interface IAudioZoneWeights
{
    /// <summary>The weights at the position (X and Z count), or null where no audio-zone biome exists.</summary>
    float[]? WeightsAt(Vector3 position);
}
