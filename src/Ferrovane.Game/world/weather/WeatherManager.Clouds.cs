/*
 * Keeps the cloud layer overhead, scrolls its texture and moves the cloud material to the current
 * effect's settings. SetUpClouds starts CloudChange, which follows the effect's beginingPercent
 * and hands each step to ChangeClouds; that method writes the material, the scroll speeds and the
 * sun flare together. UpdateClouds then adds those speeds up frame by frame. CloudChange reads
 * currentEffect, so it has to be set before SetUpClouds is called.
 */
using Ferrovane.Engine.Rendering;
using System.Collections;
using System.Numerics;
using Ferrovane.Game.World.Clock;

namespace Ferrovane.Game.World.Weather;

public sealed partial class WeatherManager
{
    public Transform? clouds;
    public Material? cloudsMaterial;
    public string cloudsDensityVariableName = "_AlphaOffset";
    public string cloudsContrastVariableName = "_Contrast";
    public string cloudsCutoutVariableName = "_Cutout";
    public string cloudsSpeedXVariableName = "_CloudSpeedX";
    public string cloudsSpeedYVariableName = "_CloudSpeedY";
    public string cloudsSizeVariableName = "_Size";
    /// <summary>
    /// The flare shows only strictly above this cutout: 0.38 still hides it, 0.5 shows it.
    /// </summary>
    public float cloudPercentToHideSunFlare = 0.38f;
    public bool changingClouds;
    /// <summary>
    /// Holds the accumulated scroll offset rather than a speed; the rate per second is in
    /// currentCloudsSpeedMultiplierX.
    /// </summary>
    public float cloudsSpeedX;
    public float cloudsSpeedY;
    public float currentCloudsSpeedMultiplierX;
    public float currentCloudsSpeedMultiplierY;

    /// <summary>Each frame: the cloud layer stays overhead and its texture scrolls by the current speeds.</summary>
    public void UpdateClouds()
    {
        UpdateCloudObjectPosition();
        var dt = Time.DeltaTime;
        // The remainder keeps the offset between -1 and 1: 0.95 plus 0.5 s at 0.2 gives 1.05,
        // stored as 0.05. A negative speed counts down through negative offsets.
        cloudsSpeedX = (cloudsSpeedX + dt * currentCloudsSpeedMultiplierX) % 1f;
        cloudsSpeedY = (cloudsSpeedY + dt * currentCloudsSpeedMultiplierY) % 1f;
        if (cloudsMaterial is null || !cloudsMaterial.HasProperty(cloudsSpeedXVariableName)) return;
        cloudsMaterial.SetFloat(cloudsSpeedXVariableName, cloudsSpeedX);
        cloudsMaterial.SetFloat(cloudsSpeedYVariableName, cloudsSpeedY);
    }

    public void UpdateCloudObjectPosition()
    {
        if (clouds.IsAlive()) clouds!.Position = new Vector3(0f, clouds.Position.Y, 0f);
    }

    /// <summary>Starts the change to the current effect's clouds: at once, or blended over its begin phase.</summary>
    public void SetUpClouds(bool immediately) => StartRoutine(CloudChange(immediately));

    private IEnumerator CloudChange(bool immediately)
    {
        // With a change already running this waits one step, not until the flag clears, so even an
        // immediate change then lands a step later.
        if (changingClouds) yield return null;
        changingClouds = true;
        var effect = currentEffect;
        if (effect is null || cloudsMaterial is null)
        {
            changingClouds = false;
            yield break;
        }
        var target = effect.cloudSettings;
        if (immediately)
        {
            ChangeClouds(target);
            changingClouds = false;
            yield break;
        }
        // Starting from the live values lets a blend that was cut short continue from the look it
        // had reached. The speeds come from the fields because the material holds only offsets.
        var from = new WeatherEffect.CloudSettings
        {
            contrast = cloudsMaterial.GetFloat(cloudsContrastVariableName),
            density = cloudsMaterial.GetFloat(cloudsDensityVariableName),
            cutout = cloudsMaterial.GetFloat(cloudsCutoutVariableName),
            size = cloudsMaterial.GetFloat(cloudsSizeVariableName),
            speed = new Vector2(currentCloudsSpeedMultiplierX, currentCloudsSpeedMultiplierY),
        };
        // The effect's own progress is the clock here; if its begin phase is already complete, the
        // loop is skipped and the target applies at once.
        while (ReferenceEquals(currentEffect, effect) && effect.beginingPercent < 1f)
        {
            yield return WaitForEndOfFrame.Instance;
            // The effect may have been replaced during the wait; without this second check the old
            // blend would write once more over its successor's clouds.
            if (!ReferenceEquals(currentEffect, effect)) break;
            ChangeClouds(Blend(from, target, Math.Clamp(effect.beginingPercent, 0f, 1f)));
        }
        if (ReferenceEquals(currentEffect, effect)) ChangeClouds(target);
        changingClouds = false;
    }

    /// <summary>
    /// Linear in every part: density 0.2 towards 0.6 at t = 0.25 gives 0.3.
    /// </summary>
    private static WeatherEffect.CloudSettings Blend(in WeatherEffect.CloudSettings a, in WeatherEffect.CloudSettings b, float t) => new()
    {
        density = a.density + (b.density - a.density) * t,
        contrast = a.contrast + (b.contrast - a.contrast) * t,
        cutout = a.cutout + (b.cutout - a.cutout) * t,
        size = a.size + (b.size - a.size) * t,
        speed = Vector2.Lerp(a.speed, b.speed, t),
    };

    /// <summary>Applies cloud settings to the cloud material and shows the sun's flare only through thin cloud.</summary>
    public void ChangeClouds(WeatherEffect.CloudSettings settings)
    {
        // Without a cloud material the speeds and the flare stay as they were too.
        if (cloudsMaterial is null) return;
        cloudsMaterial.SetFloat(cloudsContrastVariableName, settings.contrast);
        cloudsMaterial.SetFloat(cloudsDensityVariableName, settings.density);
        currentCloudsSpeedMultiplierX = settings.speed.X;
        currentCloudsSpeedMultiplierY = settings.speed.Y;
        cloudsMaterial.SetFloat(cloudsCutoutVariableName, settings.cutout);
        cloudsMaterial.SetFloat(cloudsSizeVariableName, settings.size);
        SetSunFlareState(CanShowSunFlare(settings.cutout));
    }

    /// <summary>Thin, cut-away clouds show the flare; a negative cutout asks the material's own.</summary>
    public bool CanShowSunFlare(float cutout)
    {
        if (cutout < 0f && cloudsMaterial is not null && cloudsMaterial.HasProperty(cloudsCutoutVariableName)) cutout = cloudsMaterial.GetFloat(cloudsCutoutVariableName);
        return cutout > cloudPercentToHideSunFlare;
    }

    public void SetSunFlareState(bool show) => DayCycle.GetInstance()?.SetSunFlareState(show);
}
