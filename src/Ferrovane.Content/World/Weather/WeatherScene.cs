/*
 * Builds a scene's weather objects from data. One overload of Place reads the two files, logs
 * their problems and passes the result to the other, which creates the objects. Biomes go under an
 * object of their own that follows the floating origin, while templates, sources and the particle
 * container hang under the manager's root. That root stays inactive until the manager's fields are
 * filled, and is switched on just before the manager is returned.
 */
using System.Numerics;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.World.Weather;

namespace Ferrovane.Content.World.Weather;

/// <summary>
/// The game scene's weather: the biomes over the landscape (under the floating origin, like the world), the
/// weather regions with their transition tables, the sky with its clouds, and the manager that runs it all.
/// </summary>
public static class WeatherScene
{
    /// <summary>The ambient sound zones the audio-zone biomes weight, by id.</summary>
    public const int CountryZone = Audio.AudioZones.Country;
    public const int TownZone = Audio.AudioZones.Town;
    public const int HillsZone = Audio.AudioZones.Hills;

    /// <summary>Materials the weather file may name.</summary>
    public static Material? NamedMaterial(string name) => name switch
    {
        "World lamps" => WorldMaterials.NightLamps,
        _ => null,
    };

    /// <summary>
    /// Problems in the data don't stop the placing: each is logged and whatever was read is still
    /// built. Without a random, WeatherRandom.Draws is used.
    /// </summary>
    public static WeatherManager Place(string weatherPath = WeatherFile.WeatherPath, string biomesPath = WeatherFile.BiomesPath, Random? random = null)
    {
        var world = WeatherFile.Read(weatherPath, biomesPath, NamedMaterial);
        foreach (var problem in world.Problems) Log.Error("Weather data " + problem);
        return Place(world, random ?? WeatherRandom.Draws);
    }

    /// <summary>
    /// Changes the world it is given: each effect in its particles has its template overwritten
    /// with one made here.
    /// </summary>
    public static WeatherManager Place(WeatherWorld world, Random random)
    {
        new GameObject("BiomeManager").AddComponent<BiomeManager>();
        var biomes = new GameObject("Biomes");
        biomes.AddComponent<FollowFloatingOrigin>();
        foreach (var b in world.Biomes)
        {
            var go = new GameObject(b.Name);
            go.Transform.SetParent(biomes.Transform, false);
            // The plan position's Y becomes the scene's Z at height zero, so (120, 300) lands at
            // (120, 0, 300) under the biomes object.
            go.Transform.LocalPosition = new Vector3(b.Position.X, 0f, b.Position.Y);
            go.Transform.LocalRotation = Quat.Euler(0f, b.Heading, 0f);
            var biome = go.AddComponent<Biome>();
            biome.biomeType = b.Type;
            biome.biomeId = b.BiomeId;
            biome.gaussianDeviations = b.Deviations;
        }

        var root = new GameObject("WeatherManager");
        root.SetActive(false);
        var templates = new GameObject("Weather templates");
        templates.Transform.SetParent(root.Transform, false);
        // Switched off separately, because activating the root at the end doesn't set this
        // object's own flag.
        templates.SetActive(false);
        var made = new Dictionary<string, GameObject?>();
        foreach (var (effect, kind) in world.Particles)
        {
            // One template per kind: effects of rain, rain and snow share two. An unknown kind's
            // null is stored too, so it is looked up once and its effects get no particles.
            if (!made.TryGetValue(kind, out var template)) made[kind] = template = WeatherParticles.Template(kind, templates.Transform);
            effect.particles = template;
        }
        var sources = new WeatherSource[world.Sources.Count];
        for (var i = 0; i < sources.Length; i++)
        {
            var spec = world.Sources[i];
            var go = new GameObject(spec.Name);
            go.Transform.SetParent(root.Transform, false);
            var source = go.AddComponent<WeatherSource>();
            // The id is the index in the manager's sources, so reordering the world's sources
            // renumbers them.
            source.sourceId = i;
            source.weather = spec.Weather;
            source.defaultFogSettingsDay = spec.FogDay;
            source.defaultFogSettingsNight = spec.FogNight;
            source.lightSettings = spec.Light;
            source.random = random;
            sources[i] = source;
        }
        var container = new GameObject("Weather particles");
        container.Transform.SetParent(root.Transform, false);
        var manager = root.AddComponent<WeatherManager>();
        manager.sources = sources;
        Audio.WeatherSounds.Attach(manager, world.Particles);
        manager.random = random;
        manager.particlesContainer = container.Transform;
        // Sky runs once here, so the manager and the render settings are handed one material, not
        // two separate ones.
        manager.skyboxMaterial = Sky();
        RenderSettings.Skybox = manager.skyboxMaterial;
        root.SetActive(true);
        return manager;
    }

    /// <summary>The sky's material: a light scattering of cloud and a thin haze over the horizon.</summary>
    private static Material Sky()
    {
        // Properties are set by string, so the compiler won't catch a misspelt name.
        var m = new Material("Unlit") { Name = "Sky" };
        m.SetFloat("_AlphaOffset", 0.5f);
        m.SetFloat("_Contrast", 0.55f);
        m.SetFloat("_Cutout", 0.62f);
        m.SetFloat("_Size", 1.1f);
        m.SetFloat("_CloudSpeedX", 0f);
        m.SetFloat("_CloudSpeedY", 0f);
        m.SetFloat("_FogMaxLimit", 0.1f);
        m.SetFloat("_FogMinLimit", 0f);
        return m;
    }
}
