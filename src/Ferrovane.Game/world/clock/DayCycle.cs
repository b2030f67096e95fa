/*
 * Keeps the current minute of the day in a static field and derives from it the progress through
 * day or night, the starting light and the clock text. Awake reads the time offset before the
 * minute, and works out the two lengths before the progress that divides by them. While enabled it
 * listens to the time event that GameTimer raises once per game minute. The lamp switch goes by
 * the light's actual intensity, not by the clock, and NightSky reads the same ratio to darken the
 * sky.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.World.Clock;

/// <summary>
/// The day: turns the minute of the day into the sun's and the moon's place, the sun's colour and strength,
/// the moon's phase, and the world's lamps (the shader global "_IS_DAY", 1 = lit).
/// </summary>
public sealed partial class DayCycle : Behaviour
{
    public const string MoonPhasePreference = "MoonPhase";
    public const string PhaseProperty = "_Phase";
    public static readonly Color NoSunColor = new(1f, 0.97f, 0.65f, 1f);

    public static int dayTime = 1440;
    /// <summary>
    /// Static, so GetMinutes answers without an instance; it is 0 until the first update.
    /// </summary>
    private static int _minutesOfDay;
    private static SceneCache<DayCycle> _instance;

    public int timeOffset = 720;
    public int dawnTime = 360;
    public int duskTime = 1200;
    public int dayLength;
    public int nightLength;
    public Gradient sunColors = new();
    public float sunStrength = 1f;
    public float moonDistance = 1000f;
    public float moonPhase;
    public float moonPhaseChangePerNight = 1f;
    public Material? moonMat;
    public Transform? rotationContainer;
    public Light? _light;
    public Transform? moon;
    public bool blendLight = true;
    public bool isDay;
    public bool firstTick = true;
    public float dayProgress;
    public float prevRotationSpeed;
    public float rotationStep;
    public float updateInterval;
    public Vector3 targetRotation;
    public Color targetColor;
    public Color previousColor;
    public float targetIntensity;
    public float previousIntensity;
    public float colorUpdateTimer;
    public float prevLightInten;
    public bool areLightsOn;

    /// <summary>Whether the sun shows its flare; the weather hides it under thick cloud.</summary>
    public bool SunFlare { get; private set; } = true;

    /// <summary>The cached day cycle, found again when the cache is empty; null when the scene has none.</summary>
    public static DayCycle? GetInstance() => _instance.Get();

    public static int GetMinutes() => _minutesOfDay;

    protected override void Awake()
    {
        // Must come before the minute is computed, because the parameterless update passes this
        // field on. Without a controller the field keeps its own value.
        timeOffset = Singleton<GameController>.Instance?.environmentConfiguration.timeOffset ?? timeOffset;
        UpdateMinutesOfDay();
        _light ??= GetComponentInChildren<Light>();
        var sun = _light?.Transform;
        if (sun is not null)
        {
            // Turn the sun first: the moon is placed along the sun's forward direction, the way
            // the light travels.
            sun.LookAt(Transform.Position);
            if (moon is not null) moon.Position = sun.Forward * moonDistance;
            // The absolute value keeps the sun on the negative local z side, whatever sign the
            // scene gave it.
            sun.LocalPosition = new Vector3(0f, 0f, -MathF.Abs(sun.LocalPosition.Z * moonDistance));
        }
        moonMat ??= moon?.GetComponent<MeshRenderer>()?.material;
        dayLength = duskTime - dawnTime;
        // The night runs over midnight, so a whole day is added first: 360 + 1440 - 1200 = 600
        // minutes, against 840 for the day.
        nightLength = dawnTime + dayTime - duskTime;
        // A saved phase wins over the field; when none is saved, the field's value becomes the
        // saved one.
        if (Preferences.HasKey(MoonPhasePreference)) moonPhase = Preferences.GetFloat(MoonPhasePreference);
        else Preferences.SetFloat(MoonPhasePreference, moonPhase);
        Shader.SetGlobalFloat(Shader.IsDay, 0f);
        dayProgress = GetDayProgress();
        prevLightInten = _light?.intensity ?? 0f;
        var m = _minutesOfDay;
        // Strict at both ends, unlike IsDay: exactly at dawn or dusk the intensities start from
        // zero.
        if (m > dawnTime && m < duskTime)
        {
            var c = sunColors.Evaluate(dayProgress);
            if (blendLight) BeginBlend(c, c.A * sunStrength);
            else if (_light is not null)
            {
                _light.color = c;
                _light.intensity = c.A;
            }
        }
        else
        {
            targetIntensity = 0f;
            previousIntensity = 0f;
        }
    }

    protected override void OnEnable()
    {
        GameEvents.OnTimeChanged += TimeChanged;
    }

    protected override void OnDisable()
    {
        GameEvents.OnTimeChanged -= TimeChanged;
        Shader.SetGlobalFloat(Shader.IsDay, 0f);
    }

    public void SetUpdateInterval(float seconds) => updateInterval = seconds;

    public bool IsDay() => dawnTime <= _minutesOfDay && _minutesOfDay <= duskTime;

    /// <summary>
    /// Runs from 0 to 1 over the day and again over the night. With the default times, minute 780
    /// gives (780 - 360) / 840 = 0.5; minute 60 lies past midnight, counts as 1500 and gives (1500
    /// - 1200) / 600 = 0.5.
    /// </summary>
    public float GetDayProgress()
    {
        float m = _minutesOfDay;
        float p;
        if (dawnTime <= m && m <= duskTime) p = (m - dawnTime) / dayLength;
        else
        {
            if (m < dawnTime) m += dayTime;
            p = (m - duskTime) / nightLength;
        }
        // A zero length makes the float division give NaN or infinity instead of throwing, and
        // that value is returned as it is.
        return float.IsFinite(p) ? Mathf.Clamp01(p) : p;
    }

    /// <summary>
    /// A ratio where 1 means sunStrength, not a figure out of 100. Without a light it reports full
    /// strength, so NightSky keeps the daylight colours.
    /// </summary>
    public float GetCurrentLightStrengthPercent() => _light is null ? 1f : _light.intensity / sunStrength;

    public Color GetSunColor() => _light?.color ?? NoSunColor;

    public void SetSunFlareState(bool on)
    {
        SunFlare = on;
        RenderSettings.SunFlare = on;
    }

    public float IncreaseMoonPhase(float value)
    {
        moonPhase += value;
        Preferences.SetFloat(MoonPhasePreference, moonPhase);
        return moonPhase;
    }

    /// <summary>Lamps on while the sun weakens below 90 %, off while it strengthens above 70 %; the state afterwards.</summary>
    public bool SwitchWorldLights(bool newState)
    {
        if (newState == areLightsOn) return areLightsOn;
        // The limits overlap: at 0.8 either request is granted, at 0.95 lamps cannot go on and at
        // 0.5 they cannot go off. A refused request changes nothing, so the caller has to look at
        // the returned state.
        var p = GetCurrentLightStrengthPercent();
        if (newState && p < 0.9f)
        {
            areLightsOn = true;
            Shader.SetGlobalFloat(Shader.IsDay, 1f);
        }
        else if (!newState && p > 0.7f)
        {
            areLightsOn = false;
            Shader.SetGlobalFloat(Shader.IsDay, 0f);
        }
        return areLightsOn;
    }

    /// <summary>The minute of the day from the live profile; unchanged without a game controller.</summary>
    private static void UpdateMinutesOfDay(int offset)
    {
        if (Singleton<GameController>.Instance is null) return;
        var total = (long)LiveGame.Profile.profileData.totalMinutes + offset;
        // The remainder keeps the sign of the total, so a day is added and the remainder taken
        // again: -30 becomes 1410. The sum is made in long so that the offset cannot overflow it.
        _minutesOfDay = (int)(((total % dayTime) + dayTime) % dayTime);
    }

    private void UpdateMinutesOfDay() => UpdateMinutesOfDay(timeOffset);

    /// <summary>
    /// Hours are not wrapped here: 1500 gives 25:00, where ConvertTimeWithDay gives 01:00.
    /// </summary>
    public static string ConvertTime(int minutes) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{minutes / 60:00}:{minutes % 60:00}");

    public static string ConvertTimeWithDay(int minutes) => ConvertTime(minutes % 1440);

    /// <summary>
    /// Works from the live profile rather than the cached minute, so it needs no DayCycle in the
    /// scene.
    /// </summary>
    public static string GetGameTime()
    {
        var controller = Singleton<GameController>.Instance;
        if (controller is null) return "00:00";
        return ConvertTimeWithDay((LiveGame.Profile.profileData.totalMinutes + controller.environmentConfiguration.timeOffset) % 1440);
    }
}
