/*
 * Checks the mixer's volume arithmetic: slider values to decibels and back, gain through the group
 * tree, exposed parameters and snapshot transitions. Most tests build a mixer alone and read
 * values back at once; only timed transitions need a HeadlessHost, whose frames move them forward.
 * The transition tests share MenuAndGame, which sets up two exposed groups and two snapshots that
 * differ in both.
 */
using Ferrovane.Engine.Audio;

namespace Ferrovane.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// The points above zero lie on a straight line, 40 * value - 40, so 0.25 gives -30. Zero does
    /// not follow the line but drops to the -80 dB floor, and negative values and NaN go there too.
    /// Values over 1 are held at 0 dB.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -20f)]
    [InlineData(0.25f, -30f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(3f, 0f)]
    public void Slider_values_map_to_decibels(float value, float dB)
    {
        Assert.Equal(dB, AudioMixer.LinearToDecibel(value), 4);
    }

    /// <summary>
    /// The inverse of the slider mapping. At -60 dB the line would give -0.5, so the result is held
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.5f)]
    [InlineData(-30f, 0.25f)]
    [InlineData(-60f, 0f)]
    public void Decibels_map_back_to_slider_values(float dB, float value)
    {
        Assert.Equal(value, AudioMixer.DecibelToLinear(dB), 4);
    }

    [Fact]
    public void Exposed_parameters_set_and_read_group_volumes()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);

        Assert.True(mixer.SetFloat("MusicVolume", -12f));
        Assert.True(mixer.GetFloat("MusicVolume", out var dB));
        Assert.Equal(-12f, dB);
        Assert.Equal(-12f, music.VolumeDb);
        Assert.False(mixer.SetFloat("Nothing", -3f));
        Assert.False(mixer.GetFloat("Nothing", out _));
        // NaN is refused with false, as an unknown name is, and the last good value stays in the
        // group.
        Assert.False(mixer.SetFloat("MusicVolume", float.NaN));
        Assert.Equal(-12f, music.VolumeDb);
    }

    [Fact]
    public void Group_gain_multiplies_down_the_tree_from_master()
    {
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("SFX");
        var horn = mixer.AddGroup("Horn", sfx);
        mixer.Master.VolumeDb = -6f;
        sfx.VolumeDb = -6f;

        Assert.Same(mixer.Master, sfx.Parent);
        // Decibels add down the tree: master -6, SFX -6 and Horn at 0 make -12 dB, a gain of about
        // 0.251.
        Assert.Equal(MathF.Pow(10f, -12f / 20f), horn.Gain, 5);
        // The -80 dB floor counts as silence, so the gain is exactly 0 and not the 0.0001 that the
        // formula would give.
        horn.VolumeDb = -80f;
        Assert.Equal(0f, horn.Gain);
        Assert.Same(horn, mixer.FindGroup("Horn"));
    }

    [Fact]
    public void A_snapshot_transition_is_midway_halfway_and_arrives_on_time_even_when_paused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        // With scaled time stopped, the transition can only arrive if it runs on real frame time.
        Time.TimeScale = 0f;
        var (mixer, _) = MenuAndGame(out var game, out var menu);
        // A transition of zero length applies at once, so the values can be read before any frame
        // has run.
        game.TransitionTo(0f);
        Assert.True(mixer.GetFloat("Music", out var start));
        Assert.Equal(0f, start);

        menu.TransitionTo(1f);
        // Five frames of 0.1 s are half of the one-second transition. The blend is linear in
        // decibels: halfway from 0 to -20 is -10, and from 0 to -80 is -40.
        host.RunFrames(5);
        mixer.GetFloat("Music", out var half);
        mixer.GetFloat("Effects", out var halfFx);
        Assert.Equal(-10f, half, 3);
        Assert.Equal(-40f, halfFx, 3);
        Assert.True(mixer.IsTransitioning);

        host.RunFrames(5);
        mixer.GetFloat("Music", out var end);
        mixer.GetFloat("Effects", out var endFx);
        Assert.Equal(-20f, end, 3);
        Assert.Equal(-80f, endFx, 3);
        Assert.False(mixer.IsTransitioning);
    }

    [Fact]
    public void Weighted_snapshots_blend_their_values()
    {
        var (mixer, _) = MenuAndGame(out var game, out var menu);

        // Weights count relative to their sum: (3 * 0 + 1 * -20) / 4 = -5 dB.
        mixer.TransitionToSnapshots([game, menu], [3f, 1f], 0f);

        mixer.GetFloat("Music", out var music);
        Assert.Equal(-5f, music, 4);
    }

    [Fact]
    public void A_value_set_during_a_transition_wins()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (mixer, _) = MenuAndGame(out _, out var menu);
        menu.TransitionTo(1f);
        host.RunFrames(3);

        // Setting a value by hand takes that parameter out of the running transition and leaves
        // the others in it. The ten further frames run past the end of the transition, so Music
        // would show -20 if it were still being driven, while Effects still arrives at -80.
        mixer.SetFloat("Music", -3f);
        host.RunFrames(10);

        mixer.GetFloat("Music", out var music);
        mixer.GetFloat("Effects", out var fx);
        Assert.Equal(-3f, music);
        Assert.Equal(-80f, fx, 3);
    }

    /// <summary>
    /// The parameters are exposed before the snapshots are added, because a new snapshot takes in
    /// the exposed parameters with their values. Game therefore holds 0 dB for both without setting
    /// anything, and Menu overrides both.
    /// </summary>
    private static (AudioMixer, AudioMixerGroup) MenuAndGame(out AudioMixerSnapshot game, out AudioMixerSnapshot menu)
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var fx = mixer.AddGroup("Effects");
        mixer.ExposeVolume("Music", music);
        mixer.ExposeVolume("Effects", fx);
        game = mixer.AddSnapshot("Game");
        menu = mixer.AddSnapshot("Menu");
        menu.SetValue("Music", -20f);
        menu.SetValue("Effects", -80f);
        return (mixer, music);
    }
}
