/*
 * Supplies the weather tests with a world in which nothing is left to chance: a clock at a chosen
 * minute, a main camera, and effects and regions whose draws are scripted. A test creates the
 * fixture first, builds effects, rows and sources with the static helpers, and then passes the
 * sources to the manager helper. The manager and its sources can share one scripted random, in
 * which case they consume the same sequence. The profile behind the clock is static, so one
 * fixture must be disposed before another is used.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Tests.Hud;
using Ferrovane.Game.World.Weather;

namespace Ferrovane.Game.Tests.World.Weather;

/// <summary>Draws the values it is given, in turn (the last one again when they run out), for choices that must be known.</summary>
internal sealed class FixedRandom(params double[] values) : Random
{
    private int next;

    /// <summary>
    /// The index keeps counting past the end and is only capped on reading, so at least one value
    /// must be given.
    /// </summary>
    public override double NextDouble() => values[Math.Min(next++, values.Length - 1)];

    /// <summary>
    /// Scales a scripted value to an index: 0.95 with three choices gives 2, and 1.0 is capped to 2
    /// as well. With nothing to choose from it returns 0 and uses up no value.
    /// </summary>
    public override int Next(int maxValue) => maxValue <= 0 ? 0 : Math.Min((int)(NextDouble() * maxValue), maxValue - 1);
}

/// <summary>The hubs, a game controller whose clock shows a chosen minute, a camera, and helpers to make biomes, effects and regions.</summary>
internal sealed class WeatherFixture : IDisposable
{
    public HudFixture Hud { get; } = new();
    public Camera Camera { get; }
    public BiomeManager Biomes { get; }

    public WeatherFixture(int minute = 720)
    {
        LiveGame.Profile = new Profile();
        LiveGame.Profile.profileData.totalMinutes = minute;
        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.environmentConfiguration.timeOffset = 0;
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cam.AddComponent<Camera>();
        Biomes = new GameObject("BiomeManager").AddComponent<BiomeManager>();
        Host.Frame();
    }

    public HeadlessHost Host => Hud.Host;

    public Ferrovane.Game.World.Weather.Biome Biome(int id, float x, float z, float deviation = 500f, Ferrovane.Game.World.Weather.Biome.BiomeType type = Ferrovane.Game.World.Weather.Biome.BiomeType.WEATHER, float heading = 0f, Vector2? deviations = null)
    {
        var go = new GameObject("Biome " + id);
        go.Transform.Position = new Vector3(x, 0f, z);
        go.Transform.Rotation = Quat.Euler(0f, heading, 0f);
        var biome = go.AddComponent<Ferrovane.Game.World.Weather.Biome>();
        biome.biomeId = id;
        biome.biomeType = type;
        biome.gaussianDeviations = deviations ?? new Vector2(deviation, deviation);
        Host.Frame();
        return biome;
    }

    /// <summary>
    /// Minimum and maximum length are equal, so the iteration length is known whatever the random
    /// draws.
    /// </summary>
    public static WeatherEffect Effect(string name, float begin = 5f, float length = 30f, bool loop = false) => new()
    {
        name = name,
        beginingLength = begin,
        iterationMinLength = length,
        iterationMaxLength = length,
        canLoop = loop,
    };

    public static WeatherSource.AvailableWeather Row(WeatherEffect effect, params (WeatherEffect Effect, float Chance)[] next) => new()
    {
        effect = effect,
        transition = next.Select(n => new WeatherSource.WeatherTransition { effect = n.Effect, chance = n.Chance }).ToArray(),
    };

    public static WeatherSource Source(string name, Random random, params WeatherSource.AvailableWeather[] rows)
    {
        var go = new GameObject(name);
        // Adding the component to an inactive object holds back its waking, which shares out the
        // row chances, until the rows and the random are in place.
        go.SetActive(false);
        var source = go.AddComponent<WeatherSource>();
        source.weather = rows;
        source.random = random;
        go.SetActive(true);
        return source;
    }

    /// <summary>A manager over the sources, numbered in order, set up before it wakes as the scene leaves it.</summary>
    public WeatherManager Manager(Random random, params WeatherSource[] sources)
    {
        for (var i = 0; i < sources.Length; i++) sources[i].sourceId = i;
        return HudFixture.Make<WeatherManager>("WeatherManager", m =>
        {
            m.sources = sources;
            m.random = random;
            m.particlesContainer = new GameObject("Particles").Transform;
            m.skyboxMaterial = new Material("Unlit");
        });
    }

    public void Dispose()
    {
        Hud.Dispose();
        // The profile outlives the fixture, so a fresh one keeps this test's minute from reaching
        // the next test.
        LiveGame.Profile = new Profile();
    }
}
