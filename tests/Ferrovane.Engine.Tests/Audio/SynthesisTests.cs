/*
 * Checks the parts that make sound from code: the filters, the noise source, the loop seam, the
 * WAV writer and the recorder that captures the mix. Most tests render samples directly and
 * compare levels or single values. The recorder test runs a whole host with the recorder as its
 * output, and the last test covers a snapshot that lacks one of the mixer's parameters.
 */
using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;

namespace Ferrovane.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// Root mean square, used as the level of a signal. The sum is a double so that adding tens of
    /// thousands of small squares loses little precision. An empty span gives NaN, so callers pass
    /// at least one sample.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    private static float[] Sine(float frequency, int samples, int rate = 44100)
    {
        var data = new float[samples];
        for (var i = 0; i < samples; i++) data[i] = MathF.Sin(2f * MathF.PI * frequency * i / rate);
        return data;
    }

    [Theory]
    // Filter, its frequency, the tone's frequency → the tone's level after the filter (within 0.1).
    [InlineData("low", 500f, 100f, 1f)]
    [InlineData("low", 500f, 5000f, 0.01f)]
    [InlineData("high", 2000f, 100f, 0f)]
    [InlineData("high", 2000f, 10000f, 1f)]
    [InlineData("band", 1000f, 1000f, 1f)]
    [InlineData("band", 1000f, 8000f, 0.05f)]
    public void Filters_pass_and_stop_the_bands_they_are_made_for(string kind, float cutoff, float tone, float level)
    {
        var filter = kind switch
        {
            "low" => Biquad.LowPass(44100, cutoff),
            "high" => Biquad.HighPass(44100, cutoff),
            _ => Biquad.BandPass(44100, cutoff, 2f),
        };
        var input = Sine(tone, 44100);
        var output = new float[input.Length];
        // The filter carries state from sample to sample, so the tone must go through one instance
        // in order, and each case builds a new one.
        for (var i = 0; i < input.Length; i++) output[i] = filter.Process(input[i]);
        // Past the filter's settling, compared with the tone's own level.
        Assert.InRange(Rms(output.AsSpan(4410)) / Rms(input.AsSpan(4410)), level - 0.1f, level + 0.1f);
    }

    [Fact]
    public void A_seamed_loop_runs_from_its_end_into_its_start_smoothly()
    {
        var noise = new Noise(3);
        var rendered = new float[10000];
        // Filtering the noise keeps the steps between neighbours small. With raw white noise
        // almost any jump at the seam would pass as normal.
        var smooth = Biquad.LowPass(44100, 300f);
        for (var i = 0; i < rendered.Length; i++) rendered[i] = smooth.Process(noise.White());
        // The 2000 samples of overlap are used up by the seam, which leaves 10000 - 2000 = 8000.
        var loop = SynthBuffer.SeamLoop(rendered, 2000);
        Assert.Equal(8000, loop.Length);
        // The step from the last sample back to the first may be no larger than the largest step
        // inside the loop, so the wrap does not stand out as a click.
        var largest = 0f;
        for (var i = 1; i < loop.Length; i++) largest = MathF.Max(largest, MathF.Abs(loop[i] - loop[i - 1]));
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= largest);
        // The seam joins the tail straight onto the head: the last sample of the loop comes just before the rendered tail's.
        Assert.Equal(rendered[7999], loop[^1]);
    }

    [Fact]
    public void Noise_from_one_seed_is_always_the_same_and_spreads_over_its_range()
    {
        var a = new Noise(9);
        var b = new Noise(9);
        // Minimum and maximum start at the opposite ends of the range, so the draws replace them.
        var min = 1f;
        var max = -1f;
        for (var i = 0; i < 10000; i++)
        {
            var x = a.White();
            Assert.Equal(x, b.White());
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        Assert.True(min < -0.99f && max > 0.99f);
    }

    [Fact]
    public void A_written_wave_file_reads_back_as_the_same_sound()
    {
        // The values past the normal range test the writer: 2 is held at 1 and NaN becomes 0,
        // while the rest come back to three decimals. The eight values are four stereo frames.
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 2f, float.NaN, 0.25f };
        var bytes = WavWriter.Encode(samples, 2, 22050);
        var clip = AudioClipLoader.Load(bytes, "written", "test");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        var back = new float[samples.Length];
        clip.GetData(back, 0);
        float[] expected = [0f, 0.5f, -0.5f, 1f, -1f, 1f, 0f, 0.25f];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], back[i], 3);
    }

    [Fact]
    public void The_recorder_keeps_what_the_frames_played_sample_for_sample()
    {
        using var host = new HeadlessHost(1f / 30f);
        var recorder = new MixRecorder(1000);
        // The recorder takes the place of the output, so it receives exactly what the audio system
        // mixes in each frame.
        host.Runtime.System<AudioSystem>().UseOutput(recorder);
        AudioFixtures.Source(AudioFixtures.Constant(10f, 0.5f)).loop = true;
        host.RunSeconds(1);
        // One second at 1000 Hz in stereo is 2000 values. A frame of 1/30 s is 33.3 sample frames,
        // which does not divide evenly, hence the margin of 10.
        Assert.InRange(recorder.Samples.Count, 1990, 2010);
        Assert.Equal(0.5f, recorder.Samples[^1], 4);
        // With Recording off, another second of playback must leave the count where it was.
        recorder.Recording = false;
        host.RunSeconds(1);
        Assert.InRange(recorder.Samples.Count, 1990, 2010);
    }

    [Fact]
    public void A_snapshot_without_a_parameter_leaves_it_where_it_is()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("Music", music);
        mixer.ExposeVolume("SFX", sfx);
        var quiet = mixer.AddSnapshot("Quiet");
        quiet.SetValue("SFX", -80f);
        // True shows that the new snapshot already held Music, taken in when it was created.
        Assert.True(quiet.RemoveValue("Music"));
        // This is set after the snapshot was made, so a Music value left in it would pull the
        // group away from -20.
        mixer.SetFloat("Music", -20f);
        quiet.TransitionTo(0f);
        Assert.Equal(-20f, music.VolumeDb);
        Assert.Equal(-80f, sfx.VolumeDb);
    }
}
