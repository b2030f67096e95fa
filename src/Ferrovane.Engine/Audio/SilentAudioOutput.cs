namespace Ferrovane.Engine.Audio;

/// <summary>Plays nothing but moves every voice on with real time, so sources keep the same state as with sound.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsSilent => true;

    public void Update(IReadOnlyList<AudioVoice> voices, float realSeconds)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            v.Advance((double)realSeconds * v.Clip.Frequency * v.Pitch);
        }
    }

    public void Dispose() { }
}
