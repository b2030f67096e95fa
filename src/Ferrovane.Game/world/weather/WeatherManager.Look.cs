/*
 * Turns the current weather effect, or the regions' weights at the camera, into the render
 * settings for fog, skybox fog limits, ambient colours and sun colour. The manager's Update calls
 * UpdateFog, UpdateLighting and UpdateCurrentLightColor each frame, even at time scale 0. Fog and
 * ambient light each build a target by mixing night and day by light strength, then, during an
 * effect's begin phase, move to it from the look GatherAmbientData recorded. That record must be
 * taken before the new effect takes over, or the blend starts from a stale look. The sun colour
 * needs no record: it blends from the gradient that was last settled on.
 */
using Ferrovane.Engine.Rendering;
using System.Numerics;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.World.Clock;
using Quorvel;

namespace Ferrovane.Game.World.Weather;

public sealed partial class WeatherManager
{
    public static readonly Color PausedAmbientSky = new(0.5865052f, 0.7420180f, 0.8308824f, 1f);

    public Material? skyboxMaterial;
    public string skyboxFogMaxLimitName = "_FogMaxLimit";
    public string skyboxFogMinLimitName = "_FogMinLimit";
    public WeatherEffect.FogSettings _beginingFog;
    public Color _overridenSkyCol = Color.Clear;
    public Color _overridenEqCol = Color.Clear;
    public Color _overridenGroundCol = Color.Clear;
    public float lightChangeSpeed = 10f;
    public bool updateSunLightColor = true;
    public Gradient currentSunColors = new();
    /// <summary>
    /// Used when the effect has no sun colours of its own, and by GetSunColor when
    /// updateSunLightColor is off.
    /// </summary>
    public Gradient defaultSunColors = new();
    public Color currentSunColor = DayCycle.NoSunColor;

    /// <summary>Light strength s and begin-phase progress b, clamped to 0..1.</summary>
    private float S => Math.Clamp(GetCurrentLightStrengthPercent(), 0f, 1f);

    /// <summary>
    /// No effect counts as a finished blend, 1.
    /// </summary>
    private float B => Math.Clamp(currentEffect?.beginingPercent ?? 1f, 0f, 1f);

    private bool Blending => currentEffect is not null && currentEffect.beginingPercent < 1f;

    /// <summary>Records the look the next change blends from: the fog with the sky's limits, and the ambient colours.</summary>
    public void GatherAmbientData()
    {
        // Reads back what is on screen, not the old effect's target, so a change halfway through a
        // blend does not jump: going from density 0.01 to 0.03 at progress 0.5, it records 0.02.
        _beginingFog.color = RenderSettings.FogColor;
        _beginingFog.density = RenderSettings.FogDensity;
        if (skyboxMaterial is not null)
        {
            // A material without the property keeps the limit recorded earlier.
            if (skyboxMaterial.HasProperty(skyboxFogMaxLimitName)) _beginingFog.skyboxMaxFogLimit = skyboxMaterial.GetFloat(skyboxFogMaxLimitName);
            if (skyboxMaterial.HasProperty(skyboxFogMinLimitName)) _beginingFog.skyboxMinFogLimit = skyboxMaterial.GetFloat(skyboxFogMinLimitName);
        }
        _overridenSkyCol = RenderSettings.AmbientSkyColor;
        _overridenEqCol = RenderSettings.AmbientEquatorColor;
        _overridenGroundCol = RenderSettings.AmbientGroundColor;
    }

