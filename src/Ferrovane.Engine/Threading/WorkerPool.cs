namespace Ferrovane.Engine.Threading;

/// <summary>
/// A few worker threads for short pieces of work (a tile's meshes, a town's) that the main thread collects when
/// they are done: each piece answers its finished result, or its own failure, through its task, so one that
/// throws ends nothing for the others. Pieces run in the order they were queued.
/// </summary>
public sealed class WorkerPool
{
    private readonly TaskFactory factory;
    private int inFlight;

    public WorkerPool(int workers)
    {
        Count = Math.Max(1, workers);
        factory = new TaskFactory(CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskContinuationOptions.None,
            new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Count).ConcurrentScheduler);
    }

    public int Count { get; }

    /// <summary>True while queued work has not finished.</summary>
    public bool Busy => Volatile.Read(ref inFlight) > 0;

    /// <summary>Queues the work; it runs after the work queued before it.</summary>
    public Task<T> Run<T>(Func<T> work)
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
