/*
 * Checks how an audio source computes its gain, chooses its listener and moves through its playing
 * states. Each test opens a HeadlessHost before it makes objects, builds sources through the
 * shared fixtures, steps frames and then reads the source. Gain and playback time are read after a
 * frame has run, because the frame carries the new settings and the elapsed time into them. Tests
 * that measure time fix the frame at 0.1 s, so expected positions are frame counts times 0.1,
 * scaled by pitch and wrapped at the clip length.
 */
using System.Numerics;
using Ferrovane.Engine.Audio;
using static Ferrovane.Engine.Tests.Audio.AudioFixtures;

namespace Ferrovane.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void The_group_volume_scales_a_source()
    {
        using var host = new HeadlessHost();
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("SfxVolume", sfx);
        mixer.SetFloat("SfxVolume", AudioMixer.LinearToDecibel(0.5f));
        var source = Source(Constant(5f));
        source.volume = 0.8f;
        source.outputAudioMixerGroup = sfx;

        host.Frame();

        // The slider value 0.5 maps to -20 dB, and 10^(-20/20) is 0.1, so the expected gain is 0.8
        // * 0.1 = 0.08.
        Assert.Equal(0.8f * MathF.Pow(10f, -1f), source.EffectiveGain, 5);
        source.mute = true;
        host.Frame();
        Assert.Equal(0f, source.EffectiveGain);
    }

    /// <summary>
    /// Full 3D gain is minDistance / distance, held at 1 inside the minimum and cut to 0 past the
    /// maximum: at 4 units it is 1/4. The blend mixes that with an unattenuated 1, so blend 0.5 at
    /// 4 units gives 0.5 * 1 + 0.5 * 0.25 = 0.625, and blend 0 ignores distance even at 100 units.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 4f, 0.25f)]
    [InlineData(0.5f, 4f, 0.625f)]
    [InlineData(1f, 100f, 0f)]
    [InlineData(0f, 100f, 1f)]
    public void Three_d_sources_fade_with_distance_by_their_blend(float blend, float distance, float gain)
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<AudioListener>();
        var source = Source(Constant(5f), new Vector3(0f, 0f, distance));
        source.spatialBlend = blend;
        source.minDistance = 1f;
        source.maxDistance = 50f;

        host.Frame();

        Assert.Equal(gain, source.EffectiveGain, 5);
    }

    [Fact]
    public void The_listener_enabled_last_is_the_one_heard_through()
    {
        // The two listeners stand at different distances so that the gain also shows which one is
        // in use. From the origin the source is 4 units away, giving 1/4; from the cab at z = 40
        // it is 36 units away, giving 1/36. Disabling the newer listener must hand hearing back to
        // the older one that is still enabled.
        using var host = new HeadlessHost();
        var far = new GameObject("cab");
        far.Transform.Position = new Vector3(0f, 0f, 40f);
        var cab = far.AddComponent<AudioListener>();
        var outside = new GameObject("outside").AddComponent<AudioListener>();
        var source = Source(Constant(5f), new Vector3(0f, 0f, 4f));
        source.spatialBlend = 1f;

        host.Frame();
        Assert.Same(outside, Sound.Listener);
        Assert.Equal(0.25f, source.EffectiveGain, 5);

        outside.Enabled = false;
        host.Frame();
        Assert.Same(cab, Sound.Listener);
        Assert.Equal(1f / 36f, source.EffectiveGain, 5);
    }

    [Fact]
    public void A_clip_plays_to_its_end_and_stops_unless_it_loops()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var once = Source(Constant(0.5f));
        var looped = Source(Constant(0.5f), play: false);
        looped.loop = true;
        looped.Play();

        // Three frames reach 0.3 s of a 0.5 s clip. Four more make 0.7 s: the single play has
        // ended and its time is back at 0, while the loop has wrapped to 0.7 - 0.5 = 0.2 s.
        host.RunFrames(3);
        Assert.True(once.isPlaying);
        Assert.Equal(0.3f, once.time, 3);

        host.RunFrames(4);
        Assert.False(once.isPlaying);
        Assert.Equal(0f, once.time);
        Assert.True(looped.isPlaying);
        Assert.Equal(0.2f, looped.time, 3);
    }

    [Fact]
    public void One_shots_play_beside_the_clip_and_end_on_their_own()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        // The source has no clip, so isPlaying can be true here only because of the one-shots.
        // Each lasts 0.25 s, so they still sound after one frame and are over after four.
        var source = Source(null, play: false);
        var click = Constant(0.25f);

        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(click);
        host.Frame();
        Assert.True(source.isPlaying);

        host.RunFrames(3);
        Assert.False(source.isPlaying);

        // Stop must end one-shots as well as the main clip; without it this click would still be
        // sounding after a single frame.
        source.PlayOneShot(click);
        source.Stop();
        host.Frame();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pause_keeps_the_time_and_UnPause_goes_on_from_it()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var source = Source(Constant(2f));
        host.RunFrames(3);

        // The five paused frames must add nothing: 0.3 s before the pause plus two frames after it
        // gives 0.5 s.
        source.Pause();
        host.RunFrames(5);
        Assert.False(source.isPlaying);
        Assert.Equal(0.3f, source.time, 3);

        source.UnPause();
        host.RunFrames(2);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 3);
    }

    [Fact]
    public void At_time_scale_zero_the_silent_output_keeps_playing_on_real_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        // Scaled time stands still, so the position can only come from real frame time: 3 frames *
        // 0.1 s * pitch 2 = 0.6 s, which is short of the loop point at 1 s.
        Time.TimeScale = 0f;
        var engine = Source(Constant(1f), play: false);
        engine.loop = true;
        engine.pitch = 2f;
        engine.Play();

        host.RunFrames(3);

        Assert.True(Sound.Output.IsSilent);
        Assert.True(engine.isPlaying);
        Assert.Equal(0.6f, engine.time, 3);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_enabled_and_disabling_stops_it()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var go = new GameObject("horn");
        // The object is inactive while the component is added, so the clip is already assigned
        // when activation triggers play on awake.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Constant(2f);

        go.SetActive(true);
        host.RunFrames(2);
        Assert.True(source.isPlaying);

        // Disabling takes effect at once, with no frame in between, and Play on a disabled source
        // leaves it stopped.
        source.Enabled = false;
        Assert.False(source.isPlaying);
        source.Play();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Setting_the_time_seeks_and_a_time_set_while_stopped_is_where_play_starts()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var source = Source(Constant(2f), play: false);

        // A time set while stopped survives Play, so one frame later the position is 1.5 + 0.1.
        // The second assignment seeks a source that is already playing, giving 0.2 + 0.1.
        source.time = 1.5f;
        source.Play();
        host.Frame();
        Assert.Equal(1.6f, source.time, 3);

        source.time = 0.2f;
        host.Frame();
        Assert.Equal(0.3f, source.time, 3);
    }
}
