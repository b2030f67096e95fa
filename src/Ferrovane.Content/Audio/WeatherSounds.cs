using Ferrovane.Engine.Audio;
using Ferrovane.Game.World.Audio;
using Ferrovane.Game.World.Weather;

namespace Ferrovane.Content.Audio;

/// <summary>The weather's own loop: rain is heard while it falls, with the ambience (silent in menus and pause).</summary>
public static class WeatherSounds
{
    public const string AmbientGroup = "Ambient Mix";

    /// <summary>Gives the manager its looping source and every rain effect its sound.</summary>
    public static void Attach(WeatherManager manager, IReadOnlyDictionary<WeatherEffect, string> particles)
    {
        var go = new GameObject("Weather Sound");
        go.Transform.SetParent(manager.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.volume = 0f;
        source.outputAudioMixerGroup = AudioManager.instance?.masterMixer?.FindGroup(AmbientGroup);
        manager.audioSource = source;
        foreach (var (effect, kind) in particles)
            if (kind == World.Weather.WeatherFile.Rain) effect.soundToLoop = GameSounds.All.Rain;
    }
}
