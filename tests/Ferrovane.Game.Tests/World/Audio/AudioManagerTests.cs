/*
 * Checks how the audio manager answers settings, game events and one-shot requests. The tests
 * drive it from outside, through GameSettings, the GameEvents and HUDEvents singletons or its
 * static methods, and then read the mixer groups, sources and listener of an AudioFixture. The
 * fixture has already run one frame, so the manager has started and its menu music is rising when
 * a test body begins. Where a change takes time, the host is stepped and a range is checked
 * mid-way.
 */
using Ferrovane.Engine.Audio;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.World.Audio;
using Quorvel;

namespace Ferrovane.Game.Tests.World.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The rows fit 40 × (volume - 1) dB: 0.25 gives -30 and 0.5 gives -20. Zero drops to -80
    /// instead of -40, and 1.5 is held at the 0 dB of full volume. The gain is 10^(dB / 20), so -20
    /// dB is 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f, 0f)]
    [InlineData(0.5f, -20f, 0.1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.25f, -30f, 0.0316f)]
    [InlineData(1.5f, 0f, 1f)]
    public void The_volume_settings_set_the_mixer_in_decibels(float volume, float dB, float gain)
    {
        using var fx = new AudioFixture();
        // The music setting reaches the music group alone; the sound setting drives the sound,
        // interface and ambient groups together, which the loop checks.
        GameSettings.GetInstance().SetMusicValue(volume);
        GameSettings.GetInstance().SetSoundValue(volume);

        Assert.Equal(dB, fx.MusicVolume.VolumeDb, 3);
        Assert.Equal(gain, fx.MusicVolume.Gain, 3);
        foreach (var group in new[] { fx.SoundVolume, fx.GuiVolume, fx.AmbientVolume })
        {
            Assert.Equal(dB, group.VolumeDb, 3);
            Assert.Equal(gain, group.Gain, 3);
        }
        // The master volume is the player's only through its own setter, which no setting calls.
        Assert.Equal(0f, fx.Mixer.Master.VolumeDb);
    }

    [Fact]
    public void The_stored_settings_are_applied_when_the_manager_starts()
    {
        // The values go straight into the preferences before the manager exists, and no setter is
        // called, so the levels below can come from its start alone.
        using var fx = new AudioFixture(beforeStart: () =>
        {
            Ferrovane.Engine.Storage.Preferences.SetFloat("MusicVolume", 0.5f);
            Ferrovane.Engine.Storage.Preferences.SetFloat("SoundVolume", 0f);
        });
        Assert.Equal(-20f, fx.MusicVolume.VolumeDb, 3);
        Assert.Equal(-80f, fx.SoundVolume.VolumeDb, 3);
        // Compared exactly: -80 dB would work out as a gain of 0.0001, but the bottom of the scale
        // has to be true silence.
        Assert.Equal(0f, fx.AmbientVolume.Gain);
    }

    [Fact]
    public void The_menu_music_starts_at_once_and_fades_in_over_a_second()
    {
        using var fx = new AudioFixture();
        var music = fx.Manager.menuAudioSource!;
        Assert.True(music.isPlaying);
        Assert.Same(AudioFixture.Tune, music.clip);
        fx.Host.RunSeconds(0.5);
        Assert.InRange(music.volume, 0.4f, 0.6f);
        fx.Host.RunSeconds(0.6);
        Assert.Equal(1f, music.volume);
    }

    [Fact]
    public void Pausing_while_driving_brings_the_menu_set_up_and_music_within_half_a_second_although_time_stands()
    {
        using var fx = new AudioFixture();
        // Lets the first fade-in finish, so that the fade-out after the scene load starts from
        // full volume and has time to stop the source.
        fx.Host.RunSeconds(1.2);
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        fx.Host.RunSeconds(1.2);
        var music = fx.Manager.menuAudioSource!;
        Assert.False(music.isPlaying);
        Assert.Equal(0f, fx.Vehicles.VolumeDb);
        Assert.Equal(0f, fx.AmbientMix.VolumeDb);

        // Pausing goes through the real hold, which sets the time scale to zero; snapshots and
        // fades must therefore advance on unscaled time. The release further down passes the same
        // holder.
        Ferrovane.Game.Foundation.Flow.GamePause.Current.Hold(this);
        Assert.Equal(0f, Time.TimeScale);
        fx.Host.RunSeconds(0.55);
        Assert.Equal(-80f, fx.Vehicles.VolumeDb);
        Assert.Equal(-80f, fx.AmbientMix.VolumeDb);
        Assert.Equal(0f, fx.MusicMix.VolumeDb);
        Assert.True(music.isPlaying);
        // The snapshot change is complete after 0.55 s, while the music is about 0.55 of the way
        // through its one-second rise.
        Assert.InRange(music.volume, 0.45f, 0.65f);

        Ferrovane.Game.Foundation.Flow.GamePause.Current.Release(this);
        // The music turns back from a partial volume here, and must both reach zero and stop
        // within 0.6 s.
        fx.Host.RunSeconds(0.6);
        Assert.Equal(0f, fx.Vehicles.VolumeDb);
        Assert.False(music.isPlaying);
        Assert.Equal(0f, music.volume);
    }

    /// <summary>
    /// The events are raised directly, with no frame between them and the checks, so the listener
    /// has to switch inside the handlers.
    /// </summary>
    [Fact]
    public void The_fallback_listener_rests_while_driving_and_listens_in_menus_and_pause()
    {
        using var fx = new AudioFixture();
        var listener = fx.Manager.GetComponent<AudioListener>()!;
        var events = Singleton<GameEvents>.Instance!;
        events.GameSceneLoaded();
        Assert.False(listener.Enabled);
        events.GamePaused();
        Assert.True(listener.Enabled);
        events.GameUnpaused();
        Assert.False(listener.Enabled);
        events.MenuLoaded();
        Assert.True(listener.Enabled);
    }

    [Fact]
    public void Music_made_after_the_start_waits_for_a_menu_or_a_pause_to_play()
    {
        using var fx = new AudioFixture(music: []);
        var music = fx.Manager.menuAudioSource!;
        Assert.False(music.isPlaying);
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        // Clips that arrive while driving are kept but not started; the pause that follows starts
        // them.
        fx.Manager.TakeMusic([AudioFixture.Tune]);
        Assert.False(music.isPlaying);
        Singleton<GameEvents>.Instance!.GamePaused();
        Assert.True(music.isPlaying);
        fx.Host.RunSeconds(1.1);
        Assert.Equal(1f, music.volume);
    }

    [Fact]
    public void Music_made_after_the_start_fades_in_from_silence_in_the_first_menu()
    {
        using var fx = new AudioFixture(music: []);
        var music = fx.Manager.menuAudioSource!;
        // Two seconds in the menu with no clip would be enough for a whole fade. If the volume
        // rose on the empty source, the music would later come in at full strength and not from
        // silence.
        fx.Host.RunSeconds(2);
        Assert.Equal(0f, music.volume);
        fx.Manager.TakeMusic([AudioFixture.Tune]);
        Assert.True(music.isPlaying);
        fx.Host.RunSeconds(0.5);
        Assert.InRange(music.volume, 0.4f, 0.6f);
    }

    [Fact]
    public void One_shots_play_on_their_sources()
    {
        using var fx = new AudioFixture();
        AudioManager.PlaySound(AudioFixture.Tune);
        AudioManager.PlayUISound(AudioFixture.Tune);
        Assert.True(fx.Manager.oneShotAudioSource!.isPlaying);
        Assert.True(fx.Manager.uiAudioSource!.isPlaying);
        // Nothing to play is no fault.
        AudioManager.PlaySound(null);
        AudioManager.PlayUISound(null);
    }

    [Fact]
    public void A_notice_chimes_as_it_appears_on_the_dashboard()
    {
        using var fx = new AudioFixture();
        var notices = new GameObject("Notifications").AddComponent<Ferrovane.Game.Hud.Dashboard.UINotifications>();
        notices.noticeSound = AudioFixture.Tune;
        // Gives the notices a frame to start before one is sent, and shows that starting makes no
        // sound by itself.
        fx.Host.Frame();
        Assert.False(fx.Manager.oneShotAudioSource!.isPlaying);
        Singleton<HUDEvents>.Instance!.SendNotification(new Ferrovane.Game.Hud.Alerts.NotificationObject { text = "Slow down", objectInstance = this });
        fx.Host.Frame();
        Assert.True(fx.Manager.oneShotAudioSource.isPlaying);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var fx = new AudioFixture();
        var second = new GameObject("AudioManager 2").AddComponent<AudioManager>();
        // Two frames leave room for the second manager to start and for its destruction to take
        // effect. The static instance must still be the first one.
        fx.Host.Frame();
        fx.Host.Frame();
        Assert.False(second.IsAlive());
        Assert.Same(fx.Manager, AudioManager.instance);
    }
}
