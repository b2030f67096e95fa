using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Threading;

/// <summary>
/// One long piece of work on a worker thread of its own (a warm-up, a pass over the world, a route search). It
/// hands over its result once finished, stops by being cancelled and waited for (there is no thread abort), and a
/// failure is logged once, never lost.
/// </summary>
public sealed class BackgroundWork<T>
{
    private readonly CancellationTokenSource cancel = new();

    private BackgroundWork(string what, Func<CancellationToken, T> work)
    {
        var token = cancel.Token;
        Task = System.Threading.Tasks.Task.Factory.StartNew(() => work(token), token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Task.ContinueWith(t => Log.Error(what + " failed: " + t.Exception!.GetBaseException().Message),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Starts the work; <paramref name="what"/> names it in the failure's log line.</summary>
    public static BackgroundWork<T> Start(string what, Func<CancellationToken, T> work) => new(what, work);

    /// <summary>The work itself, for a caller that waits for it.</summary>
    public Task<T> Task { get; }

    /// <summary>The result once the work finished well; false while it runs, after a failure or once stopped.</summary>
    public bool TryTake(out T result)
    {
        var done = Task.IsCompletedSuccessfully;
        result = done ? Task.Result : default!;
        return done;
    }

    /// <summary>Asks the work to stop and waits until it has, so nothing it does happens afterwards.</summary>
    public void Stop()
    {
        cancel.Cancel();
        try
        {
            Task.Wait();
        }
        catch (AggregateException)
        {
            // Cancelled, or failed and already logged.
        }
    }
}
