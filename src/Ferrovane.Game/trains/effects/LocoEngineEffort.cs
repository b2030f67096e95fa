using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Trains.Effects;

/// <summary>The engine's momentary effort: a transient while the filtered throttle catches up with the lever.</summary>
public sealed class LocoEngineEffort : Behaviour
{
    public const float RiseRate = 0.2f;
    public const float FallRate = 0.08f;

    public float currentThrottleValue;
    public float newThrottleValue;
    public float engineEffort;

    protected override void OnEnable() => HUDEvents.OnThrottleValueChange += ChangeThrottle;

    protected override void OnDisable() => HUDEvents.OnThrottleValueChange -= ChangeThrottle;

    public void ChangeThrottle(float value) => newThrottleValue = value;

    protected override void Update() => engineEffort = Filter(ref currentThrottleValue, newThrottleValue, Time.DeltaTime);

    /// <summary>Moves the filtered value towards the target (+0.2/s up, −0.08/s down) and answers the effort.</summary>
    public static float Filter(ref float current, float target, float dt)
    {
        current = current < target ? MathF.Min(current + RiseRate * dt, target) : MathF.Max(current - FallRate * dt, target);
        return Math.Clamp((target - current) * 8f, -0.01f, 1f);
    }
}
