namespace Ferrovane.Game.Traffic;

/// <summary>
/// Where the road traffic's random numbers come from: each spawn zone, car pool and car takes a generator of its own
/// once, so one draw never shifts another's sequence. Tests register a seeded one so a run repeats.
/// </summary>
public interface ITrafficRandom
{
    /// <summary>A generator for one user; called from the main thread.</summary>
    Random Generator();
}

/// <summary>The registered <see cref="ITrafficRandom"/>'s generator, or the user's own when none is registered.</summary>
public static class TrafficRandom
{
    public static Random Generator(Func<Random> otherwise) =>
        (Runtime.HasCurrent ? Runtime.Current.Services.Get<ITrafficRandom>() : null)?.Generator() ?? otherwise();
}
