using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.World.Clock;
using Quorvel;

namespace Ferrovane.Game.World.Weather;

/// <summary>
/// Runs one weather effect at a time, chosen at the camera from the strongest weather source's transition table
/// and the window of the day, and renders it (fog, ambient light, sun colour, clouds, particles, material and
/// shader floats) blended over its begin phase.
/// </summary>
public sealed partial class WeatherManager : Behaviour, IDayWeather
{
    private static SceneCache<WeatherManager> _instance;

    public static event Action<WeatherEffect?>? OnWeatherStart;
    public static event Action<WeatherEffect?>? OnWeatherFinishedInitiation;
    public static event Action<WeatherEffect?>? OnWeatherEnd;

    public WeatherSource[] sources = [];
    public WeatherSource? currentSource;
    public WeatherEffect? currentEffect;
    public Transform? camTransform;
    public AudioSource? audioSource;

    /// <summary>The draws of the choice; a seeded one makes the weather repeatable.</summary>
    public Random random = WeatherRandom.Draws;

    private float[]? weights;
    private float[] noWeights = [0f];
    private bool started;

    public static WeatherManager? GetInstance() => _instance.Get();

    protected override void Awake()
    {
        if (!_instance.Claim(this)) return;
        Runtime.Current.Services.Register<IDayWeather>(this);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        if (Runtime.HasCurrent) Runtime.Current.Services.Unregister<IDayWeather>(this);
    }

    protected override void Start()
    {
        started = true;
        ChangeWeatherRandomly(false);
        camTransform = Camera.Main?.Transform;
        SetUpRendering();
    }

    protected override void OnEnable()
    {
        GameEvents.OnTimeChanged += MinuteChanged;
    }

    protected override void OnDisable()
    {
        GameEvents.OnTimeChanged -= MinuteChanged;
        if (started) RestoreDefaults();
    }

    protected override void Update()
    {
        if (Time.TimeScale != 0f)
        {
            weights = null;
            if (!camTransform.IsAlive()) camTransform = Camera.Main?.Transform;
            if (currentEffect is not null)
            {
                currentEffect.WeatherUpdate(Time.DeltaTime);
                if (currentEffect.IsFinished()) ChangeWeatherRandomly(false);
                else UpdateParticles();
            }
            else ChangeWeatherRandomly(true);
        }
        DestroySystemLoop();
        UpdateFog();
        UpdateLighting();
        UpdateClouds();
        UpdateCurrentLightColor();
    }

    public WeatherEffect? GetCurrentWeatherEffect() => currentEffect;

    /// <summary>The weather-source weights at the camera, computed at most once a frame; zeros without a camera.</summary>
    public float[] GetWeights()
    {
        if (weights is not null) return weights;
        if (camTransform.IsAlive()) weights = BiomeManager.GetBiomeWeights(camTransform!.Position);
        else
        {
            var n = Math.Max(1, sources.Length);
            if (noWeights.Length != n) noWeights = new float[n];
            else Array.Clear(noWeights);
            weights = noWeights;
        }
        return weights;
    }

    /// <summary>The strongest source at the camera (ties to the earlier one, all zeros to the first) and its next effect.</summary>
    public WeatherEffect? GetNextWeatherEffect()
    {
        if (sources.Length == 0 || !camTransform.IsAlive()) return null;
        var w = GetWeights();
        WeatherSource? best = null;
        var bestWeight = -1f;
        for (var i = 0; i < sources.Length && i < w.Length; i++)
        {
            if (sources[i] is null || !(w[i] > bestWeight)) continue;
            best = sources[i];
            bestWeight = w[i];
        }
        if (best is null) return null;
        currentSource = best;
        return currentEffect is not null ? best.DrawNewEffect(currentEffect) : best.GetRandomRelevantEffect();
    }

    public void ChangeWeatherRandomly(bool skipBegining)
    {
        GatherAmbientData();
        var next = GetNextWeatherEffect();
        if (next is not null && next.WindowHolds(GetCurrentTime())) StartNewWeatherEffect(next, skipBegining);
    }

    public void StartNewWeatherEffect(WeatherEffect? effect, bool skipBegining)
    {
        if (effect is null) return;
        if (ReferenceEquals(effect, currentEffect))
        {
            effect.Recycle();
            return;
        }
        var previous = currentEffect;
        CleanUpAfterPreviousEffect(skipBegining);
        OnWeatherEnd?.Invoke(previous);
        InitNewEffect(effect, skipBegining);
        OnWeatherStart?.Invoke(effect);
        if (skipBegining) effect.SkippBegining();
    }

    /// <summary>Starts the given effect, or ends the current one and chooses anew, moved on to a share of its iteration.</summary>
    public void ForceWeatherChange(bool skipBegining, float newWeatherProgress, WeatherEffect? effect)
    {
        if (effect is not null)
        {
            // A chosen effect blends from the look of now, as a drawn one does.
            if (!ReferenceEquals(effect, currentEffect)) GatherAmbientData();
            StartNewWeatherEffect(effect, false);
            return;
        }
        currentEffect?.ForceEnd();
        ChangeWeatherRandomly(skipBegining);
        if (newWeatherProgress != 0f) currentEffect?.SetIterationPercent(newWeatherProgress);
    }

    private void MinuteChanged()
    {
        if (currentEffect is not null && !IsWeatherStillRelevant(GetCurrentTime(), currentEffect)) ForceWeatherChange(false, 0f, null);
    }

    /// <summary>The game minute of the day, 0 without a game controller.</summary>
    public static int GetCurrentTime()
    {
        var controller = Singleton<GameController>.Instance;
        if (controller is null) return 0;
        var total = (long)LiveGame.Profile.profileData.totalMinutes + controller.environmentConfiguration.timeOffset;
        return (int)(((total % 1440) + 1440) % 1440);
    }

    /// <summary>True for no effect; else whether it may go on at that minute.</summary>
    public static bool IsWeatherStillRelevant(int minute, WeatherEffect? effect) =>
        effect is null || !effect.dependsOnTimeOfDay || effect.WindowHolds(minute);

    /// <summary>False for no effect; else whether it may run now.</summary>
    public static bool IsWeatherStillRelevant(WeatherEffect? effect) =>
        effect is not null && (!effect.dependsOnTimeOfDay || effect.WindowHolds(GetCurrentTime()));

    internal static void RaiseFinishedInitiation(WeatherEffect effect) => OnWeatherFinishedInitiation?.Invoke(effect);

    /// <summary>The source nearest the camera (the origin without one), skipping one.</summary>
    public WeatherSource? GetClosestSource(WeatherSource? exclude)
    {
        var from = camTransform.IsAlive() ? camTransform!.Position : System.Numerics.Vector3.Zero;
        WeatherSource? best = null;
        var bestDistance = float.MaxValue;
        foreach (var s in sources)
        {
            if (s is null || ReferenceEquals(s, exclude)) continue;
            var d = System.Numerics.Vector3.DistanceSquared(s.Transform.Position, from);
            if (d < bestDistance)
            {
                best = s;
                bestDistance = d;
            }
        }
        return best;
    }

    internal static void LogOnce(HashSet<string> said, string message)
    {
        if (said.Add(message)) Log.Error(message);
    }
}
