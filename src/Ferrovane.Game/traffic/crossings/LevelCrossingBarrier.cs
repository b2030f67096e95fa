using System.Numerics;

namespace Ferrovane.Game.Traffic.Crossings;

/// <summary>A barrier arm that turns down while its crossing's blocker is closed and up again after, at a steady rate.</summary>
public sealed class LevelCrossingBarrier : Behaviour
{
    /// <summary>Degrees per second the arm turns.</summary>
    public float turnRate = 30f;

    public AiCarCrossroadBlocker? blocker;

    /// <summary>0: raised (upright), 90: lowered across the road.</summary>
    public float angle;

    /// <summary>The arm's heading in degrees; it turns about its own horizontal axis across it.</summary>
    public float heading;

    public bool IsLowered => angle >= 90f;

    public bool IsRaised => angle <= 0f;

    protected override void Update()
    {
        using var cost = TrafficMainThreadCost.Measure();
        Turn(Time.DeltaTime);
    }

    public void Turn(float deltaTime)
    {
        var target = blocker is not null && blocker.IsClosed ? 90f : 0f;
        var step = turnRate * deltaTime;
        var next = angle < target ? MathF.Min(target, angle + step) : MathF.Max(target, angle - step);
        if (next == angle && Transform.LocalRotation != Quaternion.Identity) return;
        angle = next;
        Transform.LocalRotation = Quat.Euler(0f, heading, 0f) * Quat.Euler(angle, 0f, 0f);
    }
}
