using Ferrovane.Content.Audio;
using Ferrovane.Content.Models.Road;
using Ferrovane.Engine.Audio;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.Demos;

/// <summary>Turns a demo car's tyres by its speed and its front wheels by its steering.</summary>
public sealed class TrafficDemoWheels : Behaviour
{
    public float wheelRadius = 0.33f;
    private QVAiCar? car;
    private float roll;

    protected override void Update()
    {
        car ??= GetComponent<QVAiCar>();
        if (car is null) return;
        roll = (roll + car.Speed / wheelRadius * Time.DeltaTime * 57.29578f) % 360f;
        foreach (var wheel in Transform.Children)
        {
            var name = wheel.GameObject.Name;
            if (!name.StartsWith("Wheel ", StringComparison.Ordinal)) continue;
            if (name.StartsWith("Wheel F", StringComparison.Ordinal)) wheel.LocalRotation = Quat.Euler(0f, 30f * car.GetSteer(), 0f);
            if (wheel.Find(RoadVehicleObjects.TyreName) is { } tyre) tyre.LocalRotation = Quat.Euler(roll, 0f, 0f);
        }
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
