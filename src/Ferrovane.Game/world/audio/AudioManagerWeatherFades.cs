using Ferrovane.Engine.Audio;
using Ferrovane.Game.World.Weather;

namespace Ferrovane.Game.World.Audio;

/// <summary>The weather's loop sounds fade through the audio manager, one fade per source like every other.</summary>
public sealed class AudioManagerWeatherFades : IWeatherSoundFades
{
    public static readonly AudioManagerWeatherFades Instance = new();

    public void FadeIn(AudioSource source, float targetVolume, float fadeTime) => AudioManager.FadeIn(source, targetVolume, fadeTime);

    public void FadeOut(AudioSource source, float fadeTime) => AudioManager.FadeOut(source, fadeTime);
}
