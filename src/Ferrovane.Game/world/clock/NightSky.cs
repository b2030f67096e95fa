using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.World.Clock;

/// <summary>
/// Darkens the sky, the fog and the ambient light as the sun weakens, so a night is dark and lit by its lamps;
/// the day's values are the ones the scene had when this started.
/// </summary>
public sealed class NightSky : Behaviour
{
    public Color nightZenith = new(0.015f, 0.02f, 0.05f);
    public Color nightHorizon = new(0.05f, 0.06f, 0.1f);
    public Color nightAmbient = new(0.1f, 0.11f, 0.16f);

    private DayCycle? day;
    private bool captured;
    private Color zenith, horizon, fog, ambientSky, ambientEquator, ambientGround;

    protected override void Start() => day = GetComponent<DayCycle>();

    /// <summary>Takes the scene's daylight values (the world sets them when its network loads).</summary>
    public void Capture()
    {
        captured = true;
        zenith = RenderSettings.SkyZenithColor;
        horizon = RenderSettings.SkyHorizonColor;
        fog = RenderSettings.FogColor;
        ambientSky = RenderSettings.AmbientSkyColor;
        ambientEquator = RenderSettings.AmbientEquatorColor;
        ambientGround = RenderSettings.AmbientGroundColor;
    }

    protected override void LateUpdate()
    {
        if (day is null || !RenderSettings.Sky) return;
        if (!captured) Capture();
        var light = Mathf.Clamp01(day.GetCurrentLightStrengthPercent());
        // Twilight lingers: the sky keeps some colour until the sun is nearly gone.
        var t = MathF.Sqrt(light);
        RenderSettings.SkyZenithColor = Color.Lerp(nightZenith, zenith, t);
        // The weather owns the fog, the horizon and the ambient light when the scene has one.
        if (Runtime.Service<IDayWeather>() is not null) return;
        RenderSettings.SkyHorizonColor = Color.Lerp(nightHorizon, horizon, t);
        RenderSettings.FogColor = Color.Lerp(nightHorizon, fog, t);
        RenderSettings.AmbientSkyColor = Color.Lerp(nightAmbient, ambientSky, t);
        RenderSettings.AmbientEquatorColor = Color.Lerp(nightAmbient * 0.8f, ambientEquator, t);
        RenderSettings.AmbientGroundColor = Color.Lerp(nightAmbient * 0.5f, ambientGround, t);
    }
}
