using Ferrovane.Engine.Audio;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Trains.Cab;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.World.Audio;
using Quorvel;

namespace Ferrovane.Game.Trains.Sound;

/// <summary>
/// The sounds of a locomotive of the player's consist: horn, engine and turbocharger following the effort
/// filter, running noise and brake squeal following the speed, the coupling clank and the doors. A locomotive
/// with no train engine above it (a free consist, a dealer preview) removes this and stays silent.
/// </summary>
public sealed partial class LocoSoundController : Behaviour
{
    /// <summary>How long after a pause ends the sounds come back, seconds of game time.</summary>
    public const float ResumeDelay = 0.2f;

    /// <summary>What the horn's fade-out takes off its level each frame.</summary>
    public const float HornFadeStep = 0.04f;

    public AudioClip? horn;
    public float hornVolume = 1f;
    public AudioSource? hornSource;
    public AudioClip? brake;
    public float brakeVolume;
    public AudioSource? brakeSource;
    public AudioClip? engine;
    public float engineVolume = 1f;
    public AudioSource? engineSource;
    public AudioClip? turbo;
    public float turboVolume;
    public AudioSource? turboSource;
    public AudioClip? attach;
    public float attachVolume = 1f;
    public AudioSource? attachSource;
    public AudioClip? ride;
    public float rideVolume = 1f;
    public AudioSource? rideSource;
    public AudioClip? doorsOpen;
    public float doorsOpenvolume = 1f;
    public AudioSource? doorsOpenSource;
    public AudioClip? doorsClose;
    public float doorsClosevolume = 1f;
    public AudioSource? doorsCloseSource;

    [NonSerialized]
    public List<AudioSource>? allAudioSources;

    [NonSerialized]
    public LocoMultiple? locoMultiple;

    [NonSerialized]
    public Transform? body;

    [NonSerialized]
    public LocoEngineEffort? locoEngineEffort;

    [NonSerialized]
    public TrainEngine? trainEngine;

    /// <summary>Whether the sources start enabled (else the arrival in the game scene or a pause's end enables them).</summary>
    public bool spawned;

    public bool firstRun = true;
    public bool noFuel;
    public float currentSpeed;
    public bool tempHornOn;
    public float hornCurentVolume = 1f;

    private bool hornFading;
    private ScheduledCall? pendingResume;
    private bool listening;

    private static float EffectsVolume => GameSettings.GetInstance().GetSoundValue();

    protected override void OnEnable()
    {
        listening = true;
        HUDEvents.OnHornPlaySound += HornPlaySound;
        HUDEvents.OnHornStopSound += HornStopSound;
        TrainEvents.OnAttachTrainSound += AttachPlaySound;
        TrainEvents.OnDoorOpen += DoorsOpenSound;
        TrainEvents.OnDoorClose += DoorsCloseSound;
        TrainEvents.OnFuelEnd += FuelEnd;
        TrainEvents.OnRefuelTrain += RefuelTrain;
        PanelsManager.OnHidePanel += UnPause;
        GameEvents.OnGamePaused += Pause;
        GameEvents.OnGameUnpaused += UnPause;
        GameEvents.OnGameSceneLoaded += GameSceneLoaded;
        TrainEvents.OnDetachPlayerTrain += Regroup;
        TrainEvents.OnAttachPlayerTrain += Regroup;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        HUDEvents.OnHornPlaySound -= HornPlaySound;
        HUDEvents.OnHornStopSound -= HornStopSound;
        TrainEvents.OnAttachTrainSound -= AttachPlaySound;
        TrainEvents.OnDoorOpen -= DoorsOpenSound;
        TrainEvents.OnDoorClose -= DoorsCloseSound;
        TrainEvents.OnFuelEnd -= FuelEnd;
        TrainEvents.OnRefuelTrain -= RefuelTrain;
        PanelsManager.OnHidePanel -= UnPause;
        GameEvents.OnGamePaused -= Pause;
        GameEvents.OnGameUnpaused -= UnPause;
        GameEvents.OnGameSceneLoaded -= GameSceneLoaded;
        TrainEvents.OnDetachPlayerTrain -= Regroup;
        TrainEvents.OnAttachPlayerTrain -= Regroup;
    }

    protected override void Start()
    {
        allAudioSources = new List<AudioSource>();
        trainEngine = GetComponentInParent<TrainEngine>();
        if (trainEngine is null)
        {
            // Not in the player's consist: no sound at all.
            OnDisable();
            Destroy(this);
            return;
        }
        locoMultiple = GetComponent<LocoMultiple>();
        body = GetComponent<RailVehicle>()?.Body?.Transform ?? Transform;
        locoEngineEffort = GetComponent<LocoEngineEffort>();
        hornSource = CreateAudioSource(horn, loop: true, playImmediately: false, spatial: 0.9f);
        engineSource = CreateAudioSource(engine, loop: true, playImmediately: true, spatial: 1f);
        turboSource = CreateAudioSource(turbo, loop: true, playImmediately: false, spatial: 1f);
        rideSource = CreateAudioSource(ride, loop: true, playImmediately: false, spatial: 0f);
        brakeSource = CreateAudioSource(brake, loop: true, playImmediately: false, spatial: 0f);
        attachSource = CreateAudioSource(attach, loop: false, playImmediately: false, spatial: 0.9f);
        doorsOpenSource = CreateAudioSource(doorsOpen, loop: false, playImmediately: false, spatial: 0f);
        doorsCloseSource = CreateAudioSource(doorsClose, loop: false, playImmediately: false, spatial: 0f);
        AudioMaintain(spawned);
    }

