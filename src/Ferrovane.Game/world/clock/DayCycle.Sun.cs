/*
 * Turns the minute of the day into the sun's angle, colour and intensity, and raises the dusk and
 * dawn events. TimeChanged and ShowMinute set the minute and call UpdateSun, whose night or day
 * branch sets the targets. Update then turns the container and, with blendLight on, fades the
 * light toward them over updateInterval. The branches compare with the previous tick's values, so
 * UpdateSun stores the new ones only after a branch has run.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.World.Clock;

public sealed partial class DayCycle
{
    /// <summary>Each game minute: the minute of the day from the profile, then the sun's new course.</summary>
    public void TimeChanged()
    {
        UpdateMinutesOfDay();
        UpdateSun();
    }

    /// <summary>Shows a minute of the day without a profile behind it, for the developer views of the world.</summary>
    public void ShowMinute(int minute)
    {
        // Wraps into the day for negative input too: with a dayTime of 1440, -10 becomes 1430 and
        // 1450 becomes 10.
        _minutesOfDay = ((minute % dayTime) + dayTime) % dayTime;
        UpdateSun();
    }

    public void UpdateSun()
    {
        dayProgress = GetDayProgress();
        var m = _minutesOfDay;
        var wasDay = isDay;
        // The dawn and dusk minutes themselves count as day.
        if (m < dawnTime || m > duskTime) NightMinute(wasDay);
        else DayMinute(wasDay);
        firstTick = false;
        prevLightInten = _light?.intensity ?? 0f;
        prevRotationSpeed = dayProgress;
    }

    private void NightMinute(bool wasDay)
    {
        // prevRotationSpeed holds the last progress. Taking 1 off carries it over the change of
        // branch: from 0.98 to 0.01 the step is 0.03 of 180, or 5.4 degrees.
        if (wasDay) prevRotationSpeed -= 1f;
        rotationStep = (dayProgress - prevRotationSpeed) * 180f;
        // Completes the previous turn before a new target is set, in case Update had not reached
        // it.
        if (rotationContainer is not null) rotationContainer.LocalRotation = Quat.Euler(targetRotation);
        // Night covers 180 to 360 degrees, day 0 to 180.
        var target = new Vector3(180f + 180f * dayProgress, 0f, 0f);
        if (Finite(target))
        {
            // With no target yet, or on the change from day, the rotation is set at once instead
            // of being turned there over time.
            if ((targetRotation.LengthSquared() < 1e-10f || wasDay) && rotationContainer is not null) rotationContainer.LocalRotation = Quat.Euler(target);
            targetRotation = target;
        }
        var intensity = 0f;
        if (_light is not null) _light.intensity = 0f;
        if (blendLight)
        {
            // The blend targets go to zero as well, or Update would bring the daylight back.
            targetIntensity = 0f;
            previousIntensity = 0f;
            colorUpdateTimer = 0f;
        }
        // firstTick lets the event go out on the first update even if isDay was already false.
        if (wasDay || firstTick)
        {
            isDay = false;
            Singleton<GameEvents>.Instance?.Dusk();
            if (prevLightInten != intensity) SwitchWorldLights(prevLightInten > intensity);
        }
    }

    private void DayMinute(bool wasDay)
    {
        if (!wasDay) prevRotationSpeed -= 1f;
        rotationStep = (dayProgress - prevRotationSpeed) * 180f;
        var target = new Vector3(180f * dayProgress, 0f, 0f);
        if (Finite(target))
        {
            if (targetRotation.LengthSquared() < 1e-10f && rotationContainer is not null) rotationContainer.LocalRotation = Quat.Euler(target);
            targetRotation = target;
        }
        var color = sunColors.Evaluate(dayProgress);
        var weather = Runtime.Service<IDayWeather>();
        if (weather is not null) color = weather.SunColor(dayProgress, color);
        // The colour's alpha serves as the light's strength.
        if (blendLight) BeginBlend(color, color.A * sunStrength);
        else if (_light is not null)
        {
            _light.color = color;
            _light.intensity = color.A;
        }
        var intensity = _light?.intensity ?? 0f;
        if (prevLightInten != intensity) SwitchWorldLights(prevLightInten > intensity);
        if (!wasDay || firstTick)
        {
            isDay = true;
            Singleton<GameEvents>.Instance?.Dawn();
            // The phase is cut to a whole step from 0 to 7: 9.5 gives 1. It is passed on before
            // the increase below.
            moonMat?.SetFloat(PhaseProperty, (int)(moonPhase % 8f));
            IncreaseMoonPhase(moonPhaseChangePerNight);
        }
    }

    private void BeginBlend(Color color, float intensity)
    {
        targetColor = color;
        targetIntensity = intensity;
        // Starts from the light as it is now, so a blend cut short goes on without a jump.
        previousColor = _light?.color ?? NoSunColor;
        previousIntensity = _light?.intensity ?? 0f;
        colorUpdateTimer = 0f;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera is not null && moon is not null) moon.LookAt(camera.Transform.Position);
        var dt = Time.DeltaTime;
        if (rotationContainer is not null && updateInterval > 0f)
        {
            // Spreads the step over one interval: 0.9 degrees over 2 s is 0.009 in a frame of 0.02
            // s.
            var step = MathF.Abs(rotationStep) * dt / updateInterval;
            rotationContainer.LocalRotation = Quat.RotateTowards(rotationContainer.LocalRotation, Quat.Euler(targetRotation), step);
        }
        if (!blendLight || _light is null) return;
        colorUpdateTimer += dt;
        // An interval of zero gives 1, which applies the target at once and avoids dividing by
        // zero.
        var t = updateInterval > 0f ? Mathf.Clamp01(colorUpdateTimer / updateInterval) : 1f;
        _light.color = Color.Lerp(previousColor, targetColor, t);
        _light.intensity = previousIntensity + (targetIntensity - previousIntensity) * t;
    }
}