    /// <summary>Exponential-squared fog: the effect's own, or the regions' weighted by the camera, blended over the begin phase.</summary>
    public void UpdateFog()
    {
        // A missing controller also compares unequal to Dealer, so fog is switched on then too. In
        // the Dealer state fog is left as it stands, not switched off.
        if (!RenderSettings.Fog && Singleton<GameController>.Instance?.gameState != GameController.GameState.Dealer) RenderSettings.Fog = true;
        if (RenderSettings.FogMode != FogMode.ExponentialSquared) RenderSettings.FogMode = FogMode.ExponentialSquared;
        var s = S;
        var sky = skyboxMaterial is not null;
        WeatherEffect.FogSettings fog;
        // Region weights need a camera position, so without a camera the effect's fog serves even
        // if it does not override. With neither effect nor camera the method returns and the last
        // fog stays.
        if (currentEffect is not null && (currentEffect.overrideFog || !camTransform.IsAlive()))
        {
            fog = WeatherEffect.FogSettings.Mix(currentEffect.nighttimeFog, currentEffect.daytimeFog, s);
        }
        else if (camTransform.IsAlive())
        {
            fog = RegionsFog(s, sky);
        }
        else return;
        if (Blending)
        {
            var b = B;
            fog.color = Color.Lerp(_beginingFog.color, fog.color, b);
            // From 0.01 to 0.03 at progress 0.25 this gives 0.015.
            fog.density = _beginingFog.density + (fog.density - _beginingFog.density) * b;
            if (sky)
            {
                fog.skyboxMaxFogLimit = _beginingFog.skyboxMaxFogLimit + (fog.skyboxMaxFogLimit - _beginingFog.skyboxMaxFogLimit) * b;
                fog.skyboxMinFogLimit = _beginingFog.skyboxMinFogLimit + (fog.skyboxMinFogLimit - _beginingFog.skyboxMinFogLimit) * b;
            }
        }
        RenderSettings.FogColor = fog.color;
        RenderSettings.FogDensity = fog.density;
        // The far ground melts into the sky at the horizon.
        RenderSettings.SkyHorizonColor = fog.color with { A = 1f };
        if (sky)
        {
            skyboxMaterial!.SetFloat(skyboxFogMaxLimitName, fog.skyboxMaxFogLimit);
            skyboxMaterial.SetFloat(skyboxFogMinLimitName, fog.skyboxMinFogLimit);
        }
    }

    /// <summary>
    /// Sums each region's fog times its weight, without dividing by the total: weights 0.75 and
    /// 0.25 on densities 0.02 and 0.04 give 0.025, while weights summing to less than 1 give
    /// thinner, darker fog.
    /// </summary>
    private WeatherEffect.FogSettings RegionsFog(float s, bool sky)
    {
        var w = GetWeights();
        var color = new Vector4(0f, 0f, 0f, 1f);
        float density = 0f, max = 0f, min = 0f;
        for (var i = 0; i < sources.Length; i++)
        {
            var source = sources[i];
            // Weights are looked up by sourceId, not by position in sources, so an id outside the
            // array is skipped.
            if (source is null || source.sourceId < 0 || source.sourceId >= w.Length) continue;
            var weight = w[source.sourceId];
            if (weight <= 0f) continue;
            var f = WeatherEffect.FogSettings.Mix(source.defaultFogSettingsNight, source.defaultFogSettingsDay, s);
            color += f.color.ToVector4() * weight;
            density += f.density * weight;
            if (!sky) continue;
            max += f.skyboxMaxFogLimit * weight;
            min += f.skyboxMinFogLimit * weight;
        }
        return new WeatherEffect.FogSettings(Color.FromVector4(color), density, max, min);
    }

    /// <summary>The three ambient colours: paused, the effect's own, or the regions' weighted by the camera.</summary>
    public void UpdateLighting()
    {
        // Returns before any blending, so the recorded colours survive a pause and the blend picks
        // up from them afterwards.
        if (Singleton<GameController>.Instance?.gamePaused == true)
        {
            SetAmbientLightColors(PausedAmbientSky, Color.Clear, Color.Clear);
            return;
        }
        var s = S;
        Color skyCol, eqCol, groundCol;
        // Unlike the fog, ambient light does not fall back on the effect when the camera is
        // missing: the colours last set stay.
        if ((currentEffect is not null && currentEffect.overrideAmbientLight) || !camTransform.IsAlive())
        {
            if (!camTransform.IsAlive() || currentEffect is null) return;
            var l = currentEffect.ambientLightSettings;
            skyCol = Color.Lerp(l.ambientSkyNight, l.ambientSkyDay, s);
            eqCol = Color.Lerp(l.ambientEquilatorNight, l.ambientEquilatorDay, s);
            groundCol = Color.Lerp(l.ambientGroundNight, l.ambientGroundDay, s);
        }
        else GetDefaultLightColor_LightStrengthLerp(s, out skyCol, out eqCol, out groundCol);
        if (Blending)
        {
            var b = B;
            skyCol = Color.Lerp(_overridenSkyCol, skyCol, b);
            eqCol = Color.Lerp(_overridenEqCol, eqCol, b);
            groundCol = Color.Lerp(_overridenGroundCol, groundCol, b);
        }
        SetAmbientLightColors(skyCol, eqCol, groundCol);
    }

