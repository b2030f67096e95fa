namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// The few worker threads tile and town meshes are built on. A tile takes tens of milliseconds and the train needs
/// seconds to cross one, so two are plenty (one on a small machine); a worker for every core only took the cores
/// the main thread runs on.
/// </summary>
internal static class MeshWorkers
{
    public static readonly int Count = Environment.ProcessorCount <= 4 ? 1 : 2;

    private static readonly TaskFactory factory = new(CancellationToken.None, TaskCreationOptions.DenyChildAttach,
        TaskContinuationOptions.None, new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Count).ConcurrentScheduler);

    private static int inFlight;

    /// <summary>True while queued work has not finished.</summary>
    public static bool Busy => Volatile.Read(ref inFlight) > 0;

    /// <summary>Queues the work; it runs after the work queued before it.</summary>
    public static Task<T> Run<T>(Func<T> work)
    {
        Interlocked.Increment(ref inFlight);
        return factory.StartNew(() =>
        {
            try
            {
                return work();
            }
            finally
            {
                Interlocked.Decrement(ref inFlight);
            }
        });
    }
}
