/*
 * Checks how the weather and biome files are read, and what becomes of them when they are damaged.
 * A file that cannot be read at all makes the whole result fall back to clear weather with one
 * problem, while a single wrong entry is dropped with a message and the rest is kept. Most tests
 * start from edited copies of the shipped files, written to a temporary folder by Files, and pass
 * their paths to WeatherFile.Read. The last one also runs the result in a scene.
 */
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Weather;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.World.Weather;

namespace Ferrovane.Content.Tests.World.Weather;

public sealed class WeatherFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and parallel
    /// runs do not overwrite each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferrovane-weather-" + Guid.NewGuid().ToString("N"));

    public WeatherFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one, so an IOException
        // leaves the folder behind.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static string Shipped(string path) => Path.Combine(AppContext.BaseDirectory, path);

    /// <summary>
    /// Reads the shipped files, applies the given edits in memory and writes both results to the
    /// folder. A null edit leaves that file's data as shipped, so a test changes just what it is
    /// about.
    /// </summary>
    private (string Weather, string Biomes) Files(Action<WeatherData>? weather = null, Action<BiomeFileData>? biomes = null)
    {
        var w = Path.Combine(folder, "weather.json");
        var b = Path.Combine(folder, "biomes.json");
        Assert.True(JsonDataFile.TryRead<WeatherData>(Shipped(WeatherFile.WeatherPath), out var weatherData, out _));
        Assert.True(JsonDataFile.TryRead<BiomeFileData>(Shipped(WeatherFile.BiomesPath), out var biomeData, out _));
        weather?.Invoke(weatherData!);
        biomes?.Invoke(biomeData!);
        File.WriteAllText(w, JsonDataFile.Write(weatherData));
        File.WriteAllText(b, JsonDataFile.Write(biomeData));
        return (w, b);
    }

    [Fact]
    public void The_shipped_weather_covers_country_hills_and_towns_with_rain_and_snow_and_no_problem()
    {
        var world = WeatherFile.Read(materials: WeatherScene.NamedMaterial);
        Assert.Empty(world.Problems);
        Assert.False(world.Fallback);
        Assert.Equal(["Open country", "Hills", "Towns"], world.Sources.Select(s => s.Name));
        // Particles is keyed by the effect object itself, so the effect is first looked up by
        // name.
        Assert.Equal("rain", world.Particles[world.Effect("Rain")!]);
        Assert.Equal("snow", world.Particles[world.Effect("Snow")!]);
        // Every region is weighted somewhere, and the ambient zones the audio plays are laid over the same ground.
        foreach (var id in new[] { 0, 1, 2 })
        {
            Assert.Contains(world.Biomes, b => b.Type == Biome.BiomeType.WEATHER && b.BiomeId == id);
            Assert.Contains(world.Biomes, b => b.Type == Biome.BiomeType.AUDIO_ZONE && b.BiomeId == id);
        }
        // Every row's chances leave somewhere to go, and every effect can be reached.
        Assert.All(world.Sources.SelectMany(s => s.Weather), row => Assert.True(row.transition.Sum(t => t.chance) > 0f));
        // Gathers the target of each transition in each region; an effect missing from this set
        // could not be reached by any change of weather.
        var reached = world.Sources.SelectMany(s => s.Weather).SelectMany(r => r.transition).Select(t => t.effect!.name).ToHashSet();
        Assert.All(world.Effects, e => Assert.Contains(e.name, reached));
    }

    /// <summary>
    /// Covers, for both files, a value of the wrong type and text that is not complete JSON. With a
    /// wrong type the message must carry the JSON path of the field.
    /// </summary>
    [Theory]
    [InlineData("weather", "{ \"format\": \"ferrovane-weather\", \"effects\": [ { \"name\": \"Clear\", \"beginingLength\": \"soon\" } ] }", "weather.json", "$.effects[0].beginingLength")]
    [InlineData("weather", "{ \"format\": ", "weather.json", "")]
    [InlineData("biomes", "{ \"biomes\": [ { \"name\": \"x\", \"position\": 12 } ] }", "biomes.json", "$.biomes[0].position")]
    [InlineData("biomes", "", "biomes.json", "")]
    public void A_damaged_file_gives_clear_weather_and_names_the_file_and_the_field(string which, string text, string file, string field)
    {
        // Both files start out valid and one is overwritten, so the single problem expected below
        // can come from that one alone.
        var (w, b) = Files();
        File.WriteAllText(which == "weather" ? w : b, text);
        var world = WeatherFile.Read(w, b, WeatherScene.NamedMaterial);
        Assert.True(world.Fallback);
        var problem = Assert.Single(world.Problems);
        Assert.StartsWith(file + ":", problem);
        Assert.Contains(field, problem);
        Assert.EndsWith("the weather stays clear.", problem);
        // The fallback is complete: one effect, one source and no biomes, even when the other file
        // was good.
        Assert.Equal(["Clear"], world.Effects.Select(e => e.name));
        Assert.Single(world.Sources);
        Assert.Empty(world.Biomes);
    }

    [Fact]
    public void A_missing_file_gives_clear_weather_too()
    {
        // Both paths are missing, yet one problem is expected and not one per file.
        var world = WeatherFile.Read(Path.Combine(folder, "none.json"), Path.Combine(folder, "none.json"));
        Assert.True(world.Fallback);
        Assert.Contains("none.json", Assert.Single(world.Problems));
    }

    [Fact]
    public void Wrong_entries_are_left_out_with_a_message_naming_each_and_the_rest_is_kept()
    {
        // Plants three separate faults: an unknown effect in a transition, an unknown material in
        // an effect, and a biome pointing at region 7 when the regions are 0 to 2.
        var (w, b) = Files(
            weather =>
            {
                weather.Sources[0].Weather[0].Transition[2].Effect = "Fog of war";
                weather.Effects.Single(e => e.Name == "Rain").MaterialEffects[0].Material = "Gold leaf";
            },
            biomes => biomes.Biomes.Single(x => x.Name == "Hollowmere town").BiomeId = 7);
        var world = WeatherFile.Read(w, b, WeatherScene.NamedMaterial);
        Assert.False(world.Fallback);
        Assert.Contains("weather.json: sources[0] \"Open country\": weather[0]: transition[2]: effect \"Fog of war\" is unknown; it is left out.", world.Problems);
        Assert.Contains(world.Problems, p => p.Contains("effects[3] \"Rain\": materialEffects[0]: material \"Gold leaf\" is unknown", StringComparison.Ordinal));
        Assert.Contains(world.Problems, p => p.StartsWith("biomes.json: biomes[", StringComparison.Ordinal) && p.Contains("\"Hollowmere town\": biomeId 7 names no weather region", StringComparison.Ordinal));
        // One message per planted fault; a higher count would mean that leaving an entry out
        // caused further complaints.
        Assert.Equal(3, world.Problems.Count);
        Assert.DoesNotContain(world.Biomes, x => x.Name == "Hollowmere town");
        // Only transition[2] is gone from a row of three, so two remain.
        Assert.Equal(2, world.Sources[0].Weather[0].transition.Length);
        // Rain itself survives the loss of its material entry and can still be looked up.
        Assert.Empty(world.Effect("Rain")!.materialEffects);
    }

    [Fact]
    public void Empty_selection_lists_are_reported_and_the_scene_runs_on_them_without_failing()
    {
        // Empties the list of region 2, Towns, but keeps the region, so its biomes still refer to
        // something valid.
        var (w, b) = Files(weather => weather.Sources[2].Weather.Clear());
        var world = WeatherFile.Read(w, b, WeatherScene.NamedMaterial);
        Assert.Equal(["weather.json: sources[2] \"Towns\" has no weather; it never changes the weather."], world.Problems);
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        // The fixed seed makes the random choices the same on each run.
        var manager = WeatherScene.Place(world, new Random(3));
        var camera = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>();
        host.RunFrames(3);
        var before = manager.currentEffect;
        Assert.NotNull(before);
        // In the middle of Ferrovane, where the towns region is strongest, nothing can be chosen: the weather stays.
        camera.Transform.Position = new Vector3(165f, 40f, 750f) - Game.Network.Streaming.QVStreamManager.positionOffset;
        host.Frame();
        // Asks for a change where the region has nothing to offer. The current source must become
        // Towns while the effect stays the very same object, and no error may be logged.
        manager.ForceWeatherChange(false, 0f, null);
        host.RunFrames(5);
        Assert.True(manager.GetWeights()[2] > 0.5f);
        Assert.Same(manager.sources[2], manager.currentSource);
        Assert.Same(before, manager.currentEffect);
        Assert.Empty(log.Errors);
        host.SwitchOffAll();
    }
}
