using Ferrovane.Engine.Audio;
using Ferrovane.Game.World.Audio;

namespace Ferrovane.Content.Audio;

/// <summary>
/// The persistent audio manager as the first scene holds it: the mixer with its groups and the two set-ups, the
/// music, one-shot and interface sources, and a looping source per ambient zone.
/// </summary>
public static class AudioSetup
{
    public const string DefaultSnapshot = "Default";
    public const string MusicOnlySnapshot = "Music only";

    /// <summary>Parameters only the set-ups move: the settings' volumes sit on the groups above them.</summary>
    public const string MusicMix = "MusicMix";
    public const string AmbientMix = "AmbientMix";
    public const string VehiclesMix = "VehiclesMix";

    /// <summary>The ambience's level while driving, dB.</summary>
    public const float AmbientWhileDriving = -10f;

    public static AudioManager Place()
    {
        var sounds = GameSounds.All;
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        go.AddComponent<AudioListener>();
        var manager = go.AddComponent<AudioManager>();
        var mixer = Mixer(out var music, out var sound, out var gui, out var ambient, out var vehicles);
        manager.masterMixer = mixer;
        manager.defaultSnapshots = [mixer.FindSnapshot(DefaultSnapshot)!];
        manager.musicOnlySnapshots = [mixer.FindSnapshot(MusicOnlySnapshot)!];
        manager.vehicleAudioGroup = vehicles;
        // The tunes arrive from their worker a moment after the first menu shows.
        go.AddComponent<MusicOnTheWay>().tracks = GameSounds.Music;
        manager.menuAudioSource = Source(go, "Menu Music", music, loop: true);
        manager.menuAudioSource.volume = 0f;
        manager.oneShotAudioSource = Source(go, "One Shots", sound, loop: false);
        manager.uiAudioSource = Source(go, "Interface", gui, loop: false);
        manager.ambientAudioZones =
        [
            Zone(go, AudioZones.Country, "Country", sounds.Birds, ambient),
            Zone(go, AudioZones.Town, "Town", sounds.Town, ambient),
            Zone(go, AudioZones.Hills, "Hills", sounds.Wind, ambient),
        ];
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Master ("Volume") over Music ("MusicVolume"), Sound ("SoundVolume"), GUI ("GUIVolume"), Ambient
    /// ("AmbientVolume") and Vehicles (the locomotives scale themselves by the settings). The set-ups move the
    /// music, ambience and vehicles between heard and silent; interface sounds are heard in both.
    /// </summary>
    public static AudioMixer Mixer(out AudioMixerGroup music, out AudioMixerGroup sound, out AudioMixerGroup gui, out AudioMixerGroup ambient, out AudioMixerGroup vehicles)
    {
        var mixer = new AudioMixer("Master mixer");
        var musicVolume = mixer.AddGroup("Music");
        music = mixer.AddGroup("Music Mix", musicVolume);
        sound = mixer.AddGroup("Sound");
        gui = mixer.AddGroup("GUI");
        var ambientVolume = mixer.AddGroup("Ambient");
        ambient = mixer.AddGroup("Ambient Mix", ambientVolume);
        vehicles = mixer.AddGroup("Vehicles");
        mixer.ExposeVolume(MusicMix, music);
        mixer.ExposeVolume(AmbientMix, ambient);
        mixer.ExposeVolume(VehiclesMix, vehicles);
        var driving = mixer.AddSnapshot(DefaultSnapshot);
        // Birds and wind stay behind the train's own sounds.
        driving.SetValue(AmbientMix, AmbientWhileDriving);
        var menus = mixer.AddSnapshot(MusicOnlySnapshot);
        menus.SetValue(AmbientMix, AudioMixer.MinDecibel);
        menus.SetValue(VehiclesMix, AudioMixer.MinDecibel);
        // The first scene is a menu.
        ambient.VolumeDb = AudioMixer.MinDecibel;
        vehicles.VolumeDb = AudioMixer.MinDecibel;
        mixer.ExposeVolume(AudioManager.MasterParameter, mixer.Master);
        mixer.ExposeVolume(AudioManager.MusicParameter, musicVolume);
        mixer.ExposeVolume(AudioManager.SoundParameter, sound);
        mixer.ExposeVolume(AudioManager.GuiParameter, gui);
        mixer.ExposeVolume(AudioManager.AmbientParameter, ambientVolume);
        return mixer;
    }

    private static AudioSource Source(GameObject parent, string name, AudioMixerGroup group, bool loop)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.outputAudioMixerGroup = group;
        return source;
    }

    private static AudioManager.AmbientAudioZone Zone(GameObject parent, int biomeId, string name, AudioClip clip, AudioMixerGroup group)
    {
        var source = Source(parent, "Ambient " + name, group, loop: true);
        source.clip = clip;
        source.volume = 0f;
        return new AudioManager.AmbientAudioZone { biomeId = biomeId, sources = [source] };
    }
}
