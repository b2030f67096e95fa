/*
 * Times one whole headless frame of a small driving scene made for its sound. Setup builds the
 * event hubs, an audio manager with its mixer groups and zones, and a train with one locomotive,
 * then routes the audio system into a software mixer. It next switches the train model off, fixes
 * the speed, brake and throttle by hand, and runs the scene until the sound has settled. Frame
 * then only advances the host, so the cost measured is that of everything still enabled in the
 * scene.
 */
using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Audio;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Sound;
using Ferrovane.Game.World.Audio;
using Quorvel;

namespace Ferrovane.Bench.Audio;

/// <summary>
/// One 60 Hz frame of the game's sound while driving: the audio manager's fades and three ambient zones, a player
/// locomotive's eight sources following its effort and speed, and the mix of every voice.
/// </summary>
[MemoryDiagnoser]
public class GameAudioFrameBench
{
    private HeadlessHost host = null!;
    private TrainEngine engine = null!;
    private LocoEngineEffort effort = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        var hubs = new GameObject("Hubs");
        hubs.AddComponent<GameEvents>();
        hubs.AddComponent<TrainEvents>();
        hubs.AddComponent<HUDEvents>();
        new GameObject("GameController").AddComponent<GameController>();
        var clip = ClipSynth.EngineHum("loop", 55f, 2f);

        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var ambient = mixer.AddGroup("Ambient");
        var vehicles = mixer.AddGroup("Vehicles");
        mixer.ExposeVolume(AudioManager.MusicParameter, music);
        mixer.ExposeVolume(AudioManager.AmbientParameter, ambient);
        var go = new GameObject("AudioManager");
        // The object stays inactive while its fields are filled, so the manager does not come
        // alive before its mixer, sources and zones are in place.
        go.SetActive(false);
        go.AddComponent<AudioListener>();
        var manager = go.AddComponent<AudioManager>();
        manager.masterMixer = mixer;
        manager.vehicleAudioGroup = vehicles;
        manager.music = [clip];
        manager.menuAudioSource = Source(go, music, clip);
        manager.oneShotAudioSource = Source(go, null, null);
        manager.uiAudioSource = Source(go, null, null);
        manager.ambientAudioZones = [Zone(go, 0, ambient, clip), Zone(go, 1, ambient, clip), Zone(go, 2, ambient, clip)];
        go.SetActive(true);
        // The zones get fixed weights from this service, so no biome map or world is needed.
        Runtime.Current.Services.Register<IAudioZoneWeights>(new Weights());

        var train = new GameObject("Train");
        engine = train.AddComponent<TrainEngine>();
        var loco = new GameObject("Loco");
        loco.Transform.SetParent(train.Transform, false);
        effort = loco.AddComponent<LocoEngineEffort>();
        var sound = loco.AddComponent<LocoSoundController>();
        // One clip serves every slot: the benchmark is after the cost of the voices, not their
        // sound.
        sound.horn = sound.engine = sound.turbo = sound.ride = sound.brake = sound.attach = sound.doorsOpen = sound.doorsClose = clip;
        new GameObject("Camera").AddComponent<AudioListener>();
        Runtime.Current.System<AudioSystem>().UseOutput(new MixingOutput());
        // The train needs one frame with its engine enabled before the next lines switch it off
        // and overwrite its state; with the engine still running, the values set by hand could
        // change from frame to frame.
        host.Frame();
        // Only the sound runs here: the train's model stands still at a speed the sound reads.
        engine.Enabled = false;
        engine.currentSpeed = 12f;
        engine.ServiceBrakeState = 0.4f;
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        // Running steadily at 0.7 throttle, the brake squealing a little and the wheels rumbling.
        effort.newThrottleValue = 0.7f;
        // 600 frames of 1/60 s are ten seconds of game time, which lets fades and smoothed values
        // settle before measuring.
        for (var i = 0; i < 600; i++) host.Frame();
    }

    /// <summary>
    /// The parent is set before the component is added, so the source is created under the still
    /// inactive manager, and playOnAwake is off before activation can start it. Group and clip may
    /// be null, as for the one-shot and interface sources.
    /// </summary>
    private static AudioSource Source(GameObject parent, AudioMixerGroup? group, AudioClip? clip)
    {
        var go = new GameObject("source");
        go.Transform.SetParent(parent.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.clip = clip;
        source.outputAudioMixerGroup = group;
        return source;
    }

    /// <summary>
    /// Each zone owns a day source and a night source, so the three zones add six sources in all.
    /// </summary>
    private static AudioManager.AmbientAudioZone Zone(GameObject parent, int id, AudioMixerGroup group, AudioClip clip) =>
        new() { biomeId = id, sources = [Source(parent, group, clip)], nightSources = [Source(parent, group, clip)] };

    [GlobalCleanup]
    public void Cleanup()
    {
        // Objects are switched off while the host still exists, so whatever they do on being
        // disabled can still reach it.
        host.SwitchOffAll();
        host.Dispose();
    }

    [Benchmark(Description = "game audio, one 60 Hz frame while driving")]
    public void Frame() => host.Frame();

    private sealed class Weights : IAudioZoneWeights
    {
        private readonly float[] weights = [0.7f, 0.2f, 0.1f];

        /// <summary>
        /// The position is ignored and the same array is handed out on each call, so the lookup
        /// adds no allocation to the measured frame. The weights sum to 1.
        /// </summary>
        public float[]? WeightsAt(System.Numerics.Vector3 position) => weights;
    }

    private sealed class MixingOutput : IAudioOutput
    {
        private readonly SoftwareMixer mixer = new();
        private readonly float[] buffer = new float[44100 / 60 * SoftwareMixer.Channels];

        public bool IsSilent => false;
        /// <summary>
        /// The elapsed time is ignored: each update mixes 735 samples per channel, which matches
        /// the host's fixed 1/60 s step.
        /// </summary>
        public void Update(IReadOnlyList<AudioVoice> voices, float realSeconds) => mixer.Mix(voices, buffer);
        public void Dispose() { }
    }
}
