using Ferrovane.Content.Tests.Missions.People;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The draws a new game makes (the platforms of a job, the people, the freight offers, the road traffic, the
/// weather and the AI trains) from fixed seeds, so a play-through plays the same game on every run. A test that wants other draws registers its own after the driver.
/// </summary>
internal static class SeededDraws
{
    public static void Use(Runtime runtime)
    {
        runtime.Services.Register<IPlatformRandom>(new SeededPlatformDraw(new Random(3)));
        runtime.Services.Register<Game.Missions.People.IPeopleRandom>(new SeededPeopleDraw(5));
        OfferRandom.Current = new OfferRandom(new Random(9));
        runtime.Services.Register<Game.Traffic.ITrafficRandom>(new SeededTrafficDraw(new Random(13)));
        runtime.Services.Register<Game.World.Weather.IWeatherRandom>(new SeededWeatherDraw(new Random(17)));
        runtime.Services.Register<Game.Trains.Ai.ITrainAiRandom>(new SeededTrainAiDraw(new Random(19)));
    }

    /// <summary>The offers go back to the shared random, as the game has them.</summary>
    public static void Forget() => OfferRandom.Current = new OfferRandom();

    /// <summary>Every zone, pool and car gets a generator seeded from one sequence, in the order they ask.</summary>
    private sealed class SeededTrafficDraw(Random seeds) : Game.Traffic.ITrafficRandom
    {
        public Random Generator() => new(seeds.Next());
    }

    /// <summary>The AI trains' spawner and consist maker each get a generator seeded from one sequence.</summary>
    private sealed class SeededTrainAiDraw(Random seeds) : Game.Trains.Ai.ITrainAiRandom
    {
        public Random Generator() => new(seeds.Next());
    }

    private sealed class SeededWeatherDraw(Random draws) : Game.World.Weather.IWeatherRandom
    {
        public Random Draws => draws;
    }

    private sealed class SeededPlatformDraw(Random random) : IPlatformRandom
    {
        public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
    }
}
