using Ferrovane.Content.Audio;
using Ferrovane.Content.Tests.Audio;
using Ferrovane.Engine.Audio;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Trains.Sound;
using Ferrovane.Game.World.Audio;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// What a player hears in the real game: menu music under the menu set-up, the music volume of the settings,
/// the driving set-up with the engine rising as the throttle opens, and the locomotive falling silent in a pause.
/// </summary>
public sealed class AudioPlayThroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static AudioManager Manager => AudioManager.instance ?? throw new Xunit.Sdk.XunitException("the game has no audio manager");

    private static float Mix(string parameter) => Manager.masterMixer!.GetFloat(parameter, out var dB) ? dB : float.NaN;

    private static LocoSoundController Loco => CabDriver.Squad.GetComponentInChildren<LocoSoundController>() ?? throw new Xunit.Sdk.XunitException("the player's locomotive makes no sound");

    /// <summary>Boots to the menu with the tunes made (they are composed on a worker while the first menu shows).</summary>
    private static async Task<PlayerDriver> Player()
    {
        await GameSounds.Music;
        return new PlayerDriver();
    }

    [Fact]
    public async Task The_menu_plays_music_the_game_plays_the_train_and_a_pause_brings_the_music_back()
    {
        using var player = await Player();
        player.StartNewGame(beforePlay: () =>
        {
            // In the menu: a tune of our own, faded in, under the music-only set-up.
            player.Advance(1.5);
            var music = Manager.menuAudioSource!;
            Assert.True(music.isPlaying);
            Assert.Contains(music.clip, GameSounds.Music.Result);
            Assert.Equal(1f, music.volume);
            Assert.Equal(AudioMixer.MinDecibel, Mix(AudioSetup.VehiclesMix));
            Assert.Equal(AudioMixer.MinDecibel, Mix(AudioSetup.AmbientMix));
            Assert.Equal(0f, Mix(AudioSetup.MusicMix));

            // The settings' music slider sets the music's level in decibels at once.
            player.Click("Settings");
            player.DragLever("Music", 0.5f);
            var volume = GameSettings.GetInstance().GetMusicValue();
            Assert.InRange(volume, 0.4f, 0.6f);
            Assert.Equal(40f * volume - 40f, Mix(AudioManager.MusicParameter), 2);
            player.DragLever("Music", 1f);
            Assert.Equal(0f, Mix(AudioManager.MusicParameter), 2);
            player.ClickIn<Ferrovane.Game.Menus.Settings.UISettings>("Back");
        });

        // Driving: the default set-up, the menu music gone, the engine running.
        player.ReadPages();
        player.Await(() => PlayerDriver.FindButtonByLabel("CLOSE") is not null, 10, "the mission board's CLOSE");
        player.ClickLabel("CLOSE");
        player.Advance(1.5);
        Assert.Equal(0f, Mix(AudioSetup.VehiclesMix));
        Assert.Equal(AudioSetup.AmbientWhileDriving, Mix(AudioSetup.AmbientMix));
        Assert.False(Manager.menuAudioSource!.isPlaying);
        var engine = Loco.engineSource!;
        Assert.True(engine.isPlaying);
        var idlePitch = engine.pitch;
        var idleGain = engine.EffectiveGain;
        Assert.Equal(1f, idlePitch, 2);
        Assert.True(idleGain > 0f);
        // The zones follow the biomes authored over the landscape: the depot lies in farmland, where birds sing.
        var biomes = player.Host.Runtime.Services.Get<IAudioZoneWeights>();
        Assert.IsType<Ferrovane.Game.World.Weather.BiomeManager>(biomes);
        var weights = biomes!.WeightsAt(Ferrovane.Game.Network.Streaming.QVStreamManager.positionOffset)!.ToArray();
        Assert.Equal(weights.Max(), weights[AudioZones.Country]);
        Assert.True(Manager.ambientAudioZones[AudioZones.Country].sources[0].isPlaying);
        foreach (var zone in Manager.ambientAudioZones)
            Assert.Equal(zone.biomeId < weights.Length ? weights[zone.biomeId] / weights.Max() : 0f, zone.sources[0].volume, 3);

        // Opening the throttle: the engine works harder at once, and its pitch climbs as it catches up.
        // The lever itself follows the hand at half its travel a second, the engine at a fifth.
        player.DragLever(CabDriver.Throttle, 1f);
        player.Advance(1.5);
        Assert.True(engine.EffectiveGain > idleGain * 1.3f, "the engine's level rises with the throttle: " + engine.EffectiveGain + " from " + idleGain);
        Assert.True(Loco.turboSource!.isPlaying);
        player.Advance(1);
        Assert.InRange(engine.pitch, 1.4f, 1.7f);
        player.Advance(3);
        Assert.Equal(2f, engine.pitch, 2);
        Assert.False(Loco.turboSource.isPlaying);

        // Paused: the locomotive is silent and the menu set-up with its music is back within half a second.
        player.Click(EngineObject.FindObjectsByType<Button>().Single(b => b.Name == Ferrovane.Content.Menus.PauseScreenBuilder.PauseButtonName));
        player.ReadPages();
        player.Advance(0.5);
        Assert.Equal(0f, Time.TimeScale);
        Assert.All(Loco.allAudioSources!, s => Assert.False(s.isPlaying));
        Assert.Equal(AudioMixer.MinDecibel, Mix(AudioSetup.VehiclesMix));
        Assert.True(Manager.menuAudioSource.isPlaying);

        player.ClickIn<UIPause>("Resume");
        player.Advance(0.6);
        Assert.True(engine.isPlaying);
        Assert.Equal(0f, Mix(AudioSetup.VehiclesMix));
        Assert.False(Manager.menuAudioSource.isPlaying);
    }

    /// <summary>
    /// Records what the player hears (the engine idling, at full throttle, the horn, and the menu) into WAV files, in
    /// the folder FERROVANE_AUDIO_OUT names (else a temporary one), and measures them.
    /// </summary>
    [Fact]
    public async Task The_mix_a_player_hears_is_loud_enough_never_clips_and_rises_in_pitch_with_the_throttle()
    {
        using var player = await Player();
        var recorder = new MixRecorder();
        player.Host.Runtime.System<AudioSystem>().UseOutput(recorder);
        var folder = Environment.GetEnvironmentVariable("FERROVANE_AUDIO_OUT") ?? Path.Combine(player.DataFolder, "audio");
        Directory.CreateDirectory(folder);

        float[] Record(string name, double seconds)
        {
            recorder.Clear();
            player.Advance(seconds);
            var mix = recorder.ToArray();
            WavWriter.Write(Path.Combine(folder, "audio-" + name + ".wav"), mix, 2, recorder.SampleRate);
            return mix;
        }

        player.StartNewGame(beforePlay: () =>
        {
            player.Advance(1.5);
            var menu = SoundMeasure.Mono(Record("menu-music", 6));
            Assert.True(SoundMeasure.Rms(menu) > 0.03f);
        });
        player.ReadPages();
        player.Await(() => PlayerDriver.FindButtonByLabel("CLOSE") is not null, 10, "the mission board's CLOSE");
        player.ClickLabel("CLOSE");
        player.Advance(2);

        var idle = SoundMeasure.Mono(Record("engine-idle", 4));
        player.DragLever(CabDriver.Throttle, 1f);
        // The engine needs 5 s to catch up with the lever.
        player.Advance(5.5);
        var full = SoundMeasure.Mono(Record("engine-full-throttle", 4));
        player.DragLever(CabDriver.Throttle, 0f);
        player.Advance(1);
        recorder.Clear();
        player.PressAndHold("Horn Button", 2.5);
        player.Advance(1);
        var horn = recorder.ToArray();
        WavWriter.Write(Path.Combine(folder, "audio-horn.wav"), horn, 2, recorder.SampleRate);
        var hornMono = SoundMeasure.Mono(horn);

        foreach (var (name, mix) in new[] { ("idle", idle), ("full throttle", full), ("horn", hornMono) })
        {
            Assert.True(SoundMeasure.Rms(mix) > 0.02f, name + " is too quiet: " + SoundMeasure.Rms(mix));
            Assert.True(SoundMeasure.ClippedShare(mix) < 0.0005f, name + " clips: " + SoundMeasure.ClippedShare(mix));
        }
        var idleRate = SoundMeasure.FiringRate(idle, recorder.SampleRate);
        var fullRate = SoundMeasure.FiringRate(full, recorder.SampleRate);
        foreach (var (name, mix) in new[] { ("idle", idle), ("full throttle", full), ("horn", hornMono) })
            output.WriteLine(name + ": rms " + SoundMeasure.Rms(mix).ToString("0.000") + ", peak " + SoundMeasure.Peak(mix).ToString("0.000")
                + ", clipped " + SoundMeasure.ClippedShare(mix).ToString("0.0000") + ", firing " + SoundMeasure.FiringRate(mix, recorder.SampleRate).ToString("0.0") + " Hz, low-band centre "
                + SoundMeasure.Centroid(SoundMeasure.Spectrum(mix), recorder.SampleRate, 20f, 1000f).ToString("0") + " Hz");
        Assert.InRange(idleRate, DieselEngineSound.FiringRate * 0.9, DieselEngineSound.FiringRate * 1.1);
        Assert.InRange(fullRate / idleRate, 1.8, 2.2);
        // The engine's whole sound moves up, not only its beat.
        var idleBrightness = SoundMeasure.Centroid(SoundMeasure.Spectrum(idle), recorder.SampleRate, 20f, 1000f);
        var fullBrightness = SoundMeasure.Centroid(SoundMeasure.Spectrum(full), recorder.SampleRate, 20f, 1000f);
        Assert.True(fullBrightness > idleBrightness * 1.4, "the low band centres at " + fullBrightness.ToString("0") + " Hz at full throttle, " + idleBrightness.ToString("0") + " Hz idling");
        var spectrum = SoundMeasure.Spectrum(hornMono);
        Assert.InRange(SoundMeasure.StrongestBetween(spectrum, recorder.SampleRate, 280f, 340f), HornSound.Low - 6, HornSound.Low + 6);
        Assert.InRange(SoundMeasure.StrongestBetween(spectrum, recorder.SampleRate, 345f, 400f), HornSound.High - 6, HornSound.High + 6);
    }
}
