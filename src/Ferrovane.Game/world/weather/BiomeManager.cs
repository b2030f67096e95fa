using System.Numerics;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.World.Audio;

namespace Ferrovane.Game.World.Weather;

/// <summary>
/// Holds the registered biomes and answers, for a position, how strongly each weather source and each ambient
/// sound zone applies there. The answer is one array per kind, reused by every query.
/// </summary>
public sealed class BiomeManager : Behaviour, IAudioZoneWeights
{
    private static SceneCache<BiomeManager> _instance;

    public static BiomeManager? instance => _instance.Current;

    public readonly List<Biome> mWeatherBiomes = new();
    public readonly List<Biome> mAudioZoneBiomes = new();
    public float[]? mBiomeWeights;
    public float[]? mAudioZoneWeights;

    protected override void Awake()
    {
        if (!_instance.Claim(this)) return;
        Runtime.Current.Services.Register<IAudioZoneWeights>(this);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        if (Runtime.HasCurrent) Runtime.Current.Services.Unregister<IAudioZoneWeights>(this);
    }

    public void LogWeatherBiome(Biome biome)
    {
        if (!mWeatherBiomes.Contains(biome)) mWeatherBiomes.Add(biome);
    }

    public void LogAudioZoneBiome(Biome biome)
    {
        if (!mAudioZoneBiomes.Contains(biome)) mAudioZoneBiomes.Add(biome);
    }

    /// <summary>The weather-source weights at a position; a fresh {0} without a biome manager.</summary>
    public static float[] GetBiomeWeights(Vector3 position)
    {
        var manager = instance;
        if (manager is null) return [0f];
        return GetBiomeWeights(position, manager.mWeatherBiomes, ref manager.mBiomeWeights) ?? [0f];
    }

    /// <summary>The audio-zone weights at a position; null without a biome manager.</summary>
    public static float[]? GetAudioZoneWeights(Vector3 position)
    {
        var manager = instance;
        if (manager is null) return null;
        return GetBiomeWeights(position, manager.mAudioZoneBiomes, ref manager.mAudioZoneWeights);
    }

    /// <summary>The audio asks at a world position; the biomes ride under the floating origin, so it is moved into their space.</summary>
    float[]? IAudioZoneWeights.WeightsAt(Vector3 position) =>
        GetBiomeWeights(position - QVStreamManager.positionOffset, mAudioZoneBiomes, ref mAudioZoneWeights);

    /// <summary>
    /// Each biome adds its weight to its id's entry; the entries are then divided by their sum when it exceeds
    /// 0.0001. The array is sized by the largest id and grows when a biome with a larger id registers later.
    /// </summary>
    public static float[]? GetBiomeWeights(Vector3 position, List<Biome> biomes, ref float[]? array)
    {
        if (instance is null) return null;
        var size = 1;
        for (var i = 0; i < biomes.Count; i++) size = Math.Max(size, biomes[i].biomeId + 1);
        if (array is null || array.Length < size) array = new float[size];
        Array.Clear(array);
        var flat = new Vector2(position.X, position.Z);
        for (var i = 0; i < biomes.Count; i++)
        {
            var biome = biomes[i];
            if (!biome.IsAlive() || biome.biomeId < 0) continue;
            array[biome.biomeId] += biome.GetWeight(flat);
        }
        var sum = 0f;
        for (var i = 0; i < array.Length; i++) sum += array[i];
        if (sum > 0.0001f)
        {
            for (var i = 0; i < array.Length; i++) array[i] /= sum;
        }
        return array;
    }
}
