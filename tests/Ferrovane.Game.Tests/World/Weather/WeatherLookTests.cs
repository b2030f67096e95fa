/*
 * Checks what the weather does to the picture: fog, ambient light, sun colour, clouds, material
 * and shader floats, and rain particles. Each test builds a nested scene with one region in a
 * settled clear sky, then usually forces the rain and steps the headless host to a known moment.
 * Expected values are worked out from the elapsed time, because each frame lasts a quarter of a
 * second. Render settings and global shader floats are static, so the checks read them directly
 * instead of through the manager.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.World.Weather;
using static Ferrovane.Game.Tests.World.Weather.WeatherFixture;

namespace Ferrovane.Game.Tests.World.Weather;

public sealed class WeatherLookTests
{
    private static readonly Color RegionFog = new(0.6f, 0.7f, 0.8f);
    private static readonly Color RainFog = new(0.4f, 0.4f, 0.4f);

    /// <summary>One region (weight 1 at the camera) in the clear, and a rain with its own fog, ambient, sun, clouds and glides.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Both effects iterate for 1000 s, so neither ends by itself during a test and changes
        /// come only from the forced calls.
        /// </summary>
        public readonly WeatherEffect Clear = Effect("clear", begin: 1f, length: 1000f, loop: true);
        public readonly WeatherEffect Rain = Effect("rain", begin: 4f, length: 1000f);
        public readonly Material Lamps = new("Lit");
        public readonly WeatherManager Manager;

        public Scene(WeatherFixture fx)
        {
            // A quarter second is exact in binary, so sums of frames reach whole seconds without
            // rounding: 16 frames are exactly the rain's 4 s begin phase.
            fx.Host.FrameSeconds = 0.25f;
            fx.Biome(0, 0f, 0f);
            Clear.cloudSettings = new WeatherEffect.CloudSettings { density = 0.4f, contrast = 0.6f, cutout = 0.6f, size = 1f, speed = new Vector2(0.01f, 0f) };
            Rain.cloudSettings = new WeatherEffect.CloudSettings { density = 1f, contrast = 0.2f, cutout = 0.1f, size = 0.8f, speed = new Vector2(0.03f, 0.01f) };
            Rain.overrideFog = true;
            Rain.daytimeFog = new WeatherEffect.FogSettings(RainFog, 0.006f, 0.4f, 0.1f);
            Rain.nighttimeFog = new WeatherEffect.FogSettings(Color.Black, 0.008f);
            Rain.overrideAmbientLight = true;
            Rain.ambientLightSettings = new WeatherEffect.LightSettings { ambientSkyDay = new Color(0.2f, 0.2f, 0.2f), ambientEquilatorDay = new Color(0.1f, 0.1f, 0.1f), ambientGroundDay = new Color(0.05f, 0.05f, 0.05f) };
            Rain.overrideSunLight = true;
            Rain.sunLightSettings = new Gradient((0f, new Color(0.5f, 0.5f, 0.5f, 0.6f)), (1f, new Color(0.5f, 0.5f, 0.5f, 0.6f)));
            // Must be set before the rain starts, since this is the default the glide later
            // returns to.
            Lamps.SetFloat("_Emission", 3f);
            // Two entries aim at the same float of the same material. The first one counts, so the
            // lamps go to 5 over 2 s and never towards 9.
            Rain.materialEffects =
            [
                new WeatherEffect.MaterialEffects { material = Lamps, variableName = "_Emission", value = 5f, changeTime = 2f },
                new WeatherEffect.MaterialEffects { material = Lamps, variableName = "_Emission", value = 9f, changeTime = 1f },
            ];
            // The glide waits 1 s and then takes 2 s, so the wetness is full 3 s after the rain is
            // chosen.
            Rain.globalShaderEffects = [new WeatherEffect.GlobalShaderChanges { variableName = "_Wetness", value = 1f, changeTime = 2f, effectDelay = 1f }];
            var random = new FixedRandom(0);
            // The rain has no row and is in no transition, so it can only arrive by being forced.
            var source = Source("region", random, Row(Clear, (Clear, 1f)));
            source.defaultFogSettingsDay = new WeatherEffect.FogSettings(RegionFog, 0.002f, 0.1f, 0f);
            source.defaultFogSettingsNight = new WeatherEffect.FogSettings(Color.Black, 0.003f);
            source.lightSettings = new WeatherEffect.LightSettings { ambientSkyDay = new Color(0.5f, 0.6f, 0.7f), ambientEquilatorDay = new Color(0.4f, 0.4f, 0.4f), ambientGroundDay = new Color(0.3f, 0.2f, 0.1f) };
            Manager = fx.Manager(random, source);
            // A white sun at full alpha gives the blend a known start: red goes from 1 to 0.5 and
            // alpha from 1 to 0.6.
            Manager.currentSunColors = Manager.defaultSunColors = new Gradient((0f, Color.White), (1f, Color.White));
            // The first frame picks the clear effect. A first effect skips its blend, so the
            // region's look is already complete when the constructor returns.
            fx.Host.Frame();
        }
    }

    [Fact]
    public void Inside_one_region_by_day_without_overrides_the_world_takes_the_regions_look_exactly()
    {
        using var fx = new WeatherFixture();
        var scene = new Scene(fx);
        Assert.Same(scene.Clear, scene.Manager.currentEffect);
        Assert.Equal(FogMode.ExponentialSquared, RenderSettings.FogMode);
        Assert.True(RenderSettings.Fog);
        // Alpha is set to 1 before comparing, so only the red, green and blue of the fog are
        // checked.
        Assert.Equal(RegionFog, RenderSettings.FogColor with { A = 1f });
        Assert.Equal(0.002f, RenderSettings.FogDensity, 6);
        Assert.Equal(0.1f, scene.Manager.skyboxMaterial!.GetFloat("_FogMaxLimit"), 5);
        Assert.Equal(new Color(0.5f, 0.6f, 0.7f), RenderSettings.AmbientSkyColor);
        Assert.Equal(new Color(0.3f, 0.2f, 0.1f), RenderSettings.AmbientGroundColor);
        Assert.Equal(0.6f, scene.Manager.cloudsMaterial!.GetFloat("_Cutout"), 5);
    }

    // A change to rain blends linearly over its 4 s begin phase from the look recorded when it was chosen.
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(8, 0.5f)]
    [InlineData(16, 1f)]
    public void A_change_blends_fog_ambient_sun_and_clouds_over_its_begin_phase(int steps, float b)
    {
        using var fx = new WeatherFixture();
        var scene = new Scene(fx);
        var m = scene.Manager;
        // Forcing the change records the current look as the start of the blend, so with no frame
        // after it the old values must still stand.
        m.ForceWeatherChange(false, 0f, scene.Rain);
        for (var i = 0; i < steps; i++) fx.Host.Frame();
        Assert.Equal(b, scene.Rain.beginingPercent, 4);
        // Each value is start + (target - start) * b. Halfway, at b = 0.5, the density is 0.004,
        // the fog's red 0.5, the fog limit 0.25, the ambient red 0.35 and the sun's red 0.75.
        Assert.Equal(0.002f + (0.006f - 0.002f) * b, RenderSettings.FogDensity, 6);
        Assert.Equal(RegionFog.R + (RainFog.R - RegionFog.R) * b, RenderSettings.FogColor.R, 4);
        Assert.Equal(0.1f + (0.4f - 0.1f) * b, m.skyboxMaterial!.GetFloat("_FogMaxLimit"), 4);
        Assert.Equal(0.5f + (0.2f - 0.5f) * b, RenderSettings.AmbientSkyColor.R, 4);
        Assert.Equal(1f + (0.5f - 1f) * b, m.currentSunColor.R, 4);
        Assert.Equal(1f + (0.6f - 1f) * b, m.GetSunColor(0.5f).A, 4);
        if (steps > 0) Assert.Equal(0.6f + (0.1f - 0.6f) * b, m.cloudsMaterial!.GetFloat("_Cutout"), 4);
    }

    [Fact]
    public void Material_and_shader_floats_glide_to_the_effect_and_back_the_first_entry_of_a_material_counting()
    {
        using var fx = new WeatherFixture();
        var scene = new Scene(fx);
        var m = scene.Manager;
        m.ForceWeatherChange(false, 0f, scene.Rain);
        fx.Host.Frame();
        // One frame is 0.25 s of a 2 s glide from 3 to 5, hence 3.25. Had the second entry
        // counted, it would be 4.5.
        Assert.Equal(3.25f, scene.Lamps.GetFloat("_Emission"), 4);
        Assert.Equal(0f, Shader.GetGlobalFloat("_Wetness"));
        // Now 2 s have passed: the lamps have arrived, while the wetness has spent 1 s waiting and
        // about 1 s of its 2 s gliding. The range leaves room for a frame more or less around the
        // delay.
        fx.Host.RunSeconds(1.75f);
        Assert.Equal(5f, scene.Lamps.GetFloat("_Emission"), 4);
        Assert.InRange(Shader.GetGlobalFloat("_Wetness"), 0.3f, 0.7f);
        fx.Host.RunSeconds(2f);
        Assert.Equal(1f, Shader.GetGlobalFloat("_Wetness"));
        // Both entries name one material, and only one record of it is kept, so there is a single
        // default to return to.
        Assert.Single(m.changedMaterials);
        // The clear sky comes back: each float glides back to the default it had.
        m.ForceWeatherChange(false, 0f, scene.Clear);
        // Halfway back after 1 s: the lamps go from 5 to 4 and the wetness from 1 to 0.5. The
        // start delay does not apply on the way back, or the wetness would still be 1.
        fx.Host.RunSeconds(1f);
        Assert.Equal(4f, scene.Lamps.GetFloat("_Emission"), 4);
        Assert.Equal(0.5f, Shader.GetGlobalFloat("_Wetness"), 4);
        fx.Host.RunSeconds(2f);
        Assert.Equal(3f, scene.Lamps.GetFloat("_Emission"), 4);
        Assert.Equal(0f, Shader.GetGlobalFloat("_Wetness"));
    }

    /// <summary>
    /// The two cutouts bracket the limit closely: at 0.38 the flare is hidden and at 0.39 it shows.
    /// </summary>
    [Theory]
    [InlineData(0.38f, false)]
    [InlineData(0.39f, true)]
    public void Thick_cloud_hides_the_suns_flare(float cutout, bool flare)
    {
        using var fx = new WeatherFixture();
        var scene = new Scene(fx);
        scene.Manager.ChangeClouds(new WeatherEffect.CloudSettings { cutout = cutout, size = 1f });
        // Passing -1 answers for the clouds just set, so it must agree with passing their cutout
        // outright.
        Assert.Equal(flare, scene.Manager.CanShowSunFlare(-1f));
        Assert.Equal(flare, scene.Manager.CanShowSunFlare(cutout));
    }

    [Fact]
    public void Clouds_scroll_by_their_speed_and_wrap()
    {
        using var fx = new WeatherFixture();
        var scene = new Scene(fx);
        var m = scene.Manager;
        // Only a material with the scroll property scrolls.
        m.cloudsMaterial!.SetFloat("_CloudSpeedX", 0.95f);
        fx.Host.Frame();
        // Read after a frame, so the scroll already made in that frame is part of the start value.
        var start = m.cloudsMaterial.GetFloat("_CloudSpeedX");
        fx.Host.RunSeconds(10f);
        // The clear sky's speed of 0.01 over 10 s adds 0.1. From about 0.95 that passes 1, so the
        // value wraps to about 0.05.
        Assert.Equal((start + 0.1f) % 1f, m.cloudsMaterial.GetFloat("_CloudSpeedX"), 3);
    }

    [Fact]
    public void The_paused_game_shows_the_paused_ambient()
    {
        using var fx = new WeatherFixture();
        var scene = new Scene(fx);
        var pause = Ferrovane.Game.Foundation.Flow.GamePause.Current;
        // The hold belongs to this test object and is released in the finally block, so a failed
        // check cannot leave the game paused.
        pause.Hold(this);
        try
        {
            fx.Host.Frame();
            Assert.Equal(WeatherManager.PausedAmbientSky, RenderSettings.AmbientSkyColor);
            Assert.Equal(Color.Clear, RenderSettings.AmbientGroundColor);
        }
        finally { pause.Release(this); }
    }

    [Fact]
    public void Rain_particles_ride_with_the_camera_ease_in_and_go_once_their_last_drop_falls()
    {
        using var fx = new WeatherFixture();
        var scene = new Scene(fx);
        var template = new GameObject("Rain template");
        // The template stays inactive and does not play on waking, so the drops counted below come
        // from the manager's own system.
        template.SetActive(false);
        var system = template.AddComponent<ParticleSystem>();
        system.emissionRate = 100f;
        system.startLifetime = 1f;
        system.playOnAwake = false;
        scene.Rain.particles = template;
        scene.Rain.particleSpawnTime = WeatherEffect.WeatherPhase.BEGIN;
        scene.Rain.particleEaseSpeed = 2f;
        var m = scene.Manager;
        fx.Camera.Transform.Position = new Vector3(5f, 10f, 3f);
        m.ForceWeatherChange(false, 0f, scene.Rain);
        // Kept in a local because the manager lets go of the system as soon as the weather
        // changes, while its last drops are still falling.
        var rain = m.particles!;
        Assert.Equal(0f, rain.emissionRate);
        fx.Host.Frame();
        Assert.True(rain.IsEmitting);
        Assert.Equal(new Vector3(5f, 10f, 3f), m.particlesContainer!.Position);
        // The ease value acts as a time of 2 s: one frame of 0.25 s gives an eighth of the full
        // rate of 100, which is 12.5.
        Assert.Equal(12.5f, rain.emissionRate, 3);
        fx.Host.RunSeconds(2f);
        Assert.Equal(100f, rain.emissionRate, 3);
        Assert.True(rain.ParticleCount > 0);
        m.ForceWeatherChange(false, 0f, scene.Clear);
        Assert.Null(m.particles);
        // Drops live 1 s, so 4 s is ample for the last one to fall and for the system to leave the
        // waiting list.
        fx.Host.RunSeconds(4f);
        Assert.False(rain.IsAlive());
        Assert.Empty(m.systemsToDestroy);
    }

    [Fact]
    public void Switching_the_weather_off_returns_every_changed_value_and_the_skys_fog_limits()
    {
        using var fx = new WeatherFixture();
        var scene = new Scene(fx);
        var m = scene.Manager;
        m.skyboxMaterial!.SetFloat("_FogMaxLimit", 0.25f);
        // Records 0.25 as the sky's own fog limit. It has to run before the rain is forced,
        // because this is the value given back at the end.
        m.GatherAmbientData();
        m.ForceWeatherChange(true, 0f, scene.Rain);
        // 5 s outlasts the begin phase and both glides, so every value is at the rain's setting
        // before the switch.
        fx.Host.RunSeconds(5f);
        Assert.Equal(5f, scene.Lamps.GetFloat("_Emission"), 4);
        // No frame runs after this, so the values must return at once instead of gliding.
        m.Enabled = false;
        Assert.Equal(3f, scene.Lamps.GetFloat("_Emission"));
        Assert.Equal(0f, Shader.GetGlobalFloat("_Wetness"));
        Assert.Equal(0.25f, m.skyboxMaterial.GetFloat("_FogMaxLimit"));
    }
}
