namespace Ferrovane.Engine.Audio;

internal static class SoundDefaults
{
    /// <summary>The rate synthesised clips and the output stream use.</summary>
    public const int SampleRate = 44100;
}
