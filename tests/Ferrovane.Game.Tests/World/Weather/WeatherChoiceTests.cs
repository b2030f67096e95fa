using Ferrovane.Engine.Logging;
using Ferrovane.Game.World.Weather;
using static Ferrovane.Game.Tests.World.Weather.WeatherFixture;

namespace Ferrovane.Game.Tests.World.Weather;

public sealed class WeatherChoiceTests
{
    [Fact]
    public void A_row_of_chances_is_shared_out_to_one_when_its_region_wakes()
    {
        using var fx = new WeatherFixture();
        WeatherEffect a = Effect("a"), b = Effect("b"), c = Effect("c");
        var source = Source("region", new FixedRandom(0), Row(a, (a, 2f), (b, 1f), (c, 1f)), Row(b, (a, 0f), (b, 0f)), Row(c));
        Assert.Equal([0.5f, 0.25f, 0.25f], source.weather[0].transition.Select(t => t.chance));
        Assert.Equal([0f, 0f], source.weather[1].transition.Select(t => t.chance));
    }

    // The row after "sun" is sun 0.5, cloud 0.3, rain 0.2: the draw r walks the row, taking the first entry it
    // does not pass; a non-looping effect that draws itself moves on to the next entry.
    [Theory]
    [InlineData(0.1, true, "sun")]
    [InlineData(0.1, false, "cloud")]
    [InlineData(0.5, true, "sun")]
    [InlineData(0.6, true, "cloud")]
    [InlineData(0.79, true, "cloud")]
    [InlineData(0.95, true, "rain")]
    [InlineData(1.0, true, "rain")]
    public void The_next_weather_is_drawn_from_the_current_ones_row(double r, bool sunLoops, string expected)
    {
        using var fx = new WeatherFixture();
        WeatherEffect sun = Effect("sun", loop: sunLoops), cloud = Effect("cloud"), rain = Effect("rain");
        var source = Source("region", new FixedRandom(r), Row(sun, (sun, 5f), (cloud, 3f), (rain, 2f)));
        Assert.Equal(expected, source.DrawNewEffect(sun)!.name);
    }

    [Fact]
    public void A_seeded_chain_of_draws_repeats_and_keeps_to_the_table()
    {
        using var fx = new WeatherFixture();
        WeatherEffect sun = Effect("sun", loop: true), cloud = Effect("cloud"), rain = Effect("rain");
        string Chain(int seed)
        {
            var source = Source("region", new Random(seed), Row(sun, (sun, 3f), (cloud, 1f)), Row(cloud, (sun, 1f), (rain, 1f)), Row(rain, (cloud, 1f)));
            var now = sun;
            var seen = new List<string>();
            for (var i = 0; i < 40; i++)
            {
                var next = source.DrawNewEffect(now)!;
                // Rain never follows sun, and sun never follows rain.
                Assert.False(now == sun && next == rain);
                Assert.False(now == rain && next == sun);
                seen.Add(next.name);
                now = next;
            }
            return string.Join(",", seen);
        }
        var first = Chain(42);
        Assert.Equal(first, Chain(42));
        Assert.Contains("rain", first);
        Assert.Contains("cloud", first);
    }

    [Fact]
    public void A_one_entry_row_repeats_even_an_effect_that_does_not_loop()
    {
        using var fx = new WeatherFixture();
        var fog = Effect("fog");
        Assert.Same(fog, Source("region", new FixedRandom(0.3), Row(fog, (fog, 1f))).DrawNewEffect(fog));
    }

    // Mist may only run from 05:00 to 10:00; at noon a draw of it falls back to the first effect allowed now when it
    // stands first or second in the row, and moves on to the next entry when it stands further back.
    [Theory]
    [InlineData(0.05, "sun")]
    [InlineData(0.95, "cloud")]
    public void A_drawn_effect_outside_its_window_is_replaced(double r, string expected)
    {
        using var fx = new WeatherFixture(minute: 720);
        WeatherEffect sun = Effect("sun", loop: true), cloud = Effect("cloud"), mist = Effect("mist");
        mist.dependsOnTimeOfDay = true;
        mist.availableTimeSpanStart = 300;
        mist.availableTimeSpanEnd = 600;
        // Mist first: r 0.05 draws it at j = 0, so a random effect allowed now (row 0's sun); mist third: r 0.95 draws it
        // at j = 2, so the entry after it, wrapping to cloud.
        var mistFirst = Source("a", new FixedRandom(r, 0), Row(sun, (mist, 0.1f), (cloud, 0.8f), (sun, 0.1f)));
        var mistLast = Source("b", new FixedRandom(r, 0), Row(sun, (cloud, 0.1f), (sun, 0.8f), (mist, 0.1f)));
        Assert.Equal(expected, (r < 0.5 ? mistFirst : mistLast).DrawNewEffect(sun)!.name);
    }

    [Fact]
    public void A_row_without_chance_in_this_window_keeps_the_weather_and_says_so_once()
    {
        using var fx = new WeatherFixture(minute: 720);
        WeatherEffect sun = Effect("sun"), mist = Effect("mist");
        mist.dependsOnTimeOfDay = true;
        mist.availableTimeSpanStart = 300;
        mist.availableTimeSpanEnd = 600;
        var source = Source("valley", new FixedRandom(0.2), Row(sun, (mist, 1f)), Row(mist, (sun, 0f)));
        using var log = Log.Capture();
        Assert.Same(sun, source.DrawNewEffect(sun));
        Assert.Same(sun, source.DrawNewEffect(sun));
        Assert.Same(mist, source.DrawNewEffect(mist));
        var said = log.Errors.Where(l => l.Contains("no chance", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, said.Count);
        Assert.Contains("\"valley\"", said[0]);
        Assert.Contains("\"sun\"", said[0]);
    }

    [Fact]
    public void Empty_lists_give_no_effect_instead_of_failing()
    {
        using var fx = new WeatherFixture();
        var sun = Effect("sun");
        var none = Source("none", new FixedRandom(0.5));
        Assert.Null(none.GetRandomRelevantEffect());
        Assert.Null(none.GetRandomEffect());
        Assert.Null(none.DrawNewEffect(sun));
        // A row with no transitions draws afresh from the region's rows.
        Assert.Same(sun, Source("bare", new FixedRandom(0.5), Row(sun)).DrawNewEffect(sun));
    }

    [Fact]
    public void The_strongest_region_at_the_camera_chooses_ties_going_to_the_earlier_one()
    {
        using var fx = new WeatherFixture();
        WeatherEffect country = Effect("country"), hills = Effect("hills");
        var random = new FixedRandom(0);
        var first = Source("country", random, Row(country, (country, 1f)));
        var second = Source("hills", random, Row(hills, (hills, 1f)));
        fx.Biome(0, 0f, 0f);
        fx.Biome(1, 1000f, 0f);
        var manager = fx.Manager(random, first, second);
        fx.Host.Frame();
        Assert.Same(country, manager.currentEffect);
        fx.Camera.Transform.Position = new System.Numerics.Vector3(900f, 0f, 0f);
        fx.Host.Frame();
        manager.ForceWeatherChange(false, 0f, null);
        Assert.Same(second, manager.currentSource);
        Assert.Same(hills, manager.currentEffect);
        // Halfway between, the weights tie and the earlier region wins.
        fx.Camera.Transform.Position = new System.Numerics.Vector3(500f, 0f, 0f);
        fx.Host.Frame();
        manager.ForceWeatherChange(false, 0f, null);
        Assert.Same(first, manager.currentSource);
    }
}
