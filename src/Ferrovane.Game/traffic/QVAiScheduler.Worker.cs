using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Threading;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

public sealed partial class QVAiScheduler
{
    // The worker's own lists: only the worker changes or reads them once it runs.
    private readonly List<QVAiCar> mCars = new();
    private readonly List<QVAiLane> mAiLanes = new();
    private readonly List<QVAiCar> failedCars = new();
    private TrafficNeighbours? neighbours;
    private ITrafficPassClock passClock = MonotonicPassClock.Instance;
    private BackgroundWork<int>? mAiThread;
    private double mPreviousTimestamp = double.NaN;
    private int restarts;

    /// <summary>Passes the worker has finished since the scheduler started.</summary>
    public long PassCount => Interlocked.Read(ref passCount);

    private long passCount;

    /// <summary>Cars taken out of traffic because their update threw.</summary>
    public int FailedCarCount => Volatile.Read(ref failedCarCount);

    private int failedCarCount;

    private bool WorkerAlive => mAiThread is not null && !mAiThread.Task.IsCompleted;

    /// <summary>The cars the worker updates (worker or, without a worker, the caller of <see cref="RunPass"/>).</summary>
    internal List<QVAiCar> WorkerCars => mCars;

    internal List<QVAiLane> WorkerLanes => mAiLanes;

    private void StartWorker()
    {
        if (destroyed || WorkerAlive) return;
        mPreviousTimestamp = double.NaN;
        mAiThread = BackgroundWork<int>.Start("Road traffic", AiUpdate);
    }

    // The loop catches every fault itself, so this happens only if something outside a car's or lane's step broke.
    private void RestartWorker()
    {
        if (restarts++ == 0) Log.Error("The road traffic worker ended; starting it again");
        if (restarts > 3) return;
        StartWorker();
    }

    private void StopWorker()
    {
        var worker = mAiThread;
        mAiThread = null;
        worker?.Stop();
    }

    /// <summary>The worker loop: a pass, then the pause, until it is asked to stop.</summary>
    private int AiUpdate(CancellationToken stop)
    {
        var sleep = TimeSpan.FromMilliseconds(Math.Max(0, (int)(sleepTime * 1000f)));
        while (!stop.IsCancellationRequested)
        {
            var now = passClock.Seconds;
            if (!double.IsNaN(mPreviousTimestamp)) deltaTime = (float)Math.Max(0.0, now - mPreviousTimestamp);
            mPreviousTimestamp = now;
            Pass(deltaTime, stop);
            if (sleep > TimeSpan.Zero) stop.WaitHandle.WaitOne(sleep);
            else Thread.Yield();
        }
        return 0;
    }

    /// <summary>
    /// One pass: the queued registrations, every car's step, then every listed lane's tick. A car or lane whose
    /// step throws is logged once and taken out; the others go on.
    /// </summary>
    public void RunPass(float dt) => Pass(dt, CancellationToken.None);

    private void Pass(float dt, CancellationToken stop)
    {
        ApplyCarRequests();
        ApplyLaneRequests();
        neighbours ??= new TrafficNeighbours(mCars);
        while (crossroadRequests.TryDequeue(out var crossroad))
        {
            foreach (var lane in crossroad.WayIn.Keys) neighbours.CrossroadAt[lane] = crossroad;
        }
        CopyTrainForWorker(neighbours);
        for (var i = 0; i < mCars.Count; i++)
        {
            if (stop.IsCancellationRequested) return;
            var car = mCars[i];
            if (car.faulted || !car.IsActive) continue;
            try
            {
                car.neighbours = neighbours;
                car.AiUpdate(dt);
            }
            catch (Exception e)
            {
                TakeOut(car, e);
            }
        }
        if (failedCars.Count > 0)
        {
            foreach (var car in failedCars) mCars.Remove(car);
            failedCars.Clear();
        }
        ApplyLaneRequests();
        for (var i = mAiLanes.Count - 1; i >= 0; i--)
        {
            if (stop.IsCancellationRequested) return;
            var lane = mAiLanes[i];
            try
            {
                lane.ManagedUpdate(dt);
            }
            catch (Exception e)
            {
                Log.Error("Road lane " + lane.Name + " failed and is no longer ticked: " + e.GetType().Name + ": " + e.Message);
                mAiLanes.RemoveAt(i);
            }
        }
        ApplyLaneRequests();
        Interlocked.Increment(ref passCount);
    }

    private void TakeOut(QVAiCar car, Exception e)
    {
        car.faulted = true;
        car.ReleaseCrossroad();
        failedCars.Add(car);
        Interlocked.Increment(ref failedCarCount);
        Log.Error("Road car " + car.Name + " failed and was taken out of traffic: " + e.GetType().Name + ": " + e.Message);
        try
        {
            car.LeaveLane();
        }
        catch (Exception)
        {
            // The lane lists are plain data; a car that cannot leave them is pruned by the lanes' own ticks.
        }
        faultedCars.Enqueue(car);
    }

    private void ApplyCarRequests()
    {
        while (carRequests.TryDequeue(out var request))
        {
            if (request.Add)
            {
                if (!mCars.Contains(request.Car)) mCars.Add(request.Car);
            }
            else
            {
                mCars.Remove(request.Car);
                request.Car.ReleaseCrossroad();
                request.Car.neighbours = null;
                // Its last step may have run while the main thread took it off its lane: leave it again, now that
                // no step of it can follow.
                if (!request.Car.IsActive) request.Car.LeaveLane();
            }
        }
    }

    private void ApplyLaneRequests()
    {
        while (laneRequests.TryDequeue(out var request))
        {
            if (request.Add)
            {
                if (!mAiLanes.Contains(request.Lane)) mAiLanes.Add(request.Lane);
            }
            else
            {
                mAiLanes.Remove(request.Lane);
            }
        }
    }
}

/// <summary>Stops every scheduler's worker when the runtime ends, even if its scene was never unloaded.</summary>
internal sealed class TrafficWorkers : IEngineSystem, IDisposable
{
    private readonly List<QVAiScheduler> schedulers = new();

    public void Add(QVAiScheduler scheduler) => schedulers.Add(scheduler);

    public void Dispose()
    {
        foreach (var s in schedulers) s.Shutdown();
        schedulers.Clear();
    }
}
