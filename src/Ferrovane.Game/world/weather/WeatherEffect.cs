using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.Audio;

namespace Ferrovane.Game.World.Weather;

/// <summary>
/// One kind of weather: a begin phase in which the world's look blends to it, then an iteration of random
/// length. What it does to the world (fog, ambient, sun, clouds, particles, material and shader floats) is
/// rendered by the weather manager. Its run-time state lives here, one run at a time.
/// </summary>
public sealed partial class WeatherEffect
{
    public string name = "";
    public Color debugColor = Color.White;
    public bool _hasBegun;
    public bool _hasEnded;
    public float _timer;
    public float _currentPhaseTimer;
    public float beginingPercent;
    public float beginingLength = 5f;
    public float iterationMinLength = 30f;
    public float iterationMaxLength = 30f;
    public float iterationLength = 30f;
    public bool canLoop;
    public WeatherPhase particleSpawnTime = WeatherPhase.ITERATION;

    /// <summary>The particle template spawned around the camera while the effect runs; none = no particles.</summary>
    public GameObject? particles;
    public float particlesVelocityOffset;
    public float particleEaseSpeed;
    public bool useWipers;
    public AudioClip? soundToLoop;
    public bool dependsOnTimeOfDay;
    public float availableTimeSpanStart;
    public float availableTimeSpanEnd = 1440f;
    public MaterialEffects[] materialEffects = [];
    public GlobalShaderChanges[] globalShaderEffects = [];
    public CloudSettings cloudSettings;
    public bool overrideFog;
    public FogSettings daytimeFog;
    public FogSettings nighttimeFog;
    public bool overrideAmbientLight;
    public LightSettings ambientLightSettings;
    public bool overrideSunLight;
    public Gradient sunLightSettings = new();
    public bool environmentUseLights;
    public ParticleSystem? sceneParticleSystem;
    public AudioSource? sceneAudioSource;
    public WeatherPhase _currentPhase;

    /// <summary>Draws the effect's iteration length; a seeded draw makes a run repeatable.</summary>
    public Random random = WeatherRandom.Draws;

    public void Init(ParticleSystem? particleSystem, AudioSource? audioSource)
    {
        _hasBegun = false;
        _hasEnded = false;
        _timer = 0f;
        _currentPhaseTimer = 0f;
        beginingPercent = 0f;
        _currentPhase = WeatherPhase.BEGIN;
        sceneParticleSystem = particleSystem;
        sceneAudioSource = audioSource;
        if (audioSource is not null) audioSource.clip = soundToLoop;
        iterationLength = iterationMinLength + (float)random.NextDouble() * (iterationMaxLength - iterationMinLength);
    }

    /// <summary>Advances the effect by the scaled frame time: the begin phase, then the iteration until it ends.</summary>
    public void WeatherUpdate(float deltaTime)
    {
        _timer += deltaTime;
        _currentPhaseTimer += deltaTime;
        if (!_hasBegun) Begin(deltaTime);
        else Iterate(deltaTime);
    }

    public void Begin(float deltaTime)
    {
        _currentPhase = WeatherPhase.BEGIN;
        beginingPercent = beginingLength > 0f ? Math.Clamp(_currentPhaseTimer / beginingLength, 0f, 1f) : 1f;
        if (beginingPercent >= 1f)
        {
            _hasBegun = true;
            BeginIterating();
        }
    }

    public void Iterate(float deltaTime)
    {
        if (_hasEnded) return;
        if (_currentPhaseTimer > iterationLength)
        {
            _hasEnded = true;
            _currentPhaseTimer = 0f;
            EndIterating();
        }
    }

    public void BeginIterating()
    {
        _currentPhase = WeatherPhase.ITERATION;
        _currentPhaseTimer = 0f;
        beginingPercent = 1f;
        if (soundToLoop is not null && sceneAudioSource is not null) WeatherSound.Fades.FadeIn(sceneAudioSource, 1f, 5f);
        WeatherManager.RaiseFinishedInitiation(this);
    }

    public void EndIterating()
    {
        if (soundToLoop is not null && sceneAudioSource is not null) WeatherSound.Fades.FadeOut(sceneAudioSource, 5f);
    }

    public void ForceEnd()
    {
        _currentPhaseTimer = 0f;
        _hasBegun = true;
        _hasEnded = true;
        EndIterating();
    }

    public void Recycle()
    {
        _timer = 0f;
        _hasBegun = true;
        _hasEnded = false;
        BeginIterating();
    }

    public void SkippBegining()
    {
        _hasBegun = true;
        BeginIterating();
    }

    /// <summary>Moves the iteration on to a share of its length; only once the begin phase is complete.</summary>
    public bool SetIterationPercent(float percent)
    {
        if (!_hasBegun || beginingPercent < 1f) return false;
        _currentPhaseTimer = iterationLength * percent;
        return true;
    }

    public bool IsFinished() => _hasEnded;

    public WeatherPhase GetCurrentPhase() => _currentPhase;

    /// <summary>Whether the window of the day holds the minute (taken modulo a day).</summary>
    public bool CanStartInCurrentTime(int minutes) => WindowHolds(((minutes % 1440) + 1440) % 1440);

    /// <summary>Whole-minute bounds; an infinite bound sets no limit on its side.</summary>
    public bool WindowHolds(int minute)
    {
        var afterStart = float.IsPositiveInfinity(availableTimeSpanStart) || minute >= MathF.Truncate(availableTimeSpanStart);
        var beforeEnd = float.IsPositiveInfinity(availableTimeSpanEnd) || minute <= MathF.Truncate(availableTimeSpanEnd);
        return afterStart && beforeEnd;
    }

    /// <summary>What is left of the iteration; a begin phase under 1 s counts as none.</summary>
    public float GetRemainingTime() => beginingLength >= 1f ? iterationLength - _timer : iterationLength - _currentPhaseTimer;

    public override string ToString() => name;
}
