/*
 * Times one host frame of weather and day cycle while rain falls round a moving camera. Setup
 * builds the scene in order: game state and camera, the day cycle from Day, a grid of biomes,
 * three weather sources sharing the one effect from Rain, and last the weather manager that gets
 * those sources. It then calls Frame 240 times and throws if the rain has not become established,
 * so a dry scene is never measured. Frame moves the camera along a path driven by its own clock
 * and lets the host update everything else.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.World.Clock;
using Ferrovane.Game.World.Weather;

namespace Ferrovane.Bench.World;

/// <summary>
/// One frame of the weather and the day cycle in rain: the camera among twelve biomes of three regions, a rain
/// shower of some 1,200 drops round it, the rain's material and shader glides running, the clouds scrolling and the
/// sun gliding through its minute. Target: at most 0.3 ms a frame and no allocation once steady.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WeatherFrameBench
{
    private HeadlessHost host = null!;
    private Camera camera = null!;
    /// <summary>
    /// The camera's own clock, advanced by Frame only. It carries on from the set-up frames, so
    /// measuring starts at about 240 / 30 = 8.
    /// </summary>
    private float t;
    private WeatherManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        Ferrovane.Engine.Logging.Log.ConsoleEnabled = false;
        host = new HeadlessHost();
        new GameObject("GameEvents").AddComponent<GameEvents>();
        LiveGame.Profile = new Profile();
        // 600 lies between the dawn of 360 and the dusk of 1200 given in Day, so the run starts in
        // daylight.
        LiveGame.Profile.profileData.totalMinutes = 600;
        new GameObject("GameController").AddComponent<GameController>().environmentConfiguration.timeOffset = 0;
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = cam.AddComponent<Camera>();
        Day();
        new GameObject("BiomeManager").AddComponent<BiomeManager>();
        // Lays the biomes out in four columns 600 apart and three rows 700 apart, with ids cycling
        // through 0, 1 and 2 to match the three sources. For i = 7 the id is 1 and the position is
        // x = 3 * 600 = 1800, z = 1 * 700 = 700.
        for (var i = 0; i < 12; i++)
        {
            var b = new GameObject("Biome").AddComponent<Biome>();
            b.biomeId = i % 3;
            b.Transform.Position = new Vector3((i % 4) * 600f, 0f, (i / 4) * 700f);
            var zone = new GameObject("Zone").AddComponent<Biome>();
            zone.biomeType = Biome.BiomeType.AUDIO_ZONE;
            zone.biomeId = i % 3;
        }
        var rain = Rain();
        // One generator with a fixed seed serves the manager and the sources, so their draws start
        // from the same sequence in each run.
        var random = new Random(1);
        var sources = new WeatherSource[3];
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("Region " + i);
            // Each region is filled in while inactive and switched on only once its weather and
            // fog are set.
            go.SetActive(false);
            var s = go.AddComponent<WeatherSource>();
            s.sourceId = i;
            s.random = random;
            // Rain is the only weather on offer and its only transition leads back to rain with
            // chance 1, so no region can change to dry weather in the middle of a measurement.
            s.weather = [new WeatherSource.AvailableWeather { effect = rain, transition = [new WeatherSource.WeatherTransition { effect = rain, chance = 1f }] }];
            s.defaultFogSettingsDay = new WeatherEffect.FogSettings(new Color(0.68f, 0.77f, 0.86f), 0.0019f, 0.1f, 0f);
            s.defaultFogSettingsNight = new WeatherEffect.FogSettings(new Color(0.05f, 0.06f, 0.1f), 0.0021f, 0.08f, 0f);
            go.SetActive(true);
            sources[i] = s;
        }
        var root = new GameObject("Weather");
        root.SetActive(false);
        manager = root.AddComponent<WeatherManager>();
        manager.sources = sources;
        manager.random = random;
        manager.particlesContainer = new GameObject("Particles").Transform;
        manager.skyboxMaterial = new Material("Unlit");
        foreach (var name in new[] { "_AlphaOffset", "_Contrast", "_Cutout", "_Size", "_CloudSpeedX", "_CloudSpeedY", "_FogMaxLimit", "_FogMinLimit" }) manager.skyboxMaterial.SetFloat(name, 0.5f);
        root.SetActive(true);
        // Into the rain's begin phase, so the glides and the blend run, with the shower at full strength.
        for (var i = 0; i < 240; i++) Frame();
        // The pattern also fails when there is no particle system at all. The steady shower is
        // about 1187 drops, so a limit of 1000 leaves some margin while still catching a shower
        // that has not built up.
        if (manager.particles is not { ParticleCount: > 1000 } shower || manager.currentEffect != rain)
            throw new InvalidOperationException("the bench's rain is not falling");
        Console.WriteLine("rain drops round the camera: " + shower.ParticleCount);
    }

    private static void Day()
    {
        var root = new GameObject("DayCycle");
        // The day cycle gets its container, moon, material and light while inactive, so it has
        // them all when the root is switched on.
        root.SetActive(false);
        var container = new GameObject("Container");
        container.Transform.SetParent(root.Transform, false);
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(container.Transform, false);
        // The sun sits one unit off the container's origin, so turning the container swings it
        // round that point.
        sun.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var light = sun.AddComponent<Light>();
        var moon = new GameObject("Moon");
        moon.Transform.SetParent(container.Transform, false);
        var day = root.AddComponent<DayCycle>();
        day.dawnTime = 360;
        day.duskTime = 1200;
        day.sunColors = new Gradient((0f, new Color(1f, 0.5f, 0.3f, 0.3f)), (0.5f, new Color(1f, 0.96f, 0.88f, 1.05f)), (1f, new Color(1f, 0.5f, 0.3f, 0.3f)));
        day.rotationContainer = container.Transform;
        day.moon = moon.Transform;
        day.moonMat = new Material("Unlit");
        day._light = light;
        root.SetActive(true);
        new GameObject("GameTimer").AddComponent<GameTimer>();
    }

    private static WeatherEffect Rain()
    {
        var holder = new GameObject("Templates");
        // The inactive holder keeps the template itself out of the running scene; it serves only
        // as the effect's particle source.
        holder.SetActive(false);
        var template = new GameObject("Rain");
        template.Transform.SetParent(holder.Transform, false);
        var emitter = new GameObject("Emitter");
        emitter.Transform.SetParent(template.Transform, false);
        emitter.Transform.LocalPosition = new Vector3(0f, 13f, 12f);
        emitter.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        var drops = emitter.AddComponent<ParticleSystem>();
        drops.shapeBox = new Vector3(40f, 40f, 1f);
        drops.shapeAngle = 0f;
        // At this speed a drop travels 15 * 1.25 = 18.75 units in its life, more than the
        // emitter's height of 13.
        drops.startSpeed = 15f;
        drops.startLifetime = 1.25f;
        // Rate times lifetime gives the steady count: 950 * 1.25 = 1187.5 drops. That stays below
        // the cap of 1300, so the cap does not cut the shower short, and above the 1000 that Setup
        // demands.
        drops.emissionRate = 950f;
        drops.maxParticles = 1300;
        drops.playOnAwake = false;
        var lamps = new Material("Lit");
        // The material and shader glides take 900 against a begin phase of 600, so they cannot
        // finish within that phase and their cost stays in the measured frames.
        return new WeatherEffect
        {
            name = "Rain",
            beginingLength = 600f,
            iterationMinLength = 600f,
            iterationMaxLength = 600f,
            particles = template,
            particleSpawnTime = WeatherEffect.WeatherPhase.BEGIN,
            particleEaseSpeed = 2f,
            overrideFog = true,
            daytimeFog = new WeatherEffect.FogSettings(new Color(0.55f, 0.6f, 0.64f), 0.0042f, 0.34f, 0f),
            nighttimeFog = new WeatherEffect.FogSettings(new Color(0.03f, 0.04f, 0.05f), 0.0044f, 0.3f, 0f),
            overrideSunLight = true,
            sunLightSettings = new Gradient((0f, new Color(0.6f, 0.6f, 0.6f, 0.2f)), (0.5f, new Color(0.8f, 0.82f, 0.85f, 0.7f)), (1f, new Color(0.6f, 0.6f, 0.6f, 0.2f))),
            materialEffects = [new WeatherEffect.MaterialEffects { material = lamps, variableName = "_Emission", value = 5f, changeTime = 900f }],
            globalShaderEffects = [new WeatherEffect.GlobalShaderChanges { variableName = "_Wetness", value = 1f, changeTime = 900f }],
            cloudSettings = new WeatherEffect.CloudSettings { density = 1f, contrast = 0.25f, cutout = 0.05f, size = 0.8f, speed = new Vector2(0.012f, 0.006f) },
        };
    }

    /// <summary>A frame with the camera moving through the regions, as it rides with the train.</summary>
    [Benchmark]
    public void Frame()
    {
        t += 1f / 30f;
        // x swings between 500 and 1300. In z, the product is taken before the remainder and 700
        // is added last, so z climbs from 700 towards 2100 and then jumps back: at t = 150 it is
        // 700 + 1500 % 1400 = 800. The jump comes every 140 units of t, or 4200 frames.
        camera.Transform.Position = new Vector3(900f + 400f * MathF.Sin(t * 0.05f), 20f, 700f + t * 10f % 1400f);
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