    /// <summary>A source on a new child "audio" of the body, appended to <see cref="allAudioSources"/>.</summary>
    public AudioSource CreateAudioSource(AudioClip? clip, bool loop, bool playImmediately, float spatial, System.Numerics.Vector3 position = default)
    {
        var go = new GameObject("audio");
        go.Transform.SetParent(body ?? Transform, false);
        go.Transform.LocalPosition = position;
        // Made inactive so the source does not play before it is set up.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = playImmediately;
        source.spatialBlend = spatial;
        if (spatial > 0f) source.minDistance = 10f;
        source.outputAudioMixerGroup = AudioManager.instance?.vehicleAudioGroup;
        source.Enabled = false;
        go.SetActive(true);
        allAudioSources?.Add(source);
        return source;
    }

    /// <summary>Enables every source and starts the engine, or disables them all.</summary>
    public void AudioMaintain(bool active)
    {
        if (allAudioSources is null) return;
        foreach (var source in allAudioSources) source.Enabled = active;
        if (active) engineSource?.Play();
    }

    protected override void Update()
    {
        if (allAudioSources is null || trainEngine is null) return;
        StepHornFade();
        var current = locoEngineEffort?.currentThrottleValue ?? 0f;
        var lag = (locoEngineEffort?.newThrottleValue ?? 0f) - current;
        var s = EffectsVolume;
        if (engineSource is not null)
        {
            engineSource.pitch = EnginePitch(current);
            engineSource.volume = s * EngineLoad(lag);
        }
        if (turboSource is not null)
        {
            turboVolume = TurboLevel(lag);
            // Out of fuel the turbo stays stopped, however far the engine lags the lever.
            if (turboVolume > 0f && !noFuel && turboSource.IsActiveAndEnabled && !turboSource.isPlaying) turboSource.Play();
            else if (turboVolume == 0f && turboSource.isPlaying) turboSource.Stop();
            turboSource.volume = turboVolume * s;
        }
        currentSpeed = MathF.Abs(trainEngine.currentSpeed);
        if (brakeSource is not null)
        {
            brakeVolume = BrakeLevel(currentSpeed, trainEngine.ServiceBrakeState);
            if (brakeVolume > 0f && brakeSource.IsActiveAndEnabled && !brakeSource.isPlaying) brakeSource.Play();
            else if (brakeVolume == 0f && brakeSource.isPlaying) brakeSource.Stop();
            brakeSource.volume = brakeVolume * s;
        }
        if (rideSource is not null)
        {
            if (currentSpeed > 0f && rideSource.IsActiveAndEnabled && !rideSource.isPlaying) rideSource.Play();
            else if (currentSpeed == 0f && rideSource.isPlaying) rideSource.Stop();
            rideSource.volume = s * RideLevel(currentSpeed);
        }
        if (doorsOpenSource is not null) doorsOpenSource.volume = s;
        if (doorsCloseSource is not null) doorsCloseSource.volume = s;
    }

    // ---- the curves, before the effects volume ----

    /// <summary>The engine runs faster as the filtered throttle opens: 1 at idle, 2 at full.</summary>
    public static float EnginePitch(float filteredThrottle) => 1f + filteredThrottle;

    /// <summary>The engine's loudness from the lag behind the lever: 0.6 steady, up to 1.4 while it works to catch up.</summary>
    public static float EngineLoad(float lag) => lag < 0.2f ? 0.6f : MathF.Min(lag, 1f) + 0.4f;

    /// <summary>The turbocharger whines while the engine lags the lever, at most 0.8.</summary>
    public static float TurboLevel(float lag) => Math.Clamp(lag * 3f, 0f, 0.8f);

    /// <summary>The squeal: silent standing and at 20 m/s and above, fading to the stop with the brake beyond 0.2.</summary>
    public static float BrakeLevel(float speed, float serviceBrake)
    {
        if (speed == 0f) return 0f;
        if (serviceBrake > 0.2f && speed <= 10f) return speed / 10f;
        return Math.Clamp(20f - speed, 0f, 10f) / 10f * serviceBrake;
    }

    /// <summary>The running noise grows with speed, half at 100 m/s.</summary>
    public static float RideLevel(float speed) => Math.Clamp(speed / 200f, 0f, 1f);
}
