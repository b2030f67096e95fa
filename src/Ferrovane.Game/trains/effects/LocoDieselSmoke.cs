/*
 * Drives the first particle system from the throttle and the engine's speed. ChangeThrottle only
 * stores the wanted value; each frame Update filters the current value against it and sets
 * emission, start speed, opacity and drift from the result. Fuel events stop or restart all the
 * systems and, through canEmmit, the updating as well.
 */
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Trains.Effects;

/// <summary>The exhaust: thickens and darkens while the engine spools up, stops when the tanks run dry.</summary>
public sealed class LocoDieselSmoke : Behaviour
{
    /// <summary>The first system is the one driven; every one starts and stops with the fuel.</summary>
    public List<ParticleSystem> smokeParticles = new();
    public float smokeEmssionRate = 6f;
    public float smokeStartSpeed = 6f;
    public float smokeAlpha = 0.05f;
    public float currentThrottleValue;
    public float newThrottleValue;
    public float velocityMul = 0.5f;

    [NonSerialized]
    public TrainEngine? engine;

    public bool canEmmit = true;

    /// <summary>The first system's velocity-over-lifetime settings, taken and enabled when the model is made.</summary>
    [NonSerialized]
    public ParticleSystem.VelocityOverLifetimeModule? velocityModule;

    protected override void Awake()
    {
        foreach (var smoke in smokeParticles) smoke?.Play();
        engine = GetComponentInParent<TrainEngine>();
        // Covers both an empty list and an empty first slot; velocityModule then stays null and
        // Update skips the drift.
        if (smokeParticles.Count > 0 && smokeParticles[0] is { } first)
        {
            var module = first.velocityModule;
            module.enabled = true;
            velocityModule = module;
        }
    }

    protected override void OnEnable()
    {
        HUDEvents.OnThrottleValueChange += ChangeThrottle;
        TrainEvents.OnFuelEnd += FuelEnd;
        TrainEvents.OnRefuelTrain += RefuelTrain;
    }

    protected override void OnDisable()
    {
        HUDEvents.OnThrottleValueChange -= ChangeThrottle;
        TrainEvents.OnFuelEnd -= FuelEnd;
        TrainEvents.OnRefuelTrain -= RefuelTrain;
    }

    public void ChangeThrottle(float value) => newThrottleValue = value;

    protected override void Update()
    {
        if (!canEmmit) return;
        // The current value goes in by reference, so the filter can carry it on from frame to
        // frame.
        var a = LocoEngineEffort.Filter(ref currentThrottleValue, newThrottleValue, Time.DeltaTime);
        // An effort of 0 still leaves a faint 0.05, while a negative one makes the smoke fully
        // transparent.
        smokeAlpha = a >= 0f ? a + 0.05f : 0f;
        if (smokeParticles.Count == 0 || smokeParticles[0] is not { } first) return;
        // At an effort of 0.5 the rate is 12, the start speed 7.5 and the opacity 0.55.
        first.emissionRate = a * 12f + 6f;
        first.startSpeed = a * 3f + 6f;
        first.startColor = new Color(0f, 0f, 0f, smokeAlpha);
        // At a speed of 10 and the default factor of 0.5, y becomes 5.
        if (engine.IsAlive() && velocityModule is { } module) module.y = engine!.currentSpeed * velocityMul;
    }

    public void FuelEnd()
    {
        canEmmit = false;
        foreach (var smoke in smokeParticles) smoke?.Stop();
    }

    public void RefuelTrain()
    {
        canEmmit = true;
        foreach (var smoke in smokeParticles) smoke?.Play();
    }
}
