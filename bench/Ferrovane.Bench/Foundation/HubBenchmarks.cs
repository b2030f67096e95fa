/*
 * Times a speed event raised through the hub with a varying number of handlers, and a lookup of
 * the hub through its singleton.
 */
using BenchmarkDotNet.Attributes;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Bench.Foundation;

/// <summary>A hub raise with 0, 1 and 10 handlers allocates nothing; a singleton hit costs a field read.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class HubBenchmarks
{
    /// <summary>
    /// Kept in a field so that Cleanup removes the very delegate Setup added.
    /// </summary>
    private readonly GameEvents.SpeedChangedAction handler = _ => { };
    private HeadlessHost? host;
    private GameEvents hub = null!;

    [Params(0, 1, 10)]
    public int Handlers;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        hub = new GameObject("GameEvents").AddComponent<GameEvents>();
        host.Frame();
        for (var i = 0; i < Handlers; i++) GameEvents.OnSpeedChanged += handler;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Removals match the additions one for one, because the event is static and not tied to
        // the hub object.
        for (var i = 0; i < Handlers; i++) GameEvents.OnSpeedChanged -= handler;
        host?.Dispose();
    }

    [Benchmark]
    public void SpeedChangedRaise() => hub.SpeedChanged(12.5f);

    [Benchmark]
    public GameEvents? SingletonInstanceHit() => Singleton<GameEvents>.Instance;
}
