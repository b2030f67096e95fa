using Ferrovane.Engine.Audio;

namespace Ferrovane.Game.World.Audio;

/// <summary>
/// The volume fades running on the audio manager, one per source: a new fade on a source replaces that source's
/// fade and leaves every other one running. Steps on real time, so fades run on while the game is paused.
/// </summary>
public sealed class AudioFades
{
    private struct Fade
    {
        public AudioSource Source;
        public float Start;
        public float Target;
        public float Seconds;
        public float Elapsed;
        public bool StopAtEnd;
    }

    // Few fades at a time: a list of values, removed from the back, runs without allocating.
    private readonly List<Fade> fades = new(8);

    public int Count => fades.Count;

    public bool IsFading(AudioSource source) => IndexOf(source) >= 0;

    /// <summary>Starts a fade of the source from its volume now to <paramref name="target"/>; a fade-out stops the source at its end.</summary>
    public void Start(AudioSource source, float target, float seconds, bool stopAtEnd)
    {
        Cancel(source);
        var fade = new Fade
        {
            Source = source,
            Start = source.volume,
            Target = target,
            Seconds = seconds,
            StopAtEnd = stopAtEnd,
        };
        // Already there, or no time to take: the fade ends at once.
        if (fade.Start == target || !(seconds > 0f))
        {
            Finish(fade);
            return;
        }
        fades.Add(fade);
    }

    public void Cancel(AudioSource source)
    {
        var i = IndexOf(source);
        if (i >= 0) fades.RemoveAt(i);
    }

    public void Clear() => fades.Clear();

    /// <summary>Moves every fade on by real seconds.</summary>
    public void Step(float realSeconds)
    {
        for (var i = fades.Count - 1; i >= 0; i--)
        {
            var fade = fades[i];
            if (!fade.Source.IsAlive())
            {
                fades.RemoveAt(i);
                continue;
            }
            fade.Elapsed += realSeconds;
            var volume = fade.Start + fade.Elapsed / fade.Seconds * (fade.Target - fade.Start);
            fade.Source.volume = volume;
            var fadingIn = fade.Start < fade.Target;
            var passed = fadingIn ? volume >= fade.Target : volume <= fade.Target;
            if (passed)
            {
                fades.RemoveAt(i);
                Finish(fade);
            }
            else fades[i] = fade;
        }
    }

    private static void Finish(Fade fade)
    {
        if (!fade.Source.IsAlive()) return;
        // The last step may overshoot a little; a fade ends on its target.
        fade.Source.volume = fade.Target;
        if (fade.StopAtEnd && fade.Source.isPlaying) fade.Source.Stop();
    }

    private int IndexOf(AudioSource source)
    {
        for (var i = 0; i < fades.Count; i++)
            if (ReferenceEquals(fades[i].Source, source)) return i;
        return -1;
    }
}
