/*
 * Turns the weather and biome JSON files into a WeatherWorld of checked effects, regions and
 * zones, with a message for what it rejects. Read loads both files before using either, then fills
 * the world in a fixed order: effects, then the sources that name them, then the biomes that point
 * at sources by index. The small helpers share one pattern: they take the world and a text saying
 * where the entry stands, add to Problems when a value fails, and return a usable substitute. If a
 * file cannot be read or no region results, Clear empties the world and puts a single looping
 * clear effect in its place.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.World.Weather;

namespace Ferrovane.Content.World.Weather;

/// <summary>A weather region ready to place: its name, its looks and its transition table.</summary>
public sealed record SourceSpec(string Name, WeatherSource.AvailableWeather[] Weather, WeatherEffect.FogSettings FogDay, WeatherEffect.FogSettings FogNight, WeatherEffect.LightSettings Light);

/// <summary>A biome ready to place: a zone over the ground plane.</summary>
public sealed record BiomeSpec(string Name, Biome.BiomeType Type, int BiomeId, Vector2 Position, float Heading, Vector2 Deviations);

/// <summary>What the weather and biome files give the game scene, after checking every entry.</summary>
public sealed class WeatherWorld
{
    /// <summary>
    /// Names are unique here, because ReadEffects leaves out repeats; Effect relies on that to find
    /// the one meant.
    /// </summary>
    public List<WeatherEffect> Effects { get; } = new();
    /// <summary>
    /// The position in this list is the number a weather biome gives as its biomeId, so the order
    /// must stay that of the file.
    /// </summary>
    public List<SourceSpec> Sources { get; } = new();
    public List<BiomeSpec> Biomes { get; } = new();

    /// <summary>Which particles ("rain", "snow") an effect shows around the camera.</summary>
    public Dictionary<WeatherEffect, string> Particles { get; } = new();

    /// <summary>One line per entry that was left out or mended, naming the file and the entry.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>The whole world fell back to clear weather (a file could not be read).</summary>
    public bool Fallback { get; set; }

    /// <summary>
    /// An exact, case-sensitive match; null when no effect has the name, which the readers take as
    /// an unknown reference.
    /// </summary>
    public WeatherEffect? Effect(string name) => Effects.Find(e => e.name == name);
}

/// <summary>
/// Reads the weather file (kinds of weather, regions and their transition tables) and the biome file (zones over
/// the landscape), checking every entry. A file that cannot be read gives clear weather everywhere; an entry that
/// is wrong is left out (or mended where that is plain) with a message naming it; nothing here throws.
/// </summary>
public static class WeatherFile
{
    public const string WeatherPath = "Resources/World/weather.json";
    public const string BiomesPath = "Resources/World/biomes.json";
    /// <summary>
    /// Compared exactly, in lower case. These must stay constants, since ReadEffects uses them in a
    /// pattern.
    /// </summary>
    public const string Rain = "rain";
    public const string Snow = "snow";

    /// <summary>Reads the two files from the game's folder (or the given paths).</summary>
    public static WeatherWorld Read(string weatherPath = WeatherPath, string biomesPath = BiomesPath, Func<string, Material?>? materials = null)
    {
        var world = new WeatherWorld();
        var weatherFile = Path.GetFileName(weatherPath);
        var biomeFile = Path.GetFileName(biomesPath);
        // The null test is separate because a read can succeed and still give no object, as with a
        // file holding just the JSON word null.
        if (!JsonDataFile.TryRead<WeatherData>(Rooted(weatherPath), out var weather, out var reason) || weather is null)
            return Clear(world, weatherFile + ": " + Reason(reason, weather is null));
        // A bad biome file costs the weather file's content too, although that was read without
        // trouble: zones and regions are used together or not at all.
        if (!JsonDataFile.TryRead<BiomeFileData>(Rooted(biomesPath), out var biomes, out reason) || biomes is null)
            return Clear(world, biomeFile + ": " + Reason(reason, biomes is null));
        // The order matters: sources look up effects by name, and biomes are checked against the
        // number of sources. Without a material lookup every material counts as unknown, so each
        // material effect is reported and left out.
        ReadEffects(world, weatherFile, weather, materials ?? (_ => null));
        ReadSources(world, weatherFile, weather);
        ReadBiomes(world, biomeFile, biomes);
        // Reached when the file lists no regions, since ReadSources keeps each one it is given.
        // Without a region there is nothing for the zones to weight.
        if (world.Sources.Count == 0) return Clear(world, weatherFile + ": no usable weather region");
        return world;
    }

    /// <summary>
    /// The reader's own message comes first. With no message and no object the result reads, for
    /// example, "weather.json: the file is empty; the weather stays clear."
    /// </summary>
    private static string Reason(string reason, bool empty) => reason.Length > 0 ? reason : empty ? "the file is empty" : "unreadable";

    /// <summary>
    /// Relative paths start at the program's folder, not the current directory, so the place the
    /// game is launched from makes no difference.
    /// </summary>
    private static string Rooted(string path) => Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);

    /// <summary>Clear weather everywhere: one region, one kind of weather, no zones.</summary>
    public static WeatherWorld Clear(WeatherWorld world, string problem)
    {
        world.Problems.Add(problem + "; the weather stays clear.");
        world.Fallback = true;
        // Removes whatever was read before the failure, since old sources or biomes would refer to
        // effects that are gone. Problems is kept, so earlier messages still explain what led
        // here.
        world.Effects.Clear();
        world.Sources.Clear();
        world.Biomes.Clear();
        world.Particles.Clear();
        var clear = new WeatherEffect
        {
            name = "Clear",
            canLoop = true,
            beginingLength = 5f,
            iterationMinLength = 600f,
            iterationMaxLength = 600f,
            cloudSettings = new WeatherEffect.CloudSettings { density = 0.5f, contrast = 0.55f, cutout = 0.62f, size = 1.1f, speed = new Vector2(0.003f, 0.0015f) },
        };
        world.Effects.Add(clear);
        // The effect's sole transition leads back to itself with chance 1, so no other weather can
        // follow.
        var row = new WeatherSource.AvailableWeather { effect = clear, transition = [new WeatherSource.WeatherTransition { effect = clear, chance = 1f }] };
        world.Sources.Add(new SourceSpec("Clear skies", [row], ClearLook.FogDay, ClearLook.FogNight, ClearLook.Light));
        return world;
    }

    private static void ReadEffects(WeatherWorld world, string file, WeatherData data, Func<string, Material?> materials)
    {
        for (var i = 0; i < data.Effects.Count; i++)
        {
            var e = data.Effects[i];
            // Gives messages the zero-based place in the file, as in: weather.json: effects[2]
            // "Drizzle". The name is added once it is known to exist.
            var at = file + ": effects[" + N(i) + "]";
            if (string.IsNullOrWhiteSpace(e.Name))
            {
                world.Problems.Add(at + " has no name; it is left out.");
                continue;
            }
            at += " \"" + e.Name + "\"";
            // The first effect of a name wins. A second would be out of reach, as sources refer to
            // effects by name.
            if (world.Effect(e.Name) is not null)
            {
                world.Problems.Add(at + " repeats a name; it is left out.");
                continue;
            }
            var effect = new WeatherEffect { name = e.Name, canLoop = e.CanLoop, useWipers = e.UseWipers, dependsOnTimeOfDay = e.DependsOnTimeOfDay };
            effect.beginingLength = NonNegative(world, at, "beginingLength", e.BeginingLength, 5f);
            effect.iterationMinLength = NonNegative(world, at, "iterationMinLength", e.IterationMinLength, 30f);
            // The fallback is the minimum as already mended, so this must follow the line above:
            // with a minimum of 45 and a maximum of -1 the maximum becomes 45.
            effect.iterationMaxLength = NonNegative(world, at, "iterationMaxLength", e.IterationMaxLength, effect.iterationMinLength);
            // Both values are finite by now, so the comparison can be relied on. A minimum of 40
            // with a maximum of 20 gives 40 for both.
            if (effect.iterationMaxLength < effect.iterationMinLength)
            {
                world.Problems.Add(at + ": iterationMaxLength is below iterationMinLength; both are " + N(effect.iterationMinLength) + " s.");
                effect.iterationMaxLength = effect.iterationMinLength;
            }
            effect.iterationLength = effect.iterationMinLength;
            effect.particleEaseSpeed = NonNegative(world, at, "particleEaseSpeed", e.ParticleEaseSpeed, 0f);
            effect.availableTimeSpanStart = Finite(world, at, "availableTimeSpanStart", e.AvailableTimeSpanStart, 0f);
            effect.availableTimeSpanEnd = Finite(world, at, "availableTimeSpanEnd", e.AvailableTimeSpanEnd, 1440f);
            // Note adds the message and returns the phase, which lets the default case report
            // inside the switch expression.
            effect.particleSpawnTime = e.ParticleSpawnTime switch
            {
                "begin" => WeatherEffect.WeatherPhase.BEGIN,
                "iteration" => WeatherEffect.WeatherPhase.ITERATION,
                _ => Note(world, at + ": particleSpawnTime \"" + e.ParticleSpawnTime + "\" is neither \"begin\" nor \"iteration\"; it is \"iteration\".", WeatherEffect.WeatherPhase.ITERATION),
            };
            // Null fails this pattern as well and becomes empty, which the length test below
            // needs.
            if (e.Particles is not ("" or Rain or Snow))
            {
                world.Problems.Add(at + ": particles \"" + e.Particles + "\" are unknown; the effect has none.");
                e.Particles = "";
            }
            if (e.Particles.Length > 0) world.Particles[effect] = e.Particles;
            effect.materialEffects = Materials(world, at, e.MaterialEffects, materials);
            effect.globalShaderEffects = Globals(world, at, e.GlobalShaderEffects);
            effect.cloudSettings = Clouds(world, at, e.CloudSettings);
            effect.overrideFog = e.OverrideFog;
            effect.daytimeFog = Fog(world, at + ": daytimeFog", e.DaytimeFog, e.OverrideFog);
            effect.nighttimeFog = Fog(world, at + ": nighttimeFog", e.NighttimeFog, e.OverrideFog);
            effect.overrideAmbientLight = e.OverrideAmbientLight && Present(world, at + ": ambientLightSettings", e.AmbientLightSettings);
            effect.ambientLightSettings = Light(world, at + ": ambientLightSettings", e.AmbientLightSettings);
            effect.sunLightSettings = Sun(world, at + ": sunLightSettings", e.SunLightSettings);
            // Note returns true and is negated, so an override without a single valid key adds the
            // message and ends up false. This must follow the Sun call, because keys that failed
            // there no longer count.
            effect.overrideSunLight = e.OverrideSunLight && (effect.sunLightSettings.Keys.Count > 0 || !Note(world, at + ": sunLightSettings is empty; the day's own sun shows.", true));
            world.Effects.Add(effect);
        }
    }

    private static void ReadSources(WeatherWorld world, string file, WeatherData data)
    {
        for (var i = 0; i < data.Sources.Count; i++)
        {
            var s = data.Sources[i];
            var at = file + ": sources[" + N(i) + "] \"" + s.Name + "\"";
            var rows = new List<WeatherSource.AvailableWeather>();
            for (var r = 0; r < s.Weather.Count; r++)
            {
                var row = s.Weather[r];
                var rowAt = at + ": weather[" + N(r) + "]";
                // Works only because ReadEffects has finished. An effect left out there is unknown
                // here too, so one bad effect can bring further messages from the rows that name
                // it.
                var effect = world.Effect(row.Effect);
                if (effect is null)
                {
                    world.Problems.Add(rowAt + ": effect \"" + row.Effect + "\" is unknown; the row is left out.");
                    continue;
                }
                var transitions = new List<WeatherSource.WeatherTransition>();
                for (var t = 0; t < row.Transition.Count; t++)
                {
                    var entry = row.Transition[t];
                    var entryAt = rowAt + ": transition[" + N(t) + "]";
                    var next = world.Effect(entry.Effect);
                    // The chances are checked one by one and their sum is not: 3 and 1 are kept as
                    // written. A chance of 0 is allowed.
                    if (next is null) world.Problems.Add(entryAt + ": effect \"" + entry.Effect + "\" is unknown; it is left out.");
                    else if (!float.IsFinite(entry.Chance) || entry.Chance < 0f) world.Problems.Add(entryAt + ": chance " + N(entry.Chance) + " is not a number of 0 or more; it is left out.");
                    else transitions.Add(new WeatherSource.WeatherTransition { effect = next, chance = entry.Chance });
                }
                // The row is kept even so, because the effect itself remains usable in this
                // region.
                if (transitions.Count == 0) world.Problems.Add(rowAt + " \"" + row.Effect + "\" has no transitions; after it the weather is drawn afresh.");
                rows.Add(new WeatherSource.AvailableWeather { effect = effect, transition = transitions.ToArray() });
            }
            if (rows.Count == 0) world.Problems.Add(at + " has no weather; it never changes the weather.");
            // The region is added even when it has no rows. Skipping it would move later regions
            // down one place, and biomes that refer to them by index would get the wrong weather.
            world.Sources.Add(new SourceSpec(s.Name, rows.ToArray(),
                Fog(world, at + ": defaultFogSettingsDay", s.DefaultFogSettingsDay, true),
                Fog(world, at + ": defaultFogSettingsNight", s.DefaultFogSettingsNight, true),
                Light(world, at + ": lightSettings", s.LightSettings)));
        }
    }

    private static void ReadBiomes(WeatherWorld world, string file, BiomeFileData data)
    {
        for (var i = 0; i < data.Biomes.Count; i++)
        {
            var b = data.Biomes[i];
            var at = file + ": biomes[" + N(i) + "] \"" + b.Name + "\"";
            Biome.BiomeType type;
            // Matched exactly, so "Weather" with a capital is rejected.
            if (b.Type == "weather") type = Biome.BiomeType.WEATHER;
            else if (b.Type == "audioZone") type = Biome.BiomeType.AUDIO_ZONE;
            else
            {
                world.Problems.Add(at + ": type \"" + b.Type + "\" is neither \"weather\" nor \"audioZone\"; it is left out.");
                continue;
            }
            if (b.BiomeId < 0)
            {
                world.Problems.Add(at + ": biomeId " + N(b.BiomeId) + " is negative; it is left out.");
                continue;
            }
            // With three regions the valid ids are 0 to 2. The upper bound applies to weather
            // zones alone; an audio zone's id counts something else and is checked only for being
            // negative.
            if (type == Biome.BiomeType.WEATHER && b.BiomeId >= world.Sources.Count)
            {
                world.Problems.Add(at + ": biomeId " + N(b.BiomeId) + " names no weather region (there are " + N(world.Sources.Count) + "); it is left out.");
                continue;
            }
            // The pattern rejects null and any other length first, so the indexing after it cannot
            // fail.
            if (b.Position is not { Length: 2 } || !float.IsFinite(b.Position[0]) || !float.IsFinite(b.Position[1]))
            {
                world.Problems.Add(at + ": position is not two numbers; it is left out.");
                continue;
            }
            // Written as "not above 0" so that NaN, which fails every comparison, is rejected too;
            // infinity passes that test and needs the finite check. Deviations of 500 and 0 leave
            // the biome out.
            if (b.Deviations is not { Length: 2 } || !(b.Deviations[0] > 0f) || !(b.Deviations[1] > 0f) || !float.IsFinite(b.Deviations[0]) || !float.IsFinite(b.Deviations[1]))
            {
                world.Problems.Add(at + ": deviations are not two positive numbers; it is left out.");
                continue;
            }
            // Only the heading is mended instead of costing the biome its place: a value that is
            // not finite becomes 0, which is north.
            world.Biomes.Add(new BiomeSpec(b.Name, type, b.BiomeId, new Vector2(b.Position[0], b.Position[1]), float.IsFinite(b.Heading) ? b.Heading : 0f, new Vector2(b.Deviations[0], b.Deviations[1])));
        }
    }

    private static WeatherEffect.MaterialEffects[] Materials(WeatherWorld world, string at, List<MaterialEffectData> list, Func<string, Material?> materials)
    {
        var result = new List<WeatherEffect.MaterialEffects>();
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            var entryAt = at + ": materialEffects[" + N(i) + "]";
            // The lookup comes from Read's caller, and null from it means the name is unknown. The
            // tests below form one chain, so an entry with several faults is reported for the
            // first.
            var material = materials(m.Material);
            if (material is null) world.Problems.Add(entryAt + ": material \"" + m.Material + "\" is unknown; it is left out.");
            else if (m.VariableName.Length == 0) world.Problems.Add(entryAt + " names no variable; it is left out.");
            else if (!AllFinite(m.Value, m.ChangeTime, m.DefaultValue, m.EffectDelay)) world.Problems.Add(entryAt + " has a value that is not a number; it is left out.");
            else result.Add(new WeatherEffect.MaterialEffects { material = material, variableName = m.VariableName, value = m.Value, changeTime = m.ChangeTime, defaultValue = m.DefaultValue, effectDelay = m.EffectDelay });
        }
        return result.ToArray();
    }

    private static WeatherEffect.GlobalShaderChanges[] Globals(WeatherWorld world, string at, List<GlobalShaderData> list)
    {
        var result = new List<WeatherEffect.GlobalShaderChanges>();
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            var entryAt = at + ": globalShaderEffects[" + N(i) + "]";
            // Follows the same rules as Materials without the lookup, as these values are set by
            // variable name alone.
            if (g.VariableName.Length == 0) world.Problems.Add(entryAt + " names no variable; it is left out.");
            else if (!AllFinite(g.Value, g.ChangeTime, g.DefaultValue, g.EffectDelay)) world.Problems.Add(entryAt + " has a value that is not a number; it is left out.");
            else result.Add(new WeatherEffect.GlobalShaderChanges { variableName = g.VariableName, value = g.Value, changeTime = g.ChangeTime, defaultValue = g.DefaultValue, effectDelay = g.EffectDelay });
        }
        return result.ToArray();
    }

    private static WeatherEffect.CloudSettings Clouds(WeatherWorld world, string at, CloudData? c)
    {
        c ??= new CloudData();
        // The length test must come first, since it guards Speed[0] and Speed[1]. One bad number
        // discards the whole set, because the values shape the sky together.
        if (c.Speed is not { Length: 2 } || !AllFinite(c.Density, c.Contrast, c.Cutout, c.Size, c.Speed[0], c.Speed[1]))
        {
            world.Problems.Add(at + ": cloudSettings are not all numbers (speed is two); the sky is left clear.");
            return new WeatherEffect.CloudSettings { cutout = 1f, size = 1f };
        }
        return new WeatherEffect.CloudSettings { density = c.Density, contrast = c.Contrast, cutout = c.Cutout, size = c.Size, speed = new Vector2(c.Speed[0], c.Speed[1]) };
    }

    private static WeatherEffect.FogSettings Fog(WeatherWorld world, string at, FogData? f, bool needed)
    {
        if (f is null)
        {
            // The caller decides whether absence matters: regions always need their fog, effects
            // only when they override it.
            if (needed) world.Problems.Add(at + " is missing; the clear day's fog stands in.");
            return ClearLook.FogDay;
        }
        if (!Color.TryParseHex(f.Color, out var color))
        {
            world.Problems.Add(at + ": color \"" + f.Color + "\" is not #RRGGBB; grey stands in.");
            color = Color.Gray;
        }
        // Colour and density are mended apart from each other, so a density of -1 becomes 0.0019
        // while a valid colour is kept.
        var density = f.Density;
        if (!float.IsFinite(density) || density < 0f)
        {
            world.Problems.Add(at + ": density " + N(density) + " is not a number of 0 or more; the clear day's stands in.");
            density = ClearLook.FogDay.density;
        }
        return new WeatherEffect.FogSettings(color, density, Finite(world, at, "skyboxMaxFogLimit", f.SkyboxMaxFogLimit, 0f), Finite(world, at, "skyboxMinFogLimit", f.SkyboxMinFogLimit, 0f));
    }

    private static WeatherEffect.LightSettings Light(WeatherWorld world, string at, LightData? l)
    {
        // Gives no message itself; for an effect that asks for the override, Present has already
        // added one.
        if (l is null) return ClearLook.Light;
        // Parses one colour and falls back to that same field of the clear look, so a misspelt
        // ambientGroundNight leaves the other five as the file has them.
        Color C(string field, string text, Color fallback)
        {
            if (Color.TryParseHex(text, out var c)) return c;
            world.Problems.Add(at + ": " + field + " \"" + text + "\" is not #RRGGBB; the clear day's stands in.");
            return fallback;
        }
        var d = ClearLook.Light;
        return new WeatherEffect.LightSettings
        {
            ambientSkyDay = C("ambientSkyDay", l.AmbientSkyDay, d.ambientSkyDay),
            ambientEquilatorDay = C("ambientEquilatorDay", l.AmbientEquilatorDay, d.ambientEquilatorDay),
            ambientGroundDay = C("ambientGroundDay", l.AmbientGroundDay, d.ambientGroundDay),
            ambientSkyNight = C("ambientSkyNight", l.AmbientSkyNight, d.ambientSkyNight),
            ambientEquilatorNight = C("ambientEquilatorNight", l.AmbientEquilatorNight, d.ambientEquilatorNight),
            ambientGroundNight = C("ambientGroundNight", l.AmbientGroundNight, d.ambientGroundNight),
        };
    }

    private static Gradient Sun(WeatherWorld world, string at, List<SunKeyData> keys)
    {
        var list = new List<(float, Color)>();
        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            // Both ends count, so 0 and 1 are valid times. NaN would slip past the two
            // comparisons, hence the finite test before them.
            if (!float.IsFinite(k.Time) || k.Time < 0f || k.Time > 1f || !Color.TryParseHex(k.Color, out var c))
            {
                world.Problems.Add(at + "[" + N(i) + "] is not a time from 0 to 1 with a #RRGGBBAA colour; it is left out.");
                continue;
            }
            list.Add((k.Time, c));
        }
        // Keys keep the file's order; nothing is sorted here. When none is left the gradient has
        // no keys, which ReadEffects takes as a reason to drop the override.
        return list.Count == 0 ? new Gradient() : new Gradient(list.ToArray());
    }

    private static bool Present(WeatherWorld world, string at, object? value)
    {
        if (value is not null) return true;
        world.Problems.Add(at + " is missing; the region's own ambient light shows.");
        return false;
    }

    /// <summary>
    /// Zero passes, while negative numbers, NaN and infinity give the fallback: a beginingLength of
    /// -3 becomes 5 and the message shows both numbers.
    /// </summary>
    private static float NonNegative(WeatherWorld world, string at, string field, float value, float fallback)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        world.Problems.Add(at + ": " + field + " " + N(value) + " is not a number of 0 or more; it is " + N(fallback) + ".");
        return fallback;
    }

    /// <summary>
    /// Lets negative numbers through, for fields where the sign is not restricted; only NaN and
    /// infinity are replaced.
    /// </summary>
    private static float Finite(WeatherWorld world, string at, string field, float value, float fallback)
    {
        if (float.IsFinite(value)) return value;
        world.Problems.Add(at + ": " + field + " is not a number; it is " + N(fallback) + ".");
        return fallback;
    }

    /// <summary>
    /// Hands back the value unchanged, so a problem can be recorded in the middle of an expression.
    /// </summary>
    private static T Note<T>(WeatherWorld world, string message, T value)
    {
        world.Problems.Add(message);
        return value;
    }

    private static bool AllFinite(params float[] values) => Array.TrueForAll(values, float.IsFinite);

    /// <summary>
    /// The invariant culture keeps messages alike on every machine: 0.5 is never written as 0,5.
    /// </summary>
    private static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
