namespace Ferrovane.Engine.Audio;

/// <summary>Where the voices end up: the sound device, or nowhere (headless and without a device).</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when nothing is heard.</summary>
    bool IsSilent { get; }

    /// <summary>Plays the voices for a frame that took <paramref name="realSeconds"/>, advancing their positions.</summary>
    void Update(IReadOnlyList<AudioVoice> voices, float realSeconds);
}
