/*
 * Times one fixed step of the PhysicsWorld while kinematic boxes run through rows of trigger
 * boxes. Setup lays out four tracks 6 m apart, each with its volumes and movers, and then runs 400
 * steps through the benchmark method itself. TriggerStep works out every mover's place from its
 * phase and the shared step counter, writes the positions, and only then lets the world look for
 * overlaps.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Bench.Physics;

/// <summary>
/// One fixed step's trigger pass over 500 thin volumes along four tracks while 200 couplers run over
/// them at 2.2 m a step, back and forth, so every step has sweeps, enters, stays and exits.
/// </summary>
[MemoryDiagnoser]
public class TriggerPassBench
{
    private const int Tracks = 4;
    private const int VolumesPerTrack = 125;
    private const int MoversPerTrack = 50;
    private const float Spacing = 2f;
    /// <summary>
    /// Longer than the 0.8 m over which a 0.3 m mover and a 0.5 m volume can touch, so a mover can
    /// cross a volume without overlapping it at either end of a step.
    /// </summary>
    private const float StepLength = 2.2f;

    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private readonly List<Transform> movers = new();
    private readonly List<float> phases = new();
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(0.05f);
        world = host.Runtime.System<PhysicsWorld>();
        for (var t = 0; t < Tracks; t++)
        {
            for (var i = 0; i < VolumesPerTrack; i++)
            {
                var go = new GameObject("volume");
                go.Transform.Position = new Vector3(i * Spacing, 0f, t * 6f);
                var box = go.AddComponent<BoxCollider>();
                box.size = new Vector3(0.5f, 3f, 3f);
                box.isTrigger = true;
                // Every second volume gets a listener, so the pass handles triggers both with and
                // without a receiver.
                if (i % 2 == 0) go.AddComponent<CountingListener>();
            }
            for (var i = 0; i < MoversPerTrack; i++)
            {
                var go = new GameObject("coupler");
                go.AddComponent<Rigidbody>().isKinematic = true;
                go.AddComponent<BoxCollider>().size = new Vector3(0.3f);
                movers.Add(go.Transform);
                // Phases run from 0 to 249.9 m, which spreads a track's 50 movers over its 250 m
                // outward leg.
                phases.Add(i * 5.1f);
                go.Transform.Position = new Vector3(0f, 0.5f, t * 6f);
            }
        }
        // 400 steps cover 880 m, more than one 500 m round trip, so each mover has run both ways
        // before measuring.
        for (var i = 0; i < 400; i++) TriggerStep();
    }

    [Benchmark]
    public void TriggerStep()
    {
        step++;
        var length = VolumesPerTrack * Spacing;
        for (var i = 0; i < movers.Count; i++)
        {
            // Ping-pong along the track so no mover ever jumps back to the start.
            var d = (phases[i] + step * StepLength) % (2f * length);
            // Folds the 500 m cycle back onto the 250 m track: d = 260 gives x = 240, on the way
            // back.
            var x = d < length ? d : 2f * length - d;
            var p = movers[i].Position;
            movers[i].Position = new Vector3(x, p.Y, p.Z);
        }
        world.FixedStep();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private sealed class CountingListener : Behaviour
    {
        public int Count;
        protected internal override void OnTriggerEnter(Collider other) => Count++;
        protected internal override void OnTriggerStay(Collider other) => Count++;
        protected internal override void OnTriggerExit(Collider other) => Count++;
    }
}
