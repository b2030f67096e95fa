using Ferrovane.Engine.Audio;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.World.Audio;

/// <summary>
/// The persistent audio manager: menu music, the mixer's menu and driving set-ups, the volume settings in
/// decibels, fades, one-shots and the ambient sound zones. The first one to start is kept, a second destroys itself.
/// </summary>
public sealed partial class AudioManager : Behaviour
{
    public const string MasterParameter = "Volume";
    public const string MusicParameter = "MusicVolume";
    public const string SoundParameter = "SoundVolume";
    public const string GuiParameter = "GUIVolume";
    public const string AmbientParameter = "AmbientVolume";

    /// <summary>Seconds the mixer takes to move between the menu and driving set-ups.</summary>
    public const float SnapshotSeconds = 0.5f;

    private static SceneCache<AudioManager> _instance;

    /// <summary>Menu tracks; one is chosen at random whenever menu music starts.</summary>
    public AudioClip[] music = [];

    public AudioMixer? masterMixer;

    /// <summary>The driving set-up.</summary>
    public AudioMixerSnapshot[] defaultSnapshots = [];

    /// <summary>The menu and pause set-up.</summary>
    public AudioMixerSnapshot[] musicOnlySnapshots = [];

    /// <summary>Interface sounds: clicks and coins.</summary>
    public AudioSource? uiAudioSource;

    public AudioSource? oneShotAudioSource;
    public AudioSource? menuAudioSource;
    public AmbientAudioZone[] ambientAudioZones = [];

    /// <summary>Where the locomotives' sources play: the driving set-up hears them, the menu set-up does not.</summary>
    public AudioMixerGroup? vehicleAudioGroup;
    public AudioClip[] railClip = [];

    /// <summary>Set once the game scene has loaded; the ambient zones are updated only while it is set.</summary>
    public bool mIsAmbientSoundPlaying;

    private AudioListener? mFallbackAudioListener;
    private readonly AudioFades fades = new();
    private bool started;

    // Menu music is asked for (menus, pause) and not yet faded away; music arriving late starts then.
    private bool menuMusicWanted;
    private bool listening;

    /// <summary>Empty while no audio manager of this run exists.</summary>
    public static AudioManager? instance => _instance.Current;

    /// <summary>The fades running on the manager.</summary>
    public AudioFades Fades => fades;

    protected override void Start()
    {
        if (!_instance.Claim(this)) return;
        started = true;
        mFallbackAudioListener = GetComponent<AudioListener>();
        DontDestroyOnLoad(GameObject);
        Runtime.Current.Services.Register<Weather.IWeatherSoundFades>(AudioManagerWeatherFades.Instance);
        if (menuAudioSource is not null && music.Length > 0) menuAudioSource.clip = RandomTrack();
        Listen();
        StartMenuMusic();
        GameSettingsChanged();
    }

