/*
 * Builds the clips and speakers that audio tests play and gives them the running audio system.
 * Sound looks it up at each use, so a runtime must be current by then.
 */
using System.Numerics;
using Ferrovane.Engine.Audio;

namespace Ferrovane.Engine.Tests.Audio;

internal static class AudioFixtures
{
    /// <summary>A constant-level mono clip at 1000 Hz, so positions and levels are easy to read.</summary>
    public static AudioClip Constant(float seconds, float level = 0.5f, int channels = 1, int rate = 1000)
    {
        // Samples count per channel: half a second of stereo at 1000 Hz takes 500 * 2 = 1000
        // values.
        var samples = new float[(int)(seconds * rate) * channels];
        Array.Fill(samples, level);
        return AudioClip.Create("constant", samples, channels, rate);
    }

    public static AudioSource Source(AudioClip? clip, Vector3 position = default, bool play = true)
    {
        var go = new GameObject("speaker");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        if (play) source.Play();
        return source;
    }

    public static AudioSystem Sound => Runtime.Current.System<AudioSystem>();
}
