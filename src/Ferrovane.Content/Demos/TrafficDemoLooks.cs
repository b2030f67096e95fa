using System.Numerics;
using Ferrovane.Content.Audio;
using Ferrovane.Engine.Audio;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.Demos;

/// <summary>
/// Turns a road vehicle's tyres by its speed, and a car's front wheels by its steering. A trailer has no speed of
/// its own to read: its tyres roll with how far it moves along its heading each frame.
/// </summary>
public sealed class TrafficDemoWheels : Behaviour
{
    /// <summary>A frame's move faster than this is a jump (hitched, or placed), not rolling.</summary>
    private const float MaxRollingSpeed = 60f;

    public float wheelRadius = 0.33f;
    private QVAiCar? car;
    private bool looked;
    private Vector3 lastPosition;
    private bool hasLast;
    private float roll;
    private readonly RoadWheels wheels = new();

    /// <summary>The speed the tyres rolled with last frame (m/s).</summary>
    public float RollingSpeed { get; private set; }

    protected override void OnEnable() => hasLast = false;

    protected override void Update()
    {
        if (!looked)
        {
            car = GetComponent<QVAiCar>();
            looked = true;
        }
        RollingSpeed = car?.Speed ?? TrailerSpeed();
        roll = (roll + RollingSpeed / wheelRadius * Time.DeltaTime * 57.29578f) % 360f;
        wheels.Follow(Transform);
        var steer = car is null ? Quaternion.Identity : Quat.Euler(0f, 30f * car.GetSteer(), 0f);
        var turn = Quat.Euler(roll, 0f, 0f);
        foreach (var wheel in wheels.Wheels)
        {
            if (car is not null && wheel.Front) wheel.Pivot.LocalRotation = steer;
            if (wheel.Tyre is { } tyre) tyre.LocalRotation = turn;
        }
    }

    // Its local position is its world position: the pool root it hangs under keeps the floating origin out.
    private float TrailerSpeed()
    {
        var at = Transform.LocalPosition;
        var dt = Time.DeltaTime;
        var speed = 0f;
        if (hasLast && dt > 0f)
        {
            speed = Vector3.Dot(at - lastPosition, Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation)) / dt;
            if (MathF.Abs(speed) > MaxRollingSpeed) speed = 0f;
        }
        lastPosition = at;
        hasLast = true;
        return speed;
    }
}

/// <summary>A small petrol engine's hum as a seamless loop, for the demo cars' engine sound.</summary>
internal static class CarEngineHum
{
    private static AudioClip? clip;

    public static AudioClip Clip => clip ??= Make();

    private static AudioClip Make()
    {
        // 48 firings a second over a whole second, so the loop closes on a firing.
        const float firing = 48f;
        var overlap = SoundKit.Samples(0.05f);
        var length = SoundKit.Rate;
        var data = new float[length + overlap];
        var noise = new Ferrovane.Engine.Audio.Synthesis.Noise(3);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)SoundKit.Rate;
            var phase = 2f * MathF.PI * firing * t;
            data[i] = 0.55f * MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase + 0.4f) + 0.12f * MathF.Sin(3f * phase + 1.1f)
                + 0.05f * noise.White();
        }
        return SoundKit.Loop("Road car engine", data, overlap, 0.5f);
    }
}
