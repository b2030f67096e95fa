using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Tests.Traffic;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Bench.Traffic;

/// <summary>
/// 100 road cars driving a looped town grid of 4 × 4 crossroads, the camera in its middle so the nearest cars are
/// free bodies: the main thread's traffic work of one frame (pose copies, sensing rays, mode switches), the
/// worker's pass over fresh poses, and a whole frame of the scene (movers, rigid bodies, triggers) with a pass.
/// Passes are run by the benchmark (no worker thread), so each is measured alone.
/// </summary>
[MemoryDiagnoser]
public class TrafficFrameBench
{
    private const int CarCount = 100;

    // The scene has no game controller: the default player lookup would search the scene each frame, which the
    // game (whose controller is found once) never does, so the bench says "no train" itself.
    private sealed class NoTrain : ITrafficPlayer
    {
        public bool TryRead(out Vector3 position, out Vector3 velocity, TrainBody[] bodies, out int bodyCount)
        {
            position = velocity = Vector3.Zero;
            bodyCount = 0;
            return false;
        }
    }

    private HeadlessHost host = null!;
    private QVAiScheduler scheduler = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 30f);
        host.Runtime.Services.Register<ITrafficPlayer>(new NoTrain());
        scheduler = new GameObject("Traffic").AddComponent<QVAiScheduler>();
        scheduler.runWorker = false;
        var root = new GameObject("Pool");
        root.AddComponent<QVAIPoolManager>();
        var nodes = new List<Vector3>();
        for (var x = 0; x < 4; x++)
            for (var z = 0; z < 4; z++) nodes.Add(new Vector3(x * 80f, 0f, z * 80f));
        var network = StreetGrid.Build(root.Transform, nodes, StreetGrid.GridStreets(nodes));
        scheduler.AddCrossroads(network.Crossroads);
        var streets = network.Lanes.Where(l => l.parentRoadway is not null).ToList();
        for (var i = 0; i < CarCount; i++) TrafficCars.Make(root.Transform, "Car " + i, streets[i % streets.Count], 6f + i / streets.Count * 24f, useDynamics: true);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(120f, 10f, 120f);
        for (var i = 0; i < 300; i++) FrameWithPass();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.SwitchOffAll();
        scheduler.Shutdown();
        host.Dispose();
    }

    /// <summary>The traffic's main-thread work of one frame for 100 cars.</summary>
    [Benchmark]
    public void MainThreadFrame() => scheduler.MainThreadFrame();

    /// <summary>The main thread's frame work, then the worker's pass over the poses it handed over.</summary>
    [Benchmark]
    public void MainThreadFrameThenWorkerPass()
    {
        scheduler.MainThreadFrame();
        scheduler.RunPass(1f / 30f);
    }

    /// <summary>A whole frame of the traffic scene (movers, rigid bodies, triggers, the scheduler) and one pass.</summary>
    [Benchmark]
    public void FrameWithPass()
    {
        host.Frame();
        scheduler.RunPass(1f / 30f);
    }
}
