using BenchmarkDotNet.Attributes;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Bench.Network;

/// <summary>
/// One frame of a 30-vehicle consist (both axles of each vehicle, a stand-in walker) over 50-point lanes,
/// target 50 µs and no allocation; and one look-ahead scan at 44.7 m/s over a stretch with a switch every
/// 60 m, target 100 µs and no allocation after warm-up.
/// </summary>
[MemoryDiagnoser]
public class TrackWalkBenchmarks
{
    private const int Vehicles = 30;
    private const float VehicleLength = 20f;
    private const float LaneLength = 60f;
    private const int LaneCount = 40;

    private HeadlessHost? host;
    private readonly TransformInfo[] axles = new TransformInfo[Vehicles * 2];
    private float travelled;
    private RailwayProbe? probe;
    private TransformInfo scanStart = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var registry = QVRoadManager.GetInstance();
        var lanes = new List<QVAiLane>();
        for (var i = 0; i < LaneCount; i++)
        {
            var points = new System.Numerics.Vector3[50];
            for (var p = 0; p < points.Length; p++) points[p] = new(MathF.Sin(p * 0.05f) * 3f, 0f, i * LaneLength + p * LaneLength / 49f);
            var lane = new GameObject("Lane " + i).AddComponent<QVAiLane>();
            lane.linearSpline = QVLinearSpline.FromPoints(points);
            lanes.Add(lane);
            registry.allAvailableLanes.Add(lane);
        }
        // A loop: each lane's end joins the next lane's start, and every joint is a two-way switch whose
        // branch is a short spur, so the scan meets a facing switch every lane.
        for (var i = 0; i < LaneCount; i++)
        {
            var junction = new GameObject("Switch " + i).AddComponent<RailwaySwitchConnection>();
            var spur = new GameObject("Spur " + i).AddComponent<QVAiLane>();
            spur.linearSpline = QVLinearSpline.FromPoints([new(0, 0, 0), new(5, 0, 30)]);
            var next = lanes[(i + 1) % LaneCount];
            junction.externalConnections = new RailwaySwitchConnectionPointInfo(lanes[i], false);
            junction.internalConnections.Add(new RailwaySwitchConnectionPointInfo(next, true));
            junction.internalConnections.Add(new RailwaySwitchConnectionPointInfo(spur, true));
            lanes[i].EndConnection = junction;
            next.StartConnection = junction;
            spur.StartConnection = junction;
        }
        host.Frame();

        for (var v = 0; v < Vehicles; v++)
        {
            for (var a = 0; a < 2; a++)
            {
                var info = new TransformInfo { spline = lanes[0] };
                RailwayLaneController.TryFindPositionFor(info, 50f - a * 15f);
                RailwayLaneController.TryFindPositionFor(info, 650f - v * VehicleLength - a * 15f);
                axles[v * 2 + a] = info;
            }
        }
        probe = new GameObject("Probe").AddComponent<RailwayProbe>();
        scanStart = new TransformInfo { spline = lanes[0] };
        RailwayLaneController.TryFindPositionFor(scanStart, 10f);
        probe.ProbeTheProbeByDistance(scanStart, 200f + 44.7f * 20f, false, true);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>One frame at 44.7 m/s and 60 frames a second: every axle moves 0.745 m.</summary>
    [Benchmark]
    public float ConsistFrame()
    {
        const float step = 44.7f / 60f;
        for (var i = 0; i < axles.Length; i++)
        {
            var info = axles[i];
            RailwayLaneController.TryFindPositionFor(info, info.roadPosition + step);
        }
        travelled += step;
        return travelled;
    }

    [Benchmark]
    public int ProbeScan()
    {
        probe!.ProbeTheProbeByDistance(scanStart, 200f + 44.7f * 20f, false, true);
        return probe.probeData!.switches.Count;
    }
}