    /// <summary>The regions' ambient colours, day and night mixed by s; black unless every source has a weight.</summary>
    public void GetDefaultLightColor_LightStrengthLerp(float s, out Color skyCol, out Color eqCol, out Color groundCol)
    {
        var w = GetWeights();
        // Compares array lengths, not values: a source with weight 0 passes and simply adds
        // nothing.
        if (w.Length < sources.Length)
        {
            skyCol = eqCol = groundCol = Color.Clear;
            return;
        }
        // Day and night are summed apart and mixed once at the end; as both steps are linear, the
        // result equals mixing each source first.
        Vector4 sd = default, ed = default, gd = default, sn = default, en = default, gn = default;
        for (var i = 0; i < sources.Length; i++)
        {
            var source = sources[i];
            if (source is null || source.sourceId < 0 || source.sourceId >= w.Length) continue;
            var weight = w[source.sourceId];
            var l = source.lightSettings;
            sd += l.ambientSkyDay.ToVector4() * weight;
            ed += l.ambientEquilatorDay.ToVector4() * weight;
            gd += l.ambientGroundDay.ToVector4() * weight;
            sn += l.ambientSkyNight.ToVector4() * weight;
            en += l.ambientEquilatorNight.ToVector4() * weight;
            gn += l.ambientGroundNight.ToVector4() * weight;
        }
        // Vector4.Lerp does not clamp, so callers must pass s within 0 to 1, as UpdateLighting
        // does.
        skyCol = Color.FromVector4(Vector4.Lerp(sn, sd, s));
        eqCol = Color.FromVector4(Vector4.Lerp(en, ed, s));
        groundCol = Color.FromVector4(Vector4.Lerp(gn, gd, s));
    }

    public static void SetAmbientLightColors(Color sky, Color equator, Color ground)
    {
        // Set along with the colours, so they apply whatever mode was active before.
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = sky;
        RenderSettings.AmbientEquatorColor = equator;
        RenderSettings.AmbientGroundColor = ground;
    }

    /// <summary>The sun colour the day takes each minute: the effect's colours, glided in over its begin phase.</summary>
    public void UpdateCurrentLightColor()
    {
        if (!updateSunLightColor) return;
        var p = GetDayProgress();
        currentSunColor = currentSunColors.Evaluate(p);
        if (currentEffect is null) return;
        var g = currentEffect.overrideSunLight ? currentEffect.sunLightSettings : defaultSunColors;
        // The start is a gradient read at the present time of day, so it keeps moving with the day
        // while the blend runs.
        if (Blending) currentSunColor = Color.Lerp(currentSunColor, g.Evaluate(p), B);
        else if (!ReferenceEquals(currentSunColors, g))
        {
            // Swapped only once the begin phase is over, since the blend above still needs the old
            // gradient as its start. The colour is read again because the one above came from the
            // old gradient.
            currentSunColors = g;
            currentSunColor = g.Evaluate(p);
        }
    }

    public Color GetSunColor(float percentOfDay) => updateSunLightColor ? currentSunColor : defaultSunColors.Evaluate(percentOfDay);

    /// <summary>
    /// The day's own colour is ignored; the weather's replaces it.
    /// </summary>
    Color IDayWeather.SunColor(float dayProgress, Color dayColor) => GetSunColor(dayProgress);

    /// <summary>
    /// Asks the day cycle, not currentSunColor.
    /// </summary>
    public Color GetSunColor() => DayCycle.GetInstance()?.GetSunColor() ?? DayCycle.NoSunColor;

    public float GetDayProgress() => DayCycle.GetInstance()?.GetDayProgress() ?? 0.5f;

    /// <summary>The day's light strength; without a day the first sun's intensity; without one, 1.</summary>
    public static float GetCurrentLightStrengthPercent()
    {
        var day = DayCycle.GetInstance();
        if (day is not null) return day.GetCurrentLightStrengthPercent();
        var sun = RenderSettings.Sun;
        // Not clamped here: a sun intensity of 1.4 is returned as it is, and S cuts it to 1 for
        // the mixes.
        return sun is null ? 1f : sun.intensity;
    }
}
