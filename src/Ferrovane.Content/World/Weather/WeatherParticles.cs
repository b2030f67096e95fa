using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Weather;

/// <summary>The showers the weather spawns around the camera: falling rain streaks and drifting snow.</summary>
public static class WeatherParticles
{
    private static Texture2D? streak;

    /// <summary>A template object for the kind ("rain" or "snow"), under the holder, or none for another kind.</summary>
    public static GameObject? Template(string kind, Transform holder) => kind switch
    {
        WeatherFile.Rain => Shower(holder, "Rain", system =>
        {
            // Mostly ahead of the eye: drops behind it are never seen, and the nearest ones cost the most to draw.
            system.Transform.LocalPosition = new Vector3(0f, 13f, 12f);
            system.shapeBox = new Vector3(40f, 40f, 1f);
            system.startSpeed = 15f;
            system.startLifetime = 1.25f;
            system.startSize = 0.4f;
            system.minDrawDistance = 3f;
            system.emissionRate = 950f;
            system.maxParticles = 1300;
            system.startColor = new Color(0.78f, 0.83f, 0.9f, 0.5f);
            system.endColor = new Color(0.78f, 0.83f, 0.9f, 0.3f);
            system.texture = Streak;
            system.velocityOverLifetime = new Vector3(0.8f, 0f, 0.4f);
        }),
        WeatherFile.Snow => Shower(holder, "Snow", system =>
        {
            system.Transform.LocalPosition = new Vector3(0f, 12f, 6f);
            system.shapeBox = new Vector3(50f, 50f, 1f);
            system.startSpeed = 2.4f;
            system.startLifetime = 7f;
            system.startSize = 0.2f;
            system.emissionRate = 320f;
            system.maxParticles = 2400;
            system.startColor = new Color(1f, 1f, 1f, 0.95f);
            system.endColor = new Color(1f, 1f, 1f, 0.7f);
            system.velocityOverLifetime = new Vector3(0.7f, 0f, 0.35f);
        }),
        _ => null,
    };

    private static GameObject Shower(Transform holder, string name, Action<ParticleSystem> shape)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(holder, false);
        var emitter = new GameObject(name + " emitter");
        emitter.Transform.SetParent(root.Transform, false);
        // Emitting along its forward, which points straight down.
        emitter.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        var system = emitter.AddComponent<ParticleSystem>();
        system.shapeAngle = 0f;
        system.playOnAwake = false;
        system.randomSeed = 11;
        shape(system);
        return root;
    }

    /// <summary>A thin upright streak, brightest in its middle: a raindrop as the eye sees it fall.</summary>
    public static Texture2D Streak => streak ??= MakeStreak();

    private static Texture2D MakeStreak()
    {
        const int w = 8, h = 64;
        var t = new Texture2D(w, h) { Name = "rain streak" };
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var across = 1f - MathF.Abs(x + 0.5f - w / 2f) / (w / 2f);
                var along = MathF.Sin(MathF.PI * (y + 0.5f) / h);
                var a = across > 0.7f ? along : 0f;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        t.Apply();
        return t;
    }
}
