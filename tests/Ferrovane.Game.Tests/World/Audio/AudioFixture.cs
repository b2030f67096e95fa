/*
 * Builds the audio scene that the audio tests share and takes it down again. The HUD fixture comes
 * first, as a property initialiser, so the headless host exists before the constructor body runs.
 * The body then sets a fresh profile, the optional controller and the mixer, and fills in the
 * manager on an inactive object; activating that object and running one frame starts it with its
 * fields in place. A small stand-alone weight source lets a test dictate ambient zone weights.
 */
using System.Numerics;
using Ferrovane.Engine.Audio;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Tests.Hud;
using Ferrovane.Game.World.Audio;

namespace Ferrovane.Game.Tests.World.Audio;

/// <summary>
/// The hubs, a game controller and an audio manager as a first scene holds it: a mixer of settings groups over
/// set-up groups, a default and a music-only snapshot, music, one-shot and interface sources, and three zones.
/// </summary>
internal sealed class AudioFixture : IDisposable
{
    public HudFixture Hud { get; } = new();
    public AudioManager Manager { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup MusicVolume { get; }
    public AudioMixerGroup SoundVolume { get; }
    public AudioMixerGroup GuiVolume { get; }
    public AudioMixerGroup AmbientVolume { get; }
    public AudioMixerGroup MusicMix { get; }
    public AudioMixerGroup AmbientMix { get; }
    public AudioMixerGroup Vehicles { get; }
    /// <summary>
    /// Shared by all fixtures, so tests can compare a source's clip with it by reference.
    /// </summary>
    public static readonly AudioClip Tune = AudioClip.Create("tune", new float[8000], 1, 1000);

    /// <summary>
    /// `beforeStart` runs once the host exists but ahead of the controller and the manager, which
    /// makes it the place to store settings they should find. Null `music` gives the one tune,
    /// while an empty array gives a manager with nothing to play.
    /// </summary>
    public AudioFixture(bool controller = true, AudioClip[]? music = null, Action? beforeStart = null)
    {
        beforeStart?.Invoke();
        LiveGame.Profile = new Profile();
        if (controller) new GameObject("GameController").AddComponent<GameController>();
        Mixer = new AudioMixer();
        MusicVolume = Mixer.AddGroup("Music");
        MusicMix = Mixer.AddGroup("Music Mix", MusicVolume);
        SoundVolume = Mixer.AddGroup("Sound");
        GuiVolume = Mixer.AddGroup("GUI");
        AmbientVolume = Mixer.AddGroup("Ambient");
        AmbientMix = Mixer.AddGroup("Ambient Mix", AmbientVolume);
        Vehicles = Mixer.AddGroup("Vehicles");
        Mixer.ExposeVolume("MusicMix", MusicMix);
        Mixer.ExposeVolume("AmbientMix", AmbientMix);
        Mixer.ExposeVolume("VehiclesMix", Vehicles);
        var driving = Mixer.AddSnapshot("Default");
        var menus = Mixer.AddSnapshot("Music only");
        // The music-only snapshot silences the two set-up groups and names none of the settings
        // parameters, so changing snapshot and changing a volume setting act on different groups.
        // "Ambient Mix" sits under "Ambient", for example, and each has its own level.
        menus.SetValue("AmbientMix", -80f);
        menus.SetValue("VehiclesMix", -80f);
        Mixer.ExposeVolume(AudioManager.MasterParameter, Mixer.Master);
        Mixer.ExposeVolume(AudioManager.MusicParameter, MusicVolume);
        Mixer.ExposeVolume(AudioManager.SoundParameter, SoundVolume);
        Mixer.ExposeVolume(AudioManager.GuiParameter, GuiVolume);
        Mixer.ExposeVolume(AudioManager.AmbientParameter, AmbientVolume);

        var go = new GameObject("AudioManager");
        // Kept inactive until every field below is set; otherwise the manager would wake on
        // AddComponent with no mixer, snapshots or sources.
        go.SetActive(false);
        go.AddComponent<AudioListener>();
        Manager = go.AddComponent<AudioManager>();
        Manager.masterMixer = Mixer;
        Manager.defaultSnapshots = [driving];
        Manager.musicOnlySnapshots = [menus];
        Manager.vehicleAudioGroup = Vehicles;
        Manager.music = music ?? [Tune];
        Manager.menuAudioSource = Source(go, "Menu Music", MusicMix, null, loop: true);
        // The menu music has to begin silent, since its fade starts from the volume the source
        // has.
        Manager.menuAudioSource.volume = 0f;
        Manager.oneShotAudioSource = Source(go, "One Shots", SoundVolume, null, loop: false);
        Manager.uiAudioSource = Source(go, "Interface", GuiVolume, null, loop: false);
        Manager.ambientAudioZones = [Zone(go, 0), Zone(go, 1), Zone(go, 2)];
        go.SetActive(true);
        Host.Frame();
    }

    public HeadlessHost Host => Hud.Host;

    /// <summary>
    /// Gives the day source of a zone; the night source is reached through `nightSources`.
    /// </summary>
    public AudioSource Zone(int index) => Manager.ambientAudioZones[index].sources[0];

    /// <summary>
    /// Automatic play is switched off before the clip is set, so a source made under an already
    /// active parent stays quiet until something plays it. A null group leaves it outside the
    /// mixer.
    /// </summary>
    public static AudioSource Source(GameObject parent, string name, AudioMixerGroup? group, AudioClip? clip, bool loop)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = clip;
        source.outputAudioMixerGroup = group;
        return source;
    }

    /// <summary>
    /// Day and night sources both start at volume zero, so a zone is heard once something raises
    /// one of them.
    /// </summary>
    private AudioManager.AmbientAudioZone Zone(GameObject parent, int biomeId)
    {
        var day = Source(parent, "Zone " + biomeId, AmbientMix, Tune, loop: true);
        var night = Source(parent, "Night zone " + biomeId, AmbientMix, Tune, loop: true);
        day.volume = night.volume = 0f;
        return new AudioManager.AmbientAudioZone { biomeId = biomeId, sources = [day], nightSources = [night] };
    }

    public void Dispose()
    {
        Hud.Dispose();
        // The profile is static and outlives the fixture, so a new one keeps this test's changes
        // from the next.
        LiveGame.Profile = new Profile();
    }
}

/// <summary>Audio-zone weights the test sets.</summary>
internal sealed class FixedZoneWeights(float[]? weights) : IAudioZoneWeights
{
    /// <summary>
    /// Open to change during a test; null is handed back as it is.
    /// </summary>
    public float[]? Weights = weights;
    /// <summary>
    /// Holds the position of the latest query, and stays at the zero vector until there is one.
    /// </summary>
    public Vector3 AskedAt;

    public float[]? WeightsAt(Vector3 position)
    {
        AskedAt = position;
        return Weights;
    }
}
