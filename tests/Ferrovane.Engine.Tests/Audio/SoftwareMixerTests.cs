/*
 * Checks SoftwareMixer on its own, with no host: voices go into Mix with a float buffer, and the
 * tests read the buffer or the voices afterwards. The output is interleaved stereo, so a buffer of
 * 20 floats holds 10 frames. The fixture clips run at 1 kHz; a mixer at 1000 Hz reads them frame
 * for frame, and one at 2000 Hz makes it resample.
 */
using Ferrovane.Engine.Audio;
using static Ferrovane.Engine.Tests.Audio.AudioFixtures;

namespace Ferrovane.Engine.Tests.Audio;

public sealed class SoftwareMixerTests
{
    /// <summary>
    /// The sum is limited to the range -1 to 1 after adding: 0.7 + 0.6 = 1.3 comes out as 1, and
    /// opposite values cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3f, 0.5f)]
    [InlineData(0.7f, 0.6f, 1f)]
    [InlineData(-0.7f, -0.6f, -1f)]
    [InlineData(0.5f, -0.5f, 0f)]
    public void Voices_are_summed_and_clamped(float a, float b, float mixed)
    {
        var mixer = new SoftwareMixer(1000);
        var voices = new List<AudioVoice> { new(Constant(1f, a), false), new(Constant(1f, b), false) };
        var output = new float[20];

        mixer.Mix(voices, output);

        Assert.All(output, s => Assert.Equal(mixed, s, 5));
    }

    [Fact]
    public void Gain_scales_and_stereo_keeps_its_sides()
    {
        var mixer = new SoftwareMixer(1000);
        var stereo = AudioClip.Create("lr", [0.4f, -0.8f, 0.4f, -0.8f, 0.4f, -0.8f, 0.4f, -0.8f], 2, 1000);
        var voices = new List<AudioVoice> { new(stereo, true) { Gain = 0.5f } };
        var output = new float[8];

        mixer.Mix(voices, output);

        // Left and right are each halved and stay in their own slots; a mix down to mono would
        // give the same number in both.
        Assert.Equal([0.2f, -0.4f, 0.2f, -0.4f, 0.2f, -0.4f, 0.2f, -0.4f], output);
    }

    [Fact]
    public void A_voice_ends_within_the_buffer_and_the_rest_is_silence()
    {
        var mixer = new SoftwareMixer(1000);
        // A clip of 0.005 s is 5 frames, which fill floats 0 to 9. Index 8 is therefore in the
        // last sounding frame and index 10 starts the silence.
        var voice = new AudioVoice(Constant(0.005f, 0.5f), false);
        var output = new float[20];

        mixer.Mix([voice], output);

        Assert.True(voice.Finished);
        Assert.Equal(0.5f, output[8]);
        Assert.Equal(0f, output[10]);
        Assert.Equal(0f, output[19]);
    }

    [Fact]
    public void Pitch_and_rate_move_the_position_and_loops_wrap()
    {
        var mixer = new SoftwareMixer(2000);
        var voice = new AudioVoice(Constant(0.1f), true) { Pitch = 1.5f };
        var paused = new AudioVoice(Constant(0.1f), true) { Paused = true };
        // A voice at zero gain must still move on, so that a loop is at the right place when it
        // becomes audible again. Only Paused holds the position.
        var muted = new AudioVoice(Constant(0.1f), true) { Gain = 0f, Pitch = 1.5f };

        mixer.Mix([voice, paused, muted], new float[200 * 2]);

        // 200 output frames at 2 kHz = 0.1 s; at 1.5x of a 1 kHz clip that is 150 frames, wrapped at 100,
        // heard or not.
        Assert.Equal(50.0, voice.Position, 6);
        Assert.Equal(0.0, paused.Position);
        Assert.Equal(50.0, muted.Position, 6);
    }

    [Fact]
    public void Interpolation_lands_between_samples()
    {
        // Each output frame moves half a clip frame. The two frames here read positions 0 and 0.5,
        // giving 0 and the midpoint 0.5 between the samples 0 and 1, and the mono value goes to
        // both sides.
        var mixer = new SoftwareMixer(2000);
        var ramp = AudioClip.Create("ramp", [0f, 1f, 0.5f, 0.5f], 1, 1000);
        var output = new float[4];

        mixer.Mix([new AudioVoice(ramp, false)], output);

        Assert.Equal([0f, 0f, 0.5f, 0.5f], output);
    }
}
