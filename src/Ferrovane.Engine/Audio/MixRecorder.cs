namespace Ferrovane.Engine.Audio;

/// <summary>
/// An output that mixes what would be heard into memory instead of a device, one frame's worth of samples per
/// update, so a run can be written out as a WAV file or measured.
/// </summary>
public sealed class MixRecorder : IAudioOutput
{
    private readonly SoftwareMixer mixer;
    private readonly List<float> recorded = new();
    private float[] block = new float[4096];
    private double owed;

    public MixRecorder(int sampleRate = SoundDefaults.SampleRate) => mixer = new SoftwareMixer(sampleRate);

    public bool IsSilent => false;

    public int SampleRate => mixer.SampleRate;

    /// <summary>While false the voices move on as with a silent output and nothing is kept.</summary>
    public bool Recording { get; set; } = true;

    /// <summary>Interleaved stereo samples recorded so far.</summary>
    public IReadOnlyList<float> Samples => recorded;

    public void Clear() => recorded.Clear();

    /// <summary>The recording as an array of interleaved stereo samples.</summary>
    public float[] ToArray() => recorded.ToArray();

    public void Update(IReadOnlyList<AudioVoice> voices, float realSeconds)
    {
        owed += Math.Max(0f, realSeconds) * mixer.SampleRate;
        var frames = (int)owed;
        owed -= frames;
        if (frames == 0) return;
        var need = frames * SoftwareMixer.Channels;
        if (block.Length < need) block = new float[need];
        var span = block.AsSpan(0, need);
        mixer.Mix(voices, span);
        if (!Recording) return;
        foreach (var s in span) recorded.Add(s);
    }

    public void Dispose() { }
}
