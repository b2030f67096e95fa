namespace Ferrovane.Game.World.Weather;

/// <summary>
/// One weather region: which effects may follow which (a Markov chain over effects, one row per effect) and the
/// region's own fog and ambient light for when the running effect does not override them.
/// </summary>
public sealed class WeatherSource : Behaviour
{
    public sealed class WeatherTransition
    {
        public WeatherEffect? effect;
        public float chance;
    }

    public sealed class AvailableWeather
    {
        public WeatherEffect? effect;
        public WeatherTransition[] transition = [];
    }

    public int sourceId;
    public AvailableWeather[] weather = [];
    public WeatherEffect.FogSettings defaultFogSettingsDay;
    public WeatherEffect.FogSettings defaultFogSettingsNight;
    public WeatherEffect.LightSettings lightSettings;

    /// <summary>The draws; the manager hands its own over so a seeded run repeats.</summary>
    public Random random = WeatherRandom.Draws;

    private readonly HashSet<string> said = new();

    protected override void Awake()
    {
        foreach (var row in weather) NormalizeChances(row.transition);
    }

    /// <summary>Divides the chances by their sum, unless the row is empty or they sum to 0.</summary>
    public static void NormalizeChances(WeatherTransition[] transitions)
    {
        var sum = 0f;
        foreach (var t in transitions) sum += t.chance;
        if (transitions.Length == 0 || sum == 0f) return;
        foreach (var t in transitions) t.chance /= sum;
    }

    /// <summary>
    /// The effect that follows <paramref name="current"/> by its row's chances. A row whose effects allowed now
    /// have no chance at all keeps the current effect (said once).
    /// </summary>
    public WeatherEffect? DrawNewEffect(WeatherEffect current)
    {
        var minute = WeatherManager.GetCurrentTime();
        foreach (var row in weather)
        {
            if (!ReferenceEquals(row.effect, current)) continue;
            var entries = row.transition;
            var n = entries.Length;
            if (n > 0 && RelevantChance(entries, minute) <= 0f)
            {
                WeatherManager.LogOnce(said, "Weather source \"" + Name + "\": the transitions after \"" + current.name +
                    "\" have no chance at minute " + minute.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; the weather stays \"" + current.name + "\".");
                return current;
            }
            var r = (float)random.NextDouble();
            for (var j = 0; j < n; j++)
            {
                var entry = entries[j];
                if (r > entry.chance)
                {
                    r -= entry.chance;
                    continue;
                }
                if (WeatherManager.IsWeatherStillRelevant(entry.effect))
                {
                    if (ReferenceEquals(entry.effect, current) && !current.canLoop && n >= 2) return entries[(j + 1) % n].effect;
                    return entry.effect;
                }
                return j < 2 ? GetRandomRelevantEffect() : entries[(j + 1) % n].effect;
            }
        }
        return GetRandomRelevantEffect();
    }

    private static float RelevantChance(WeatherTransition[] entries, int minute)
    {
        var sum = 0f;
        foreach (var e in entries)
        {
            if (e.effect is not null && (!e.effect.dependsOnTimeOfDay || e.effect.WindowHolds(minute))) sum += Math.Max(0f, e.chance);
        }
        return sum;
    }

    /// <summary>From a random row on: the first row whose effect, or failing that one of its transitions, may run now.</summary>
    public WeatherEffect? GetRandomRelevantEffect() => Walk(relevantOnly: true);

    /// <summary>The same walk without the time-of-day test.</summary>
    public WeatherEffect? GetRandomEffect() => Walk(relevantOnly: false);

    private WeatherEffect? Walk(bool relevantOnly)
    {
        var rows = weather.Length;
        if (rows == 0) return null;
        var a = random.Next(rows);
        for (var k = 0; k < rows; k++)
        {
            var row = weather[a];
            if (Fits(row.effect, relevantOnly)) return row.effect;
            foreach (var t in row.transition)
            {
                if (Fits(t.effect, relevantOnly)) return t.effect;
            }
            a = (a + 1) % rows;
        }
        return null;
    }

    private static bool Fits(WeatherEffect? effect, bool relevantOnly) =>
        effect is not null && (!relevantOnly || WeatherManager.IsWeatherStillRelevant(effect));
}
