using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Bench.Core;

/// <summary>A first-of-type search that finds nothing, over ten thousand loaded objects.</summary>
[MemoryDiagnoser]
public class CoreSearchBenchmarks
{
    private HeadlessHost host = null!;

    [Params(10_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost();
        // Half as roots, half as children, so the walk goes into hierarchies too.
        for (var i = 0; i < Objects / 2; i++)
        {
            var root = new GameObject("car");
            root.AddComponent<IdleBehaviour>();
            new GameObject("bogie").Transform.SetParent(root.Transform);
        }
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public MissingBehaviour? FirstOfTypeMiss() => EngineObject.FindFirstObjectByType<MissingBehaviour>();

    [Benchmark]
    public IdleBehaviour[] AllOfType() => EngineObject.FindObjectsByType<IdleBehaviour>();
}

public sealed class MissingBehaviour : Behaviour;
