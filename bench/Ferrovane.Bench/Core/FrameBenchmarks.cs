using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Bench.Core;

/// <summary>One headless frame with ten thousand running behaviours whose Update does nothing.</summary>
[MemoryDiagnoser]
public class CoreFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(10_000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost();
        for (var i = 0; i < Behaviours; i++) new GameObject("idle").AddComponent<IdleBehaviour>();
        // Starts, list growth and the first fixed steps are not the steady state.
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Frame();
}
