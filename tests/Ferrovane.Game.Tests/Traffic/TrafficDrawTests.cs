/*
 * Checks that traffic randomness can be made repeatable by registering an ITrafficRandom service.
 * Traffic builds a fresh fixture, registers the draw if there is one, and collects what five cars
 * and then a spawn zone drew; the tests compare those results between equal, different and missing
 * seeds.
 */
using Ferrovane.Game.Traffic;
using Ferrovane.Game.Traffic.Spawning;

namespace Ferrovane.Game.Tests.Traffic;

public class TrafficDrawTests
{
    private sealed class SeededDraw(int seed) : ITrafficRandom
    {
        private readonly Random seeds = new(seed);

        /// <summary>
        /// Successive calls get different generators, yet the same seed and the same order of calls
        /// give the same series again.
        /// </summary>
        public Random Generator() => new(seeds.Next());
    }

    /// <summary>Top speeds of cars coming onto a lane one after another, and the first draws of a zone made after them.</summary>
    private static (float[] Speeds, int[] Zone) Traffic(ITrafficRandom? draw)
    {
        using var t = new TrafficFixture();
        if (draw is not null) t.Host.Runtime.Services.Register(draw);
        var lane = TrafficFixture.Straight("Road", 0f, 0f, 400f);
        // ToArray makes the cars here and now, at 20, 80, 140, 200 and 260 m, so their draws come
        // before the zone's.
        var speeds = Enumerable.Range(0, 5).Select(i => t.Car(lane, 20f + 60f * i, setUp: c => (c.lowestMaxSpeed, c.highestMaxSpeed) = (10f, 20f)).mMaxSpeed).ToArray();
        var zone = new GameObject("Zone").AddComponent<QVAiSpawnZone>();
        var draws = Enumerable.Range(0, 5).Select(_ => zone.random.Next(1000)).ToArray();
        // The list is static, so the zone would otherwise stay in it for later tests.
        QVAiSpawnZone.spawnZones.Clear();
        return (speeds, draws);
    }

    [Fact]
    public void A_registered_draw_makes_the_traffic_repeat_and_gives_every_car_its_own_sequence()
    {
        var first = Traffic(new SeededDraw(13));
        var again = Traffic(new SeededDraw(13));
        Assert.Equal(first.Speeds, again.Speeds);
        Assert.Equal(first.Zone, again.Zone);
        Assert.All(first.Speeds, s => Assert.InRange(s, 10f, 20f));
        Assert.True(first.Speeds.Distinct().Count() > 1, "every car drew the same top speed");

        var other = Traffic(new SeededDraw(14));
        Assert.NotEqual(first.Speeds, other.Speeds);
    }

    [Fact]
    public void Without_a_registered_draw_the_cars_still_draw_their_top_speeds_in_range()
    {
        var (speeds, _) = Traffic(null);
        Assert.All(speeds, s => Assert.InRange(s, 10f, 20f));
        Assert.True(speeds.Distinct().Count() > 1, "every car drew the same top speed");
    }
}
