using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Navigation;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Bench.Network;

/// <summary>
/// One route search from the southern to the northern end of our world, and corner to corner over seeded
/// generated lane grids; target under 5 ms across our world and no allocation per search after warm-up. The
/// nearest-lane lookup the GPS runs for a start or a target is measured apart, over every lane of the network.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
public class RouteSearchBenchmarks
{
    private const float Spacing = 100f;

    private HeadlessHost? host;
    private readonly List<QVAlgorithm.GraphEdge<QVAiLane>> route = new();
    private readonly List<QVAlgorithm.GraphEdge<QVAiLane>> open = new();
    private readonly List<QVAlgorithm.GraphNode<QVAiLane>> visited = new();
    private LaneNode? start;
    private LaneNode? end;

    /// <summary>Our world, or a generated grid of about this many lanes (the grid is square).</summary>
    [Params("our world", "1000", "10000", "100000")]
    public string Network { get; set; } = "our world";

    private int iterationLimit = 10000;
    private List<QVAiLane> allLanes = new();
    private Vector3 lookupPoint;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        if (Network == "our world")
        {
            SetupWorld();
            return;
        }
        var lanes = int.Parse(Network, System.Globalization.CultureInfo.InvariantCulture);
        // Corner to corner, a large grid needs more steps than the route service allows; let it finish so the
        // growth with the network shows.
        iterationLimit = lanes * 4;
        var (first, last) = Grid(lanes, new Random(23));
        allLanes = EngineObject.FindObjectsByType<QVAiLane>().ToList();
        Aim(first, last);
    }

    private void SetupWorld()
    {
        if (!WorldLoader.TryInstallFile(FindWorldFile(), out var world, out var error)) throw new InvalidOperationException(error);
        SceneManager.LoadScene(world!.Streaming.NetworkScene, LoadSceneMode.Additive);
        host!.Frame();
        var registry = QVRoadManager.GetInstance();
        foreach (var junction in registry.allRailwaySwitchConnections) junction.GenerateNavigationData();
        var lanes = registry.allAvailableLanes.Where(l => l.navigationConnections.Count > 0).ToList();
        allLanes = registry.allAvailableLanes.ToList();
        Aim(lanes.MinBy(l => l.Center.Z)!, lanes.MaxBy(l => l.Center.Z)!);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>Route lanes found, so the search cannot be optimised away.</summary>
    [Benchmark]
    public int RouteSearch() => Search();

    /// <summary>The lane nearest to a point off the track, over every lane, as a route request looks up its target.</summary>
    [Benchmark]
    public int NearestLane()
    {
        var lane = QVNavigation.GetClosestLaneByProjection(lookupPoint, allLanes, out var distance, true, false);
        return lane is null ? -1 : (int)distance;
    }

    private int Search()
    {
        QVAlgorithm.GetShortestPath(route, start!, end!, iterationLimit, false, open, visited);
        return route.Count;
    }

    private void Aim(QVAiLane from, QVAiLane to)
    {
        start = new LaneNode(0f, from, to.End) { canChangeLane = false, canRevert = true };
        end = new LaneNode(0f, to, to.End);
        // Beside the middle of the route, a few metres off the track.
        lookupPoint = Vector3.Lerp(from.Center, to.Center, 0.5f) + new Vector3(7f, 0f, 3f);
        if (Search() < 2) throw new InvalidOperationException("The benchmark network has no route from " + from.GameObject.Name + " to " + to.GameObject.Name + ".");
    }

    /// <summary>
    /// A square grid of two-way track: each grid side carries one lane per direction, corners jittered, and one
    /// lane in twenty behind a stop signal. Answers the first lane and the lane at the far corner.
    /// </summary>
    internal static (QVAiLane First, QVAiLane Last) Grid(int lanes, Random random)
    {
        var side = Math.Max(2, (int)MathF.Ceiling(MathF.Sqrt(lanes / 4f)) + 1);
        var corners = new Vector3[side, side];
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++)
            {
                corners[x, z] = new Vector3(x * Spacing + Jitter(random), 0f, z * Spacing + Jitter(random));
            }
        }
        var leaving = new List<QVAiLane>[side, side];
        var arriving = new List<(QVAiLane Lane, int X, int Z)>();
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++) leaving[x, z] = new List<QVAiLane>();
        }
        QVAiLane? first = null;
        QVAiLane? last = null;
        void Add(int x0, int z0, int x1, int z1)
        {
            var lane = new GameObject($"Lane {x0},{z0}-{x1},{z1}").AddComponent<QVAiLane>();
            lane.linearSpline = QVLinearSpline.FromPoints([corners[x0, z0], Vector3.Lerp(corners[x0, z0], corners[x1, z1], 0.5f), corners[x1, z1]]);
            if (random.Next(20) == 0) lane.navigationCostOffset = 2000f;
            leaving[x0, z0].Add(lane);
            arriving.Add((lane, x1, z1));
            first ??= lane;
            if (x1 == side - 1 && z1 == side - 1) last = lane;
        }
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++)
            {
                if (x + 1 < side)
                {
                    Add(x, z, x + 1, z);
                    Add(x + 1, z, x, z);
                }
                if (z + 1 < side)
                {
                    Add(x, z, x, z + 1);
                    Add(x, z + 1, x, z);
                }
            }
        }
        foreach (var (lane, x, z) in arriving) lane.navigationConnections.AddRange(leaving[x, z]);
        return (first!, last!);
    }

    private static float Jitter(Random random) => (float)(random.NextDouble() - 0.5) * 30f;

    private static string FindWorldFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Ferrovane.Content", "Resources", "World", "world.json");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("The world file was not found above " + AppContext.BaseDirectory + ".");
    }
}
