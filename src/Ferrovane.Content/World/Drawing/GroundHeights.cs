using System.Collections.Concurrent;
using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Threading;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// The ground heights of one world's tiles, worked out ahead on a worker, nearest the start first. Each world gets
/// its own table, so a worker still busy with the last one can never write into this one; <see cref="Stop"/>
/// cancels the worker and waits for it.
/// </summary>
internal sealed class GroundHeights
{
    private readonly ConcurrentDictionary<string, (float[,] Heights, float[,] Near)> table = new();
    private BackgroundWork<int>? ahead;
    private int failedTiles;

    /// <summary>Tiles whose heights could not be worked out ahead; each is worked out again when it streams in.</summary>
    public int FailedTiles => Volatile.Read(ref failedTiles);

    /// <summary>The worker's task, for tests; null before <see cref="Start"/>.</summary>
    public Task? Ahead => ahead?.Task;

    public int Count => table.Count;

    /// <summary>Starts the one pass over every tile; a second call does nothing.</summary>
    public void Start(WorldPlaces places, TerrainField terrain, Vector3 start)
    {
        if (ahead is not null) return;
        var order = places.Tiles.OrderBy(t => Vector3.DistanceSquared(new Vector3((t.X + 0.5f) * places.TileSize, 0f, (t.Z + 0.5f) * places.TileSize), start with { Y = 0f })).ToList();
        ahead = BackgroundWork<int>.Start("Working out the ground ahead", token => Pass(order, places.TileSize, terrain, token));
    }

    // A tile that fails is logged once and left for its streaming; it does not end the pass for the others.
    private int Pass(List<TilePlace> order, float size, TerrainField terrain, CancellationToken token)
    {
        var done = 0;
        foreach (var tile in order)
        {
            if (token.IsCancellationRequested) return done;
            done++;
            try
            {
                table.GetOrAdd(tile.Key, _ => Work(tile.X * size, tile.Z * size, size, terrain));
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                if (Interlocked.Increment(ref failedTiles) == 1)
                    Log.Error("The ground of " + tile.Key + " could not be worked out ahead (" + e.Message + "); such tiles work it out as they stream in.");
            }
        }
        return done;
    }

    /// <summary>The tile's heights, from the table or worked out now; safe on any thread.</summary>
    public (float[,] Heights, float[,] Near) For(string key, float x0, float z0, float size, TerrainField terrain) =>
        table.GetOrAdd(key, _ => Work(x0, z0, size, terrain));

    /// <summary>Cancels the pass and waits for its worker to end, so nothing writes the table afterwards.</summary>
    public void Stop() => ahead?.Stop();

    private static (float[,], float[,]) Work(float x0, float z0, float size, TerrainField terrain)
    {
        var count = (int)(size / TileDrawing.GroundCell);
        var h = new float[count + 1, count + 1];
        var near = new float[count + 1, count + 1];
        for (var z = 0; z <= count; z++)
            for (var x = 0; x <= count; x++)
            {
                var (height, formation) = terrain.Sample(x0 + x * TileDrawing.GroundCell, z0 + z * TileDrawing.GroundCell);
                h[x, z] = height;
                near[x, z] = formation;
            }
        return (h, near);
    }
}
