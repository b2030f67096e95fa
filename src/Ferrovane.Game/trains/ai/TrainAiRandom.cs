namespace Ferrovane.Game.Trains.Ai;

/// <summary>
/// Where the AI trains' random numbers come from (when to send one, which vehicles make it up): each user takes a
/// generator of its own once. Tests register a seeded one so a run repeats.
/// </summary>
public interface ITrainAiRandom
{
    /// <summary>A generator for one user; called from the main thread.</summary>
    Random Generator();
}

/// <summary>The registered <see cref="ITrainAiRandom"/>'s generator, or a fresh one when none is registered.</summary>
public static class TrainAiRandom
{
    public static Random Generator() =>
        (Runtime.HasCurrent ? Runtime.Current.Services.Get<ITrainAiRandom>() : null)?.Generator() ?? new Random();
}
