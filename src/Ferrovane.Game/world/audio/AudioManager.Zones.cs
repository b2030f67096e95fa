using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Network.Streaming;
using Quorvel;

namespace Ferrovane.Game.World.Audio;

public sealed partial class AudioManager
{
    private const float AudibleVolume = 0.001f;

    /// <summary>The audio-zone weights at the player's position; null where there are none.</summary>
    public float[]? GetWeights() => Runtime.ServiceOr<IAudioZoneWeights>(OpenCountryAudioZones.Instance).WeightsAt(QVStreamManager.positionOffset);

    /// <summary>How much of the day sound is heard: all of it at every hour.</summary>
    public float GetDayInterpolator() => 1f;

    private void UpdateAmbientZones()
    {
        if (!mIsAmbientSoundPlaying || Singleton<GameController>.Instance is null) return;
        var weights = GetWeights();
        if (weights is null) return;
        var strongest = 0f;
        foreach (var w in weights) strongest = MathF.Max(strongest, w);
        var day = GetDayInterpolator();
        foreach (var zone in ambientAudioZones)
        {
            // A zone whose id lies beyond every biome has no weight: it stays silent.
            var weight = zone.biomeId >= 0 && zone.biomeId < weights.Length ? weights[zone.biomeId] : 0f;
            var b = weight > 0f && strongest > 0f ? weight / strongest : 0f;
            foreach (var source in zone.sources) SetZoneVolume(source, b * day);
            foreach (var source in zone.nightSources) SetZoneVolume(source, b * (1f - day));
        }
    }

    private static void SetZoneVolume(Engine.Audio.AudioSource? source, float volume)
    {
        if (!source.IsAlive()) return;
        source!.volume = volume;
        if (volume < AudibleVolume)
        {
            if (source.isPlaying) source.Stop();
        }
        else if (!source.isPlaying) source.Play();
    }
}
