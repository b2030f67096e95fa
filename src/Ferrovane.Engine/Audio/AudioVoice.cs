namespace Ferrovane.Engine.Audio;

/// <summary>
/// One clip being played: where it is and how loud. The audio system sets gain and pitch each frame;
/// the output advances the position as it plays (or, silent, as real time passes).
/// </summary>
public sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
    }

    public AudioClip Clip { get; }

    /// <summary>Play position in sample frames of the clip.</summary>
    public double Position { get; set; }

    public bool Loop { get; set; }
    public bool Paused { get; set; }

    /// <summary>Linear amplitude factor, 0 is silent.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>Playback speed, 1 is the clip's own rate.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>A clip that does not loop has reached its end.</summary>
    public bool Finished { get; private set; }

    public bool IsAudible => !Paused && !Finished;

    /// <summary>Moves the position on by clip frames, wrapping or finishing at the end.</summary>
    public void Advance(double frames)
    {
        if (!IsAudible || !(frames > 0)) return;
        var length = Clip.Samples;
        Position += frames;
        if (Position < length) return;
        if (Loop && length > 0)
        {
            Position %= length;
            return;
        }
        Position = length;
        Finished = true;
    }
}
