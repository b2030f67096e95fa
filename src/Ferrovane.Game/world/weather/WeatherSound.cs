using Ferrovane.Engine.Audio;

namespace Ferrovane.Game.World.Weather;

/// <summary>Fades of an effect's looping sound, asked of the audio; none registered = the sound starts and stops at once.</summary>
public interface IWeatherSoundFades
{
    void FadeIn(AudioSource source, float targetVolume, float fadeTime);
    void FadeOut(AudioSource source, float fadeTime);
}

internal static class WeatherSound
{
    public static IWeatherSoundFades Fades => Runtime.ServiceOr<IWeatherSoundFades>(Instant.Instance);

    private sealed class Instant : IWeatherSoundFades
    {
        public static readonly Instant Instance = new();

        public void FadeIn(AudioSource source, float targetVolume, float fadeTime)
        {
            source.volume = targetVolume;
            if (!source.isPlaying) source.Play();
        }

        public void FadeOut(AudioSource source, float fadeTime)
        {
            source.volume = 0f;
            if (source.isPlaying) source.Stop();
        }
    }
}
