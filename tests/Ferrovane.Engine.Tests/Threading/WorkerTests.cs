/*
 * Tests running work off the calling thread: WorkerPool with many short jobs, and BackgroundWork
 * with a single job that is polled through TryTake or cancelled through Stop. Gates and bounded
 * waits replace guesses about timing, and the one-minute limits keep a hang from blocking the run
 * forever.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Threading;

namespace Ferrovane.Engine.Tests.Threading;

public class WorkerTests
{
    [Fact]
    public async Task Every_queued_job_finishes_and_the_pool_falls_idle_even_after_one_fails()
    {
        var pool = new WorkerPool(2);
        // ToList queues all jobs once, right here; left lazy, each later enumeration of the query
        // would queue them again.
        var jobs = Enumerable.Range(0, 12).Select(i => pool.Run(() =>
        {
            Thread.Sleep(2);
            return i == 5 ? throw new InvalidOperationException("broken tile") : i * 2;
        })).ToList();
        // WhenAll completes only when every job has ended, even after a failure, so reading Result
        // below does not block.
        await Assert.ThrowsAsync<InvalidOperationException>(() => Task.WhenAll(jobs));
        Assert.True(jobs[5].IsFaulted);
        Assert.Equal(Enumerable.Range(0, 12).Where(i => i != 5).Select(i => i * 2), jobs.Where(j => !j.IsFaulted).Select(j => j.Result));
        Assert.False(pool.Busy);
    }

    [Fact]
    public async Task Background_work_hands_over_its_result_only_once_finished()
    {
        using var go = new ManualResetEventSlim();
        var work = BackgroundWork<int>.Start("The sum", token =>
        {
            go.Wait(token);
            return 42;
        });
        // The worker is still held at the gate, so there cannot be a result yet.
        Assert.False(work.TryTake(out _));
        go.Set();
        await work.Task.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(work.TryTake(out var result));
        Assert.Equal(42, result);
    }

    [Fact]
    public void Stopping_cancels_the_work_and_waits_for_it_so_nothing_runs_afterwards()
    {
        var passes = 0;
        var work = BackgroundWork<int>.Start("The pass", token =>
        {
            while (!token.IsCancellationRequested)
            {
                Interlocked.Increment(ref passes);
                Thread.Sleep(1);
            }
            return passes;
        });
        // Waits for a first pass, so that Stop meets work that is really running.
        SpinWait.SpinUntil(() => Volatile.Read(ref passes) > 0, TimeSpan.FromMinutes(1));

        work.Stop();

        Assert.True(work.Task.IsCompleted);
        var after = Volatile.Read(ref passes);
        // A loop still alive would add several passes in 20 ms, as each sleeps for about 1 ms.
        Thread.Sleep(20);
        Assert.Equal(after, Volatile.Read(ref passes));
    }

    [Fact]
    public async Task A_failure_on_the_worker_is_logged_once_with_what_failed()
    {
        using var log = Log.Capture();
        var work = BackgroundWork<int>.Start("The route search", _ => throw new InvalidOperationException("no lane"));
        await Assert.ThrowsAsync<InvalidOperationException>(() => work.Task);
        // The task may be seen as failed before the error reaches the log, so the test polls for
        // it.
        SpinWait.SpinUntil(() => log.Errors.Any(), TimeSpan.FromMinutes(1));

        Assert.Equal(["The route search failed: no lane"], log.Errors);
        Assert.False(work.TryTake(out _));
        work.Stop();
    }
}
