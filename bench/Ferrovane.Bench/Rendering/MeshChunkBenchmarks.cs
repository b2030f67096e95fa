using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Raylib;

namespace Ferrovane.Bench.Rendering;

/// <summary>
/// Cutting a streamed tile's merged scenery (500 m square, about 30 000 vertices of separate triangles) into
/// drawing cells: it runs on the main thread the first time the tile is drawn.
/// </summary>
[MemoryDiagnoser]
public class MeshChunkBenchmarks
{
    private Vector3[] positions = [];
    private int[] triangles = [];

    [Params(10_000, 30_000)]
    public int Triangles;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        positions = new Vector3[Triangles * 3];
        triangles = new int[Triangles * 3];
        for (var t = 0; t < Triangles; t++)
        {
            var at = new Vector3(random.NextSingle() * 500f, random.NextSingle() * 20f, random.NextSingle() * 500f);
            for (var k = 0; k < 3; k++)
            {
                positions[t * 3 + k] = at + new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 3f;
                triangles[t * 3 + k] = t * 3 + k;
            }
        }
    }

    [Benchmark]
    public int SplitIntoCells() => MeshChunks.Split(positions, triangles, RaylibMeshCache.CellSize).Count;
}
