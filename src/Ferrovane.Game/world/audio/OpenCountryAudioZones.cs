using System.Numerics;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.World.Audio;

/// <summary>
/// The audio zones before any biome is authored: wherever the game world is streamed the player stands in the
/// open country (zone id <see cref="CountryBiomeId"/>, weight 1); away from the game world (the menus) there are none.
/// </summary>
public sealed class OpenCountryAudioZones : IAudioZoneWeights
{
    public const int CountryBiomeId = 0;

    public static readonly OpenCountryAudioZones Instance = new();

    private readonly float[] country = [1f];

    public float[]? WeightsAt(Vector3 position) => QVStreamManager.GetInstance() is null ? null : country;
}
