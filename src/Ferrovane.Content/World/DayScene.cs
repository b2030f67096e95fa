using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.World.Clock;

namespace Ferrovane.Content.World;

/// <summary>The game scene's clock and day: dawn at 06:00, dusk at 20:00, the sun's arc tilted to the south-west.</summary>
public static class DayScene
{
    public const int DawnTime = 360;
    public const int DuskTime = 1200;

    /// <summary>Where a new profile's clock starts: eight in the morning.</summary>
    public const int StartOfPlay = 480;

    /// <summary>The sun's colour through the day (0 = dawn, 1 = dusk); alpha is its strength.</summary>
    public static Gradient SunColors() => new(
        (0f, new Color(0.95f, 0.45f, 0.25f, 0.25f)),
        (0.08f, new Color(1f, 0.72f, 0.5f, 0.75f)),
        (0.22f, new Color(1f, 0.92f, 0.8f, 1f)),
        (0.5f, new Color(1f, 0.96f, 0.88f, 1.05f)),
        (0.78f, new Color(1f, 0.9f, 0.76f, 1f)),
        (0.92f, new Color(1f, 0.66f, 0.42f, 0.7f)),
        (1f, new Color(0.9f, 0.38f, 0.22f, 0.2f)));

    /// <summary>The day cycle with its sun and moon, and the clock that drives it.</summary>
    public static DayCycle Place(bool clock = true)
    {
        var day = new GameObject("DayCycle");
        day.Transform.Rotation = Quat.Euler(0f, -40f, 32f);
        var container = new GameObject("Sun Container");
        container.Transform.SetParent(day.Transform, false);
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(container.Transform, false);
        sun.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 0f;
        var moon = new GameObject("Moon");
        moon.Transform.SetParent(container.Transform, false);
        var moonMaterial = new Material("Unlit") { Name = "Moon", Color = new Color(0.86f, 0.88f, 0.94f) };
        var cycle = day.AddComponent<DayCycle>();
        cycle.dawnTime = DawnTime;
        cycle.duskTime = DuskTime;
        cycle.sunColors = SunColors();
        cycle.moonPhase = 4f;
        cycle.moonPhaseChangePerNight = 1f;
        cycle.rotationContainer = container.Transform;
        cycle.moon = moon.Transform;
        cycle.moonMat = moonMaterial;
        cycle._light = light;
        RenderSettings.Sun = light;
        RenderSettings.Moon = moon.Transform;
        RenderSettings.MoonMaterial = moonMaterial;
        day.AddComponent<NightSky>();
        if (clock) new GameObject("GameTimer").AddComponent<GameTimer>();
        else cycle.SetUpdateInterval(0.5f);
        return cycle;
    }
}
