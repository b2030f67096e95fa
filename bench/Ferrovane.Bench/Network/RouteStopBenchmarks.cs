using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Threading;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Bench.Network;

/// <summary>
/// How long a new route request holds the main thread when a search is still running: the stop request and the
/// wait for the worker to end. Each measurement stops a search across a large generated grid in mid-run.
/// </summary>
[MedianColumn]
[MaxColumn]
[InvocationCount(1)]
public class RouteStopBenchmarks
{
    private HeadlessHost? host;
    private RouteRequest? request;
    private BackgroundWork<RouteResult>? running;

    [Params(10000, 100000)]
    public int Lanes { get; set; } = 10000;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var (first, last) = RouteSearchBenchmarks.Grid(Lanes, new System.Random(23));
        var lanes = new NavigationLanes();
        foreach (var lane in EngineObject.FindObjectsByType<QVAiLane>()) lanes.Log(lane);
        request = new RouteRequest(first.Center, last.End, null, QVNavigation.NavigationDrawMode.MAP, 300f, first.Center, null, 0f,
            System.Numerics.Vector3.Zero, null, default, lanes);
    }

    [IterationSetup]
    public void StartSearch()
    {
        using var begun = new ManualResetEventSlim();
        running = BackgroundWork<RouteResult>.Start("The benchmark search", token =>
        {
            begun.Set();
            return RouteComputation.Compute(request!, token);
        });
        begun.Wait();
        // A stop can come at any moment: in the lane look-ups or in the search itself.
        Thread.Sleep(Random.Shared.Next(1, 60));
    }

    /// <summary>Stops the running search and waits for its worker.</summary>
    [Benchmark]
    public bool StopAndJoin()
    {
        running!.Stop();
        return running.Task.IsCompleted;
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
