using System.Numerics;

namespace Ferrovane.Game.World.Weather;

/// <summary>
/// How strongly each ambient sound zone applies at a point of the scene (the camera's space, as the biomes
/// follow the floating origin): one weight per audio-zone id, summing to 1 inside the zones, all 0 outside them.
/// The array is reused by the next query. Registered by the biome manager; none = no zones.
/// </summary>
public interface IAudioZoneWeights
{
    float[]? WeightsAt(Vector3 position);
}
