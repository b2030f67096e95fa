using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.World.Weather;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>The weather as a new player meets it: the game scene has it from the start, and rain sets in while driving.</summary>
public sealed class WeatherPlayThroughTests
{
    [Fact]
    public void Rain_setting_in_while_driving_brings_showers_round_the_camera_thicker_fog_and_wet_ground()
    {
        using var player = new PlayerDriver(frameSeconds: 1f / 15f);
        var cab = new CabDriver(player);
        player.StartNewGame();
        player.Await(() => EngineObject.FindFirstObjectByType<UIMissions>() is { IsActiveAndEnabled: true }, 20, "the mission board");
        player.Click(EngineObject.FindObjectsByType<Ferrovane.Engine.UI.Widgets.Button>().Single(b => b.Name == "Close" && b.GetComponentInParent<UIMissions>() is not null));
        player.Advance(2);
        player.ReadPages();

        // The game scene runs its weather from the start, over the biomes of the landscape.
        var weather = WeatherManager.GetInstance() ?? throw new Xunit.Sdk.XunitException("the game scene has no weather");
        Assert.NotNull(weather.currentEffect);
        Assert.True(BiomeManager.instance!.mWeatherBiomes.Count > 0);
        var kinds = weather.sources.SelectMany(s => s.weather).Select(r => r.effect).ToList();
        var rain = kinds.First(e => e?.name == "Rain")!;
        // Whatever the first draw, the drive starts under a clear sky.
        weather.StartNewWeatherEffect(kinds.First(e => e?.name == "Clear"), skipBegining: true);
        player.Advance(1);
        var clearFog = RenderSettings.FogDensity;

        // Driving away from the depot, the sky turns to rain (a change seeded for the test).
        cab.DriveUntil(() => CabDriver.Speed > 3f, 60, "the train under way");
        weather.random = new Random(27);
        weather.ForceWeatherChange(false, 0f, rain);
        cab.DriveUntil(() => rain.beginingPercent >= 1f, 60, "the rain's begin phase");
        player.Advance(1);
        Assert.Same(rain, weather.currentEffect);
        Assert.True(CabDriver.Speed > 1f, "still driving in the rain");

        // Drops fall all round the camera...
        var drops = weather.particles ?? throw new Xunit.Sdk.XunitException("the rain has no showers");
        Assert.True(drops.IsEmitting);
        Assert.True(drops.ParticleCount > 200, "drops round the camera: " + drops.ParticleCount);
        var eye = Camera.Main!.Transform.Position;
        var near = drops.Particles.ToArray().Count(p => Vector3.Distance(p.Position, eye) < 40f);
        Assert.True(near > drops.ParticleCount / 2, "most drops near the camera: " + near + " of " + drops.ParticleCount);
        // ...the fog thickens, the sun's glare is gone behind the cloud, and the ground is getting wet.
        Assert.True(RenderSettings.FogDensity > clearFog * 1.5f, "denser fog: " + RenderSettings.FogDensity + " after " + clearFog);
        Assert.False(RenderSettings.SunFlare);
        Assert.True(Shader.GetGlobalFloat(Shader.Wetness) > 0f);
        Assert.Empty(player.Logged.Errors);
    }
}
