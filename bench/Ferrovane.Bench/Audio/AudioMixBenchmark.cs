/*
 * Times the mix of 50 looping voices alone, then a whole audio step over 50 sources. Setup feeds
 * both from the same three clips: a plain voice list for Mix, and scene objects on a headless host
 * for Step. Both measurements write into one shared buffer through one shared mixer, which Step
 * reaches by way of MixingOutput.
 */
using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Audio;

namespace Ferrovane.Bench.Audio;

/// <summary>One 60 Hz frame of sound with 50 playing sources: the mix alone, and the whole audio step on the headless host.</summary>
[MemoryDiagnoser]
public class AudioMixBenchmark
{
    private const int Sources = 50;
    /// <summary>
    /// 44100 / 60 divides evenly to 735 samples for each channel, so no part of a frame is lost to
    /// integer division.
    /// </summary>
    private const int FrameSamples = SoftwareMixerRate / 60;
    private const int SoftwareMixerRate = 44100;

    private readonly List<AudioVoice> voices = new();
    private readonly SoftwareMixer mixer = new(SoftwareMixerRate);
    private readonly float[] output = new float[FrameSamples * SoftwareMixer.Channels];
    private HeadlessHost? host;
    private AudioSystem? system;

    [GlobalSetup]
    public void Setup()
    {
        var hum = ClipSynth.EngineHum("hum", 55f, 1f);
        var noise = ClipSynth.Noise("rails", 2f, 0.3f, 0.8f);
        var stereo = AudioClip.Create("stereo", new float[22050 * 2], 2, 22050);
        AudioClip[] clips = [hum, noise, stereo];
        // The index cycles through the clips, giving 17 hums, 17 noises and 16 stereo voices,
        // while pitch climbs from 0.8 to 1.29 so the voices read their clips at different rates.
        for (var i = 0; i < Sources; i++)
            voices.Add(new AudioVoice(clips[i % clips.Length], true) { Gain = 0.02f, Pitch = 0.8f + i * 0.01f });

        host = new HeadlessHost(1f / 60f);
        for (var i = 0; i < Sources; i++)
        {
            var go = new GameObject("loco " + i);
            go.Transform.Position = new System.Numerics.Vector3(i * 3f, 0f, 10f);
            var source = go.AddComponent<AudioSource>();
            source.clip = clips[i % clips.Length];
            source.loop = true;
            source.spatialBlend = 1f;
            source.Play();
        }
        new GameObject("camera").AddComponent<AudioListener>();
        system = Runtime.Current.System<AudioSystem>();
        system.UseOutput(new MixingOutput(mixer, output));
        // One frame runs before measuring, so the work of a first frame stays out of Step.
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Description = "mix 50 voices, one 60 Hz frame")]
    public void Mix() => mixer.Mix(voices, output);

    [Benchmark(Description = "audio step with 50 sources and mixing")]
    public void Step() => system!.Step(1f / 60f);

    /// <summary>Mixes a frame's worth each step, as the device output does on average.</summary>
    private sealed class MixingOutput(SoftwareMixer mixer, float[] buffer) : IAudioOutput
    {
        public bool IsSilent => false;
        public void Update(IReadOnlyList<AudioVoice> voices, float realSeconds) => mixer.Mix(voices, buffer);
        public void Dispose() { }
    }
}