    protected override void OnEnable()
    {
        if (started) Listen();
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        GameEvents.OnGameSceneLoaded -= GameSceneLoaded;
        GameEvents.OnMenuLoaded -= MenuLoaded;
        GameEvents.OnGamePaused -= GamePaused;
        GameEvents.OnGameUnpaused -= GameUnpaused;
        GameSettings.OnGameSettingsChanged -= GameSettingsChanged;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Current, this) && Runtime.HasCurrent)
            Runtime.Current.Services.Unregister<Weather.IWeatherSoundFades>(AudioManagerWeatherFades.Instance);
        _instance.Release(this);
    }

    private void Listen()
    {
        if (listening) return;
        listening = true;
        GameEvents.OnGameSceneLoaded += GameSceneLoaded;
        GameEvents.OnMenuLoaded += MenuLoaded;
        GameEvents.OnGamePaused += GamePaused;
        GameEvents.OnGameUnpaused += GameUnpaused;
        GameSettings.OnGameSettingsChanged += GameSettingsChanged;
    }

    protected override void Update()
    {
        fades.Step(Time.UnscaledDeltaTime);
        UpdateAmbientZones();
    }

    // ---- events ----

    private void GameSceneLoaded()
    {
        SetFallbackListener(false);
        mIsAmbientSoundPlaying = true;
        menuMusicWanted = false;
        if (menuAudioSource is { isPlaying: true }) FadeOut(menuAudioSource, 1f);
        Transition(defaultSnapshots);
    }

    private void MenuLoaded()
    {
        SetFallbackListener(true);
        Transition(musicOnlySnapshots);
        StartMenuMusic();
        foreach (var zone in ambientAudioZones)
            foreach (var source in zone.sources)
                source?.Stop();
    }

    private void GamePaused()
    {
        SetFallbackListener(true);
        Transition(musicOnlySnapshots);
        StartMenuMusic();
    }

    private void GameUnpaused()
    {
        Transition(defaultSnapshots);
        menuMusicWanted = false;
        if (menuAudioSource is not null) FadeOut(menuAudioSource, 0.5f);
        SetFallbackListener(false);
    }

    private void StartMenuMusic()
    {
        menuMusicWanted = true;
        if (menuAudioSource is null || menuAudioSource.isPlaying) return;
        if (music.Length > 0) menuAudioSource.clip = RandomTrack();
        // With no tune yet there is nothing to fade: a tune arriving later fades in from silence.
        if (menuAudioSource.clip is null) return;
        FadeIn(menuAudioSource, 1f, 1f);
    }

    /// <summary>Menu tracks that were made after the manager started: they play at once if menu music is wanted now.</summary>
    public void TakeMusic(AudioClip[] tracks)
    {
        music = tracks;
        if (menuMusicWanted) StartMenuMusic();
    }

    private AudioClip RandomTrack() => music[System.Random.Shared.Next(music.Length)];

    private void Transition(AudioMixerSnapshot[] snapshots)
    {
        if (masterMixer is null || snapshots.Length == 0) return;
        var weights = new float[snapshots.Length];
        Array.Fill(weights, 1f);
        masterMixer.TransitionToSnapshots(snapshots, weights, SnapshotSeconds);
    }

    // ---- volumes ----

    /// <summary>Applies the music and effects volumes of the settings to the mixer.</summary>
    public void GameSettingsChanged()
    {
        var settings = GameSettings.GetInstance();
        SetMusicVolume(settings.GetMusicValue());
        SetSoundVolume(settings.GetSoundValue());
    }

    /// <summary>A 0..1 volume in decibels: −80 at 0, else 40·v − 40 (1 → 0 dB, 0.5 → −20 dB); clamped to 0..1 first.</summary>
    public float VolumeToDB(float volume) => AudioMixer.LinearToDecibel(Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f));

    public static void SetMusicVolume(float volume) => SetParameter(MusicParameter, volume);

    /// <summary>The effects volume drives the effects, interface and ambience levels alike.</summary>
    public static void SetSoundVolume(float volume)
    {
        SetParameter(SoundParameter, volume);
        SetParameter(GuiParameter, volume);
        SetParameter(AmbientParameter, volume);
    }

    public static void SetMasterVolume(float volume) => SetParameter(MasterParameter, volume);

    private static void SetParameter(string parameter, float volume)
    {
        if (instance is { masterMixer: { } mixer } manager) mixer.SetFloat(parameter, manager.VolumeToDB(volume));
    }

    // ---- listener ----

    /// <summary>The manager's own ears, used while no scene camera listens.</summary>
    public static void SetFallbackListener(bool active)
    {
        if (instance is { mFallbackAudioListener: { } listener } && listener.IsAlive()) listener.Enabled = active;
    }

    // ---- one-shots ----

    /// <summary>Plays the clip once on the one-shot source.</summary>
    public static void PlaySound(AudioClip? clip)
    {
        if (clip is null || instance?.oneShotAudioSource is not { } source) return;
        source.PlayOneShot(clip);
    }

    /// <summary>An interface sound (a click, the coins of a settlement): played once on the interface source.</summary>
    public static void PlayUISound(AudioClip? clip)
    {
        if (clip is null || instance?.uiAudioSource is not { } source) return;
        source.PlayOneShot(clip);
    }

    // ---- fades ----

    /// <summary>Starts the source if it is not playing and fades it to <paramref name="targetVolume"/>; only this source's running fade is replaced.</summary>
    public static void FadeIn(AudioSource source, float targetVolume, float fadeTime)
    {
        if (!source.IsAlive()) return;
        if (!source.isPlaying) source.Play();
        if (instance is { } manager) manager.fades.Start(source, targetVolume, fadeTime, stopAtEnd: false);
        else source.volume = targetVolume;
    }

    /// <summary>Fades the source to 0 and stops it at the end; only this source's running fade is replaced.</summary>
    public static void FadeOut(AudioSource source, float fadeTime)
    {
        if (!source.IsAlive()) return;
        if (instance is { } manager) manager.fades.Start(source, 0f, fadeTime, stopAtEnd: true);
        else
        {
            source.volume = 0f;
            source.Stop();
        }
    }
}
